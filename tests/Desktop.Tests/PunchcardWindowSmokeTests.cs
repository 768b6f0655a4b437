using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>
/// The punch card in the window with today's slot freshly claimed: the first slot wears the pink stamp, its
/// neighbour shows its plain ticket, and the carrots of the claim are on the counter; and on the morning of the first
/// weekly card, its story page with the reply buttons.
/// </summary>
public sealed class PunchcardWindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-punch-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [DisplayFact]
    public void The_punch_card_shows_a_fresh_stamp_on_todays_slot()
    {
        var (img, output) = Shot("PhonePunchcardStamp", 300);
        Assert.Contains("punch card slot ready: 0", output);

        // Slot 1 spans about x 250–430, y 716–944; slot 2 is the next one to the right.
        int stamped = Count(img, 255, 740, 425, 900, Pink), plain = Count(img, 455, 740, 625, 900, Pink);
        Assert.True(stamped > 4000, $"no stamp on today's slot: {stamped} pink pixels");
        Assert.True(plain < stamped / 4, $"the unclaimed slot looks stamped: {plain} pink pixels");
    }

    [DisplayFact]
    public void The_first_weekly_card_tells_its_story_with_its_reply_buttons()
    {
        var (img, _) = Shot("PhonePunchcardStory", 400);

        // The page covers the card's slots: its two pink reply buttons span about x 280–800, y 1200–1440, and no
        // stamp or slot shows where the day slots would be.
        int buttons = Count(img, 280, 1200, 800, 1440, Pink);
        Assert.True(buttons > 40000, $"no reply buttons on the story page: {buttons} pink pixels");
        int cream = Count(img, 280, 740, 800, 1100, (rr, g, b) => rr > 240 && g > 230 && b > 205 && b < 240);
        Assert.True(cream > 150000, $"the story page does not cover the card: {cream} cream pixels");
    }

    /// <summary>The window's last frame of <paramref name="scene"/> at noon, with a data folder of its own, after a clean run.</summary>
    private (ImageResult img, string output) Shot(string scene, int frames)
    {
        string png = Path.Combine(_dir, scene + ".png");
        var r = DesktopProgram.Run($"--frames {frames} --scene {scene} --clock 12:00 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, scene)}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the window exited with {r.ExitCode}:\n{r.Output}");
        Assert.DoesNotContain("[error]", r.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1080, 1920), (img.Width, img.Height));
        return (img, r.Output);
    }

    private static bool Pink(int r, int g, int b) => r > 200 && r - g > 40 && b > 120;

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test) => PixelCount.Count(img, x0, y0, x1, y1, test);
}
