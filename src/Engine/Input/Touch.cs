namespace Pomli.Engine;

/// <summary>Where a finger is in its press.</summary>
public enum TouchPhase
{
    /// <summary>It touched down this frame.</summary>
    Began = 0,
    /// <summary>It moved this frame.</summary>
    Moved = 1,
    /// <summary>It is down and did not move.</summary>
    Stationary = 2,
    /// <summary>It came up this frame.</summary>
    Ended = 3,
    /// <summary>The device dropped it.</summary>
    Canceled = 4,
}

/// <summary>One finger this frame: id, phase and position in screen pixels (origin bottom-left).</summary>
public struct Touch
{
    /// <summary>The finger's id, kept from its press to its release.</summary>
    public int fingerId;
    /// <summary>Where the finger is in its press this frame.</summary>
    public TouchPhase phase;
    /// <summary>Where the finger is, in screen pixels.</summary>
    public Vector2 position;
    /// <summary>How far the finger moved since the last frame.</summary>
    public Vector2 deltaPosition;
    /// <summary>Where this finger first touched down.</summary>
    public Vector2 rawPosition;

    /// <inheritdoc/>
    public override readonly string ToString() => $"finger {fingerId} {phase} at {position}";
}

/// <summary>The keys the host reports, each named as it reads on the keyboard.</summary>
public enum KeyCode
{
    // Each key is its own name; a summary would only repeat it.
#pragma warning disable CS1591
    None = 0, Escape, Return, Space, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl,
    UpArrow, DownArrow, LeftArrow, RightArrow, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
#pragma warning restore CS1591
}
