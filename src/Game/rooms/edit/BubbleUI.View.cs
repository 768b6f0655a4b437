namespace Pomli.Rooms;

public sealed partial class BubbleUI
{
    /// <summary>Ring radius in world units at the start and the end of the opening.</summary>
    public const float StartRadius = 0.25f, EndRadius = 0.62f;
    /// <summary>Seconds the ring takes to open.</summary>
    public const float OpenTime = 0.18f;

    /// <summary>The template of a bubble; the view copies it for each bubble shown.</summary>
    public BubbleButton? template;
    private readonly List<BubbleButton> _views = new(8);
    private float _openTimer;

    protected override void Awake() => Instance = this;

    /// <summary>The ring of the room that loaded last; when its scene goes, the ring of a room still loaded takes over.</summary>
    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        foreach (var other in FindObjectsOfType<BubbleUI>())
            if (other != this && other) Instance = other;
    }

    /// <summary>Lays one view per shown bubble on the arc and starts the opening.</summary>
    public void Build()
    {
        if (template is null || !template) return;
        while (_views.Count < shown.Count)
        {
            var v = Instantiate(template, transform);
            _views.Add(v);
        }
        for (int i = 0; i < _views.Count; i++)
        {
            bool on = i < shown.Count;
            _views[i].gameObject.SetActive(on);
            if (on && selectable is { } s) _views[i].Load(shown[i], s);
        }
        transform.position = new Vector3(centre.x, centre.y, transform.position.z);
        _openTimer = 0;
        Layout(StartRadius);
    }

    public void Hide()
    {
        foreach (var v in _views) v.gameObject.SetActive(false);
    }

    /// <summary>The half circle above the centre, walked from the left; below it for a ring opened below.</summary>
    private static readonly Vector2 s_above = new(0, 180), s_below = new(180, 360);

    /// <summary>
    /// Places the bubbles evenly on the half circle above (or below) the centre, the first on the left, as the radial
    /// layout spreads a full range clockwise; a lone bubble stands straight over (or under) the centre.
    /// </summary>
    private void Layout(float radius)
    {
        int n = shown.Count;
        for (int i = 0; i < n && i < _views.Count; i++)
        {
            float deg = n == 1 ? (below ? 270f : 90f) : RadialLayoutGroup.Angle(i, n, below ? s_below : s_above, clockwise: true, flip: false, fullRange: true);
            float rad = deg * MathF.PI / 180f;
            _views[i].transform.localPosition = new Vector3(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius, 0);
        }
    }

    protected override void Update()
    {
        if (!open || _openTimer >= 1f) return;
        _openTimer = Math.Min(1f, _openTimer + Time.unscaledDeltaTime / OpenTime);
        float e = 1f - (1f - _openTimer) * (1f - _openTimer);
        Layout(StartRadius + (EndRadius - StartRadius) * e * (1f + 0.15f * MathF.Sin(_openTimer * MathF.PI)));
    }
}

/// <summary>One bubble of the ring: its backing tinted with the bubble's colour, its icon and badge; a tap presses it.</summary>
public sealed class BubbleButton : ZividuObject
{
    public SpriteRenderer? backing;
    public SpriteRenderer? icon;
    /// <summary>The backing's art, given to each copy of the template when it loads a bubble.</summary>
    public Sprite? backingSprite;
    [NonSerialized] public BubbleData? data;

    /// <summary>Bubbles are picked before anything in the room.</summary>
    public override float zPos => -100000f;

    public void Load(BubbleData d, ISelectable s)
    {
        data = d;
        bool interactable = d.Interactable(s);
        if (backing is not null && backing) backing.sprite ??= backingSprite;
        if (backing is not null && backing) backing.color = interactable ? d.BubbleColor : d.BubbleColor * 0.6f;
        if (icon is not null && icon)
        {
            icon.sprite = d.Icon(s);
            FitIcon();
        }
    }

    /// <summary>Every glyph, whatever its art's size, fills the same share of the round backing, so it reads at a glance.</summary>
    public const float IconFill = 0.62f;

    private void FitIcon()
    {
        if (icon!.sprite is not { } glyph || backing is null || !backing || backing.sprite is not { } round) return;
        float side = Math.Max(glyph.worldSize.x, glyph.worldSize.y);
        if (side > 0) icon.transform.localScale = Vector3.one * (IconFill * round.worldSize.x / side);
    }

    public override void Release()
    {
        base.Release();
        if (data is { } d) BubbleUI.Press(d);
    }
}
