namespace Pomli.Engine;

/// <summary>
/// The mouse and keys as a stream of device events (press, move, release, key down and up) rather than a state read
/// once a frame. A host reports each event as the device sends it; at the start of each frame the engine takes them in
/// order and turns them into the same touches and key states a touchscreen's feed gives.
///
/// The one rule: a frame takes events up to and including the first press or release of the button (and up to the
/// second change of any one key); the rest wait for the next frame. So a press and a release that come between two
/// frames still make one frame with the finger down and one with it up, a press is seen where it happened (moves that
/// follow it begin the next frame), and a release is seen where it happened.
/// </summary>
public static partial class Input
{
    private enum DeviceEventKind : byte { Press, Move, Release, LetGo, KeyDown, KeyUp }

    private struct DeviceEvent
    {
        public DeviceEventKind kind;
        public Vector2 position;
        public bool onScreen;
        public KeyCode key;
    }

    private static readonly List<DeviceEvent> s_deviceEvents = new(64);
    private static readonly bool[] s_keyChanged = new bool[(int)KeyCode.Alpha9 + 1];
    /// <summary>Whether the button is down as the device events have it (a press on a bar leaves it up).</summary>
    private static bool s_buttonHeld;
    /// <summary>A press that began off the game's screen (on a letterbox bar): it and its release are dropped.</summary>
    private static bool s_pressDropped;
    private static Vector2 s_devicePointer;

    public static partial class Feed
    {
        /// <summary>
        /// The left button went down at <paramref name="screen"/>. <paramref name="onScreen"/> false (a letterbox bar):
        /// the press is dropped, and so is its release.
        /// </summary>
        public static void MousePress(Vector2 screen, bool onScreen = true) => Add(new DeviceEvent { kind = DeviceEventKind.Press, position = screen, onScreen = onScreen });

        /// <summary>The pointer moved to <paramref name="screen"/>. Moves in a row are kept as the last of them.</summary>
        public static void MouseMove(Vector2 screen)
        {
            int last = s_deviceEvents.Count - 1;
            if (last >= 0 && s_deviceEvents[last].kind == DeviceEventKind.Move)
            {
                s_deviceEvents[last] = new DeviceEvent { kind = DeviceEventKind.Move, position = screen };
                return;
            }
            Add(new DeviceEvent { kind = DeviceEventKind.Move, position = screen });
        }

        /// <summary>The left button came up at <paramref name="screen"/>.</summary>
        public static void MouseRelease(Vector2 screen) => Add(new DeviceEvent { kind = DeviceEventKind.Release, position = screen });

        /// <summary>
        /// The window lost the pointer (focus went elsewhere, the button's release will not come to it): a held button
        /// lets go where the pointer was last seen.
        /// </summary>
        public static void MouseLetGo() => Add(new DeviceEvent { kind = DeviceEventKind.LetGo });

        /// <summary>A key went down (a repeat while held is not a new press).</summary>
        public static void KeyPress(KeyCode key) => Add(new DeviceEvent { kind = DeviceEventKind.KeyDown, key = key });

        /// <summary>A key came up.</summary>
        public static void KeyRelease(KeyCode key) => Add(new DeviceEvent { kind = DeviceEventKind.KeyUp, key = key });

        private static void Add(in DeviceEvent e) => s_deviceEvents.Add(e);
    }

    /// <summary>The frame's share of the device events, as the rule at the top of this file says.</summary>
    private static void TakeDeviceEvents()
    {
        if (s_deviceEvents.Count == 0) return;
        Array.Clear(s_keyChanged);
        int taken = 0;
        for (; taken < s_deviceEvents.Count; taken++)
        {
            var e = s_deviceEvents[taken];
            switch (e.kind)
            {
                case DeviceEventKind.Move:
                    s_devicePointer = e.position;
                    Feed.Pointer(0, e.position, s_buttonHeld);
                    break;
                case DeviceEventKind.Press:
                    if (s_buttonHeld || s_pressDropped) break;       // a second press with no release between: one touch
                    if (!e.onScreen) { s_pressDropped = true; break; }
                    s_buttonHeld = true;
                    s_devicePointer = e.position;
                    Feed.Pointer(0, e.position, true);
                    taken++;
                    goto done;
                case DeviceEventKind.Release:
                case DeviceEventKind.LetGo:
                    if (s_pressDropped) { s_pressDropped = false; break; }
                    if (!s_buttonHeld) break;
                    s_buttonHeld = false;
                    if (e.kind == DeviceEventKind.Release) s_devicePointer = e.position;
                    Feed.Pointer(0, s_devicePointer, false);
                    taken++;
                    goto done;
                case DeviceEventKind.KeyDown:
                case DeviceEventKind.KeyUp:
                    int k = (int)e.key;
                    if ((uint)k >= (uint)s_keysRaw.Length) break;
                    bool down = e.kind == DeviceEventKind.KeyDown;
                    if (s_keysRaw[k] == down) break;                 // a repeat, or a release of a key never seen down
                    if (s_keyChanged[k]) goto done;
                    s_keyChanged[k] = true;
                    s_keysRaw[k] = down;
                    break;
            }
        }
    done:
        s_deviceEvents.RemoveRange(0, taken);
    }

    private static void ResetDeviceEvents()
    {
        s_deviceEvents.Clear();
        s_buttonHeld = s_pressDropped = false;
        s_devicePointer = Vector2.zero;
    }
}
