using System.Runtime.InteropServices;
using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>
/// The mouse and the game's keys as SDL's event stream reports them, watched as each event is queued.
/// <para>
/// Why not MonoGame's mouse state: on this platform it is SDL's global mouse state, which SDL's X11 backend refreshes
/// only from raw input events or its own warps. A pointer that is warped (remote desktops, automation, some tablets)
/// sends none, so while the button is held the position would stand still at the press and jump at the release. The
/// window's own motion events carry every step, whatever moves the pointer; and since every press and release is an
/// event, a click that starts and ends between two frames is not lost either.
/// </para>
/// Events are kept as they come (in window pixels) and handed to the engine at the start of the host's update, through
/// the letterbox of that moment.
/// </summary>
internal sealed class SdlDeviceEvents : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int EventFilter(nint userdata, nint sdlEvent);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void WatchCall(EventFilter filter, nint userdata);

    private const uint WindowEvent = 0x200, KeyDown = 0x300, KeyUp = 0x301,
        MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const byte FocusLost = 13, Hidden = 2, Minimized = 7;
    private const byte LeftButton = 1;
    private const int Escape = 27, Space = 32, Q = 113, AndroidBack = 0x4000010E;
    private const uint WheelFlipped = 1;

    private enum Kind : byte { Press, Move, Release, LetGo, Wheel, KeyDown, KeyUp }
    private readonly record struct Event(Kind kind, float x, float y, KeyCode key = KeyCode.None);

    private readonly EventFilter _filter;
    private readonly WatchCall _remove;
    private readonly object _gate = new();
    private List<Event> _incoming = new(64), _handing = new(64);

    private SdlDeviceEvents(WatchCall add, WatchCall remove)
    {
        _filter = OnEvent;      // kept here so the collector leaves the callback alive while SDL holds it
        _remove = remove;
        add(_filter, 0);
    }

    /// <summary>The event watch, or null when SDL's library or its watch calls cannot be found.</summary>
    public static SdlDeviceEvents? TryOpen() =>
        Sdl.TryBind<WatchCall>("SDL_AddEventWatch", out var add) && Sdl.TryBind<WatchCall>("SDL_DelEventWatch", out var remove)
            ? new SdlDeviceEvents(add, remove) : null;

    /// <summary>Called by SDL for each event it queues (on the thread that pumps them); keeps those the game reads.</summary>
    private int OnEvent(nint userdata, nint e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        Event? got = type switch
        {
            MouseMotion => new Event(Kind.Move, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)),
            MouseButtonDown or MouseButtonUp when Marshal.ReadByte(e, 16) == LeftButton =>
                new Event(type == MouseButtonDown ? Kind.Press : Kind.Release, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)),
            MouseWheel => new Event(Kind.Wheel, 0, WheelNotches(e)),
            KeyDown or KeyUp when Marshal.ReadByte(e, 13) == 0 && Key(Marshal.ReadInt32(e, 20)) is var key && key != KeyCode.None =>
                new Event(type == KeyDown ? Kind.KeyDown : Kind.KeyUp, 0, 0, key),
            WindowEvent when Marshal.ReadByte(e, 12) is FocusLost or Hidden or Minimized => new Event(Kind.LetGo, 0, 0),
            _ => null,
        };
        if (got is { } ev) lock (_gate) _incoming.Add(ev);
        return 1;
    }

    /// <summary>The wheel's turn in notches, up positive, as fine as the device reports it.</summary>
    private static float WheelNotches(nint e)
    {
        float precise = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 32));
        float y = precise != 0 ? precise : Marshal.ReadInt32(e, 20);
        return (uint)Marshal.ReadInt32(e, 24) == WheelFlipped ? -y : y;
    }

    private static KeyCode Key(int sym) => sym switch
    {
        Escape or AndroidBack => KeyCode.Escape,
        Q => KeyCode.Q,
        Space => KeyCode.Space,
        _ => KeyCode.None,
    };

    /// <summary>Hands the events since the last call to the engine, window pixels mapped through <paramref name="box"/>.</summary>
    public void Hand(in Letterbox box)
    {
        lock (_gate) (_incoming, _handing) = (_handing, _incoming);
        foreach (var e in _handing)
        {
            switch (e.kind)
            {
                case Kind.Press:
                    bool inside = box.ToScreen(e.x, e.y, out var at);
                    Input.Feed.MouseMove(at);
                    Input.Feed.MousePress(at, inside);
                    break;
                case Kind.Move: box.ToScreen(e.x, e.y, out var to); Input.Feed.MouseMove(to); break;
                case Kind.Release: box.ToScreen(e.x, e.y, out var up); Input.Feed.MouseRelease(up); break;
                case Kind.LetGo: Input.Feed.MouseLetGo(); break;
                case Kind.Wheel: Input.Feed.Scroll(e.y); break;
                case Kind.KeyDown: Input.Feed.KeyPress(e.key); break;
                case Kind.KeyUp: Input.Feed.KeyRelease(e.key); break;
            }
        }
        _handing.Clear();
    }

    public void Dispose() => _remove(_filter, 0);
}
