namespace Pomli.Engine;

/// <summary>
/// Input as a snapshot per frame. A host reports raw pointer, key and wheel state through
/// <see cref="Feed"/>; at the start of each frame the engine turns it into touches with phases.
/// The mouse is pointer 0. Game code reads only this class.
/// </summary>
public static partial class Input
{
    private struct Pointer { public int Id; public Vector2 Position; public bool Down; }

    private static readonly List<Pointer> s_raw = new(4);
    private static readonly List<Touch> s_touches = new(4);
    private static readonly Dictionary<int, Touch> s_previous = new();
    private static readonly HashSet<int> s_seen = new();
    private static readonly bool[] s_keysRaw = new bool[(int)KeyCode.Alpha9 + 1];
    private static readonly bool[] s_keysNow = new bool[s_keysRaw.Length];
    private static readonly bool[] s_keysBefore = new bool[s_keysRaw.Length];
    private static float s_scrollRaw;
    private static readonly System.Text.StringBuilder s_textRaw = new();
    private static bool s_mouseRaw, s_mouseNow, s_mouseBefore;

    /// <summary>Answers whether a pointer is over a UI element; the UI layer installs it.</summary>
    public static Func<int, bool>? PointerOverUIProvider { get; set; }

    /// <summary>How many fingers are down or just came up this frame.</summary>
    public static int touchCount => s_touches.Count;
    /// <summary>This frame's fingers, in the order they touched down.</summary>
    public static IReadOnlyList<Touch> touches => s_touches;
    /// <summary>This frame's finger at <paramref name="index"/>.</summary>
    public static Touch GetTouch(int index) => s_touches[index];
    /// <summary>Whether the device takes touches: always, the mouse being one finger.</summary>
    public static bool touchSupported => true;

    /// <summary>Where the mouse (finger 0) is, in screen pixels.</summary>
    public static Vector2 mousePosition { get; private set; }
    /// <summary>How far the wheel scrolled this frame.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Text typed since the last frame ('\b' for a backspace, '\n' for enter), for text fields.</summary>
    public static string inputString { get; private set; } = "";

    /// <summary>Whether the button is held; only the main button (0) exists.</summary>
    public static bool GetMouseButton(int button) => button == 0 && s_mouseNow;
    /// <summary>Whether the button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && s_mouseNow && !s_mouseBefore;
    /// <summary>Whether the button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && !s_mouseNow && s_mouseBefore;

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(KeyCode key) => s_keysNow[(int)key];
    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => s_keysNow[(int)key] && !s_keysBefore[(int)key];
    /// <summary>Whether the key came up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => !s_keysNow[(int)key] && s_keysBefore[(int)key];

    /// <summary>The platform back key (Escape on the desktop) was pressed this frame.</summary>
    public static bool backPressed => GetKeyDown(KeyCode.Escape);

    /// <summary>Whether the pointer is over a UI element, as the UI layer's event system sees it.</summary>
    public static bool IsPointerOverUI(int pointerId) => PointerOverUIProvider?.Invoke(pointerId) ?? false;

    /// <summary>What a host reports between frames.</summary>
    public static partial class Feed
    {
        /// <summary>The state of one pointer now; report every pointer that is down, every frame.</summary>
        public static void Pointer(int id, Vector2 screenPosition, bool down)
        {
            for (int i = 0; i < s_raw.Count; i++)
            {
                if (s_raw[i].Id != id) continue;
                s_raw[i] = new Input.Pointer { Id = id, Position = screenPosition, Down = down };
                if (id == 0) { mousePosition = screenPosition; s_mouseRaw = down; }
                return;
            }
            s_raw.Add(new Input.Pointer { Id = id, Position = screenPosition, Down = down });
            if (id == 0) { mousePosition = screenPosition; s_mouseRaw = down; }
        }

        /// <summary>The host reports a key going down or up; the game sees it from the next frame.</summary>
        public static void Key(KeyCode key, bool down) => s_keysRaw[(int)key] = down;
        /// <summary>The host reports a turn of the wheel; the game sees it from the next frame.</summary>
        public static void Scroll(float delta) => s_scrollRaw += delta;

        /// <summary>Characters typed; they reach <see cref="inputString"/> at the next frame.</summary>
        public static void Text(string typed) => s_textRaw.Append(typed);
    }

    internal static void Advance()
    {
        TakeDeviceEvents();
        Array.Copy(s_keysNow, s_keysBefore, s_keysNow.Length);
        Array.Copy(s_keysRaw, s_keysNow, s_keysRaw.Length);
        s_mouseBefore = s_mouseNow;
        s_mouseNow = s_mouseRaw;
        mouseScrollDelta = new Vector2(0, s_scrollRaw);
        s_scrollRaw = 0;
        inputString = s_textRaw.Length == 0 ? "" : s_textRaw.ToString();
        s_textRaw.Clear();

        // A touch that ended last frame is gone now; pointers that are down are began, moved or stationary;
        // a pointer that was down and is reported up (or not reported) ends.
        s_touches.Clear();
        s_seen.Clear();
        for (int i = 0; i < s_raw.Count; i++)
        {
            var p = s_raw[i];
            s_seen.Add(p.Id);
            bool had = s_previous.TryGetValue(p.Id, out var prev) && prev.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            if (p.Down)
            {
                var t = new Touch { fingerId = p.Id, position = p.Position };
                if (!had) { t.phase = TouchPhase.Began; t.rawPosition = p.Position; }
                else
                {
                    t.deltaPosition = p.Position - prev.position;
                    t.phase = t.deltaPosition.sqrMagnitude > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
                    t.rawPosition = prev.rawPosition;
                }
                s_touches.Add(t);
            }
            else if (had)
            {
                s_touches.Add(new Touch { fingerId = p.Id, position = p.Position, deltaPosition = p.Position - prev.position, phase = TouchPhase.Ended, rawPosition = prev.rawPosition });
            }
        }
        foreach (var kv in s_previous)
        {
            if (s_seen.Contains(kv.Key) || kv.Value.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            var t = kv.Value;
            t.phase = TouchPhase.Canceled;
            t.deltaPosition = Vector2.zero;
            s_touches.Add(t);
        }
        s_previous.Clear();
        foreach (var t in s_touches) s_previous[t.fingerId] = t;
        // Pointers reported up are dropped from the raw list once their end has been seen.
        s_raw.RemoveAll(static p => !p.Down);
    }

    internal static void Reset()
    {
        s_raw.Clear();
        s_touches.Clear();
        s_previous.Clear();
        Array.Clear(s_keysRaw);
        Array.Clear(s_keysNow);
        Array.Clear(s_keysBefore);
        s_scrollRaw = 0;
        s_textRaw.Clear();
        inputString = "";
        s_mouseRaw = s_mouseNow = s_mouseBefore = false;
        mousePosition = Vector2.zero;
        mouseScrollDelta = Vector2.zero;
        PointerOverUIProvider = null;
        ResetDeviceEvents();
    }
}
