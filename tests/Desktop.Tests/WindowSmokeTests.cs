using StbImageSharp;

namespace Pomli.Tests.Desktop;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static ImageResult Load(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    private ImageResult Shoot(string mode, string? display, string? scene) => Shoot(mode, display, scene, out _);

    /// <summary>Runs the program for 30 frames and loads its screenshot; <paramref name="scene"/> null opens the default.</summary>
    private ImageResult Shoot(string mode, string? display, string? scene, out string output)
    {
        string run = $"{mode}-{scene ?? "default"}";
        string png = Path.Combine(_dir, run + ".png");
        var r = DesktopProgram.Run($"{(mode == "headless" ? "--headless " : "")}--frames 30 {(scene is null ? "" : "--scene " + scene)} --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, run)}\"", display);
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
    [InlineData("Consent")]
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

    [Fact]
    public void WithNoSceneAskedForTheProgramOpensTheRoomShowcaseInFewDrawCalls()
    {
        var byDefault = Shoot("headless", null, null, out string output);
        Assert.True(DistinctColours(byDefault) > 20);
        Assert.Equal(Shoot("headless", null, "RoomShowcase").Data, byDefault.Data);
        var calls = System.Text.RegularExpressions.Regex.Match(output, @"(\d+) draw calls in the last frame");
        Assert.True(calls.Success, output);
        Assert.InRange(int.Parse(calls.Groups[1].Value), 1, 20);
    }

    [Theory]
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
