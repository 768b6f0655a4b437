/*
 * Boots the whole game from damaged saves and damaged content, and checks that it still reaches
 * play with the expected number of errors. The save tests first play a new game in a temporary
 * folder, edit its record and store it, then boot again on the same folder. The content test
 * instead breaks a copy of the shipped files and boots the second run from that copy. Owned and
 * AssertKept compare what the player had before the boot with what the loaded save holds after it.
 * The two boots of a test must not overlap, so the first is disposed before the second begins.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The real game booted from bad input: a save of an older build, a save naming things the catalogues lack, a
/// missing loading picture, a broken music file. Each boot reaches play, says what it repaired or skipped, and keeps
/// every owned thing (in the bag, in a room, or in the lost items).
/// </summary>
public sealed class BadInputBootTests : IDisposable
{
    /// <summary>
    /// Each later boot starts at least a minute after this fixed time, so results do not depend on
    /// the machine's clock.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    /// <summary>
    /// The GUID gives each test case its own folder, so a save left by one case cannot be loaded by
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-bad-" + Guid.NewGuid().ToString("N"));
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pomli-bad-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the content test creates the second folder, so each is checked before deletion. The
        // games of a test are closed by their using before this runs.
        foreach (var dir in new[] { _folder, _content })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>Plays a new game once, lets <paramref name="edit"/> change its record, and stores it as it stands (unstamped).</summary>
    private void StoreEditedSave(Action<PomliSave> edit)
    {
        using var first = GameHarness.Boot(Noon, dataFolder: _folder);
        edit(GameHarness.Save);
        // A failed write would leave the next boot without the edit, and the test would then prove
        // nothing, so it stops here.
        Assert.True(ZividuSave.SaveToJSON<PomliSave>());
        ZividuSave.savingDisabled = true;                             // quitting must not stamp it with this build
    }

    /// <summary>Every owned piece by kind and id, with its count: bag stacks, hidden items, placed furniture, lost items.</summary>
    private static Dictionary<(ItemInventory.InvType, int), int> Owned(PomliSave save)
    {
        // Counts are summed over all the places a piece can be, so moving it from a room to the
        // lost items leaves its total unchanged: two chairs placed and one lost are three, as are
        // three lost.
        var owned = new Dictionary<(ItemInventory.InvType, int), int>();
        void Add(ItemInventory.InvType type, int id, int n) => owned[(type, id)] = owned.GetValueOrDefault((type, id)) + n;
        foreach (var s in save.items.slots.Concat(save.items.hiddenItems).Concat(save.lostItems))
            if (s is not null && !s.IsEmpty) Add(s.invType, s.ID, s.quantity);
        foreach (var record in save.sublocationSaves)
        {
            // A placed piece counts as one, while a stack counts its quantity. Negative ids are
            // skipped as no piece, and a record without a room adds nothing.
            foreach (var p in record.roomSave?.furniturePlacements ?? []) if (p is not null && p.reference.id >= 0) Add(ItemInventory.InvType.FURN, p.reference.id, 1);
            foreach (var w in record.roomSave?.wallPlacements ?? []) if (w is not null && w.furnitureID >= 0) Add(ItemInventory.InvType.FURN, w.furnitureID, 1);
        }
        return owned;
    }

    /// <summary>
    /// Checks for at least the old count, not the same one, because a room reset to its default may
    /// bring new pieces along with the old ones.
    /// </summary>
    private static void AssertKept(Dictionary<(ItemInventory.InvType, int), int> before, PomliSave after)
    {
        var now = Owned(after);
        foreach (var (key, n) in before)
            Assert.True(now.GetValueOrDefault(key) >= n, $"{key} was owned {n} times and is now owned {now.GetValueOrDefault(key)} times");
    }

    [Fact]
    public void A_save_of_an_older_build_is_upgraded_and_its_placed_furniture_goes_to_the_lost_items()
    {
        // Both values are filled inside the edit, the only place where the unstored save is at
        // hand, and are compared after the second boot.
        Dictionary<(ItemInventory.InvType, int), int> before = new();
        int placedAtHome = 0;
        StoreEditedSave(save =>
        {
            save.lastSavedVersion = 9999;                             // 0.99.99, before the home's default changed
            // The flag is set and the starting bag removed so that the upgrade has something to
            // undo: after the boot the flag must be clear and the bag back.
            save.tutorials |= Tutorial.ContextualTutorials.Rate;
            save.keyItemsBought.Remove(PomliSave.StartingBag);
            var home = save.sublocationSaves.First(r => r.slocation == SLocation.Home);
            home.version = 9999;
            placedAtHome = home.roomSave.furniturePlacements.Count + home.roomSave.wallPlacements.Count;
            before = Owned(save);
        });
        // Without any placed furniture the later checks on the lost items would pass trivially.
        Assert.True(placedAtHome > 0);

        using var game = GameHarness.Boot(Noon.AddMinutes(1), dataFolder: _folder);

        Assert.True(GameHarness.Playing);
        var loaded = GameHarness.Save;
        Assert.Equal(ZividuSave.VersionNum, loaded.lastSavedVersion);
        Assert.Equal(0, (int)(loaded.tutorials & Tutorial.ContextualTutorials.Rate));
        Assert.Contains(PomliSave.StartingBag, loaded.keyItemsBought);
        Assert.Equal(10000, loaded.sublocationSaves.First(r => r.slocation == SLocation.Home).version);
        Assert.True(game.Host.LogContains($"the room of Home was reset to its new default; {placedAtHome} placed pieces went to the lost items"));
        Assert.True(loaded.lostItems.Sum(s => s.quantity) >= placedAtHome);
        AssertKept(before, loaded);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_save_naming_an_unknown_place_item_and_furniture_boots_with_one_line_each_and_keeps_them_lost()
    {
        Dictionary<(ItemInventory.InvType, int), int> before = new();
        StoreEditedSave(save =>
        {
            save.sublocationSaves.Add(new SublocationSave { slocation = (SLocation)999, version = ZividuSave.VersionNum });
            // The item takes the first empty slot, so nothing already owned is overwritten. A bag
            // with no empty slot would give index -1 and throw.
            save.items.slots[save.items.slots.FindIndex(s => s.IsEmpty)] = new ItemInventorySlot(ItemInventory.InvType.ITEM, 50000, 3);
            var home = save.sublocationSaves.First(r => r.slocation == SLocation.Home).roomSave;
            var free = home.furniturePlacements[0].position;
            free.grid = new Grid(3, 6);                               // a cell the default layout leaves free
            home.furniturePlacements.Add(new FurniturePlacement(new FurnitureRef(70000, default), free));
            // Counted after the additions, so the unknown item and furniture are among the things
            // that must survive.
            before = Owned(save);
        });

        using var game = GameHarness.Boot(Noon.AddMinutes(1), dataFolder: _folder);

        Assert.True(GameHarness.Playing);
        Assert.Equal("Home", SceneData.currentScene?.sceneName);
        var loaded = GameHarness.Save;
        Assert.True(game.Host.LogContains("record of place 999, which the location catalogue does not have; it is kept as it is", LogLevel.Error));
        Assert.True(game.Host.LogContains("names no catalogue entry and goes to the lost-and-found", LogLevel.Error));
        Assert.True(game.Host.LogContains("furniture 70000 names no furniture of the catalogue; it goes to the lost items", LogLevel.Error));
        Assert.Contains(loaded.lostItems, s => s.invType == ItemInventory.InvType.ITEM && s.ID == 50000 && s.quantity == 3);
        Assert.Contains(loaded.lostItems, s => s.invType == ItemInventory.InvType.FURN && s.ID == 70000);
        // The unknown place is treated differently from the other two: its record stays in the
        // list and is not moved to the lost items.
        Assert.Contains(loaded.sublocationSaves, r => r.slocation == (SLocation)999);
        AssertKept(before, loaded);
        // One line each: the unknown place, the unknown item, the unknown furniture.
        Assert.Equal(3, game.Errors);
    }

    /// <summary>
    /// These names are matched as text by the switch in the test. Its default branch handles the
    /// game start, so a new name without its own case would damage that value instead.
    /// </summary>
    public static TheoryData<string> ValuesNoGameWrites => new() { "a tutorial step below every step", "a tutorial step past every step", "a game start that is not a date" };

    [Theory]
    [MemberData(nameof(ValuesNoGameWrites))]
    public void A_value_no_game_writes_is_repaired_once_with_one_error_and_the_repair_is_written(string odd)
    {
        StoreEditedSave(save =>
        {
            switch (odd)
            {
                case "a tutorial step below every step": save.tutorialStep = -7; break;
                case "a tutorial step past every step": save.tutorialStep = 4000; break;
                default: save.gameStartOA = double.NaN; break;
            }
        });

        // The first run repairs the value and logs one error. The next two load what that run
        // stored and must log none, which shows that the repair was written and is not repeated.
        for (int run = 0; run < 3; run++)
        {
            using var game = GameHarness.Boot(Noon.AddMinutes(1 + run), dataFolder: _folder);
            Assert.True(GameHarness.Playing);
            Assert.False(BaseGame.TutorialInProgress);                 // a finished save does not start its tutorial again
            // Both -7 and 4000 end at 9, the step of a finished tutorial, and not at the nearest
            // end of the range or back at the start.
            Assert.Equal(9, GameHarness.Save.tutorialStep);
            // The repaired start must be a real date no later than the first boot and at most
            // three days before it.
            Assert.InRange(GameHarness.Save.GameStart, Noon.AddDays(-3), Noon);
            Assert.True(game.Errors == (run == 0 ? 1 : 0), string.Join("\n", game.Host.LogLines.Where(l => l.StartsWith("[error]"))));
            game.Step(5);
        }
    }

    /// <summary>A copy of the shipped content in which <paramref name="damage"/> breaks something.</summary>
    private void DamagedContent(Action<string> damage)
    {
        // The whole tree is copied before anything is broken, so the shipped files stay intact for
        // other tests.
        CopyFolder(Resources.Root, _content);
        damage(_content);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    [Theory]
    [InlineData("loading picture", "sprite 'screens/loading_")]
    [InlineData("music", "Resource 'audio/music/day.wav' is not a playable sound")]
    public void Broken_content_boots_to_play_with_one_error_naming_it(string broken, string line)
    {
        DamagedContent(root =>
        {
            // The file keeps the RIFF and WAVE markers but continues with filler, so it is present
            // and looks like a sound at its start, yet cannot be played.
            if (broken == "music")
                File.WriteAllBytes(Path.Combine(root, "audio/music/day.wav"), [.. "RIFF\0\0\0\0WAVEjunk"u8, .. new byte[64]]);
            else
            {
                string atlas = Path.Combine(root, "sprites/screens.json");
                // Both names are changed, so the picture is missing whichever of the two the boot
                // picks; the expected line therefore stops before day or night.
                var text = File.ReadAllText(atlas).Replace("\"loading_day\"", "\"gone_day\"").Replace("\"loading_night\"", "\"gone_night\"");
                File.WriteAllText(atlas, text);
            }
        });

        using (GameHarness.Boot(Noon, dataFolder: _folder)) { }       // a stored save, so the boot shows a loading picture
        // Only this second boot switches to the damaged copy; the one before it ran on the shipped
        // content.
        using var game = GameHarness.Boot(Noon.AddMinutes(1), () => Resources.UseRoot(_content), dataFolder: _folder);

        Assert.True(GameHarness.Playing);
        Assert.Equal("Home", SceneData.currentScene?.sceneName);
        game.Step(600);                                               // ten seconds of play: the music loop goes on
        Assert.True(GameHarness.Playing);
        Assert.True(game.Host.LogContains(line, LogLevel.Error), string.Join("\n", game.Host.LogLines.TakeLast(20)));
        Assert.Equal(1, game.Errors);
        // 400 is what a new game holds, so the stored save was loaded and not harmed by the broken
        // content.
        Assert.Equal(400, GameHarness.Save.carrots);
    }
}
