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
    /// may come faster than the headless run's fixed 1/60 s) as in the headless run; the fishing pier after 150, when its catch shows.
    /// </summary>
    private ImageResult Shoot(string mode, string? display, string? scene, out string output, string? clock = null)
    {
        int frames = scene is "GameUI" or "Settings" ? 900 : scene is "KabusShopViewer" or "PierFishing" or "NewspaperViewer" or "LetterViewer" ? 150 : 30;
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

    /// <summary>Frames enough for the loading screen and the circle opening on the home.</summary>
    private const int BootFrames = 480;

    /// <summary>
    /// Runs the game scene itself (the one the login opens once the player taps it; a run with no input stops at the
    /// login's button, as the next test shows) to the home.
    /// </summary>
    private ImageResult Boot(string mode, string? display, string clock, out string output)
    {
        string png = Path.Combine(_dir, $"boot-{mode}-{clock.Replace(":", "", StringComparison.Ordinal)}.png");
        string folder = Path.Combine(_dir, "boot-" + mode + clock.Replace(":", "", StringComparison.Ordinal));
        // A device that has been through the tutorial: its new game starts in free play, at home.
        using (var store = SqliteSettingsStore.Open(folder)!)
            store.Write(false, [new SettingsRow(Pomli.News.Tutorial.FinishedKey, (int)StoredKind.Int, 1, 0, null)], []);
        var r = DesktopProgram.Run($"{(mode == "headless" ? "--headless " : "")}--frames {BootFrames} --scene BaseGame --clock {clock} --screenshot \"{png}\" --data-dir \"{folder}\"", display);
        Assert.True(r.ExitCode == 0, $"the {mode} program exited with {r.ExitCode}:\n{r.Output}");
        output = r.Output;
        return Load(png);
    }

    /// <summary>
    /// The default run (no scene asked for) in its own data folder, after the splash's two seconds; with
    /// <paramref name="consented"/> the folder's settings already hold the consent, as a returning player's do.
    /// </summary>
    private ImageResult Start(string mode, string? display, bool consented, out string output)
    {
        string run = $"start-{mode}-{(consented ? "returning" : "first")}";
        string folder = Path.Combine(_dir, run), png = Path.Combine(_dir, run + ".png");
        if (consented)
        {
            using var store = SqliteSettingsStore.Open(folder)!;
            store.Write(false, [new SettingsRow(Pomli.Services.health.ConsentKey, (int)StoredKind.Int, 1, 0, null)], []);
        }
        var r = DesktopProgram.Run($"{(mode == "headless" ? "--headless " : "")}--frames 300 --screenshot \"{png}\" --data-dir \"{folder}\"", display);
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
    /// The game scene plays the game: the loading screen, then Pomli's home with the HUD's carrot counter (a cream tab at the top left, the carrot's orange in it), in few draw calls and no
    /// error; at night the world is tinted darker while the HUD keeps its colours.
    /// </summary>
    [DisplayFact]
    public void TheGameSceneBootsToTheHomeWithTheHudAndItsNightColours()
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

    private static bool Near((int r, int g, int b) c, (int r, int g, int b) want, int within = 60) => Math.Abs(c.r - want.r) + Math.Abs(c.g - want.g) + Math.Abs(c.b - want.b) < within;

    /// <summary>
    /// With no scene asked for, a first start (a fresh data folder) shows the consent window after the splash, its
    /// accept button mint beside the grey decline on the window's cream; a start whose settings hold the consent goes
    /// past it to the login, whose pink start button waits for a tap on the login's green.
    /// </summary>
    private void AFirstStartShowsTheConsentWindowAndAReturningPlayerTheLogin(string mode, string? display)
    {
        var first = Start(mode, display, consented: false, out string output);
        var returning = Start(mode, display, consented: true, out string returningOutput);
        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("[error]", returningOutput);

        Assert.True(Near(Pixel(first, 20, 20), (245, 229, 214), within: 12), $"the first start shows no consent backdrop: {Pixel(first, 20, 20)}");
        Assert.True(Near(Pixel(first, 607, 1398), (190, 232, 210)), $"no accept button: {Pixel(first, 607, 1398)}");
        Assert.True(Near(Pixel(first, 165, 1398), (216, 212, 222)), $"no decline button: {Pixel(first, 165, 1398)}");

        Assert.True(Near(Pixel(returning, 20, 20), (237, 244, 230), within: 12), $"the returning start shows no login backdrop: {Pixel(returning, 20, 20)}");
        Assert.True(Near(Pixel(returning, 343, 1371), (248, 200, 212)), $"no start button: {Pixel(returning, 343, 1371)}");
        Assert.False(Near(Pixel(first, 343, 1371), (248, 200, 212)), "the first start showed the login's button");
        Assert.False(Near(Pixel(returning, 607, 1398), (190, 232, 210)), "the consent window showed again");
    }

    [DisplayFact]
    public void WithNoSceneAskedForTheWindowShowsTheConsentOnAFirstStartAndTheLoginOnceConsentIsGiven() =>
        AFirstStartShowsTheConsentWindowAndAReturningPlayerTheLogin("window", Xvfb.Display);

    [Fact]
    public void WithNoSceneAskedForTheHeadlessRunShowsTheConsentOnAFirstStartAndTheLoginOnceConsentIsGiven() =>
        AFirstStartShowsTheConsentWindowAndAReturningPlayerTheLogin("headless", null);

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
    [InlineData("Home", 0.05)]
    [InlineData("Farm", 0.05)]
    [InlineData("Pier", 0.08)]          // who stands on the pier changes with the hour
    [InlineData("KabusShop", 0.1)]      // its goods are off the shelves while it is closed
    public void EachPlaceShowsItsBackgroundAndPropsAndLightsUpAtNight(string scene, double allowed)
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
        Assert.True(share < allowed, $"{share:P1} of {scene} changes at night; only its lights should");
    }

    /// <summary>
    /// The white pixels below the wall clock's face, sampled every other pixel: Pomli's fur, and the white of the
    /// furniture (the teapot, the bed linen), which stands the same at every hour.
    /// </summary>
    private static HashSet<(int x, int y)> WhitePixels(ImageResult img)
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
        var a = WhitePixels(morning);
        var b = WhitePixels(evening);
        // The furniture is white in both shots; what is white in one only is Pomli, elsewhere or otherwise posed. At
        // breakfast Pomli sits in front of the table, whole (about 1200 pixels); reading in the evening it sits on the far
        // chair, in front of that chair but behind the table and the near chair, which hide its lower half (about 220).
        // Drawn behind its own chair it showed about 20.
        var onlyMorning = a.Where(p => !b.Contains(p)).ToList();
        var onlyEvening = b.Where(p => !a.Contains(p)).ToList();
        Assert.True(onlyMorning.Count > 300, $"Pomli is not drawn at home in the morning ({onlyMorning.Count} pixels of fur)");
        Assert.True(onlyEvening.Count > 150, $"Pomli is not drawn at home in the evening ({onlyEvening.Count} pixels of fur)");
        // Pomli stands on the floor (whose back corner is at y 1030), neither floating above it nor below the room.
        Assert.All(new[] { onlyMorning, onlyEvening }, p => Assert.InRange(p.Max(q => q.y), 1030, 1530));
    }

    [Fact]
    public void The_HUD_opened_on_its_own_shows_the_open_bag_with_icons_counts_and_the_space_label()
    {
        var img = Shoot("headless", null, "GameUI");
        // Pixels from the top-left, on the 1080×1920 canvas: the card's white, a stack's count backing and the space label's cocoa.
        (int r, int g, int b) At(int x, int y) { int i = (y * img.Width + x) * 4; return (img.Data[i], img.Data[i + 1], img.Data[i + 2]); }
        Assert.True(DistinctColours(img) > 40, "the bag screen is (nearly) one colour");
        Assert.True(Near(At(100, 1520), (255, 255, 255)) || Near(At(100, 1520), (254, 250, 242)), $"no card at the grid's left: {At(100, 1520)}");
        bool cocoa = false;
        for (int x = 790; x < 980 && !cocoa; x += 4) cocoa = Near(At(x, 1575), (140, 100, 80)) || Near(At(x, 1575), (128, 90, 70));
        Assert.True(cocoa, "no space label at the card's lower right");
        // Something drawn (an icon) in the middle of the first slot.
        var first = At(245, 1235);
        Assert.False(Near(first, (255, 255, 255)), $"the first slot is blank: {first}");
    }

    /// <summary>
    /// Kabu's shop open in the morning with its stock on the floor, and the item card open on the chair for sale: the
    /// card's white across the middle, the chair's icon drawn in its frame, the pink buy button, and the shop's floor
    /// still showing beneath the card.
    /// </summary>
    [DisplayFact]
    public void The_shop_shows_its_stock_and_the_item_card_open_on_a_piece()
    {
        var img = Shoot("window", Xvfb.Display, "KabusShopViewer", out string output, clock: "10:00");
        Assert.DoesNotContain("[error]", output);
        Assert.True(Near(Pixel(img, 200, 900), (255, 255, 255), 30) && Near(Pixel(img, 880, 900), (255, 255, 255), 30), $"no card across the middle: {Pixel(img, 200, 900)} {Pixel(img, 880, 900)}");
        int drawn = 0;
        for (int y = 480; y < 700; y += 4)
            for (int x = 440; x < 640; x += 4)
                if (!Near(Pixel(img, x, y), (255, 255, 255), 40)) drawn++;
        Assert.True(drawn > 60, $"the card's frame shows no icon ({drawn} drawn samples)");
        var buy = Pixel(img, 470, 1180);
        Assert.True(buy.r > buy.g + 10, $"no pink buy button: {buy}");
        // Below the card: the shop's wooden floor and what stands on it.
        Assert.True(DistinctColours(img) > 60, "the shop behind the card is (nearly) one colour");
    }

    /// <summary>Pixels of a shot within a small distance of a colour.</summary>
    private static int CountNear(ImageResult img, (int r, int g, int b) want, int within = 24)
    {
        int n = 0;
        for (int i = 0; i < img.Data.Length; i += 4)
            if (Near((img.Data[i], img.Data[i + 1], img.Data[i + 2]), want, within)) n++;
        return n;
    }

    [DisplayFact]
    public void The_home_in_the_furnishing_mode_shows_the_selected_bed_with_its_bubbles_and_tile_selector()
    {
        var plain = Shoot("window", Xvfb.Display, "Home", out _, clock: "12:00");
        var editing = Shoot("window", Xvfb.Display, "HomeFurnishing", out string output, clock: "12:00");

        Assert.DoesNotContain("[error]", output);
        // The bed's ring: the store (coral), turn (green) and view (butter) bubbles, each a disc of some 8000 pixels
        // with its glyph; none of these colours is in the room without them.
        foreach (var (name, colour) in new[] { ("store", (250, 158, 143)), ("turn", (168, 230, 189)), ("view", (252, 230, 153)) })
        {
            int shown = CountNear(editing, colour), before = CountNear(plain, colour);
            Assert.True(shown - before > 2500, $"no {name} bubble over the bed ({shown} pixels of its colour, {before} without the mode)");
        }
        // The tile selector outlines the bed's two-by-two footprint on the floor: the shots differ along it, beyond the bubbles.
        int changed = 0;
        for (int y = 1080; y < 1200; y++)
            for (int x = 440; x < 760; x++)
            {
                int i = (y * plain.Width + x) * 4;
                if (!Near((plain.Data[i], plain.Data[i + 1], plain.Data[i + 2]), (editing.Data[i], editing.Data[i + 1], editing.Data[i + 2]), 30)) changed++;
            }
        Assert.True(changed > 150, $"no tile selector around the bed ({changed} pixels changed at its footprint)");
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

    [DisplayFact]
    public void The_settings_popup_shows_in_the_window_in_Chinese_beside_the_gear()
    {
        var img = Shoot("window", Xvfb.Display, "Settings", out string output);
        Assert.DoesNotContain("[error]", output);
        int Dark(int x0, int x1, int y0, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * img.Width + x) * 4;
                    if (img.Data[i] + img.Data[i + 1] + img.Data[i + 2] < 360) n++;
                }
            return n;
        }
        // The card's title: two wide glyphs, "设置", in the middle of the card's top; "Settings" would run far wider.
        Assert.True(Dark(395, 555, 200, 300) > 150, "no title on the card");
        Assert.Equal(0, Dark(250, 390, 200, 300) + Dark(560, 700, 200, 300));
        // Six captions down the card's left (the vibration row is hidden without haptics), each short in Chinese.
        Assert.True(Dark(60, 340, 330, 980) > 600, "no captions down the card's left");
        // Beside the card the HUD's background shows; the card is white.
        int At(int x, int y) { int i = (y * img.Width + x) * 4; return img.Data[i] + img.Data[i + 1] + img.Data[i + 2]; }
        Assert.True(At(1040, 900) < At(470, 1100) - 20, "the card covers the screen's right edge");
    }

    /// <summary>
    /// The phone on the HUD in the window: opened as its button opens it (the backdrop dims the HUD, the screen shows
    /// its cream colour and the icons their colours), and with its map quick-opened (the village's grass, the bay's water).
    /// </summary>
    [DisplayFact]
    public void ThePhoneOpensWithItsIconsAndItsMapShowsTheVillage()
    {
        ImageResult Phone(string scene, int frames)
        {
            string png = Path.Combine(_dir, scene + ".png");
            var r = DesktopProgram.Run($"--frames {frames} --scene {scene} --clock 12:00 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, scene)}\"", Xvfb.Display);
            Assert.True(r.ExitCode == 0, $"the window exited with {r.ExitCode}:\n{r.Output}");
            Assert.DoesNotContain("[error]", r.Output);
            return Load(png);
        }
        var open = Phone("Phone", 400);
        var map = Phone("PhoneMap", 300);
        Assert.True(Near(Pixel(open, 40, 960), (124, 115, 111), within: 30), $"no dim backdrop beside the phone: {Pixel(open, 40, 960)}");
        // The screen's cream under its scrolling stripes: the mean of a patch, as a single pixel may fall on either tone.
        int n = 0, sr = 0, sg = 0, sb = 0;
        for (int y = 1250; y < 1350; y += 2)
            for (int x = 480; x < 600; x += 2) { var c = Pixel(open, x, y); sr += c.r; sg += c.g; sb += c.b; n++; }
        var screen = (sr / n, sg / n, sb / n);
        // Drawn through the phone's screen texture, the stripes keep their full contrast over the cream.
        Assert.True(Near(screen, (236, 221, 200), within: 30), $"no screen colour: {screen}");
        var icons = new HashSet<(int, int, int)>();
        for (int y = 470; y < 1000; y += 6)
            for (int x = 190; x < 890; x += 6) icons.Add(Pixel(open, x, y));
        Assert.True(icons.Count > 200, $"the icon grid shows only {icons.Count} colours");
        // The village's grass covers most of the map around its middle (buildings, lanes and trees stand on it).
        double land = Share(map, 340, 700, 740, 1100, c => c.g > c.r + 15 && c.g > c.b + 15);
        Assert.True(land > 0.4, $"no land on the map: {land:P0} of the middle is grass");
        // And the bay's water along its bottom.
        Assert.True(Pixel(map, 540, 1390) is var water && water.b > water.r + 40 && water.b > water.g, $"no water on the map: {Pixel(map, 540, 1390)}");
    }

    /// <summary>
    /// Pomli fishing from the pier's end with a catch just pulled in: against the pier alone, the catch banner covers the
    /// top of the screen, a light line runs from the rod down to the red float on the water, and Pomli's fur is there.
    /// </summary>
    [DisplayFact]
    public void PomliFishesAtThePierWithTheLineAndTheCatchBanner()
    {
        var fishing = Shoot("window", Xvfb.Display, "PierFishing", out string output, clock: "12:00");
        var pier = Shoot("window", Xvfb.Display, "Pier", out _, clock: "12:00");
        Assert.DoesNotContain("[error]", output);
        Assert.Contains("鱼上钩了:1", output);                                  // the catch was counted

        int banner = 0, band = 0;
        for (int y = 20; y < 280; y += 2)
            for (int x = 200; x < 880; x += 2, band++)
                if (!Near(Pixel(fishing, x, y), Pixel(pier, x, y), within: 40)) banner++;
        Assert.True(banner > band / 2, $"no catch banner at the top: {banner} of {band} pixels changed");

        int line = 0, red = 0, fur = 0;
        for (int y = 1300; y < 1700; y++)
            for (int x = 560; x < 1000; x++)
            {
                var c = Pixel(fishing, x, y);
                if (x >= 700 && y < 1560 && c.r >= 225 && c.g >= 225 && c.b >= 215 && !Near(Pixel(pier, x, y), c, within: 30)) line++;
                if (c.r > 200 && c.g < 120 && c.b < 120) red++;
                if (x < 720 && y < 1500 && c.r >= 245 && c.g >= 245 && c.b >= 245) fur++;
            }
        Assert.True(line > 40, $"no fishing line from the rod to the water: {line} pixels");
        Assert.True(red > 30, $"no float on the water: {red} pixels");
        Assert.True(fur > 500, $"no Pomli at the pier's end: {fur} white pixels");
    }

    /// The dressed-up home at night: its new checker floor covers the room's floor, and the lamps (a floor lamp and a
    /// wall lamp on each wall, all in their automatic mode) are lit.
    /// </summary>
    [DisplayFact]
    public void The_decorated_home_at_night_shows_its_new_floor_and_its_lamps_lit()
    {
        var night = Shoot("window", Xvfb.Display, "HomeDecorated", out string output, clock: "22:00");
        var noon = Shoot("window", Xvfb.Display, "HomeDecorated", out _, clock: "12:00");
        var plain = Shoot("window", Xvfb.Display, "Home", out _, clock: "22:00");
        var plainNoon = Shoot("window", Xvfb.Display, "Home", out _, clock: "12:00");
        Assert.DoesNotContain("[error]", output);
        int floorChanged = 0, floorPixels = 0;
        for (int y = 1150; y < 1500; y += 2)
            for (int x = 200; x < 880; x += 2)
            {
                int i = (y * night.Width + x) * 4;
                floorPixels++;
                if (Math.Abs(night.Data[i] - plain.Data[i]) + Math.Abs(night.Data[i + 1] - plain.Data[i + 1]) + Math.Abs(night.Data[i + 2] - plain.Data[i + 2]) > 30) floorChanged++;
            }
        Assert.True(floorChanged > floorPixels / 5, $"the new floor shows in only {floorChanged} of {floorPixels} floor pixels");
        // Indoors only the lights change at night; the dressed-up home's three lamps add their glow to the home's own.
        int lit = Changed(night, noon), plainLit = Changed(plain, plainNoon);
        // (About 44,800 pixels against 37,500 in the plain home.)
        Assert.True(lit > plainLit + 3000, $"{lit} pixels change from noon to night, {plainLit} in the plain home: the lamps are not lit");
    }

    private static int Changed(ImageResult a, ImageResult b)
    {
        int n = 0;
        for (int i = 0; i < a.Data.Length; i += 4)
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 30) n++;
        return n;
    }

    /// <summary>The share of the sampled pixels of a region that pass a test.</summary>
    private static double Share(ImageResult img, int x0, int y0, int x1, int y1, Func<(int r, int g, int b), bool> test)
    {
        int n = 0, hit = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2) { n++; if (test(Pixel(img, x, y))) hit++; }
        return hit / (double)n;
    }

    /// <summary>The share of ink within the box around all the ink of a region: letters fill a part of it, solid blocks nearly all.</summary>
    private static double InkFill(ImageResult img, int x0, int y0, int x1, int y1, Func<(int r, int g, int b), bool> ink)
    {
        int minX = x1, maxX = x0, minY = y1, maxY = y0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (ink(Pixel(img, x, y))) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
        return maxX < minX ? 0 : Share(img, minX, minY, maxX + 1, maxY + 1, ink);
    }

    /// <summary>
    /// The game played on by itself to a talk (<c>--scene TalkShowcase</c>): in Kabu's shop, Kabu asks for the sky
    /// crystal in the bag. The white speech bubble shows Kabu's Chinese line over the shop, and the choice popup's
    /// two rows their Chinese answers. Letters, not boxes: a row once drew every glyph as a solid block, which fills
    /// most of the text's band, where letters ink only a part of it.
    /// </summary>
    [DisplayFact]
    public void A_conversation_shows_the_speech_bubble_with_its_Chinese_line_and_the_choice_popup()
    {
        string png = Path.Combine(_dir, "talk.png");
        var r = DesktopProgram.Run($"--frames 1200 --scene TalkShowcase --clock 19:30 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, "talk")}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the window program exited with {r.ExitCode}:\n{r.Output}");
        Assert.DoesNotContain("[error]", r.Output);
        var img = Load(png);
        static bool Ink((int r, int g, int b) c) => c.r + c.g + c.b < 330;
        static bool White((int r, int g, int b) c) => c.r >= 248 && c.g >= 248 && c.b >= 248;
        // The bubble rests where Kabu stands, above the popup: the rows of the upper screen that are mostly white.
        var rows = Enumerable.Range(300, 1150).Where(y => Share(img, 60, y, 840, y + 1, White) > 0.6).ToList();
        double line = rows.Count == 0 ? 0 : Share(img, 60, rows[0], 840, rows[^1], Ink);
        double row1 = InkFill(img, 165, 1500, 600, 1610, Ink), row2 = InkFill(img, 165, 1620, 800, 1730, Ink);
        string seen = $"{rows.Count} white rows, their ink {line:P0}, the answers' ink {row1:P0} and {row2:P0}";
        Assert.True(rows.Count > 100, "no speech bubble over the shop: " + seen);
        Assert.True(line is > 0.03 and < 0.4, "the bubble shows no line: " + seen);
        Assert.True(row1 is > 0.08 and < 0.55 && row2 is > 0.08 and < 0.55, "the answers are not drawn as letters: " + seen);

    }

    /// <summary>The home behind the day's paper, out with its headline and picture; then the welcome letter opened in its envelope with its two parcels.</summary>
    [DisplayFact]
    public void The_days_newspaper_and_an_opened_letter_show_over_the_home()
    {
        foreach (var (scene, paper) in new[] { ("NewspaperViewer", (255, 244, 226)), ("LetterViewer", (255, 253, 251)) })
        {
            var img = Shoot("window", Xvfb.Display, scene, out string output, clock: "10:00");
            Assert.DoesNotContain("[error]", output);
            int light = 0, dark = 0, n = 0;
            for (int y = 560; y < 1300; y += 6)
                for (int x = 220; x < 860; x += 6)
                {
                    var c = Pixel(img, x, y);
                    n++;
                    if (Near(c, paper, 40)) light++;
                    if (c.r + c.g + c.b < 330) dark++;
                }
            Assert.True(light > n / 5, $"{scene}: no paper across the middle ({light} of {n} samples)");
            Assert.True(dark > 20, $"{scene}: nothing written or drawn on the paper ({dark} dark samples)");
            Assert.True(DistinctColours(img) > 60, $"{scene}: the home behind is (nearly) one colour");
        }
    }

    /// <summary>
    /// Plants are drawn from their stalks: the dressed-up home's planted planter and flower pot add some two thousand
    /// pixels of leaf green to the plain home's at night (its own plants' stalks already show there).
    /// </summary>
    [DisplayFact]
    public void The_decorated_home_shows_the_stalks_of_its_plants()
    {
        var decorated = Shoot("window", Xvfb.Display, "HomeDecorated", out string output, clock: "22:00");
        var plain = Shoot("window", Xvfb.Display, "Home", out _, clock: "22:00");
        Assert.DoesNotContain("[error]", output);
        int leaf = CountNear(decorated, (159, 211, 154), 30), plainLeaf = CountNear(plain, (159, 211, 154), 30);
        Assert.True(plainLeaf > 2000, $"the plain home's plants show only {plainLeaf} pixels of leaf green");
        Assert.True(leaf > plainLeaf + 800, $"{leaf} pixels of leaf green in the dressed-up home, {plainLeaf} in the plain one: the new plants show no stalks");
    }

    /// <summary>On the day of the pen's first paper the stand by the town hall's steps holds the pen: its navy shows there, where the plain square has none.</summary>
    [DisplayFact]
    public void The_town_hall_shows_Zidivs_pen_on_its_stand_on_the_day_of_its_paper()
    {
        var pen = Shoot("window", Xvfb.Display, "TownHallPen", out string output, clock: "12:00");
        var plain = Shoot("window", Xvfb.Display, "TownHall", out _, clock: "12:00");
        Assert.DoesNotContain("[error]", output);
        int Navy(ImageResult img)
        {
            int n = 0;
            for (int y = 900; y < 1100; y++)
                for (int x = 150; x < 450; x++)
                    if (Near(Pixel(img, x, y), (60, 70, 130), 60)) n++;
            return n;
        }
        Assert.True(Navy(plain) < 20, $"the plain square already shows {Navy(plain)} navy pixels by the steps");
        Assert.True(Navy(pen) > 150, $"no pen on the stand: {Navy(pen)} navy pixels by the steps");
    }

    /// <summary>
    /// Each place opened on its own in the headless program draws its room, its pieces (the shop's on sale among them,
    /// in their depth order) and its characters in few draw calls, with no error.
    /// </summary>
    [Theory]
    [InlineData("KabusShop")]
    [InlineData("Farm")]
    [InlineData("Pier")]
    public void EachPlaceIsDrawnInFewDrawCalls(string scene)
    {
        var img = Shoot("headless", null, scene, out string output, clock: "12:00");
        Assert.DoesNotContain("[error]", output);
        Assert.True(DistinctColours(img) > 40);
        var calls = System.Text.RegularExpressions.Regex.Match(output, @"(\d+) draw calls in the last");
        Assert.True(calls.Success, output);
        Assert.InRange(int.Parse(calls.Groups[1].Value), 1, 20);
    }
}
