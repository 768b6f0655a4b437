namespace Pomli.Core;

/// <summary>A simple animation with a second animation for the sprite-flipped orientations (LEFT, DOWN).</summary>
public class SimpleAnimOriented : SimpleAnim
{
    public Orientation internalOrientation;
    public SimpleAnimation flippedAnim;

    public override Orientation Orientation
    {
        get => internalOrientation;
        set => internalOrientation = value;
    }

    public bool IsFlippable => !flippedAnim.NoFrames;

    public override SimpleAnimation Anim => internalOrientation.IsSpriteFlipped() && IsFlippable ? flippedAnim : anim;

    /// <summary>A quarter turn, restarting the animation and showing its first frame.</summary>
    public override void Flip()
    {
        timer = 0;
        internalOrientation = internalOrientation.Next();
        transform.localScale = internalOrientation.Scale();
        if (SR is { } r) r.sprite = Anim.GetFrame(0).sprite;
    }

    public override void SetOrientation(Orientation o)
    {
        internalOrientation = o;
        var a = Anim;
        if (!a.NoFrames && SR is { } r) r.sprite = a.GetFrame(timer).sprite;
    }
}
