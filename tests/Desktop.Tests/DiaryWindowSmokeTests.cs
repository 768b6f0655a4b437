using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>
/// A new diary picture coming out in the window: the tutorial's photo flies in as a white photo card over the dimmed
/// HUD, the small scene of Pomli and Raro in Kabu's shop on it.
/// </summary>
public sealed class DiaryWindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-diary-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [DisplayFact]
    public void A_diary_picture_lands_as_a_photo_card()
    {
        string png = Path.Combine(_dir, "diary.png");
        var r = DesktopProgram.Run($"--frames 240 --scene DiaryCards --clock 12:00 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, "data")}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the window exited with {r.ExitCode}:\n{r.Output}");
        Assert.DoesNotContain("[error]", r.Output);
        Assert.Contains("diary picture 50 flies in", r.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1080, 1920), (img.Width, img.Height));

        // The card's white border and date strip around the centre; the backdrop beside it is dimmed.
        int white = PixelCount.Count(img, 160, 480, 920, 1320, (rr, g, b) => rr > 245 && g > 245 && b > 245);
        int dimmedEdge = PixelCount.Count(img, 0, 600, 120, 1200, (rr, g, b) => rr > 245 && g > 245 && b > 245);
        Assert.True(white > 40000, $"no photo card at the centre: {white} white pixels");
        Assert.True(dimmedEdge < 500, $"the screen beside the card is not dimmed: {dimmedEdge} white pixels");
        // The picture itself: Raro's apricot fur in the card's upper half.
        int apricot = PixelCount.Count(img, 500, 700, 800, 1100, (rr, g, b) => rr > 220 && g > 130 && g < 200 && b < 140);
        Assert.True(apricot > 3000, $"the picture does not show Raro: {apricot} apricot pixels");
    }
}
