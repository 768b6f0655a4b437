using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>
/// The punch card in the window with today's slot freshly claimed: the first slot wears the pink stamp, its
/// neighbour shows its plain ticket, and the carrots of the claim are on the counter.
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
        string png = Path.Combine(_dir, "punch.png");
        var r = DesktopProgram.Run($"--frames 300 --scene PhonePunchcardStamp --clock 12:00 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, "data")}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the window exited with {r.ExitCode}:\n{r.Output}");
        Assert.DoesNotContain("[error]", r.Output);
        Assert.Contains("punch card slot ready: 0", r.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1080, 1920), (img.Width, img.Height));

        // Slot 1 spans about x 250–430, y 716–944; slot 2 is the next one to the right.
        int stamped = Count(img, 255, 740, 425, 900, Pink), plain = Count(img, 455, 740, 625, 900, Pink);
        Assert.True(stamped > 4000, $"no stamp on today's slot: {stamped} pink pixels");
        Assert.True(plain < stamped / 4, $"the unclaimed slot looks stamped: {plain} pink pixels");
    }

    private static bool Pink(int r, int g, int b) => r > 200 && r - g > 40 && b > 120;

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test) => PixelCount.Count(img, x0, y0, x1, y1, test);
}
