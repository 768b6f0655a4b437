using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>
/// A new player's first look in the window: the game opens on the train at the station at 01:00 of the tutorial's
/// evening, the carrot counter and the menu bar kept back; played on by itself (Space moves the lines on), the mayor
/// asks with a hand on each answer, and in the house at night a hand points at a piece of furniture.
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

    /// <summary>The pointing hand's pale blue cuff.</summary>
    private static bool Cuff(int r, int g, int b) => Math.Abs(r - 191) < 10 && Math.Abs(g - 223) < 10 && Math.Abs(b - 245) < 10;

    /// <summary>The window's shot of a showcase scene after <paramref name="frames"/>, once its log says <paramref name="reached"/>, with no error.</summary>
    private ImageResult Shot(string scene, int frames, string reached)
    {
        string png = Path.Combine(_dir, scene + ".png");
        var r = DesktopProgram.Run($"--frames {frames} --scene {scene} --clock 12:00 --screenshot \"{png}\" --data-dir \"{Path.Combine(_dir, scene)}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the program exited with {r.ExitCode}:\n{r.Output}");
        Assert.Contains(reached, r.Output);
        Assert.DoesNotContain("[error]", r.Output);
        return ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
    }

    [DisplayFact]
    public void The_mayor_asks_on_the_train_with_a_hand_on_each_answer()
    {
        var img = Shot("TutorialTrain", 1500, "tutorial showcase: the mayor's answers are up, a hand on each");

        // The mayor stands on the platform left of Pomli; two hands sit at the right end of the two answers.
        Assert.True(PixelCount.Count(img, 120, 1220, 320, 1440, (r, g, b) => Math.Abs(r - 164) < 8 && Math.Abs(g - 160) < 8 && Math.Abs(b - 145) < 8) > 3000, "no mayor on the platform");
        Assert.True(PixelCount.Count(img, 850, 1650, 990, 1775, Cuff) > 400, "no hand on the first answer");
        Assert.True(PixelCount.Count(img, 850, 1775, 990, 1900, Cuff) > 400, "no hand on the second answer");
    }

    [DisplayFact]
    public void In_the_house_at_night_a_hand_points_at_a_piece_of_furniture()
    {
        var img = Shot("TutorialSteal", 3000, "tutorial showcase: a hand points at a piece of furniture");

        // The hand over the bookshelf at the room's right wall (the room's second piece), inside the room, not on the HUD.
        Assert.True(PixelCount.Count(img, 940, 1200, 1080, 1300, Cuff) > 400, "no hand over the bookshelf");
        Assert.True(PixelCount.Count(img, 0, 0, 1080, 1150, Cuff) < 50, "a hand somewhere else");
    }
}
