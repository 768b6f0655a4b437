namespace Zividu;

/// <summary>
/// A popup that grows in and shrinks away rather than fading, such as a marker over something in the world: its
/// canvas group is fully shown while it has any size and only takes it out of the draw list once it is shut.
/// </summary>
public class GrowPopup : ScalePopup
{
    public override void OpenAnim(float progress)
    {
        base.OpenAnim(progress);
        if (Group is { } g) g.alpha = progress > 0 ? 1 : 0;
    }

    public override void CloseAnim(float progress)
    {
        base.CloseAnim(progress);
        if (Group is { } g) g.alpha = progress > 0 ? 1 : 0;
    }
}
