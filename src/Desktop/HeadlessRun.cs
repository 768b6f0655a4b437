using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>Runs the game with no window: a fixed number of frames on the fixed clock.</summary>
internal static class HeadlessRun
{
    public static int Run(HostOptions options)
    {
        using var host = new HeadlessHost(DataFolder.Path);
        int frames = options.Frames ?? 600;
        host.Step(frames);
        Log.Message($"headless run finished after {frames} frames");
        return 0;
    }
}
