namespace Pomli.Engine;

/// <summary>
/// Scripted input: one finger (pointer 0, which is also the mouse) at screen pixels, origin bottom-left,
/// and the back key. Each call steps the frames it needs, so the game sees the touch phases in order.
/// The finger goes through the same device events a window reports for its mouse (<see cref="Input.Feed.MousePress"/>
/// and the rest), so a gesture played here is taken frame by frame as the window takes it.
/// </summary>
public sealed partial class HeadlessHost
{
    private Vector2 _pointer;
    private bool _pointerDown;

    /// <summary>Where the finger is (or last was).</summary>
    public Vector2 PointerPosition => _pointer;

    /// <summary>
    /// Puts the finger down at <paramref name="screen"/> and steps one frame, in which its touch has begun.
    /// A finger that is already down is lifted first (one more frame), so every touch begins afresh.
    /// </summary>
    public void Touch(Vector2 screen)
    {
        if (_pointerDown) Release();
        _pointer = screen;
        _pointerDown = true;
        Input.Feed.MouseMove(screen);
        Input.Feed.MousePress(screen);
        Step();
    }

    /// <summary>Keeps the finger down at <paramref name="screen"/> (putting it down first if it is up) for that many seconds.</summary>
    public void Hold(Vector2 screen, float seconds)
    {
        if (!_pointerDown) Touch(screen);
        else if (screen != _pointer) MoveTo(screen);
        StepSeconds(seconds);
    }

    /// <summary>Moves the down finger in a straight line to <paramref name="to"/>, one equal step per frame.</summary>
    public void DragTo(Vector2 to, int frames)
    {
        if (!_pointerDown) Touch(_pointer);
        var from = _pointer;
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, (float)i / frames));
    }

    /// <summary>
    /// The finger is down at <paramref name="screen"/> in the next frame, which runs: put down there when it is up
    /// (its touch begins), else moved there (or kept still).
    /// </summary>
    public void Press(Vector2 screen)
    {
        if (!_pointerDown) Touch(screen);
        else MoveTo(screen);
    }

    /// <summary>Lifts the finger and steps one frame, in which its touch has ended. Nothing when it is up.</summary>
    public void Release()
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        Input.Feed.MouseRelease(_pointer);
        Step();
    }

    /// <summary>
    /// Lifts the finger at <paramref name="screen"/> (moving it there in the same frame) and steps one frame, in which
    /// its touch has ended there. Nothing but the move when it is up.
    /// </summary>
    public void Release(Vector2 screen)
    {
        _pointer = screen;
        Input.Feed.MouseMove(screen);
        if (!_pointerDown) { Step(); return; }
        Release();
    }

    /// <summary>How long a click holds the button down: a mouse's click in the window lasts about this long.</summary>
    public const float ClickSeconds = 0.1f;

    /// <summary>
    /// A click at one point as a mouse makes it: the finger down, held still for <see cref="ClickSeconds"/> (six frames
    /// at 60 a second; a touch that only a two-frame tap could hit would be missed by a player), then lifted.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Touch(screen);
        Step(Math.Max(1, (int)MathF.Round(ClickSeconds / FrameTime)) - 1);
        Release();
    }

    /// <summary>
    /// Presses the back key and lets it go at once, as a key tapped between two frames: one frame in which
    /// <see cref="Input.backPressed"/> holds (the key comes up in the next).
    /// </summary>
    public void PressBack()
    {
        Input.Feed.KeyPress(KeyCode.Escape);
        Input.Feed.KeyRelease(KeyCode.Escape);
        Step();
    }

    /// <summary>
    /// The screen pixel that shows <paramref name="world"/> through the main camera (or the given one).
    /// Without a camera there is no such pixel: that is a mistake in the test, so it throws.
    /// </summary>
    public static Vector2 ScreenOf(Vector3 world, Camera? camera = null)
    {
        var cam = camera ?? Camera.main ?? throw new InvalidOperationException("no enabled camera to find the screen point of a world point");
        return cam.WorldToScreenPoint(world);
    }

    /// <summary><see cref="Touch"/> at the screen point of a world point.</summary>
    public void TouchWorld(Vector3 world, Camera? camera = null) => Touch(ScreenOf(world, camera));

    /// <summary><see cref="Hold"/> at the screen point of a world point.</summary>
    public void HoldWorld(Vector3 world, float seconds, Camera? camera = null) => Hold(ScreenOf(world, camera), seconds);

    /// <summary><see cref="DragTo"/> the screen point of a world point.</summary>
    public void DragToWorld(Vector3 world, int frames, Camera? camera = null) => DragTo(ScreenOf(world, camera), frames);

    /// <summary><see cref="Tap"/> at the screen point of a world point.</summary>
    public void TapWorld(Vector3 world, Camera? camera = null) => Tap(ScreenOf(world, camera));

    private void MoveTo(Vector2 screen)
    {
        _pointer = screen;
        Input.Feed.MouseMove(screen);
        Step();
    }
}
