using StbImageSharp;

namespace Pomli.Tests.Desktop;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static ImageResult Load(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    private ImageResult Shoot(string mode, string? display, string? scene) => Shoot(mode, display, scene, out _);

    /// <summary>
    /// Runs the program for 30 frames and loads its screenshot; <paramref name="scene"/> null opens the default, and
    /// <paramref name="clock"/> (HH:MM) stops the device clock at that time of day.
    /// </summary>
    private ImageResult Shoot(string mode, string? display, string? scene, out string output, string? clock = null)
    {
        string run = $"{mode}-{scene ?? "default"}{clock?.Replace(":", "", StringComparison.Ordinal)}";
        string png = Path.Combine(_dir, run + ".png");
        var r = DesktopProgram.Run($"{(mode == "headless" ? "--headless " : "")}--frames 30 {(scene is null ? "" : "--scene " + scene)} {(clock is null ? "" : "--clock " + clock)} --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, run)}\"", display);
        Assert.True(r.ExitCode == 0, $"the {mode} program exited with {r.ExitCode}:\n{r.Output}");
        Assert.True(File.Exists(png), $"no screenshot was written:\n{r.Output}");
        output = r.Output;
        return Load(png);
    }

    private static int DistinctColours(ImageResult img)
    {
        var set = new HashSet<int>();
        for (int i = 0; i < img.Data.Length; i += 4 * 7) set.Add(img.Data[i] | img.Data[i + 1] << 8 | img.Data[i + 2] << 16);
        return set.Count;
    }

    [DisplayTheory]
    [InlineData("EngineShowcase")]
    [InlineData("RoomShowcase")]
    public void TheWindowDrawsEachShowcaseAsTheCpuRendererDoes(string scene)
    {
        var window = Shoot("window", Xvfb.Display, scene);
        Assert.Equal((1080, 1920), (window.Width, window.Height));
        Assert.True(DistinctColours(window) > 20, "the window's picture is (nearly) one colour");

        // The GPU and the CPU draw the same list; apart from edge pixels the pictures agree.
        var headless = Shoot("headless", null, scene);
        int differing = 0;
        for (int i = 0; i < window.Data.Length; i += 4)
            if (Math.Abs(window.Data[i] - headless.Data[i]) > 48 || Math.Abs(window.Data[i + 1] - headless.Data[i + 1]) > 48 || Math.Abs(window.Data[i + 2] - headless.Data[i + 2]) > 48)
                differing++;
        double share = differing / (double)(window.Width * window.Height);
        Assert.True(share < 0.03, $"{share:P1} of the pixels differ between the window and the CPU renderer");
    }

    [Fact]
    public void TheHeadlessProgramWritesAScreenshotOfTheEngineShowcase()
    {
        var img = Shoot("headless", null, "EngineShowcase");
        Assert.True(DistinctColours(img) > 20);
        // The outlined chair's yellow edge is there.
        bool yellow = false;
        for (int i = 0; i < img.Data.Length && !yellow; i += 4) yellow = img.Data[i] > 240 && img.Data[i + 1] > 200 && img.Data[i + 2] < 60;
        Assert.True(yellow);
    }

    /// <summary>Frames enough for the splash, the loading screen and the circle opening on the home.</summary>
    private const int BootFrames = 480;

    private ImageResult Boot(string mode, string? display, string clock, out string output)
    {
        string png = Path.Combine(_dir, $"boot-{mode}-{clock.Replace(":", "", StringComparison.Ordinal)}.png");
        var r = DesktopProgram.Run($"{(mode == "headless" ? "--headless " : "")}--frames {BootFrames} --clock {clock} --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, "boot-" + mode + clock.Replace(":", "", StringComparison.Ordinal))}\"", display);
        Assert.True(r.ExitCode == 0, $"the {mode} program exited with {r.ExitCode}:\n{r.Output}");
        output = r.Output;
        return Load(png);
    }

    private static (int r, int g, int b) Pixel(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    private static double Brightness(ImageResult img, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        int n = 0;
        for (int y = y0; y < y1; y += 5)
            for (int x = x0; x < x1; x += 5) { var (r, g, b) = Pixel(img, x, y); sum += r + g + b; n++; }
        return sum / n;
    }

    /// <summary>
    /// With no scene asked for, the program plays the game: the splash, the loading screen, then Pomli's home with
    /// the HUD's carrot counter (a cream tab at the top left, the carrot's orange in it), in few draw calls and no
    /// error; at night the world is tinted darker while the HUD keeps its colours.
    /// </summary>
    [DisplayFact]
    public void WithNoSceneAskedForTheProgramBootsTheGameToTheHomeWithTheHudAndItsNightColours()
    {
        var day = Boot("window", Xvfb.Display, "12:00", out string output);
        var night = Boot("window", Xvfb.Display, "23:00", out _);
        Assert.DoesNotContain("[error]", output);
        Assert.True(DistinctColours(day) > 40);
        var counter = Pixel(day, 250, 100);
        Assert.True(counter.r > 230 && counter.g > 220 && counter.b > 190, $"no carrot counter at the top left: {counter}");
        bool orange = false;
        for (int y = 50; y < 180 && !orange; y++)
            for (int x = 60; x < 150 && !orange; x++) { var (r, g, b) = Pixel(day, x, y); orange = r > 200 && g > 90 && g < 200 && r - b > 100; }
        Assert.True(orange, "no carrot on the counter");
        Assert.Equal(counter, Pixel(night, 250, 100));                               // the HUD is not tinted
        double dayWorld = Brightness(day, 0, 400, day.Width, 1800), nightWorld = Brightness(night, 0, 400, night.Width, 1800);
        Assert.True(nightWorld < dayWorld * 0.85, $"the night ({nightWorld:F0}) is not darker than the day ({dayWorld:F0})");
    }

    [Fact]
    public void TheHeadlessGameDrawsTheHomeWithTheHudInFewDrawCalls()
    {
        var img = Boot("headless", null, "12:00", out string output);
        Assert.True(DistinctColours(img) > 40);
        Assert.DoesNotContain("[error]", output);
        var calls = System.Text.RegularExpressions.Regex.Match(output, @"(\d+) draw calls in the last frame");
        Assert.True(calls.Success, output);
        Assert.InRange(int.Parse(calls.Groups[1].Value), 1, 20);
    }

    /// <summary>
    /// A place opened on its own fills the window with its painted background (no corner shows the camera's clear
    /// colour), its props and signposts; at night only its lights change, to their lit sprites.
    /// </summary>
    [DisplayTheory]
    [InlineData("Home")]
    [InlineData("Farm")]
    [InlineData("Pier")]
    [InlineData("KabusShop")]
    public void EachPlaceShowsItsBackgroundAndPropsAndLightsUpAtNight(string scene)
    {
        var day = Shoot("window", Xvfb.Display, scene, out string output, clock: "12:00");
        var night = Shoot("window", Xvfb.Display, scene, out _, clock: "22:00");

        Assert.Equal((1080, 1920), (day.Width, day.Height));
        Assert.True(DistinctColours(day) > 40, $"the {scene} picture is (nearly) one colour");
        Assert.DoesNotContain("[error]", output);
        foreach (int at in new[] { 0, (day.Width - 1) * 4, (day.Height - 1) * day.Width * 4, day.Data.Length - 4 })
            Assert.False(day.Data[at] == 51 && day.Data[at + 1] == 51 && day.Data[at + 2] == 61, $"a corner of {scene} shows no background");
        int changed = 0;
        for (int i = 0; i < day.Data.Length; i += 4)
            if (Math.Abs(day.Data[i] - night.Data[i]) + Math.Abs(day.Data[i + 1] - night.Data[i + 1]) + Math.Abs(day.Data[i + 2] - night.Data[i + 2]) > 30)
                changed++;
        double share = changed / (double)(day.Width * day.Height);
        Assert.True(changed > 50, $"nothing lights up in {scene} at night");
        Assert.True(share < 0.05, $"{share:P1} of {scene} changes at night; only its lights should");
    }

    [Theory]
    [InlineData("--clock 25:00 --headless --frames 1", 2, "--clock takes a time of day as HH:MM")]
    [InlineData("--scene Nowhere --headless --frames 1", 2, "there is no scene called 'Nowhere'")]
    [InlineData("--frames lots", 2, "--frames takes a whole number")]
    [InlineData("--bogus", 2, "unknown or incomplete option '--bogus'")]
    public void BadCommandLinesSayWhatIsWrong(string args, int code, string message)
    {
        var r = DesktopProgram.Run($"{args} --data-dir \"{_dir}\"");
        Assert.Equal(code, r.ExitCode);
        Assert.Contains(message, r.Output);
    }
}
