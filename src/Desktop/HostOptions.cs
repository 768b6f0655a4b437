using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>What the program was asked to do. Every value is checked here, before anything runs.</summary>
public sealed class HostOptions
{
    /// <summary>The most frames <c>--frames</c> takes: over four and a half hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    public const string Usage = "usage: Pomli.Desktop [--data-dir DIR] [--frames N] [--screenshot FILE] [--headless] [--scene NAME] [--clock HH:MM] [--date YYYY-MM-DD] [--debug] [--probe FILE] [--insets L,B,R,T] [--help]";

    public const string HelpText = Usage + """


          --data-dir DIR     where the save, settings.db and log.txt live (else $POMLI_DATA_DIR,
                             else $XDG_DATA_HOME/pomli, else ~/.local/share/pomli)
          --frames N         run N frames (at most 1000000), then quit
          --screenshot FILE  write the last frame as a PNG file
          --headless         run with no window, on a fixed clock; with --screenshot the frame is drawn on the CPU
          --scene NAME       open another scene first, such as EngineShowcase or Home
          --clock HH:MM      stop the device clock at that time of today (to see a place by night)
          --date YYYY-MM-DD  stop the device clock on that day (with --clock at that time, else at noon),
                             to see a place in another season or at a village event
          --debug            allow the developer's tools (the DebugConsole and TestScene scenes, the
                             settings' debug panel) in a release build
          --probe FILE       write what the screen shows (the place, the tutorial's step, the buttons a
                             tap would reach and where, the pointing hands, the popups) to FILE ten
                             times a second, for a program that plays the game through the window
          --insets L,B,R,T   keep the HUD clear of bands at the left, bottom, right and top edges, in
                             units of the 1080x1920 screen, as a phone's notch and gesture bar do
          -h, --help         print this and exit
        """;

    public string? DataDir { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>The scene to open first (for example "EngineShowcase").</summary>
    public string? Scene { get; private set; }
    /// <summary>The time of day the device clock is stopped at, when asked for.</summary>
    public TimeSpan? Clock { get; private set; }
    /// <summary>The day the device clock stops on; none: today.</summary>
    public DateTime? Date { get; private set; }
    /// <summary>The developer's tools may open (a release build keeps them shut otherwise).</summary>
    public bool Debug { get; private set; }
    /// <summary>The file the screen probe writes, when asked for.</summary>
    public string? Probe { get; private set; }
    /// <summary>The unsafe bands the screen reports, as a phone with a notch would; none: the whole window is safe.</summary>
    public ScreenInsets? Insets { get; private set; }
    /// <summary>Print <see cref="HelpText"/> and do nothing else.</summary>
    public bool ShowHelp { get; private set; }

    public static HostOptions? Parse(string[] args, out string error)
    {
        var o = new HostOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "-h" or "--help": o.ShowHelp = true; return o;
                case "--headless": o.Headless = true; break;
                case "--debug": o.Debug = true; break;
                case "--data-dir" when i + 1 < args.Length:
                    // An empty value would quietly mean "the user's folder", the very one a test or a second copy must not touch.
                    if (string.IsNullOrWhiteSpace(args[++i])) { error = "--data-dir needs a folder; it was given an empty one"; return null; }
                    o.DataDir = args[i];
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    if (!UsableFile("--screenshot", args[++i], out error)) return null;
                    o.Screenshot = args[i];
                    break;
                case "--probe" when i + 1 < args.Length:
                    if (!UsableFile("--probe", args[++i], out error)) return null;
                    o.Probe = args[i];
                    break;
                case "--scene" when i + 1 < args.Length: o.Scene = args[++i]; break;
                case "--clock" when i + 1 < args.Length:
                    if (!TimeOfDay(args[++i], out var time, out error)) return null;
                    o.Clock = time;
                    break;
                case "--date" when i + 1 < args.Length:
                    if (!DateTime.TryParseExact(args[++i], "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day))
                    {
                        error = $"--date takes a day as YYYY-MM-DD, not '{args[i]}'";
                        return null;
                    }
                    o.Date = day;
                    break;
                case "--insets" when i + 1 < args.Length:
                    if (!InsetBands(args[++i], out var insets, out error)) return null;
                    o.Insets = insets;
                    break;
                case "--frames" when i + 1 < args.Length:
                    if (!FrameCount(args[++i], out int n, out error)) return null;
                    o.Frames = n;
                    break;
                default:
                    error = $"unknown or incomplete option '{a}'";
                    return null;
            }
        }
        return o;
    }

    private static bool TimeOfDay(string text, out TimeSpan time, out string error)
    {
        error = "";
        if (TimeSpan.TryParseExact(text, @"hh\:mm", System.Globalization.CultureInfo.InvariantCulture, out time) && time < TimeSpan.FromDays(1)) return true;
        error = $"--clock takes a time of day as HH:MM, not '{text}'";
        return false;
    }

    /// <summary>
    /// Stops the device clock at the asked time (of today, or of the asked day), opens the debug tools and starts the screen probe when asked;
    /// called once the host has made its engine.
    /// </summary>
    public void ApplyClock()
    {
        if (Date is { } day) DeviceClock.UseManual(day + (Clock ?? TimeSpan.FromHours(12)));
        else if (Clock is { } t) DeviceClock.UseManual(DeviceClock.Today + t);
        Pomli.Core.DebugTools.requested = Debug;
        if (Probe is { } probe) Pomli.Scenes.ScreenProbe.Start(Path.GetFullPath(probe));
        if (Insets is { } insets) SafeArea.current = insets;
    }

    /// <summary>Four bands, each a whole number from 0 to 600 units of the 1080×1920 screen.</summary>
    private static bool InsetBands(string text, out ScreenInsets? insets, out string error)
    {
        insets = null;
        error = $"--insets takes four whole numbers from 0 to 600 as L,B,R,T, not '{text}'";
        var parts = text.Split(',');
        if (parts.Length != 4) return false;
        var n = new int[4];
        for (int k = 0; k < 4; k++)
            if (parts[k].Length == 0 || !parts[k].All(char.IsAsciiDigit) || !int.TryParse(parts[k], out n[k]) || n[k] > 600) return false;
        error = "";
        insets = new ScreenInsets(n[0], n[1], n[2], n[3], 1920);
        return true;
    }

    private static bool FrameCount(string text, out int frames, out string error)
    {
        error = "";
        frames = 0;
        if (text.Length == 0 || !text.All(char.IsAsciiDigit)) { error = $"--frames takes a whole number, not '{text}'"; return false; }
        if (!int.TryParse(text, out frames) || frames > MaxFrames) { error = $"--frames {text} is too many; it takes at most {MaxFrames}"; return false; }
        return true;
    }

    /// <summary>The screenshot and the probe are written later: a name that cannot be a file is refused now, not then.</summary>
    private static bool UsableFile(string option, string path, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(path)) { error = $"{option} needs a file name; it was given an empty one"; return false; }
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"{option} '{path}' is not a usable file name: {e.Message}";
            return false;
        }
        if (Directory.Exists(full)) { error = $"{option} '{path}' is a folder; it needs a file name"; return false; }
        return true;
    }
}
