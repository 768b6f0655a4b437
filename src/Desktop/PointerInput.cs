using Pomli.Engine;
using XI = Microsoft.Xna.Framework.Input;

namespace Pomli.Desktop;

/// <summary>The mouse and keys as the window saw them this frame (window pixels, origin top-left; wheel in notches × 120).</summary>
internal readonly record struct DeviceInput(int mouseX, int mouseY, bool leftDown, int wheel, bool escapeDown, bool qDown = false)
{
    public static DeviceInput Read()
    {
        var m = XI.Mouse.GetState();
        var k = XI.Keyboard.GetState();
        return new DeviceInput(m.X, m.Y, m.LeftButton == XI.ButtonState.Pressed, m.ScrollWheelValue, k.IsKeyDown(XI.Keys.Escape), k.IsKeyDown(XI.Keys.Q));
    }
}

/// <summary>
/// Turns the mouse and keyboard into the engine's input: the left button is finger 0 (a press that starts on
/// a letterbox bar is ignored), the wheel scrolls, Escape is the back key, Q the developer's skip key (which the game
/// heeds only in debug mode). An inactive window feeds nothing held.
/// </summary>
internal sealed class PointerInput
{
    private int _lastWheel;
    private bool _down;
    private bool _first = true;

    public void Feed(in Letterbox box, bool windowActive, in DeviceInput d)
    {
        bool inside = box.ToScreen(d.mouseX, d.mouseY, out var pos);
        bool pressed = windowActive && d.leftDown;
        if (pressed && !_down && !inside) pressed = false;
        _down = pressed;
        Input.Feed.Pointer(0, pos, pressed);

        if (_first) { _lastWheel = d.wheel; _first = false; }
        if (d.wheel != _lastWheel && windowActive) Input.Feed.Scroll((d.wheel - _lastWheel) / 120f);
        _lastWheel = d.wheel;

        Input.Feed.Key(KeyCode.Escape, windowActive && d.escapeDown);
        Input.Feed.Key(KeyCode.Q, windowActive && d.qDown);
    }
}
