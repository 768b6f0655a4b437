using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>Runs the game with no window: a fixed number of frames on the fixed clock, optionally drawing the last on the CPU.</summary>
internal static class HeadlessRun
{
    public static int Run(HostOptions options)
    {
        using var host = new HeadlessHost(DataFolder.Path, screenWidth: 1080, screenHeight: Letterbox.ReferenceHeight);
        options.ApplyClock();
        if (!Pomli.Scenes.GameBoot.Start(options.Scene)) return 2;
        int frames = options.Frames ?? 600;
        host.Step(frames);
        Log.Message($"headless run finished after {frames} frames");
        if (options.Screenshot is not { } path) return 0;
        var list = new DrawList();
        new FrameRenderer().Render(list);
        var pixels = new Color32[Screen.width * Screen.height];
        new SoftwareRasterizer().Render(list, pixels, Screen.width, Screen.height);
        Log.Message($"{list.DrawCallCount} draw calls in the last frame");
        return Screenshot.WriteBottomFirst(path, pixels, Screen.width, Screen.height) ? 0 : 1;
    }
}
