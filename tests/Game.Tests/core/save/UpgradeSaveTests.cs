using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>Old saves read by this build: the upgrade rules as a table, and the repairs that must keep what the player owned.</summary>
public sealed class UpgradeSaveTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public UpgradeSaveTests()
    {
        Log.ToConsole = false;
        TestLocations.Install();
    }

    public void Dispose() => _host.Dispose();

    private static PomliSave Old(int version, Action<PomliSave>? shape = null)
    {
        var save = new PomliSave { lastSavedVersion = version, tutorialStep = 9, tutorials = Tutorial.ContextualTutorials.Rate | Tutorial.ContextualTutorials.Fishing };
        shape?.Invoke(save);
        return save;
    }

    [Theory]
    [InlineData(0, true, true)]           // no version at all reads as 0: every old rule applies
    [InlineData(10010, true, true)]
    [InlineData(10011, false, true)]
    [InlineData(10100, false, false)]     // written by this very build: nothing changes
    public void The_rate_prompt_and_the_starting_bag_follow_the_stored_version(int stored, bool rateCleared, bool bagAdded)
    {
        Application.version = "1.1.0";
        var save = Old(stored);
        save.UpgradeSave(save.lastSavedVersion, ZividuSave.VersionNum);
        Assert.Equal(rateCleared, (save.tutorials & Tutorial.ContextualTutorials.Rate) == 0);
        Assert.Equal(bagAdded, save.keyItemsBought.Contains(PomliSave.StartingBag));
        Assert.Equal(10100, save.lastSavedVersion);
    }

    [Fact]
    public void A_room_reset_to_a_new_default_hands_its_furniture_to_the_lost_items()
    {
        var home = TestLocations.Of(SLocation.Home);
        home.lastChangedDefault = 10100;
        home.defaultSave = new BaseRoomSave(SLocation.Home);
        var save = Old(10000, s => s.sublocationSaves.Add(new SublocationSave
        {
            slocation = SLocation.Home,
            version = 10000,
            roomSave = new BaseRoomSave(SLocation.Home)
            {
                furniturePlacements = [new FurniturePlacement(new FurnitureRef(7, Orientation.RIGHT), default), new FurniturePlacement(new FurnitureRef(8, Orientation.UP), default)],
                wallPlacements = [new WallPlacement(50, default)],
            },
        }));

        save.UpgradeSave(10000, 10100);

        Assert.Empty(save.sublocationSaves[0].roomSave.furniturePlacements);
        Assert.Equal(10100, save.sublocationSaves[0].version);
        Assert.Equal([7, 8, 50], save.lostItems.Select(s => s.ID));
        save.UpgradeSave(10100, 10100);                              // once only
        Assert.Equal(3, save.lostItems.Count);
    }

    [Fact]
    public void A_first_visits_record_is_as_new_as_its_default_so_reading_it_back_hands_nothing_to_the_lost_items()
    {
        // A default changed after the build's own number: a record made now still copies that newest default.
        Application.version = "1.0.0";
        var shop = TestLocations.Of(SLocation.KabusShop);
        shop.lastChangedDefault = ZividuSave.VersionNum + 1;
        shop.defaultSave = new BaseRoomSave(SLocation.KabusShop) { furniturePlacements = [new FurniturePlacement(new FurnitureRef(7, Orientation.RIGHT), default)] };
        var save = Old(ZividuSave.VersionNum, s => s.sublocationSaves.Add(new SublocationSave(shop)));

        save.UpgradeSave(ZividuSave.VersionNum, ZividuSave.VersionNum);

        Assert.Single(save.sublocationSaves[0].roomSave.furniturePlacements);
        Assert.Empty(save.lostItems ?? []);
    }

    [Fact]
    public void A_record_of_a_place_the_catalogue_lacks_is_kept_with_one_error()
    {
        var save = Old(10000, s => s.sublocationSaves.Add(new SublocationSave { slocation = (SLocation)40, version = 1 }));
        save.UpgradeSave(10000, 10100);
        Assert.Single(save.sublocationSaves);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Saves_before_two_lose_the_collected_items_of_papers_they_never_had_the_later_listing_only()
    {
        var save = Old(150, s =>
        {
            s.keyItemsBought = [14, 49, 14];
            s.newspapers = [new NewspaperSave { ID = 33 }];
        });
        save.UpgradeSave(150, 10100);
        Assert.Equal([14, 49, PomliSave.StartingBag], save.keyItemsBought);
    }

    [Fact]
    public void Loading_repairs_the_papers_and_completes_a_skipped_tutorial()
    {
        DeviceClock.UseManual(new DateTime(2024, 5, 14, 12, 0, 0));
        int today = ZividuTime.Day;
        var save = Old(10100, s =>
        {
            s.newspapers = [new NewspaperSave { day = today - 1 }, new NewspaperSave { day = today + 3, ID = 1 }, new NewspaperSave { day = today + 10, ID = 2 }];
        });
        save.LoadActions();
        Assert.Equal([today - 1, today, today + 1], save.newspapers.Select(n => n.day));

        var skipped = Old(10100, s => { s.tutorialStep = 15; s.newspapers = [new NewspaperSave { day = 5 }, new NewspaperSave { day = 5, ID = 3 }]; });
        skipped.LoadActions();
        Assert.Equal(9, skipped.tutorialStep);
        Assert.Equal(5, skipped.locationsOnPhone.Count(l => l.seen));
        Assert.Equal(Tutorial.ContextualTutorials.Fishing | Tutorial.ContextualTutorials.Rate, skipped.tutorials);   // the lessons it had are kept
        Assert.Equal([3, 0, 1], skipped.newspapers.Select(n => n.ID));
        Assert.All(skipped.newspapers, n => Assert.True(n.shown && n.done));
    }

    [Theory]
    [InlineData(11, false)]               // the pier's story step: free play with what it earned
    [InlineData(14, false)]
    [InlineData(15, true)]                // the debug tools' skip: the tutorial is completed on top of what the save holds
    public void A_step_above_nine_comes_back_to_nine_and_keeps_the_places_lessons_and_papers_the_save_earned(int step, bool completed)
    {
        DeviceClock.UseManual(new DateTime(2024, 5, 14, 12, 0, 0));
        int today = ZividuTime.Day;
        var save = Old(10100, s =>
        {
            s.tutorialStep = step;
            s.tutorials = Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.BountyBoard;
            s.locationsOnPhone = [new LocationLock { location = SLocation.TovisHouse, seen = false }];
            s.newspapers = [new NewspaperSave { ID = 0, day = today - 4 }];
        });
        save.LoadActions();

        Assert.Equal(9, save.tutorialStep);
        Assert.Equal(Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.BountyBoard, save.tutorials & ~Tutorial.ContextualTutorials.Fishing);
        Assert.Contains(save.locationsOnPhone, l => l.location == SLocation.TovisHouse);
        Assert.Single(save.newspapers, n => n.ID == 0);
        Assert.Equal(completed, save.locationsOnPhone.Count == 6 && save.newspapers.Exists(n => n.ID == 1));
    }

    [Theory]
    [InlineData(9, true)]                 // the first day ended as earlier builds ended it: four places, no farm
    [InlineData(11, true)]
    [InlineData(7, false)]                // still in the first day: the lessons open the places themselves
    public void A_save_past_the_first_day_gains_the_places_it_opens_unseen_and_keeps_the_ones_it_has(int step, bool opened)
    {
        var save = Old(10100, s =>
        {
            s.tutorialStep = step;
            s.locationsOnPhone =
            [
                new LocationLock(SLocation.Home, true), new LocationLock(SLocation.KabusShop, true),
                new LocationLock(SLocation.Pier, true), new LocationLock(SLocation.TownHall, false),
            ];
        });
        save.LoadActions();

        var places = save.locationsOnPhone;
        Assert.Equal(opened, places.Exists(l => l.location == SLocation.Farm));
        if (opened) Assert.False(places.Single(l => l.location == SLocation.Farm).seen);   // the map reveals it, its badge lit
        Assert.Equal(opened ? 5 : 4, places.Count);
        Assert.True(places.Single(l => l.location == SLocation.Pier).seen);
        Assert.False(places.Single(l => l.location == SLocation.TownHall).seen);

        // A second load finds nothing missing.
        save.LoadActions();
        Assert.Equal(opened ? 5 : 4, save.locationsOnPhone.Count);
    }
}
