using System.Text.Json.Serialization;

namespace Pomli.Life;

public partial class CutsceneActivity
{
    /// <summary>
    /// The characters who appear in the scene beside Pomli, each the speaker of one graph. They come with the copy,
    /// since no NPC is spawned while a cutscene plays; they are actors, so a tap on them starts no talk of its own.
    /// </summary>
    public CutsceneFigure[] cast = [];

    /// <summary>Adds the cast to a spawned copy: each figure a part of the copy with its graph's speaker.</summary>
    private void BuildCast()
    {
        if (gameObject is not { } go || !go || cast is not { Length: > 0 }) return;
        var parts = new List<SObject>(sprites);
        foreach (var figure in cast)
            if (figure is not null) parts.Add(figure.Build(go));
        sprites = parts.ToArray();
    }

    /// <summary>
    /// Who says a talk of <paramref name="graph"/>: the copy's own figure of that graph, else any speaker of it on
    /// screen, else a speaker on screen of the graph's NPC (who then says the other graph's conversation); none when
    /// nobody in the scene can say it.
    /// </summary>
    public Dialogue? Speaker(DialogueGraph graph)
    {
        if (gameObject is { } go && go)
            foreach (var d in go.GetComponentsInChildren<Dialogue>())
                if (d.graph == graph.name) return d;
        Dialogue? npc = null;
        foreach (var d in EngineObject.FindObjectsOfType<Dialogue>())
        {
            if (!d || !d.gameObject.activeInHierarchy) continue;
            if (d.graph == graph.name) return d;
            if (graph.useNPC && d.character == graph.npc && d.character != CharEnum.Pomli) npc ??= d;
        }
        return npc;
    }
}

/// <summary>One character of a cutscene: the graph it speaks, its frames, and where it stands from Pomli.</summary>
[Serializable]
public class CutsceneFigure
{
    public string graph = "";
    public string[] frames = [];
    public int fps = 2;
    /// <summary>From Pomli's feet, in world units.</summary>
    public Vector2 offset;
    public Vector2 bubbleOffset = new(0, 1.1f);

    [JsonIgnore] public DialogueGraph? Graph => DialogueManager.Find(graph);

    /// <summary>The figure's part under <paramref name="parent"/>, with its speaker.</summary>
    public ActivityAnim Build(GameObject parent)
    {
        var part = ActivityObject.Part(parent, "cast " + graph, frames, fps, SObject.FlipLogic.NoChange);
        part.transform.localPosition = new Vector3(offset.x, offset.y, 0);
        var d = part.gameObject.AddComponent<Dialogue>();
        d.graph = graph;
        d.character = Graph?.npc ?? CharEnum.Pomli;
        d.bubbleOffset = bubbleOffset;
        return part;
    }
}
