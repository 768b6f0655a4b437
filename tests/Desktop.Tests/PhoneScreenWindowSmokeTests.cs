using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>
/// The phone's screen drawn through its texture in the window: the map on a phone leaning toward the top left (the
/// land and river show, and the screen's top edge has moved from where a flat phone has it), the fishing app's pond
/// with its fish, and the transition cover held halfway through its circle (dark in the corners, open around the
/// window's centre, off the middle as the load road centres it on Pomli).
/// </summary>
public sealed class PhoneScreenWindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-phone-screen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private ImageResult Shot(string scene, int frames)
    {
        string png = Path.Combine(_dir, scene + ".png");
        var r = DesktopProgram.Run($"--frames {frames} --scene {scene} --clock 12:00 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, scene)}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the window exited with {r.ExitCode}:\n{r.Output}");
        Assert.DoesNotContain("[error]", r.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1080, 1920), (img.Width, img.Height));
        return img;
    }

    private static (int r, int g, int b) Pixel(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    private static bool Near((int r, int g, int b) a, (int r, int g, int b) b, int within) =>
        Math.Abs(a.r - b.r) <= within && Math.Abs(a.g - b.g) <= within && Math.Abs(a.b - b.b) <= within;

    [DisplayFact]
    public void The_map_shows_through_the_leaning_screen_the_pond_through_its_window_and_the_cover_opens_in_a_circle()
    {
        var flat = Shot("PhoneMap", 300);
        var tilted = Shot("PhoneMapTilted", 300);
        // The village's grass covers most of the leaning map around its middle (buildings, lanes and trees stand on it).
        int grass = 0, seen = 0;
        for (int y = 800; y < 1200; y += 4)
            for (int x = 340; x < 740; x += 4, seen++)
                if (Pixel(tilted, x, y) is var px && px.g > px.r + 15 && px.g > px.b + 15) grass++;
        Assert.True(grass > seen * 0.4, $"no land on the leaning map: {grass} of {seen} samples are grass");
        int moved = 0;
        for (int y = 330; y < 420; y += 3)
            for (int x = 200; x < 880; x += 10)
                if (!Near(Pixel(flat, x, y), Pixel(tilted, x, y), 12)) moved++;
        Assert.True(moved > 200, $"the leaning screen's top looks as a flat one's: {moved} pixels differ");

        var pond = Shot("PhoneFishing", 300);
        int water = PixelCount.Count(pond, 250, 600, 830, 1300, (r, g, b) => b > 180 && b - r > 60);
        Assert.True(water > 20000, $"no pond: {water} water pixels");
        int fishy = PixelCount.Count(pond, 220, 580, 860, 1380, (r, g, b) => r > 200 && b < 160);
        Assert.True(fishy > 100, $"no fish in the pond: {fishy} warm pixels");

        var circle = Shot("CircleCover", 120);
        Assert.True(Near(Pixel(circle, 20, 20), (0, 0, 0), within: 8), $"the corner is not covered: {Pixel(circle, 20, 20)}");
        Assert.True(Pixel(circle, 540 + 160, 960 + 240) is var c && c.r + c.g + c.b > 300, $"the window's centre is covered: {Pixel(circle, 700, 1200)}");
    }
}
