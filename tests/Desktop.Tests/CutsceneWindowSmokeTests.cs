using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>
/// A cutscene in the window: a returning player who has made friends with Raro starts the game into Raro's welcome at
/// the pier, the cutscene's morning hour on the clock, Raro standing beside Pomli on the boards and talking in the
/// speech bubble above them.
/// </summary>
public sealed class CutsceneWindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-cutscene-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [DisplayFact]
    public void The_welcome_at_the_pier_shows_raro_talking_beside_pomli()
    {
        string png = Path.Combine(_dir, "welcome.png");
        var r = DesktopProgram.Run($"--frames 700 --scene WelcomeShowcase --clock 12:00 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, "data")}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the window exited with {r.ExitCode}:\n{r.Output}");
        Assert.DoesNotContain("[error]", r.Output);
        Assert.Contains("cutscene:116", r.Output);                    // the special event started the welcome
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1080, 1920), (img.Width, img.Height));

        // The bubble spans about x 490–1060, y 1130–1250 over the pier; Raro stands at about x 760–880, y 1400–1610.
        int bubble = PixelCount.Count(img, 500, 1140, 1050, 1240, White), sky = PixelCount.Count(img, 500, 300, 1050, 400, White);
        Assert.True(bubble > 20000, $"no speech bubble over the pier: {bubble} white pixels");
        Assert.True(sky < bubble / 10, $"the sky is as white as the bubble: {sky} white pixels");
        int raro = PixelCount.Count(img, 758, 1398, 884, 1610, Fur), left = PixelCount.Count(img, 0, 1300, 700, 1700, Fur);
        Assert.True(raro > 4000, $"Raro is not beside Pomli: {raro} pixels of his fur");
        Assert.True(left < raro / 20, $"Raro's fur is all over the pier: {left} pixels left of him");
    }

    private static bool White(int r, int g, int b) => r > 245 && g > 245 && b > 245;

    /// <summary>Raro's fox-orange fur, redder than the pier's boards.</summary>
    private static bool Fur(int r, int g, int b) => r > 225 && r - g > 50 && b < 160;
}
