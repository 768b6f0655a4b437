namespace Pomli.Rooms;

/// <summary>Something a tap opens the action bubbles on: where the ring is centred, and its own extra bubbles.</summary>
public interface ISelectable
{
    /// <summary>The ring's centre, in world units.</summary>
    Vector2 UiOffset { get; }

    /// <summary>The centre used when the ring would leave the top of the view; the ring then opens below it.</summary>
    Vector2 FlippedUIOffset { get; }

    /// <summary>The object's own bubbles, after the game-wide ones; may be none.</summary>
    BubbleData[]? extraBubbles { get; }
}
