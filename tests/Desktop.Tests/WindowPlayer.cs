using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Pomli.Tests.Desktop;

/// <summary>
/// Plays the real program in a window, as a player with a mouse does: the game runs as its own process on a display of
/// its own, and every press, move, release and key goes through the X server (xdotool's XTest events), never into the
/// engine. What the player sees is read from the game's screen probe (<c>--probe</c>) and from screenshots. Points are
/// game-screen pixels (1080 × 1920, origin top-left), mapped through the window's place and size as the letterbox does.
/// </summary>
public sealed class WindowPlayer : IDisposable
{
    public enum Moves { Absolute, Relative }

    private readonly Xvfb.PrivateDisplay _display;
    private readonly Process _game;
    private readonly string _probe, _output;
    /// <summary>The open letter's "claim all" was tapped once: a letter whose rewards cannot be taken is then put away like any popup.</summary>
    private bool _claimTapped;
    // A hand tapped where it points, again and again, with nothing changing: something has come to stand in front of
    // what it points at (Pomli walking past a piece). A player then taps the thing itself, a little up from the tip.
    private Point _handTapped;
    private int _handTaps;
    private string _window = "";
    private readonly System.Text.StringBuilder _log = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<string> _actions = new();

    /// <summary>What the player did, with the time since the start: kept beside the screenshots, for a failure's reader.</summary>
    public IReadOnlyList<string> Actions => _actions;

    private void Did(string what)
    {
        _actions.Add(FormattableString.Invariant($"{_clock.Elapsed.TotalSeconds,7:0.0} s  {what}"));
        File.WriteAllLines(Path.Combine(Shots, "actions.txt"), _actions);
    }

    public string DataFolder { get; }
    /// <summary>Where the screenshots go, kept after the test.</summary>
    public string Shots { get; }

    private WindowPlayer(Xvfb.PrivateDisplay display, string folder, string shots, string[] options)
    {
        _display = display;
        DataFolder = folder;
        Shots = shots;
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(shots);
        _probe = Path.Combine(folder, "probe.json");
        _output = Path.Combine(folder, "game-output.txt");
        var info = DesktopProgram.Start(["--data-dir", folder, "--probe", _probe, .. options]);
        info.Environment["DISPLAY"] = display.Display;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.RedirectStandardOutput = info.RedirectStandardError = true;
        info.UseShellExecute = false;
        _game = Process.Start(info)!;
        _game.OutputDataReceived += (_, e) => { if (e.Data is { } line) lock (_log) _log.AppendLine(line); };
        _game.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (_log) _log.AppendLine(line); };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    /// <summary>Whether this machine can play in a window: a virtual display, xdotool and ImageMagick's import.</summary>
    public static string? Missing =>
        Xvfb.FindOnPath("Xvfb") is null ? "Xvfb is not installed (.ci/run installs it)"
        : Xvfb.FindOnPath("xdotool") is null ? "xdotool is not installed (.ci/run installs it)"
        : Xvfb.FindOnPath("import") is null ? "ImageMagick's import is not installed (.ci/run installs it)"
        : null;

    /// <summary>Starts the game in <paramref name="folder"/> on a display of its own and waits for its window.</summary>
    public static WindowPlayer Start(string folder, string shots, params string[] options)
    {
        var display = Xvfb.Private(out string reason) ?? throw new InvalidOperationException(reason);
        var player = new WindowPlayer(display, folder, shots, options);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && player._window.Length == 0 && !player._game.HasExited)
        {
            player._window = player.X("search", "--name", "^Pomli$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (player._window.Length == 0) Thread.Sleep(250);
        }
        if (player._window.Length == 0) { string log = player.Output; player.Dispose(); throw new InvalidOperationException("no game window came up:\n" + log); }
        return player;
    }

    public string Output { get { lock (_log) return _log.ToString(); } }

    /// <summary>What the screen shows now (the probe's last picture; it is written ten times a second).</summary>
    public Seen See()
    {
        for (int attempt = 0; ; attempt++)
        {
            try { return new Seen(JsonDocument.Parse(File.ReadAllBytes(_probe)).RootElement.Clone()); }
            catch (Exception e) when ((e is IOException or JsonException) && attempt < 50) { Thread.Sleep(100); }
        }
    }

    /// <summary>Waits (playing nothing) until what the screen shows passes <paramref name="check"/>; false when it did not within the time.</summary>
    public bool WaitFor(Func<Seen, bool> check, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (_game.HasExited) throw new InvalidOperationException("the game ended:\n" + Tail());
            if (File.Exists(_probe) && check(See())) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    public void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>A click: the pointer to the point, the button down for a moment, up.</summary>
    public void Tap(Point at) => Hold(at, 0.12);

    /// <summary>The button held at the point for <paramref name="seconds"/>.</summary>
    public void Hold(Point at, double seconds)
    {
        Did(FormattableString.Invariant($"press at {at} for {seconds:0.00} s"));
        var (x, y) = ToX(at);
        X("mousemove", x, y);
        Wait(0.1);
        X("mousedown", "1");
        Wait(seconds);
        X("mouseup", "1");
        Wait(0.25);
    }

    /// <summary>
    /// Press at <paramref name="from"/>, held <paramref name="holdFirst"/> seconds, moved in <paramref name="steps"/>
    /// steps to <paramref name="to"/> with the button held (absolute positions as a touchscreen or a remote pointer
    /// reports them, or relative motion as a desk mouse does), held there a moment, released.
    /// </summary>
    public void Drag(Point from, Point to, Moves moves, int steps = 12, double holdFirst = 0.3, double holdLast = 0.3)
    {
        Did($"drag from {from} to {to} by {moves} moves");
        var (ax, ay) = ToX(from);
        var (bx, by) = ToX(to);
        X("mousemove", ax, ay);
        Wait(0.1);
        X("mousedown", "1");
        Wait(holdFirst);
        int px = ax, py = ay;
        for (int i = 1; i <= steps; i++)
        {
            int nx = ax + (bx - ax) * i / steps, ny = ay + (by - ay) * i / steps;
            if (moves == Moves.Relative) X("mousemove_relative", "--sync", "--", (nx - px).ToString(CultureInfo.InvariantCulture), (ny - py).ToString(CultureInfo.InvariantCulture));
            else X("mousemove", nx, ny);
            px = nx; py = ny;
            Wait(0.04);
        }
        Wait(holdLast);
        X("mouseup", "1");
        Wait(0.25);
    }

    /// <summary>A key pressed and let go (an X key name: Escape, q …).</summary>
    public void Key(string name)
    {
        Did($"key {name}");
        X("key", name);
        Wait(0.25);
    }

    /// <summary>A screenshot of the window, kept under <see cref="Shots"/>; its path.</summary>
    public string Shot(string name)
    {
        string path = Path.Combine(Shots, name + ".png");
        Did($"screenshot {name}");
        Run("import", "-window", _window, path);
        return path;
    }

    /// <summary>
    /// Ends the game as a desktop session does (the terminate signal, which the game takes as its window's close: a clean
    /// quit) and waits for the program to end; its exit code. (A display with no window manager has no polite close: the
    /// X server's own destroys the window under the program.)
    /// </summary>
    public int Close()
    {
        if (_game.HasExited) return _game.ExitCode;
        Did("quit");
        Run("kill", "-TERM", _game.Id.ToString(CultureInfo.InvariantCulture));
        if (!_game.WaitForExit(30_000)) { _game.Kill(entireProcessTree: true); return -1; }
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>The error lines the game wrote (none is the only good answer).</summary>
    public string Errors => string.Join("\n", Output.Split('\n').Where(l => l.Contains("[error]", StringComparison.Ordinal)));

    /// <summary>The last lines the game wrote, for a failure's message.</summary>
    public string Tail(int lines = 25) => string.Join("\n", Output.Split('\n').TakeLast(lines));

    /// <summary>Where a tap moves a line on: the middle of the screen, away from the HUD's buttons.</summary>
    public static readonly Point Elsewhere = new(540, 960);

    /// <summary>
    /// One move of a player who does what the screen asks; false when it asks nothing yet. A move is followed by a
    /// short wait, so the screen shows its answer before the next look.
    /// </summary>
    public bool DoWhatTheScreenAsks(Seen s, Moves moves, ref int drags)
    {
        if (s.Scene.Length == 0)
        {
            if (s.Button("accept") is { } accept) Tap(accept);
            else if (s.Button("LoginBtn") is { } login) Tap(login);
            else return false;
            return Settle();
        }
        if (s.Popups.Contains("letter")) { Wait(1.5); Tap(Elsewhere); return Settle(1); }
        if (s.Bubbles.FirstOrDefault(b => b.kind == "Steal") is { kind: not null } steal) { Tap(steal.at); return Settle(); }
        if (s.Popups.Contains("InfoPopup") && s.Button("Yes") is { } ok) { Tap(ok); return Settle(); }
        var hand = s.Hands.OrderBy(h => h.shown).Cast<(Point tip, Point? from, Point? to, double shown)?>().FirstOrDefault();
        if (s.Asking)
        {
            if (hand is { } h) Tap(h.tip);
            else if (s.Button("Response") is { } answer) Tap(answer);
            else return false;
            return Settle();
        }
        if (s.Talking)
        {
            if (!s.LineShown) return false;
            Tap(Elsewhere);
            return Settle();
        }
        if (hand is { from: { } from, to: { } to })
        {
            Drag(from, to, moves, steps: 20, holdFirst: 0.4, holdLast: 0.5);
            drags++;
            return Settle(1.0);
        }
        if (hand is { } tap) { Tap(AroundTheTip(tap.tip)); return Settle(); }
        if (s.Popups.Contains("NewspaperPopup") || s.Popups.Contains("EventFlyer")) { Wait(1); Tap(new Point(540, 1500)); return Settle(); }
        if (!s.Popups.Contains("Envelope")) _claimTapped = false;
        else if (!_claimTapped && s.Button("ClaimAll") is { } claim)
        {
            _claimTapped = true;
            Tap(claim);
            return Settle();
        }
        if (s.Popups.Contains("DiaryPopup")) { Wait(1.2); Tap(Elsewhere); return Settle(); }
        // In free play, a popup left open with nothing on it to do for a while: the back key, as a player with a keyboard
        // would. (During the lessons a popup waits for its hand, which may come a moment later.)
        if (s.Step == 9 && s.Popups.Any(p => p != "StatusBar"))
        {
            Wait(3);
            var later = See();
            if (later.Hands.Count == 0 && !later.Talking && later.Popups.SequenceEqual(s.Popups)) Key("Escape");
            return Settle();
        }
        return false;
    }

    /// <summary>The hand's tip; after two taps there that changed nothing, points further up what it points at, in turn.</summary>
    private Point AroundTheTip(Point tip)
    {
        bool same = Math.Abs(tip.x - _handTapped.x) < 25 && Math.Abs(tip.y - _handTapped.y) < 25;
        _handTaps = same ? _handTaps + 1 : 0;
        _handTapped = tip;
        int turn = _handTaps < 2 ? 0 : (_handTaps - 2) % 4;
        return turn == 0 ? tip : new Point(tip.x, tip.y - 50 * turn);
    }

    private bool Settle(double seconds = 0.4)
    {
        Wait(seconds);
        return true;
    }

    /// <summary>Game-screen pixels to X screen pixels through the window's place and size (letterboxed).</summary>
    private (int x, int y) ToX(Point at)
    {
        var geometry = X("getwindowgeometry", "--shell", _window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        double w = geometry["WIDTH"], h = geometry["HEIGHT"];
        double s = Math.Min(w / 1080, h / 1920), ox = geometry["X"] + (w - 1080 * s) / 2, oy = geometry["Y"] + (h - 1920 * s) / 2;
        return ((int)Math.Round(ox + at.x * s), (int)Math.Round(oy + at.y * s));
    }

    private string X(string verb, int x, int y) => X(verb, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    private string X(params string[] args) => Run("xdotool", args);

    private string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display.Display;
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    public void Dispose()
    {
        if (!_game.HasExited) Close();
        _game.Dispose();
        _display.Dispose();
    }

    /// <summary>A point of the game screen, origin top-left.</summary>
    public readonly record struct Point(double x, double y)
    {
        public override string ToString() => FormattableString.Invariant($"({x:0}, {y:0})");
    }

    /// <summary>One picture of the screen probe.</summary>
    public sealed class Seen(JsonElement root)
    {
        public JsonElement Root => root;
        public string Scene => root.GetProperty("scene").GetString() ?? "";
        public int Step => root.GetProperty("step").GetInt32();
        public bool Playing => root.GetProperty("playing").GetBoolean();
        public bool Editing => root.GetProperty("editing").GetBoolean();
        public int Carrots => root.GetProperty("carrots").GetInt32();
        public Point? Camera => root.TryGetProperty("camera", out var c) ? At(c) : null;
        public bool Talking => root.GetProperty("talk").GetProperty("busy").GetBoolean();
        public bool Asking => root.GetProperty("talk").GetProperty("asking").GetBoolean();
        public string Line => root.GetProperty("talk").GetProperty("line").GetString() ?? "";
        public bool LineShown => root.GetProperty("talk").GetProperty("revealed").GetDouble() >= 1;
        public IReadOnlyList<string> Popups => root.GetProperty("popups").EnumerateArray().Select(p => p.GetString() ?? "").ToList();
        public string PhoneState => root.GetProperty("phone").GetProperty("state").GetString() ?? "";
        public string App => root.GetProperty("phone").GetProperty("app").GetString() ?? "";
        /// <summary>The phone is open and settled: its icons take taps.</summary>
        public bool PhoneReady => root.GetProperty("phone").GetProperty("ready").GetBoolean();
        /// <summary>The open app has finished opening.</summary>
        public bool AppReady => root.GetProperty("phone").GetProperty("appReady").GetBoolean();

        /// <summary>Each pointing hand: its fingertip, where a drag it shows starts and ends, and how long it has shown (the newest least).</summary>
        public IReadOnlyList<(Point tip, Point? from, Point? to, double shown)> Hands => root.GetProperty("hands").EnumerateArray()
            .Select(h => (At(h.GetProperty("tip")), h.TryGetProperty("from", out var f) ? At(f) : (Point?)null,
                h.TryGetProperty("to", out var t) ? At(t) : (Point?)null, h.GetProperty("shown").GetDouble())).ToList();

        public IReadOnlyList<(string kind, Point at)> Bubbles => root.GetProperty("bubbles").EnumerateArray()
            .Select(b => (b.GetProperty("kind").GetString() ?? "", At(b.GetProperty("at")))).ToList();

        public IReadOnlyList<(int id, Point at)> Pieces => root.GetProperty("pieces").EnumerateArray()
            .Select(p => (p.GetProperty("id").GetInt32(), At(p.GetProperty("at")))).ToList();

        /// <summary>The furnishing panel's rows a press would reach, in the panel's order.</summary>
        public IReadOnlyList<Point> Slots => root.GetProperty("slots").EnumerateArray().Select(At).ToList();

        /// <summary>Where the place's floor has two by two cells free, on screen.</summary>
        public IReadOnlyList<Point> Cells => root.GetProperty("cells").EnumerateArray().Select(At).ToList();

        /// <summary>The buttons a tap would reach, by name.</summary>
        public IReadOnlyList<(string name, Point at)> Buttons => root.GetProperty("buttons").EnumerateArray()
            .Select(b => (b[0].GetString() ?? "", new Point(b[1].GetDouble(), b[2].GetDouble()))).ToList();

        public Point? Button(string name) => Buttons.Where(b => b.name == name).Select(b => (Point?)b.at).FirstOrDefault();

        public override string ToString() => root.ToString();

        private static Point At(JsonElement e) => new(e[0].GetDouble(), e[1].GetDouble());
    }
}
