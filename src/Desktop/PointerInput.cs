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
/// The stand-in for <see cref="SdlDeviceEvents"/> where SDL's event watch cannot be had: the mouse and keyboard read
/// once a frame, turned into the same device events (the left button is finger 0, a press that starts on a letterbox
/// bar is dropped, the wheel scrolls, Escape is the back key, Q the developer's skip key, which the game heeds only in
/// debug mode). A window that loses focus with the button held lets it go. Coarser than the event stream: a click
/// within one frame is missed, and a warped pointer may not be seen to move.
/// </summary>
internal sealed class PointerInput
{
    private int _lastWheel;
    private bool _down, _escape, _q;
    private bool _first = true;
    private Vector2 _last;

    public void Feed(in Letterbox box, bool windowActive, in DeviceInput d)
    {
        bool inside = box.ToScreen(d.mouseX, d.mouseY, out var pos);
        if (_first || pos != _last) Input.Feed.MouseMove(pos);
        _last = pos;
        bool pressed = windowActive && d.leftDown;
        if (pressed && !_down) Input.Feed.MousePress(pos, inside);
        else if (!pressed && _down)
        {
            if (windowActive) Input.Feed.MouseRelease(pos);
            else Input.Feed.MouseLetGo();
        }
        _down = pressed;

        if (_first) { _lastWheel = d.wheel; _first = false; }
        if (d.wheel != _lastWheel && windowActive) Input.Feed.Scroll((d.wheel - _lastWheel) / 120f);
        _lastWheel = d.wheel;

        Key(KeyCode.Escape, windowActive && d.escapeDown, ref _escape);
        Key(KeyCode.Q, windowActive && d.qDown, ref _q);
    }

    private static void Key(KeyCode key, bool down, ref bool was)
    {
        if (down && !was) Input.Feed.KeyPress(key);
        else if (!down && was) Input.Feed.KeyRelease(key);
        was = down;
    }
}
