namespace Pomli.Life;

/// <summary>
/// The speaker an NPC's activity carries (designer data on the template): the graph it talks through, or its NPC's
/// generic graphs, and where its bubble stands. A spawned copy of the activity gets a tappable <see cref="Dialogue"/>.
/// </summary>
[Serializable]
public class ActivitySpeaker
{
    public string graph = "";
    public bool useGenerics;
    public Vector2 bubbleOffset = new(0, 1.1f);
    /// <summary>The tappable box around the figure, in world units, its bottom at the figure's feet.</summary>
    public Vector2 size = new(0.7f, 0.9f);
    /// <summary>
    /// A scripted activity's speaker that stands as a figure of its own: the art kit's row of its frames
    /// (npc_ART_POSE_0 and _1); empty for a speaker on the activity's own figure.
    /// </summary>
    public string art = "";
    public string pose = "idle";
    /// <summary>Where the figure stands, in world units from the activity's own position.</summary>
    public Vector2 offset;

    /// <summary>Adds the speaker to a spawned copy's object, with the box that makes it tappable.</summary>
    public static Dialogue? Attach(ActivityBehaviour copy, GameObject go)
    {
        if (copy is not GenericActivityBehaviour { speaker: { } s } g || g.character == CharEnum.Pomli) return null;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = s.size;
        box.offset = new Vector2(0, s.size.y / 2);
        var d = go.AddComponent<Dialogue>();
        d.character = g.character;
        d.graph = s.graph;
        d.useGenerics = s.useGenerics;
        d.bubbleOffset = s.bubbleOffset;
        d.coll = box;
        return d;
    }
}
