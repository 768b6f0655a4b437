namespace Pomli.Core;

/// <summary>A list of sprites played at a fixed frame rate; copied by value.</summary>
[Serializable]
public struct SimpleAnimation
{
    public enum LoopMode
    {
        /// <summary>Start again from frame 0, keeping the overshoot.</summary>
        Loop = 0,
        /// <summary>Go back to frame <c>transitionPoint.x</c> after the end, repeating from there.</summary>
        Transition = 1,
        /// <summary>Stop at the end.</summary>
        None = 2,
    }

    public AnimFrame[]? frames;
    public int fps;
    public LoopMode loopMode;
    public Vector2Int transitionPoint;
    /// <summary>In <see cref="LoopMode.None"/>, the sprite shown last stays when the animation ends.</summary>
    public bool stopOnLastFrame;

    public SimpleAnimation(int fps)
    {
        frames = [];
        this.fps = fps;
        loopMode = LoopMode.Loop;
        transitionPoint = default;
        stopOnLastFrame = false;
    }

    /// <summary>Seconds per frame; an fps of 0 counts as 1.</summary>
    public readonly float Interval => 1f / (fps == 0 ? 1 : fps);

    public readonly float AnimTime => Interval * (frames?.Length ?? 0);

    public readonly int FramesLength => Math.Max(0, (frames?.Length ?? 0) - 1);

    public readonly bool NoFrames => frames is null || frames.Length == 0;

    /// <summary>The frame shown <paramref name="timer"/> seconds in, clamped to the frames; an empty frame without frames.</summary>
    public readonly AnimFrame GetFrame(float timer)
    {
        if (NoFrames) return default;
        int i = (int)MathF.Floor(timer / Interval);
        return frames![Math.Clamp(i, 0, frames.Length - 1)];
    }
}
