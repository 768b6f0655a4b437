using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using StbImageSharp;
using Zividu;

namespace Pomli.Tests.Desktop;

/// <summary>
/// The farm in the window as a returning player finds it: a save whose Pomli works at the farm, whose carrots were
/// planted at different times (seeds, two growth stages, ripe), shown at 10:00 with the HUD and its harvest button.
/// </summary>
public sealed class FarmWindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-farm-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Writes into the data folder the save of a player past the tutorial, at the farm, with carrots planted <paramref name="minutesAgo"/> before the shot.</summary>
    private static void WriteFarmSave(string folder, DateTime shot, double[] minutesAgo, bool byHand = false)
    {
        using var host = new HeadlessHost(folder);
        Log.ToConsole = false;
        DeviceClock.UseManual(shot);
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        StoredSettings.SetInt(Pomli.Services.health.ConsentKey, 1);
        if (byHand) StoredSettings.SetInt(HarvestAllButton.ManualPlantingKey, 1);
        save.tutorialStep = 9;
        ZividuTime.simulatedTime = false;
        SLocation.Farm.Unlock();
        LocationManager.Instance!.SetupLocations();
        SceneData.activities ??= new Pomli.Life.SceneActivities();
        GameFurnitureCatalogue.Install();
        Assert.True(Pomli.Life.ActivityData.Instance!.SetPomliActivity(18, SLocation.Farm));
        var room = Farm.FarmRoomSave!;
        for (int i = 0; i < minutesAgo.Length; i++)
        {
            int plot = room.furniturePlacements.FindIndex(p => p.furnType == FurnitureItem.FurnitureType.Plot && p.position.grid == new Grid(3 + i % 4, 3 + i / 4));
            room.furniturePlacements.Add(new FurniturePlacement(new FurnitureRef(CarrotRules.CarrotID, Orientation.RIGHT), new GridPointer(Grid.Zero, GridPointer.PointerType.Placement, plot))
            {
                saveJson = SaveJson.Write(new CropSave { placedOA = OleDate.From(shot.AddMinutes(-minutesAgo[i])) }),
            });
        }
        Assert.True(ZividuSave.SaveGame<PomliSave>());
        StoredSettings.Save();
    }

    [DisplayFact]
    public void The_farm_shows_carrots_at_several_stages_and_the_harvest_button()
    {
        var shot = DateTime.Today.AddHours(10);
        string folder = Path.Combine(_dir, "farm"), png = Path.Combine(_dir, "farm.png");
        // Seeds (under ten minutes), a third grown, two thirds grown, ripe; the other plots get fresh carrots at load.
        WriteFarmSave(folder, shot, [2, 5, 35, 40, 65, 70, 100, 200]);
        var r = DesktopProgram.Run($"--frames 600 --scene BaseGame --clock 10:00 --screenshot \"{png}\" --data-dir \"{folder}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the program exited with {r.ExitCode}:\n{r.Output}");
        Assert.Contains("loading scene: Farm", r.Output);
        Assert.DoesNotContain("[error]", r.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1080, 1920), (img.Width, img.Height));

        // The ripe carrots' orange on the field, and the harvest button's carrot in the bar, right of the bag.
        Assert.True(Count(img, 0, 1000, 1080, 1700, Orange) > 200, "no ripe carrots on the field");
        Assert.True(Count(img, 240, 1720, 480, 1900, Orange) > 100, "no harvest button beside the bag");
    }

    [DisplayFact]
    public void Planting_by_hand_leaves_plots_empty_and_shows_the_plant_all_button_beside_the_harvest_button()
    {
        var shot = DateTime.Today.AddHours(10);
        string folder = Path.Combine(_dir, "byhand"), png = Path.Combine(_dir, "byhand.png");
        WriteFarmSave(folder, shot, [2, 100, 200], byHand: true);
        var r = DesktopProgram.Run($"--frames 600 --scene BaseGame --clock 10:00 --screenshot \"{png}\" --data-dir \"{folder}\"", Xvfb.Display);
        Assert.True(r.ExitCode == 0, $"the program exited with {r.ExitCode}:\n{r.Output}");
        Assert.DoesNotContain("[error]", r.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        if (Environment.GetEnvironmentVariable("POMLI_KEEP_SHOT") is { Length: > 0 } keep) File.Copy(png, keep, true);

        // Both farm buttons in the bar: the harvest button's carrot and, right of it, the plant-all button's.
        Assert.True(Count(img, 240, 1720, 480, 1900, Orange) > 100, "no harvest button beside the bag");
        Assert.True(Count(img, 480, 1720, 720, 1900, Orange) > 100, "no plant-all button beside the harvest button");
    }

    private static bool Orange(int r, int g, int b) => r > 200 && g > 90 && g < 200 && r - b > 100;

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test) => PixelCount.Count(img, x0, y0, x1, y1, test);
}
