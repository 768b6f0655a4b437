namespace Pomli.Life;

public sealed partial class DialogueGraph
{
    /// <summary>
    /// The opening candidates of this graph: root talk nodes (not sales) whose emotion is the NPC's current one and
    /// whose test passes. Once an important node is met only important ones stay. With <see cref="useGenericConvos"/>
    /// the NPC's generic graphs' candidates join when one of them has an important node, when this graph has none of
    /// its own, or in about a quarter of the tries.
    /// </summary>
    public List<TalkNode> GetViableTalkNodes(bool onlyImportant, out bool important)
    {
        important = onlyImportant;
        var e = useNPC && npc != CharEnum.Pomli ? Npc?.Core ?? NPCCondition.Emotion.Neutral : NPCCondition.Emotion.Neutral;
        var list = new List<TalkNode>();
        foreach (var n in nodes)
        {
            if (!IsRoot(n) || n is not TalkNode t) continue;
            if ((important && !t.Important) || t.emotion != e || !t.Check()) continue;
            list.Add(t);
            if (!important && t.Important)
            {
                important = true;
                list.RemoveAll(x => !x.Important);
            }
        }
        if (!useGenericConvos) return list;
        var generic = new List<TalkNode>();
        bool genericImportant = false;
        foreach (var g in GenericGraphs())
        {
            generic.AddRange(g.GetViableTalkNodes(important, out bool gi));
            if (gi) important = genericImportant = true;
        }
        if (genericImportant || list.Count == 0 || RandomSource.value > 0.75f) list.AddRange(generic);
        return list;
    }
}
