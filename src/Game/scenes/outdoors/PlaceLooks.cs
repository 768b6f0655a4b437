using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The places' looks that come and go with the calendar, each a sub-scene the place loads beside itself while its
/// season or its village event holds: the farm under snow in winter (its flowers gone), and the town hall square
/// strung with bunting and lanterns for the Carrot Festival.
/// </summary>
internal static class PlaceLooks
{
    /// <summary>The farm's winter look.</summary>
    public const string FarmWinter = "FarmWinter";
    /// <summary>The town hall square dressed for the Carrot Festival.</summary>
    public const string TownHallFestival = "TownHallFestival";
    /// <summary>The season and the village event the looks belong to (their places in the newspaper's lists).</summary>
    public const int Winter = 3, CarrotFestival = 0;

    public static void Register()
    {
        SceneManager.Register(FarmWinter, _ => BuildFarmWinter());
        SceneManager.Register(TownHallFestival, _ => BuildFestival());
    }

    private static void BuildFarmWinter()
    {
        var root = Root(FarmWinter, SLocation.Farm);
        Prop(root, "snowy pine", "props/prop_tree_pine_white", new Vector3(-1.2f, -0.55f, 0), 2, shadow: true);
        Prop(root, "snowy pine", "props/prop_tree_pine_white", new Vector3(0.95f, -0.35f, 0), 1, shadow: true);
        // Snow lying where the summer's flowers stood, and drifts along the path.
        Prop(root, "snow", "props/prop_rock_white", new Vector3(-1.0f, -1.05f, 0), 3, shadow: false);
        Prop(root, "snow", "props/prop_rock_white", new Vector3(0.4f, -3.1f, 0), 3, shadow: false);
        Prop(root, "snow", "props/prop_rock_white", new Vector3(-0.5f, -3.3f, 0), 3, shadow: false);
    }

    private static void BuildFestival()
    {
        var root = Root(TownHallFestival, SLocation.TownHall);
        // A string of bunting between the two streetlights, sagging in the middle, its lanterns hung along it.
        var go = new GameObject("bunting");
        go.transform.SetParent(root, false);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.startWidth = line.endWidth = 0.04f;
        line.startColor = line.endColor = new Color(0.86f, 0.4f, 0.36f);
        var points = new Vector3[9];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (float)(points.Length - 1);
            points[i] = new Vector3(Mathf.Lerp(-1.55f, 1.55f, t), -0.5f - 0.35f * 4 * t * (1 - t), 0);
        }
        line.positionCount = points.Length;
        line.SetPositions(points);
        line.sortingLayerName = global::Pomli.Core.Prop.ForegroundLayer;
        line.sortingOrder = 4;
        go.AddComponent<LineObject>().lineRenderer = line;
        for (int i = 1; i < points.Length - 1; i += 2)
            Prop(root, "lantern", i % 4 == 1 ? "props/prop_lantern_coral_on" : "props/prop_lantern_lemon_on", points[i] + new Vector3(0, -0.62f, 0), 5, shadow: false,
                layer: global::Pomli.Core.Prop.ForegroundLayer);
    }

    /// <summary>The sub-scene's root at its place's pivot, so it lies over the place in the place's own units.</summary>
    private static Transform Root(string name, SLocation place)
    {
        var go = new GameObject(name);
        go.AddComponent<SubsceneData>();
        go.transform.position = LocationManager.Get(place)?.Pivot ?? Vector3.zero;
        return go.transform;
    }

    private static void Prop(Transform root, string name, string sprite, Vector3 at, int order, bool shadow, string? layer = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Load(sprite);
        r.sortingLayerName = layer ?? global::Pomli.Core.Prop.BackgroundLayer;
        r.sortingOrder = order;
        if (shadow) ShadowObject.Under(r);
    }
}
