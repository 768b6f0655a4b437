using System.Text.Json;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Rooms;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Scenes;

/// <summary>
/// What the screen shows, written to a file ten times a second for a program that plays the game through the window
/// as a player would (it sees the screen; its taps go through the window like a mouse's): the place, the tutorial's
/// step, what can be tapped and where, the pointing hands, the open popups and the phone. Points are in the game
/// screen's pixels, origin top-left, as a screenshot of the window at the screen's size shows them. Only a host that
/// is asked for it (<c>--probe FILE</c>) starts one; each file is written whole beside its place and moved over it,
/// so a reader never sees half of one.
/// </summary>
public sealed class ScreenProbe : Behaviour
{
    private const float Every = 0.1f;
    private string _path = "";
    private float _next;
    private int _frame;
    private readonly List<RaycastResult> _hits = new(8);
    private readonly MemoryStream _buffer = new();

    /// <summary>Starts writing <paramref name="path"/>; the probe lives for the whole run.</summary>
    public static void Start(string path)
    {
        var go = new GameObject("Screen Probe");
        DontDestroyOnLoad(go);
        go.AddComponent<ScreenProbe>()._path = path;
    }

    protected override void Update()
    {
        _frame++;
        if (Time.unscaledTime < _next) return;
        _next = Time.unscaledTime + Every;
        try { Write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"the screen probe could not write '{_path}': {e.Message}"); enabled = false; }
    }

    private void Write()
    {
        _buffer.SetLength(0);
        using (var w = new Utf8JsonWriter(_buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", _frame);
            w.WriteNumber("time", Math.Round(Time.unscaledTime, 2));
            WriteScreen(w, _hits);
            w.WriteEndObject();
        }
        string temp = _path + ".part";
        File.WriteAllBytes(temp, _buffer.ToArray());
        File.Move(temp, _path, overwrite: true);
    }

    /// <summary>
    /// What the screen shows this moment, as the probe writes it, with the engine's frame count: for a headless run
    /// that wants to say what was on screen when something it waited for did not come.
    /// </summary>
    internal static string Snapshot()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", Time.frameCount);
            w.WriteNumber("time", Math.Round(Time.unscaledTime, 2));
            WriteScreen(w, new List<RaycastResult>(8));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteScreen(Utf8JsonWriter w, List<RaycastResult> hits)
    {
        w.WriteString("scene", SceneData.currentScene is { } s && s ? s.sceneName : "");
        w.WriteNumber("step", PomliSave.Get is null ? -1 : Tutorial.CurrentStep);
        w.WriteBoolean("playing", BaseGame.instance is { gameStarted: true } && TransitionPopup.Uncovered && !BaseGame.loadingPomliScene);
        w.WriteBoolean("editing", Room.Editing);
        w.WriteNumber("carrots", PomliSave.Get?.carrots ?? 0);
        if (Camera.main is { } cam) Point(w, "camera", cam.transform.position.x, cam.transform.position.y);
        WriteTalk(w);
        WritePopups(w);
        WriteHands(w);
        WriteBubbles(w);
        WritePieces(w);
        WriteSlots(w, hits);
        WriteCells(w);
        WriteButtons(w, hits);
    }

    private static void WriteTalk(Utf8JsonWriter w)
    {
        var ui = DialogueUI.Instance;
        var bubble = ui is { } u && u ? u.ActiveBubble() : null;
        w.WriteStartObject("talk");
        w.WriteBoolean("busy", ui is { } d && d && d.Busy);
        w.WriteString("line", bubble?.text?.text ?? "");
        w.WriteNumber("revealed", Math.Round(bubble?.textAnim?.progress ?? 0, 2));
        w.WriteBoolean("asking", ChoicePopup.Instance is { Visible: true });
        w.WriteEndObject();
    }

    /// <summary>The popups open on every handler, and the phone's open app.</summary>
    private static void WritePopups(Utf8JsonWriter w)
    {
        w.WriteStartArray("popups");
        foreach (var handler in FindObjectsOfType<PopupHandler>())
            foreach (var p in handler.popups ?? [])
                if (p && p.AbsVisible && p is not TapIndicator and not AdditivePopup) w.WriteStringValue(p.GetType() == typeof(UIPopup) || p.GetType() == typeof(PomliPopup) ? p.gameObject.name : p.GetType().Name);
        w.WriteEndArray();
        var phone = PhoneShell.instance;
        w.WriteStartObject("phone");
        w.WriteString("state", phone is { } ph && ph ? ph.phoneState.ToString() : "");
        string app = "";
        bool appReady = false;
        if (phone is { } open && open)
            foreach (var a in open.apps)
                if (a && a.app is { } popup && popup && popup.AbsVisible)
                {
                    app = popup.GetType().Name;
                    appReady = a.opened && !a.transitionInProgress;
                }
        w.WriteString("app", app);
        w.WriteBoolean("appReady", appReady);
        // Settled: slid in and not launching, so its icons take taps.
        w.WriteBoolean("ready", phone is { } p2 && p2 && p2.IsOpen && !p2.launching && p2.bodyTimer >= 1);
        w.WriteEndObject();
    }

    /// <summary>The pointing hands: where each fingertip is, and for a hand that shows a drag, where it starts and ends.</summary>
    private static void WriteHands(Utf8JsonWriter w)
    {
        w.WriteStartArray("hands");
        // The HUD's hands, looked up without the lessons' getter (which reports a HUD that has none, as the login's has not).
        TapIndicator? indicator = null;
        if (UIController.Instance is { popups: { } popups })
            foreach (var p in popups)
                if (p is TapIndicator t && t) indicator = t;
        if (indicator is not null)
            foreach (var hand in indicator.indicators)
            {
                if (!hand.open || hand.tapImage is not { } image || !image) continue;
                w.WriteStartObject();
                w.WriteNumber("shown", Math.Round(hand.animTime, 2));
                var tip = CanvasViews.CanvasToScreen(image.transform, image.transform.position);
                Point(w, "tip", tip.x, ScreenTop(tip.y));
                if (hand.animateMove)
                {
                    Point(w, "from", hand.start.x, ScreenTop(hand.start.y));
                    Point(w, "to", hand.end.x, ScreenTop(hand.end.y));
                }
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }

    /// <summary>The action bubbles around a selected piece or figure, by what each does.</summary>
    private static void WriteBubbles(Utf8JsonWriter w)
    {
        w.WriteStartArray("bubbles");
        if (BubbleUI.open && BubbleUI.Instance is { } ring && ring && Camera.main is { } cam)
            foreach (var b in ring.GetComponentsInChildren<BubbleButton>())
            {
                if (b.data is null) continue;
                var at = cam.WorldToScreenPoint(b.transform.position);
                w.WriteStartObject();
                w.WriteString("kind", b.data.GetType().Name);
                Point(w, "at", at.x, ScreenTop(at.y));
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }

    /// <summary>The furniture of the place on screen: its number and where its foot stands.</summary>
    private static void WritePieces(Utf8JsonWriter w)
    {
        w.WriteStartArray("pieces");
        if (Camera.main is { } cam && SceneData.currentScene is { } scene && scene)
            foreach (var piece in FindObjectsOfType<FurnitureObject>())
            {
                if (piece.inShop || !piece.isActiveAndEnabled || piece.AttachedLocation != scene.location) continue;
                var at = cam.WorldToScreenPoint(piece.transform.position);
                w.WriteStartObject();
                w.WriteNumber("id", piece.ID);
                Point(w, "at", at.x, ScreenTop(at.y));
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }

    /// <summary>The furnishing panel's rows a press at their middle would reach, in the panel's order.</summary>
    private static void WriteSlots(Utf8JsonWriter w, List<RaycastResult> hits)
    {
        w.WriteStartArray("slots");
        if (EditModeInventory.Instance is { Visible: true } panel && EventSystem.current is { } events && events)
        {
            var corners = new Vector3[4];
            var probe = new PointerEventData(events);
            var menu = panel.editMenu;
            foreach (var slot in menu.options)
            {
                // A row shows a piece when its view is up and its place in the list holds one (the panel's own test).
                if (slot is not { icon: { } icon, optionObject: { activeInHierarchy: true }, button: { } b } || !icon || !b) continue;
                if ((uint)slot.trueIndex >= (uint)menu.arr.Count || menu.arr[slot.trueIndex] is not { IsEmpty: false }) continue;
                ((RectTransform)icon.transform).GetWorldCorners(corners);
                var at = CanvasViews.CanvasToScreen(icon.transform, (corners[0] + corners[2]) / 2);
                probe.position = at;
                hits.Clear();
                events.RaycastAll(probe, hits);
                if (hits.Count == 0 || hits[0].gameObject is not { } top || !top.transform.IsChildOf(b.transform)) continue;
                Point(w, null, at.x, ScreenTop(at.y));
            }
        }
        w.WriteEndArray();
    }

    /// <summary>Where the place's floor has two by two cells free (no furniture, not kept back), on screen.</summary>
    private static void WriteCells(Utf8JsonWriter w)
    {
        w.WriteStartArray("cells");
        if (Camera.main is { } cam && SceneData.currentScene is { } scene && scene && LocationManager.Get(scene.location) is { gridGroups: { Length: > 0 } groups } place)
        {
            var group = groups[0];
            const GridState taken = GridState.Blank | GridState.Reserved | GridState.Furniture;
            for (int x = 0; x + 1 < group.Width; x++)
                for (int y = 0; y + 1 < group.Height; y++)
                {
                    var cell = new Grid(x, y);
                    if (group.CheckGridState(cell, 2, 2, taken)) continue;
                    var at = cam.WorldToScreenPoint(place.Pivot + group.Offset + cell.IsoPoint);
                    if (at.x < 0 || at.y < 0 || at.x > Screen.width || at.y > Screen.height) continue;
                    Point(w, null, at.x, ScreenTop(at.y));
                }
        }
        w.WriteEndArray();
    }

    /// <summary>Every button a tap at its middle would reach (nothing drawn over it there takes the tap), by name.</summary>
    private static void WriteButtons(Utf8JsonWriter w, List<RaycastResult> hits)
    {
        w.WriteStartArray("buttons");
        var es = EventSystem.current;
        if (es is { } events && events)
        {
            var probe = new PointerEventData(events);
            var corners = new Vector3[4];
            foreach (var button in FindObjectsOfType<Button>())
            {
                if (!button.interactable || !button.isActiveAndEnabled || button.transform is not RectTransform rect) continue;
                // A bar whose close mark is a part of it (an app's title bar) is tapped on that mark.
                var target = button.transform.Find("Close") is RectTransform mark ? mark : rect;
                target.GetWorldCorners(corners);
                var at = CanvasViews.CanvasToScreen(target, (corners[0] + corners[2]) / 2);
                if (at.x < 0 || at.y < 0 || at.x > Screen.width || at.y > Screen.height) continue;
                probe.position = at;
                hits.Clear();
                events.RaycastAll(probe, hits);
                if (hits.Count == 0 || hits[0].gameObject is not { } top || !top.transform.IsChildOf(button.transform)) continue;
                w.WriteStartArray();
                w.WriteStringValue(NameOf(button));
                w.WriteNumberValue(Math.Round(at.x));
                w.WriteNumberValue(Math.Round(ScreenTop(at.y)));
                w.WriteEndArray();
            }
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// A button by what a player reads it as: an app's icon by its app, a map pin by its place, a bar by its close mark,
    /// the phone's home button as such, any other by its name.
    /// </summary>
    private static string NameOf(Button button)
    {
        if (button.GetComponentInParent<PhoneApp>() is { } icon && icon.appBG == button && icon.app is { } app && app) return app.GetType().Name;
        if (button.GetComponentInParent<LocationButton>() is { } pin && pin.button == button) return pin.location.ToString();
        if (button.transform.Find("Close") is not null) return "Close";
        if (PhoneShell.instance is { } phone && phone && phone.homeButton == button) return "PhoneHome";
        return button.gameObject.name;
    }

    private static float ScreenTop(float y) => Screen.height - y;

    private static void Point(Utf8JsonWriter w, string? name, float x, float y)
    {
        if (name is null) w.WriteStartArray();
        else w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(x, 1));
        w.WriteNumberValue(Math.Round(y, 1));
        w.WriteEndArray();
    }
}
