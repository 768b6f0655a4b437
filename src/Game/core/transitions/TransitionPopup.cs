namespace Pomli.Core;

/// <summary>
/// The one full-screen transition cover. It covers the screen with a fade or a closing circle, optionally over a
/// tiled picture, and uncovers it the same ways; while it is anywhere but gone, input to the world is off. Many
/// parts of the game ask it whether the screen is covered.
/// </summary>
/// <remarks>
/// Its overall opacity drops to 0 only in <see cref="OnClose"/>, when the cover is fully gone: a closing step that
/// happens to leave the progress at 0.999 or above (a time scale near zero makes the steps tiny) must not make
/// the cover vanish while it still counts as shown.
/// </remarks>
[SingleInstance]
public class TransitionPopup : UIPopup
{
    public enum TransitionMode { Fade = 0, Circle = 1, Slice = 2 }

    /// <summary>The one cover; none before the game controller's scene exists.</summary>
    public static TransitionPopup? Instance => SingleInstance<TransitionPopup>.Current;

    public AnimationCurve circleCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public TransitionMode transitionMode;
    /// <summary>The circular window's centre, in screen pixels from the middle of the screen.</summary>
    public Vector2 circleOffset;
    /// <summary>The circular window's radius in canvas units; 0: no window.</summary>
    public float circleRadius;
    public Image? colorBacking;
    /// <summary>The circular window of the Circle mode: the cover's colour around a circle of <see cref="circleRadius"/>.</summary>
    public UICircle? circle;
    /// <summary>The picture layer, hidden when there is no picture.</summary>
    public RawImage? textureBacking;
    public Image? logo;
    [NonSerialized] public Action? onFaded;
    [NonSerialized] public Action? onClose;

    /// <summary>Whether the cover hides the screen: fully shown, so what lies under it may change unseen.</summary>
    public static bool Covered => Instance is null || !Instance || Instance.Visible;

    /// <summary>Whether the screen is uncovered; with no cover at all it counts as uncovered.</summary>
    public static bool Uncovered => Instance is null || !Instance || Instance.NotVisible;

    /// <summary>The radius that covers the whole screen from a window centred at <see cref="circleOffset"/>.</summary>
    public float FullRadius => 2 * circleOffset.magnitude + 2500;

    public override RaycastBlockMode raycastBlockMode => RaycastBlockMode.OnVisibleAll;
    public override BackButtonAction BackButtonAffected => BackButtonAction.NoEffect;

    public void FadeToBlack(Action? faded = null) => Fade(Color.black, faded, null, Color.white);

    public void Fade(Color color, Texture2D? backing, Color backingColor) => Fade(color, null, backing, backingColor);

    public void Fade(Color color, Action? faded, Texture2D? backing, Color backingColor)
    {
        Prepare(color, backing, backingColor);
        transitionMode = TransitionMode.Fade;
        onFaded = faded;
        Open();
    }

    /// <summary>Covers at once with black and no picture.</summary>
    public void Blackout()
    {
        Prepare(Color.black, null, Color.white);
        transitionMode = TransitionMode.Fade;
        OpenImmediate();
    }

    /// <summary>Covers at once with a colour and picture; the mode is left as it was, so a later close uncovers that way.</summary>
    public void Full(Color color, Texture2D? backing, Color backingColor)
    {
        Prepare(color, backing, backingColor);
        OpenImmediate();
    }

    /// <summary>
    /// <see cref="Full(Color, Texture2D?, Color)"/> with a picture that is one sprite of an atlas page: only the sprite's
    /// own part of the page is shown, filling the cover, cut to the cover's shape around its middle so it never stretches.
    /// </summary>
    public void Full(Color color, Sprite? picture, Color backingColor)
    {
        Full(color, picture?.texture, backingColor);
        if (picture is null || textureBacking is null || !textureBacking) return;
        textureBacking.uvRect = Filling(picture.uvRect, picture.rect.width / Math.Max(1, picture.rect.height), textureBacking.rectTransform.rect);
    }

    /// <summary>The part of <paramref name="uv"/> (of a picture <paramref name="aspect"/> wide to its height) that fills <paramref name="box"/> without stretching.</summary>
    internal static Rect Filling(Rect uv, float aspect, Rect box)
    {
        if (box.width <= 0 || box.height <= 0 || aspect <= 0) return uv;
        float boxAspect = box.width / box.height;
        if (boxAspect > aspect)
        {
            float keep = aspect / boxAspect;
            return new Rect(uv.x, uv.y + uv.height * (1 - keep) / 2, uv.width, uv.height * keep);
        }
        float keepW = boxAspect / aspect;
        return new Rect(uv.x + uv.width * (1 - keepW) / 2, uv.y, uv.width * keepW, uv.height);
    }

    public void Circle(Color color, Texture2D? backing, Color backingColor) => Circle(circleOffset, color, backing, backingColor);

    public void Circle(Vector2 offset, Color color, Texture2D? backing, Color backingColor)
    {
        Prepare(color, backing, backingColor);
        circleOffset = offset;
        transitionMode = TransitionMode.Circle;
        Open();
    }

    /// <summary>Uncovers with <paramref name="mode"/>; <paramref name="closed"/> runs once the cover is fully gone.</summary>
    public void Close(TransitionMode mode, Action? closed = null)
    {
        transitionMode = mode;
        onClose = closed;
        Close();
    }

    /// <summary>No texture hides the picture layer; else it shows that texture tinted.</summary>
    public void SetTexture(Texture2D? backing, Color backingColor)
    {
        if (textureBacking is null || !textureBacking) return;
        // A texture given whole is shown whole; a sprite's part of a page is set after this (Full with a sprite).
        textureBacking.uvRect = new Rect(0, 0, 1, 1);
        textureBacking.texture = backing;
        textureBacking.color = backingColor;
        textureBacking.enabled = backing is not null;
    }

    private void Prepare(Color color, Texture2D? backing, Color backingColor)
    {
        if (transitionMode != TransitionMode.Circle) circleRadius = 0;
        if (colorBacking is not null && colorBacking) colorBacking.color = color;
        if (circle is not null && circle) circle.color = color;
        SetTexture(backing, backingColor);
        ShowCircle(false);
    }

    /// <summary>
    /// Draws the Circle mode's window: with a radius the cover is the colour around the circle (and the picture layer,
    /// which the window cannot cut, waits hidden); at radius 0 the plain colour layer covers everything, since a circle
    /// of no size draws nothing. Other modes use the colour layer alone.
    /// </summary>
    private void ShowCircle(bool on)
    {
        bool window = on && circleRadius > 0 && circle is not null && circle;
        if (colorBacking is not null && colorBacking) colorBacking.enabled = !window;
        if (textureBacking is not null && textureBacking) textureBacking.gameObject.SetActive(!window);
        if (circle is null || !circle) return;
        if (circle.gameObject.activeSelf != window) circle.gameObject.SetActive(window);
        if (!window) return;
        // The centre is set in screen pixels; the circle is drawn in the cover's canvas units.
        float scale = circle.canvas is { } c && c ? c.scaleFactor : 1;
        circle.offset = circleOffset / scale;
        circle.Radius = circleRadius;
    }

    public override void OpenAnim(float progress)
    {
        if (transitionMode == TransitionMode.Circle)
        {
            circleRadius = Mathf.Lerp(FullRadius, 0, circleCurve.Evaluate(progress));
            if (Group is { } g) g.alpha = circle is not null && circle ? 1 : Mathf.Clamp01(progress);
            ShowCircle(true);
        }
        else base.OpenAnim(progress);
        if (progress >= 0.999f && Group is { } full) full.alpha = 1;
    }

    public override void CloseAnim(float progress)
    {
        // Opening and closing are the same picture at the same progress; only the direction differs.
        if (transitionMode == TransitionMode.Circle)
        {
            circleRadius = Mathf.Lerp(FullRadius, 0, circleCurve.Evaluate(progress));
            // Without a circle to draw the window, the cover fades instead.
            if (Group is { } g) g.alpha = circle is not null && circle ? 1 : Mathf.Clamp01(progress);
            ShowCircle(true);
        }
        else base.CloseAnim(progress);
    }

    public override void OpenActions()
    {
        base.OpenActions();
        var faded = onFaded;
        onFaded = null;
        faded?.Invoke();
        ZividuManager.disabled = true;
    }

    public override void OnClose()
    {
        base.OnClose();
        if (Group is { } g) g.alpha = 0;
    }

    public override void CloseActions()
    {
        base.CloseActions();
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
        ZividuManager.disabled = false;
    }
}
