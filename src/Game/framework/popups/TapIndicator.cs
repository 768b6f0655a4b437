namespace Zividu;

/// <summary>
/// Draws animated pointing hands over world points or UI graphics for the tutorials. Each show takes a free hand
/// (or clones the first one) and returns it so the caller can close it; a hand also closes itself when its close
/// condition turns true, then fades out within a third of a second.
/// </summary>
public partial class TapIndicator : UIPopup
{
    private const float FadeInRate = 2;
    private const float FadeOutRate = 3;
    private const float FreeBelow = 0.01f;
    private const float LoopLength = 3;

    /// <summary>The hands; the designer places at least one, whose image is the template of the others.</summary>
    public List<Indicator> indicators = new();
    /// <summary>At least five frames: press frames 0 to 3, then the pressed frame 4.</summary>
    public Sprite[] sprites = [];

    /// <summary>
    /// The HUD's screen canvas, which the HUD's builder hands over (the HUD is built after this framework): a hand shown
    /// over the UI moves to its top. The HUD has no world canvas, so a hand over a world point stays under this popup.
    /// </summary>
    internal static Transform? hudMainCanvas;

    [NonSerialized] private bool _missingTemplateLogged;

    static TapIndicator() => Runtime.Resetting += () => hudMainCanvas = null;

    /// <summary>
    /// A hand at a world point, over the UI or in the world; <paramref name="pointingDown"/> turns it over, so that it
    /// comes from above and covers what stands above the point rather than what stands in front of it.
    /// </summary>
    public Indicator? Show(Vector3 worldPosition, Func<bool>? closeCondition, bool showOverUI, bool pointingDown = false)
    {
        var ind = GetFreeIndicator();
        if (ind?.tapImage is not { } img) return ind;
        Place(img, showOverUI && hudMainCanvas ? hudMainCanvas! : transform);
        if (pointingDown) img.transform.localRotation = Quaternion.Euler(0, 0, 180);
        img.transform.position = worldPosition;
        return Plain(ind, closeCondition);
    }

    /// <summary>A hand on a UI graphic.</summary>
    public Indicator? Show(Graphic graphic, Func<bool>? closeCondition)
    {
        var ind = GetFreeIndicator();
        if (ind?.tapImage is not { } img) return ind;
        Place(img, CanvasOf(graphic));
        img.transform.position = graphic.transform.position;
        return Plain(ind, closeCondition);
    }

    /// <summary>A hand that presses on a UI graphic and moves to <paramref name="end"/>, repeating every 3 seconds when it loops.</summary>
    public Indicator? ShowAnim(Graphic start, Vector3 end, bool loop, Func<bool>? closeCondition)
    {
        var ind = GetFreeIndicator();
        if (ind?.tapImage is not { } img) return ind;
        Place(img, CanvasOf(start));
        img.transform.position = start.transform.position;
        ind.start = start.transform.position;
        ind.end = end;
        ind.animateUI = false;
        ind.animateLoop = loop;
        ind.animateMove = true;
        ind.closeCondition = closeCondition;
        ind.open = true;
        return ind;
    }

    /// <summary>The first hand that is closed and faded out, or a new one.</summary>
    public Indicator? GetFreeIndicator()
    {
        foreach (var ind in indicators)
            if (!ind.open && ind.animTime <= FreeBelow) return ind;
        return NewIndicator();
    }

    private Indicator? NewIndicator()
    {
        if (indicators.Count == 0 || indicators[0].tapImage is not { } template || !template)
        {
            if (!_missingTemplateLogged) Log.Error($"{name}: no template hand; nothing can be shown");
            _missingTemplateLogged = true;
            return null;
        }
        var img = EngineObject.Instantiate(template, transform);
        img.color = WithAlpha(img.color, 0);
        var ind = new Indicator { open = false, tapImage = img };
        indicators.Add(ind);
        return ind;
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        float dt = Pomli.Engine.Time.deltaTime;
        foreach (var ind in indicators) ind.Step(this, dt);
    }

    private static Indicator Plain(Indicator ind, Func<bool>? closeCondition)
    {
        ind.animateUI = ind.animateMove = ind.animateLoop = false;
        ind.animTime = 0;
        ind.closeCondition = closeCondition;
        ind.open = true;
        return ind;
    }

    /// <summary>On top of its new parent, at scale 1 and without rotation.</summary>
    private static void Place(Image img, Transform parent)
    {
        var t = img.transform;
        if (t.parent != parent) t.SetParent(parent, true);
        t.SetAsLastSibling();
        t.localScale = Vector3.one;
        t.localRotation = Quaternion.identity;
    }

    private Transform CanvasOf(Graphic g) => g.canvas is { } c && c ? c.transform : transform;

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}
