/*
 * Draws a popup at a given progress, where 0 is closed and 1 is fully open. UIUpdate passes
 * visibleTimer, which rises while opening and falls while closing, so a closing runs the same
 * formulas backwards. Positions are computed from cachedPosition, not from the last frame, so no
 * drift builds up.
 */
namespace Zividu;

public partial class UIPopup
{
    /// <summary>Draws one opening frame: the fade, then the slide.</summary>
    public virtual void OpenAnim(float progress)
    {
        // UIUpdate draws before it caps visibleTimer, so progress can overshoot: 0.98 plus a step
        // of 0.05 arrives as 1.03.
        if (Group is { } g) g.alpha = Mathf.Clamp01(progress);
        if (slideTransition != SlideTransition.None) SlideInLogic(progress);
    }

    /// <summary>Draws one closing frame: the fade, then the slide.</summary>
    public virtual void CloseAnim(float progress)
    {
        if (Group is { } g) g.alpha = Mathf.Clamp01(progress);
        if (slideTransition != SlideTransition.None) SlideOutLogic(progress);
    }

    public virtual void SlideInLogic(float progress)
    {
        if (RTransform is { } rt) rt.anchoredPosition = Vector2.Lerp(cachedPosition + SlideOffset, cachedPosition, SlideFraction(progress));
    }

    public virtual void SlideOutLogic(float progress)
    {
        // With a distance of 10, SlideLeft enters from +10; following through, it leaves towards
        // -10, otherwise it goes back to +10.
        var offset = transitionFollowThrough ? -SlideOffset : SlideOffset;
        if (RTransform is { } rt) rt.anchoredPosition = Vector2.Lerp(cachedPosition + offset, cachedPosition, SlideFraction(progress));
    }

    /// <summary>Where a slide starts, relative to the resting position.</summary>
    public virtual Vector2 SlideOffset => slideTransition switch
    {
        SlideTransition.SlideLeft => new Vector2(transitionDistance, 0),
        SlideTransition.SlideRight => new Vector2(-transitionDistance, 0),
        SlideTransition.SlideUp => new Vector2(0, -transitionDistance),
        SlideTransition.SlideDown => new Vector2(0, transitionDistance),
        _ => Vector2.zero,
    };

    private float SlideFraction(float progress) => useSlideCurve ? slideCurve.Evaluate(progress) : Mathf.SmoothStep(0, 1, progress);
}
