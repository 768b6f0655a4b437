namespace Zividu;

/// <summary>A screen-sized rectangle (1920 units high, as wide as the camera's aspect) that follows the camera.</summary>
public class ScreenRect : Behaviour
{
    public RectTransform? rectTransform;

    /// <summary>The camera it sizes and follows; the main camera unless the HUD gives another.</summary>
    public static Func<Camera?> Camera = static () => Pomli.Engine.Camera.main;

    static ScreenRect() => Runtime.Resetting += () => Camera = static () => Pomli.Engine.Camera.main;

    public void Init()
    {
        if (rectTransform is null || Camera() is not { } cam) return;
        rectTransform.sizeDelta = new Vector2(cam.aspect * 1920, 1920);
    }

    public void UIUpdate()
    {
        if (rectTransform is null || Camera() is not { } cam) return;
        var p = cam.transform.position;
        rectTransform.position = new Vector3(p.x, p.y, 0);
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
