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
    /// Runs the program and loads its screenshot; <paramref name="scene"/> null opens the default, and
    /// <paramref name="clock"/> (HH:MM) stops the device clock at that time of day. Scenes are shot after 30 frames;
    /// the HUD, which slides its bar in and opens the bag, after 900, by when it rests in the window (whose frames
    /// may come faster than the headless run's fixed 1/60 s) as in the headless run.
    /// </summary>
    private ImageResult Shoot(string mode, string? display, string? scene, out string output, string? clock = null)
    {
        int frames = scene == "GameUI" ? 900 : 30;
        string run = $"{mode}-{scene ?? "default"}{clock?.Replace(":", "", StringComparison.Ordinal)}";
        string png = Path.Combine(_dir, run + ".png");
        var r = DesktopProgram.Run($"{(mode == "headless" ? "--headless " : "")}--frames {frames} {(scene is null ? "" : "--scene " + scene)} {(clock is null ? "" : "--clock " + clock)} --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, run)}\"", display);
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
    [InlineData("GameUI")]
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

    /// <summary>
    /// Pomli's white fur: below the wall clock's face (the only other white of the home) nothing else in the room is
    /// white, so these pixels are Pomli, standing on the floor. Sampled every other pixel.
    /// </summary>
    private static HashSet<(int x, int y)> PomliPixels(ImageResult img)
    {
        var set = new HashSet<(int, int)>();
        for (int y = 900; y < img.Height; y += 2)
            for (int x = 0; x < img.Width; x += 2)
            {
                int i = (y * img.Width + x) * 4;
                if (img.Data[i] >= 245 && img.Data[i + 1] >= 245 && img.Data[i + 2] >= 245) set.Add((x, y));
            }
        return set;
    }

    [DisplayFact]
    public void At_home_Pomli_is_drawn_doing_the_activity_of_the_time_of_day()
    {
        var morning = Shoot("window", Xvfb.Display, "Home", out string output, clock: "08:30");
        var evening = Shoot("window", Xvfb.Display, "Home", out _, clock: "21:00");

        Assert.DoesNotContain("[error]", output);
        var a = PomliPixels(morning);
        var b = PomliPixels(evening);
        Assert.True(a.Count > 300, $"Pomli is not drawn at home in the morning ({a.Count} pixels of fur)");
        Assert.True(b.Count > 300, $"Pomli is not drawn at home in the evening ({b.Count} pixels of fur)");
        // Pomli stands on the floor (whose back corner is at y 1030), neither floating above it nor below the room.
        Assert.All(new[] { a, b }, p => Assert.InRange(p.Max(q => q.y), 1030, 1530));
        int shared = a.Count(b.Contains);
        Assert.True(shared < Math.Min(a.Count, b.Count) * 0.8, "Pomli does the same thing in the same place in the morning and in the evening");
    }

    [Fact]
    public void The_HUD_opened_on_its_own_shows_the_open_bag_with_icons_counts_and_the_space_label()
    {
        var img = Shoot("headless", null, "GameUI");
        // Pixels from the top-left, on the 1080×1920 canvas: the card's white, a stack's count backing and the space label's cocoa.
        (int r, int g, int b) At(int x, int y) { int i = (y * img.Width + x) * 4; return (img.Data[i], img.Data[i + 1], img.Data[i + 2]); }
        static bool Near((int r, int g, int b) c, (int r, int g, int b) want) => Math.Abs(c.r - want.r) + Math.Abs(c.g - want.g) + Math.Abs(c.b - want.b) < 60;
        Assert.True(DistinctColours(img) > 40, "the bag screen is (nearly) one colour");
        Assert.True(Near(At(100, 1520), (255, 255, 255)) || Near(At(100, 1520), (254, 250, 242)), $"no card at the grid's left: {At(100, 1520)}");
        bool cocoa = false;
        for (int x = 790; x < 980 && !cocoa; x += 4) cocoa = Near(At(x, 1575), (140, 100, 80)) || Near(At(x, 1575), (128, 90, 70));
        Assert.True(cocoa, "no space label at the card's lower right");
        // Something drawn (an icon) in the middle of the first slot.
        var first = At(245, 1235);
        Assert.False(Near(first, (255, 255, 255)), $"the first slot is blank: {first}");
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
