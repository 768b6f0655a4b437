namespace Zividu;

/// <summary>
/// A screen-sized rectangle (1920 units high, as wide as the camera's aspect) that follows the camera. On a world canvas
/// it stands where the camera is; on a screen canvas (whose world is the screen's pixels) it stands where the camera's
/// position shows, the middle of the screen. Either way its edges, in the space of the rectangle it hangs from, are
/// the screen's: what lies in that space keeps inside <see cref="Left"/> and <see cref="Right"/>.
/// </summary>
public class ScreenRect : Behaviour
{
    public RectTransform? rectTransform;

    /// <summary>The camera it sizes and follows; the main camera unless the HUD gives another.</summary>
    public static Func<Camera?> Camera = static () => Pomli.Engine.Camera.main;

    static ScreenRect() => Runtime.Resetting += () => Camera = static () => Pomli.Engine.Camera.main;

    private float _aspect;
    private Canvas? _canvas;

    public void Init()
    {
        if (rectTransform is null || Camera() is not { } cam) return;
        _aspect = cam.aspect;
        rectTransform.sizeDelta = new Vector2(_aspect * 1920, 1920);
    }

    /// <summary>Follows the camera; a window resized since (another aspect) sizes it again, which the start-up alone would miss.</summary>
    public void UIUpdate()
    {
        if (rectTransform is null || Camera() is not { } cam) return;
        if (cam.aspect != _aspect) Init();
        var p = cam.transform.position;
        if (_canvas is null || !_canvas) _canvas = rectTransform.GetComponentInParent<Canvas>();
        if (_canvas is not null && _canvas.isScreenSpace) p = cam.WorldToScreenPoint(p);
        var at = new Vector3(p.x, p.y, 0);
        if (!rectTransform.position.Equals(at)) rectTransform.position = at;
    }

    public float Left()
    {
        UIUpdate();
        return rectTransform is null ? 0 : rectTransform.anchoredPosition.x - rectTransform.rect.width / 2;
    }

    public float Right()
    {
        UIUpdate();
        return rectTransform is null ? 0 : rectTransform.anchoredPosition.x + rectTransform.rect.width / 2;
    }
}
