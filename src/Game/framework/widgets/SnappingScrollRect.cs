namespace Zividu;

/// <summary>
/// The bag's paged scroll view: pages a viewport wide that a drag, a flick or the arrows turn, easing onto the nearest
/// page once let go. The paging is the engine's; this is the game's widget under the names its menus use.
/// </summary>
public class SnappingScrollRect : PagedScrollRect
{
    /// <summary>The page width in interface units.</summary>
    public float xSnapOffset { get => PageWidth; set => PageWidth = value; }

    /// <summary>The content's target horizontal position: 0 for the first page, −<see cref="xSnapOffset"/> × n for page n.</summary>
    public float preferredX { get => PreferredX; set => PreferredX = value; }

    /// <summary>The content is still more than a unit away from its page.</summary>
    public bool moving => Moving;

    /// <summary>The frame's step: the page width and the children's sizes follow the viewport, and the content eases to its page.</summary>
    public void TryUpdate() => Step();
}
