using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>
/// A new player's first look in the window: the game opens on the train at the station at 01:00 of the tutorial's
/// evening, the carrot counter and the menu bar kept back.
/// </summary>
public sealed class TutorialWindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-tutorial-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [DisplayFact]
    public void A_new_game_opens_on_the_train_with_the_hud_kept_back()
    {
        string folder = Path.Combine(_dir, "new"), png = Path.Combine(_dir, "train.png");
        var r = DesktopProgram.Run($"--frames 600 --scene BaseGame --clock 12:00 --screenshot \"{png}\" --data-dir \"{folder}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the program exited with {r.ExitCode}:\n{r.Output}");
        Assert.Contains("loading scene: TrainStation", r.Output);
        Assert.Contains("Tutorial Step 1", r.Output);
        Assert.DoesNotContain("[error]", r.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);

        // The train's blue carriage along the platform; no cream carrot tab at the top left, no bar at the bottom.
        Assert.True(PixelCount.Count(img, 480, 1280, 1080, 1490, (r, g, b) => b - r > 50 && b > 150) > 20000, "no train at the platform");
        Assert.True(PixelCount.Count(img, 180, 60, 320, 140, (r, g, b) => r > 230 && g > 220 && b > 190) < 50, "the carrot counter shows");
        Assert.True(PixelCount.Count(img, 0, 1780, 1080, 1920, (r, g, b) => r > 230 && g > 220 && b > 190) < 500, "the menu bar shows");
    }
}
