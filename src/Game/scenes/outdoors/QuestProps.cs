using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The props of the paper's two small stories: the junk machine at the farm and the weathervane in the town hall
/// square. Each part is its own sprite, shown or hidden by its quest each time the place starts, so the story's look
/// is read from the papers and nothing of it is saved.
/// </summary>
internal static class QuestProps
{
    /// <summary>The junker's story in the paper: its start, running, malfunction, coolant, explosion and fix.</summary>
    public const int JunkerStart = 45, JunkerRunning = 46, JunkerMalfunction = 47, JunkerCoolant = 48, JunkerExplode = 49, JunkerFix = 50;
    /// <summary>The weathervane's story: broken, then mended.</summary>
    public const int VaneBroken = 51, VaneFixed = 52;

    /// <summary>The junk machine at the farm's left edge, in front of the field; a tap on it opens the junker's list.</summary>
    public static IEnumerable<SceneObject> Junker(Transform root, Sublocation sub)
    {
        var go = new GameObject("junker");
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(-1.45f, -2.05f, 0);
        var quest = go.AddComponent<JunkerQuest>();
        (quest.junkerStartEvent, quest.junkerFixedEvent, quest.junkerMalfunction) = (JunkerStart, JunkerRunning, JunkerMalfunction);
        (quest.junkerFetchCoolant, quest.junkerExplode, quest.junkerFix) = (JunkerCoolant, JunkerExplode, JunkerFix);
        quest.junker = Part(go.transform, "machine", "prop_junker", Vector3.zero, 5);
        var body = quest.junker.transform;
        quest.lightFixed = Part(body, "lamp fixed", "prop_junker_lamp_mint", new Vector3(0.16f, 0.83f, 0), 6);
        quest.lightMalfunction = Part(body, "lamp malfunction", "prop_junker_lamp_coral", new Vector3(0.16f, 0.83f, 0), 6);
        quest.mouthMalfunction = Part(body, "mouth smoke", "prop_junker_smoke", new Vector3(0.05f, 0.38f, 0), 7);
        quest.mouthOil = Part(body, "mouth oil", "prop_junker_oil", new Vector3(0.18f, 0.42f, 0), 7);
        // In front of the machine, so the mending of the fix paper's day (the machine up again among its pieces) reads.
        quest.junkerExploded = Part(go.transform, "wreck", "prop_junker_wreck", new Vector3(-0.1f, -0.08f, 0), 6);
        quest.tapers =
        [
            Part(go.transform, "taper 0", "prop_signpost", new Vector3(0.72f, 0, 0), 4),
            Part(go.transform, "taper 1", "prop_junker_cone", new Vector3(0.68f, 0, 0), 6),
            Part(go.transform, "taper 2", "prop_junker_cones", new Vector3(0.1f, -0.08f, 0), 8),
            Part(go.transform, "taper 3", "prop_junker_ribbon", new Vector3(0.68f, 0, 0), 6),
        ];
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.3f, 1.1f);
        box.offset = new Vector2(0, 0.55f);
        return [quest];
    }

    /// <summary>The weathervane on the town hall's roof, its fallen cockerel on the steps below while the break is news.</summary>
    public static IEnumerable<SceneObject> Weathervane(Transform root, Sublocation sub)
    {
        var go = new GameObject("weathervane");
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(1.3f, 1.56f, 0);
        var quest = go.AddComponent<WeathervaneQuest>();
        (quest.brokenEvent, quest.fixedEvent) = (VaneBroken, VaneFixed);
        quest.sr = go.AddComponent<SpriteRenderer>();
        quest.sr.sortingLayerName = global::Pomli.Core.Prop.ForegroundLayer;
        quest.sr.sortingOrder = 4;
        (quest.normalVane, quest.brokenVane, quest.fixedVane) =
            (Sprites.Load("props/prop_weathervane"), Sprites.Load("props/prop_weathervane_broken"), Sprites.Load("props/prop_weathervane_fixed"));
        quest.sr.sprite = quest.normalVane;
        quest.brokenOnGround = Part(go.transform, "cockerel on the ground", "prop_weathervane_piece", new Vector3(-0.55f, -2.01f, 0), 5);
        return [quest];
    }

    private static GameObject Part(Transform parent, string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Load("props/" + sprite);
        r.sortingLayerName = global::Pomli.Core.Prop.ForegroundLayer;
        r.sortingOrder = order;
        return go;
    }
}
