using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// What a furnished room shows over its pieces until the HUD carries them: the ring of action bubbles and the
/// floor and wall tile selectors, with their looks.
/// </summary>
internal static class FurnishingOverlay
{
    /// <summary>The bubbles draw over everything in the room; the selectors under the pieces.</summary>
    private const int BubbleOrder = 900;
    private const float BubbleSize = 0.46f;

    public static void Build(Transform root)
    {
        // Every room its own ring: a room scene unloads while another stays, and the ring must not go with it.
        Bubbles(root);
        if (TileSelector.Instance is null || !TileSelector.Instance) Selector(root, false);
        if (TileSelector.WallInstance is null || !TileSelector.WallInstance) Selector(root, true);
    }

    private static void Bubbles(Transform root)
    {
        var go = new GameObject("bubbles");
        go.transform.SetParent(root, false);
        var template = new GameObject("bubble");
        template.transform.SetParent(go.transform, false);
        var backing = template.AddComponent<SpriteRenderer>();
        backing.sprite = Sprites.Load("ui/ui_button_round_white");
        backing.sortingLayerName = "Foreground";
        backing.sortingOrder = BubbleOrder;
        Scale(backing, BubbleSize);
        var iconGo = new GameObject("Icon");
        iconGo.transform.SetParent(template.transform, false);
        var icon = iconGo.AddComponent<SpriteRenderer>();
        icon.sortingLayerName = "Foreground";
        icon.sortingOrder = BubbleOrder + 1;
        // Each bubble sizes its glyph to the backing as it loads.
        var circle = template.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f * (backing.sprite?.worldSize.x ?? 1f);
        var button = template.AddComponent<BubbleButton>();
        button.backing = backing;
        button.backingSprite = backing.sprite;
        button.icon = icon;
        template.SetActive(false);
        var ui = go.AddComponent<BubbleUI>();
        ui.template = button;
    }

    private static void Scale(SpriteRenderer r, float worldWidth)
    {
        float w = r.sprite?.worldSize.x ?? 1f;
        r.transform.localScale = Vector3.one * (worldWidth / w);
    }

    /// <summary>The holder turns a square frame of half a unit per cell onto the 2:1 iso grid.</summary>
    private static void Selector(Transform root, bool wall)
    {
        var go = new GameObject(wall ? "wall tile selector" : "tile selector");
        go.transform.SetParent(root, false);
        go.SetActive(false);
        var selector = go.AddComponent<TileSelector>();
        selector.wallTileSelector = wall;
        var iso = new GameObject("iso").transform;
        iso.SetParent(go.transform, false);
        iso.localScale = new Vector3(0.70710677f, 0.35355338f, 1);
        var frame = new GameObject("frame").transform;
        frame.SetParent(iso, false);
        frame.localRotation = Quaternion.Euler(0, 0, 45);
        selector.outlineTransform = frame;
        selector.outlineSRectRenderer = Part(frame, "soft outline", "ui/ui_tile_outline", SpriteDrawMode.Sliced, new Vector3(0, 0, 0));
        selector.fillRectRenderer = Part(frame, "fill", "ui/ui_tile", SpriteDrawMode.Sliced, Vector3.zero);
        selector.stripes = Part(frame, "stripes", "ui/ui_tile_stripes", SpriteDrawMode.Tiled, Vector3.zero);
        selector.outlineRectRenderer = Part(frame, "outline", "ui/ui_tile_outline", SpriteDrawMode.Sliced, Vector3.zero);
        selector.stripes.color = Color.clear;
        foreach (var r in new[] { selector.outlineSRectRenderer, selector.fillRectRenderer, selector.stripes, selector.outlineRectRenderer })
            r.color = r.color.Alpha(0);
        go.SetActive(true);
    }

    private static SpriteRenderer Part(Transform parent, string name, string sprite, SpriteDrawMode mode, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Load(sprite);
        r.drawMode = mode;
        r.size = Vector2.zero;
        return r;
    }
}
