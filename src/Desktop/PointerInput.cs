using Pomli.Engine;
using XI = Microsoft.Xna.Framework.Input;

namespace Pomli.Desktop;

/// <summary>
/// Turns the mouse and keyboard into the engine's input: the left button is finger 0 (a press that starts on
/// a letterbox bar is ignored), the wheel scrolls, Escape is the back key.
/// </summary>
internal sealed class PointerInput
{
    private int _lastWheel;
    private bool _down;
    private bool _first = true;

    public void Feed(in Letterbox box, bool windowActive)
    {
        var mouse = XI.Mouse.GetState();
        bool inside = box.ToScreen(mouse.X, mouse.Y, out var pos);
        bool pressed = windowActive && mouse.LeftButton == XI.ButtonState.Pressed;
        if (pressed && !_down && !inside) pressed = false;
        _down = pressed;
        Input.Feed.Pointer(0, pos, pressed);

        if (_first) { _lastWheel = mouse.ScrollWheelValue; _first = false; }
        int wheel = mouse.ScrollWheelValue;
        if (wheel != _lastWheel && windowActive) Input.Feed.Scroll((wheel - _lastWheel) / 120f);
        _lastWheel = wheel;

        var keys = XI.Keyboard.GetState();
        Input.Feed.Key(KeyCode.Escape, windowActive && keys.IsKeyDown(XI.Keys.Escape));
    }
}
