namespace Pomli.Rooms;

/// <summary>
/// The footprint highlight under the selected or dragged piece: a fill, an outline with a soft second outline and
/// stripes, all sized to the piece's cells. It grows in when opened, follows the piece from cell to cell and fades
/// out when closed. One selector serves the floor and tabletops (<see cref="Instance"/>), one the walls
/// (<see cref="WallInstance"/>). Renderer sizes are in a square frame of half a unit per cell, which the selector's
/// holder turns onto the iso grid.
/// </summary>
public sealed partial class TileSelector : Behaviour
{
    public static TileSelector? Instance;
    public static TileSelector? WallInstance;

    static TileSelector() => Runtime.Resetting += () =>
    {
        Instance = null;
        WallInstance = null;
    };

    /// <summary>The square frame that the holder turns onto the grid; the renderers sit in it.</summary>
    public Transform? outlineTransform;
    public SpriteRenderer? outlineRectRenderer;
    public SpriteRenderer? outlineSRectRenderer;
    public SpriteRenderer? fillRectRenderer;
    public SpriteRenderer? stripes;
    public float outlineSize = 0.06f;
    public float width = 1, height = 1;
    public Color normalColor = new(0.45f, 0.85f, 0.7f, 1f);
    public Color invalidColor = new(0.95f, 0.35f, 0.35f, 0.9f);
    public Color fillColor = new(0.6f, 0.95f, 0.8f, 0.45f);
    public bool open;
    /// <summary>Shown under a dragged piece that has no target there: in the invalid colour, the drop would be refused.</summary>
    public bool refused;
    public float openTimer = 1f;
    public float openSpeed = 3f;
    public bool wallTileSelector;
    /// <summary>Overshoot of the outline over the first part of the grow-in.</summary>
    public AnimationCurve bounceOut = new(new Keyframe(0, 0), new Keyframe(0.7f, 1.15f), new Keyframe(1, 1));

    protected override void Awake()
    {
        if (wallTileSelector) WallInstance = this;
        else Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (WallInstance == this) WallInstance = null;
    }

    protected override void Update() => SelectorUpdate();

    public static void Close(TileSelector? s)
    {
        if (s is not null && s) s.open = false;
    }

    /// <summary>Shows the selector at a world position over width × height cells.</summary>
    public void HighlightLocation(Vector3 position, int w, int h) => Show(position, w, h, false);

    /// <summary>Shows the selector in its refused look at a world position over width × height cells.</summary>
    public void ShowRefused(Vector3 position, int w, int h) => Show(position, w, h, true);

    private void Show(Vector3 position, int w, int h, bool refusedLook)
    {
        refused = refusedLook;
        transform.position = new Vector3(position.x, position.y, transform.position.z);
        width = w;
        height = h;
        if (!open)
        {
            if (openTimer < 1f) open = true;
            else Open();
        }
        SelectorUpdate();
    }

    /// <summary>The footprint of a piece on a group: above its carrier on a tabletop, under everything on the floor.</summary>
    public static void HighlightLocation(TileSelector? s, BaseFurniture piece, BaseGroup group)
    {
        if (s is null || !s) return;
        s.HighlightLocation(piece.transform.position, piece.TrueWidth, piece.TrueHeight);
        if (group is SubGridGroup sub && sub.furniture is FurnitureObject carrier)
            s.SetSortingLayer(group.sortingLayer, (carrier.FirstRenderer?.sortingOrder ?? 0) + 1);
        else s.SetSortingLayer(group.sortingLayer, -1);
    }

    /// <summary>The footprint of a piece, on the group its placement points to when it has one.</summary>
    public static void HighlightLocation(TileSelector? s, BaseFurniture piece)
    {
        if (s is null || !s) return;
        if (piece.attachedLocation is { } loc && piece.GetPlacement(loc.RoomSave) is { } p && p.position.GetGroup(loc) is { } g)
            HighlightLocation(s, piece, g);
        else s.HighlightLocation(piece.transform.position, piece.TrueWidth, piece.TrueHeight);
    }

    /// <summary>A new grow-in from nothing.</summary>
    public void Open()
    {
        openTimer = 0;
        open = true;
        if (stripes is not null && stripes) stripes.size = new Vector2(width / 2f + 0.01f, height / 2f + 0.01f);
        Tint(fillRectRenderer, fillColor);
        Tint(outlineRectRenderer, normalColor);
        Tint(outlineSRectRenderer, normalColor.Alpha(normalColor.a * 0.5f));
    }

    public void SetSortingLayer(int layer, int order)
    {
        foreach (var r in new[] { stripes, outlineRectRenderer, fillRectRenderer })
        {
            if (r is null || !r) continue;
            r.sortingLayerID = layer;
            r.sortingOrder = order;
        }
        if (outlineSRectRenderer is not null && outlineSRectRenderer) outlineSRectRenderer.sortingLayerID = layer;
    }

    /// <summary>The outline and stripes flash the invalid colour, then lead back to the normal one.</summary>
    public void FlashInvalid() => OutlineColor = invalidColor;

    public Color OutlineColor
    {
        get => outlineRectRenderer?.color ?? normalColor;
        set
        {
            Tint(stripes, value);
            Tint(outlineRectRenderer, value);
            Tint(outlineSRectRenderer, value.Alpha(value.a * 0.5f));
        }
    }

    private static void Tint(SpriteRenderer? r, Color c)
    {
        if (r is not null && r) r.color = c;
    }
}
