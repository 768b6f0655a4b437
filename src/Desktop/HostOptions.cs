namespace Pomli.Desktop;

/// <summary>What the program was asked to do.</summary>
public sealed class HostOptions
{
    public const string Usage = "usage: Pomli.Desktop [--data-dir DIR] [--frames N] [--screenshot FILE] [--headless] [--scene NAME]";

    public string? DataDir { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>The scene to open first (for example "EngineShowcase").</summary>
    public string? Scene { get; private set; }

    public static HostOptions? Parse(string[] args, out string error)
    {
        var o = new HostOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir" when i + 1 < args.Length: o.DataDir = args[++i]; break;
                case "--screenshot" when i + 1 < args.Length: o.Screenshot = args[++i]; break;
                case "--scene" when i + 1 < args.Length: o.Scene = args[++i]; break;
                case "--frames" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], out int n) || n < 0) { error = $"--frames takes a whole number, not '{args[i]}'"; return null; }
                    o.Frames = n;
                    break;
                default:
                    error = $"unknown or incomplete option '{a}'";
                    return null;
            }
        }
        return o;
    }
}
