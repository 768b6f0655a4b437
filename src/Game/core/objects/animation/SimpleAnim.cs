namespace Pomli.Core;

/// <summary>
/// A sprite part playing a <see cref="SimpleAnimation"/>, advanced once per frame by its owner through
/// <see cref="UpdateSprite"/>. The renderer changes (and a frame's event fires) only when the shown sprite changes.
/// </summary>
public class SimpleAnim : SpriteObject, IObjectU
{
    public SimpleAnimation anim;
    /// <summary>Kept with the part; read by nothing.</summary>
    public float timeline;
    /// <summary>Seconds into the animation.</summary>
    public float timer;
    public SimpleAnimState? state;
    public bool stopped;
    /// <summary>Kept with the part; read by nothing (the animation's own loop mode decides).</summary>
    public bool loop = true;
    /// <summary>Kept with the part; read by nothing (the animation's own flag decides).</summary>
    public bool stopOnLastFrame;
    public SpriteRenderer? ghost;
    public bool ghostForward;

    /// <summary>The animation in use.</summary>
    public virtual SimpleAnimation Anim => anim;

    public virtual void UpdateSprite()
    {
        var a = Anim;
        if (stopped || a.NoFrames) return;
        timer += Time.deltaTime;
        if (timer >= a.AnimTime)
        {
            switch (a.loopMode)
            {
                case SimpleAnimation.LoopMode.Transition:
                    timer = a.Interval * a.transitionPoint.x;
                    break;
                case SimpleAnimation.LoopMode.None:
                    timer = 0;
                    stopped = true;
                    if (a.stopOnLastFrame) return;
                    break;
                default:
                    timer -= a.AnimTime;
                    break;
            }
        }
        Show(a.GetFrame(timer));
    }

    /// <summary>Shows a frame's sprite when it is not shown yet, and then fires its event.</summary>
    protected void Show(in AnimFrame f)
    {
        var r = SR;
        if (r is null || r.sprite == f.sprite) return;
        r.sprite = f.sprite;
        if (f.useEvent) f.onFrame?.Invoke();
    }

    public virtual void Flip() { }

    public void Play()
    {
        stopped = false;
        timer = 0;
    }

    public void ResetTimer() => timer = 0;
}
