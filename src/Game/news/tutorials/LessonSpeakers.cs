namespace Pomli.News;

/// <summary>
/// The speakers of a scripted activity, from its catalogue entry's <c>speakers</c>: each becomes a tappable
/// <see cref="Dialogue"/> under the activity's scene object, standing on the activity's own figure (Pomli's) or, when
/// its entry names art, as a figure of its own beside it. The speaker's graph calls the lesson's hooks.
/// </summary>
public static class LessonSpeakers
{
    /// <summary>
    /// The speaker <paramref name="index"/> of a spawned <paramref name="lesson"/>, made on first use; none, with one
    /// error naming the activity, when the entry has no such speaker or its graph is not loaded.
    /// </summary>
    public static Dialogue? Get(GenericActivityBehaviour lesson, int index)
    {
        if (lesson.gameObject is not { } go || !go) return null;
        string childName = "speaker " + index;
        if (go.transform.Find(childName) is { } made && made.GetComponent<Dialogue>() is { } existing) return existing;
        if ((uint)index >= (uint)(lesson.speakers?.Length ?? 0) || lesson.speakers![index] is not { } s)
        {
            Log.Error($"activity '{lesson.name}' has no speaker {index}; its lesson plays without that voice");
            return null;
        }
        if (DialogueManager.Find(s.graph) is null)
            Log.Error($"activity '{lesson.name}' speaks through the dialogue \"{s.graph}\", which the game does not have");
        var child = new GameObject(childName);
        child.transform.SetParent(go.transform, false);
        child.transform.localPosition = new Vector3(s.offset.x, s.offset.y, 0);
        if (s.art.Length > 0)
        {
            var figure = ActivityObject.Part(child, "figure", [$"npc_{s.art}_{s.pose}_0", $"npc_{s.art}_{s.pose}_1"], 2, SObject.FlipLogic.NoChange);
            // Drawn where the activity's own figure is drawn, and sorted with it from now on.
            if (lesson.sprites is { Length: > 0 } parts && parts[0] is SpriteObject { SR: { } own } && figure.SR is { } r)
            {
                r.sortingLayerID = own.sortingLayerID;
                r.sortingOrder = own.sortingOrder;
            }
            lesson.sprites = [.. lesson.sprites, figure];
        }
        var box = child.AddComponent<BoxCollider2D>();
        box.size = s.size;
        box.offset = new Vector2(0, s.size.y / 2);
        var d = child.AddComponent<Dialogue>();
        d.graph = s.graph;
        d.character = DialogueManager.Find(s.graph) is { useNPC: true } g ? g.npc : CharEnum.Pomli;
        d.bubbleOffset = s.bubbleOffset;
        d.coll = box;
        d.lesson = lesson as ILessonHooks;
        return d;
    }

    /// <summary>The figure of speaker <paramref name="index"/>, shown or hidden (a figure that belongs to one step only).</summary>
    public static void ShowFigure(GenericActivityBehaviour lesson, int index, bool shown)
    {
        if (Get(lesson, index) is not { } d) return;
        d.gameObject.SetActive(shown);
    }
}
