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
        PomliSave.news = SaveNews.Instance;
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
        Assert.Equal(Tutorial.ContextualTutorials.Fishing, skipped.tutorials);
        Assert.Equal([3, 0, 1], skipped.newspapers.Select(n => n.ID));
        Assert.All(skipped.newspapers, n => Assert.True(n.shown && n.done));
    }

    /// <summary>
    /// The debug tools' skip ends exactly as the first day does: the map holds only the first day's places and the pier,
    /// all seen, only the fishing lesson is done, the NPCs' records are cleared; a paper already printed is not printed again.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(40)]                      // no step of the tutorial: taken as skipped (and said)
    public void A_skipped_tutorial_sets_the_map_and_the_lessons_to_the_first_days_end(int step)
    {
        DeviceClock.UseManual(new DateTime(2024, 5, 14, 12, 0, 0));
        int today = ZividuTime.Day;
        var save = StoryOrSkipped(step, today);
        save.LoadActions();

        Assert.Equal(9, save.tutorialStep);
        Assert.Equal(Tutorial.ContextualTutorials.Fishing, save.tutorials);
        Assert.Equal([SLocation.Home, SLocation.Farm, SLocation.KabusShop, SLocation.TownHall, SLocation.Pier], save.locationsOnPhone.Select(l => l.location));
        Assert.All(save.locationsOnPhone, l => Assert.True(l.seen));
        Assert.Equal([(0, today - 4), (5, today), (1, today - 1)], save.newspapers.Select(n => (n.ID, n.day)));
        Assert.All(save.newspapers, n => Assert.True(n.shown && n.done));
        Assert.Empty(save.npcSaves[0].conditions);
    }

    /// <summary>
    /// A later story step is reached in play (Zidiv's pier lesson leaves 11): it ends as the skip does, on top of what the
    /// player earned, so the lessons, places, friendships and the day's paper played since the first day stay.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(14)]
    public void A_later_story_step_ends_the_tutorial_keeping_what_the_player_earned(int step)
    {
        DeviceClock.UseManual(new DateTime(2024, 5, 14, 12, 0, 0));
        int today = ZividuTime.Day;
        var save = StoryOrSkipped(step, today);
        save.LoadActions();

        Assert.Equal(9, save.tutorialStep);
        Assert.Equal(Tutorial.ContextualTutorials.Fishing | Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.BountyBoard, save.tutorials);
        Assert.Equal([SLocation.Home, SLocation.Farm, SLocation.KabusShop, SLocation.TownHall, SLocation.Pier, SLocation.TovisHouse], save.locationsOnPhone.Select(l => l.location));
        Assert.Equal([true, true, true, true, true, false], save.locationsOnPhone.Select(l => l.seen));
        Assert.Equal([(0, today - 4), (5, today), (1, today - 1)], save.newspapers.Select(n => (n.ID, n.day)));
        Assert.False(save.newspapers[1].shown || save.newspapers[1].done);   // today's paper, still to read
        Assert.True(save.newspapers[2].shown && save.newspapers[2].done);
        Assert.Single(save.npcSaves[0].conditions);
    }

    private static PomliSave StoryOrSkipped(int step, int today) => Old(10100, s =>
    {
        s.tutorialStep = step;
        s.tutorials = Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.BountyBoard;
        s.locationsOnPhone = [new LocationLock { location = SLocation.TovisHouse, seen = false }, new LocationLock { location = SLocation.Farm, seen = false }];
        s.newspapers = [new NewspaperSave { ID = 0, day = today - 4 }, new NewspaperSave { ID = 5, day = today }];
        s.npcSaves = [new Pomli.Life.NPCSave { conditions = [new Pomli.Life.ConditionSave()] }];
    });

    /// <summary>A place a Location paper announced is on the map after a load, even when that paper was a duplicate the repair removed.</summary>
    [Theory]
    [InlineData(15, true)]                // skipped: the five places, and the announced one again
    [InlineData(9, false)]
    public void A_place_announced_by_a_paper_is_unlocked_on_load_even_from_a_removed_duplicate(int step, bool skipped)
    {
        InstallPapers();
        var save = Old(10100, s =>
        {
            s.tutorialStep = step;
            s.locationsOnPhone = [];
            // The Lumo's house paper shares its day with a later one, which survives; the lone Tovi's house one is kept.
            s.newspapers = [new NewspaperSave { ID = 2, day = 40 }, new NewspaperSave { ID = 1, day = 40 }, new NewspaperSave { ID = 3, day = 41 }];
        });
        save.LoadActions();

        Assert.Equal([1, 3], save.newspapers.Where(n => n.ID != 0).Select(n => n.ID));
        var lumos = Assert.Single(save.locationsOnPhone, l => l.location == SLocation.LumosHouse);
        Assert.False(lumos.seen);                                            // the map shows it as news
        Assert.Single(save.locationsOnPhone, l => l.location == SLocation.TovisHouse);
        Assert.Equal(skipped, save.locationsOnPhone.Exists(l => l.location == SLocation.Pier));
        save.LoadActions();
        Assert.Single(save.locationsOnPhone, l => l.location == SLocation.LumosHouse);   // a second load adds nothing
    }

    /// <summary>Papers 1 to 3 of a small catalogue: a plain one and two that announce a house.</summary>
    private static void InstallPapers()
    {
        var news = new NewspaperData
        {
            newspapers =
            [
                new NewspaperEntry { entryType = NewspaperEntry.EntryType.Misc },
                new NewspaperEntry { entryType = NewspaperEntry.EntryType.Misc },
                new NewspaperEntry { entryType = NewspaperEntry.EntryType.Location, location = SLocation.LumosHouse },
                new NewspaperEntry { entryType = NewspaperEntry.EntryType.Location, location = SLocation.TovisHouse },
            ],
            scriptedLetters = [new ScriptedLetter(), new ScriptedLetter { carrots = 100, slots = [new(ItemInventory.InvType.ITEM, 5, 3)] }],
        };
        news.OnValidate();
        NewspaperData.Instance = news;
    }

    public static TheoryData<int, int, DateTime, bool, int> WelcomeRules => new()
    {
        { 9999, 10100, new DateTime(2022, 1, 1), false, 1 },    // an early build's save
        { 9999, 10100, new DateTime(2021, 1, 1), false, 1 },    // both rules hold: still one letter
        { 10000, 10100, new DateTime(2021, 8, 31), false, 1 },  // begun before September 2021
        { 10000, 10100, new DateTime(2021, 9, 1), false, 0 },
        { 9999, 9999, new DateTime(2022, 1, 1), false, 0 },     // still written by an early build
        { 9999, 10100, new DateTime(2021, 1, 1), true, 1 },     // the mail holds it already, read: not given again
    };

    [Theory]
    [MemberData(nameof(WelcomeRules))]
    public void The_welcome_letter_comes_once_to_an_early_save_or_an_early_game(int stored, int running, DateTime gameStart, bool inMail, int letters)
    {
        InstallPapers();
        var save = Old(stored, s =>
        {
            s.GameStart = gameStart;
            if (inMail) s.letters.letters.Add(new Letter { letterType = Letter.LetterType.Scripted, scriptedNum = PomliSave.WelcomeLetterID, read = true });
        });
        save.UpgradeSave(stored, running);
        save.UpgradeSave(running, running);                                  // read again by the same build

        var welcome = save.letters.letters.Where(l => l.letterType == Letter.LetterType.Scripted && l.scriptedNum == PomliSave.WelcomeLetterID).ToList();
        Assert.Equal(letters, welcome.Count);
        if (letters == 1 && !inMail)
        {
            Assert.False(welcome[0].read);
            Assert.Equal(100, welcome[0].carrotReward);
            Assert.Equal(3, Assert.Single(welcome[0].slotsToClaim).quantity);
        }
    }

    [Fact]
    public void Without_the_welcome_letter_in_the_newspaper_data_an_early_save_gets_none_and_it_is_said()
    {
        NewspaperData.Instance = new NewspaperData { scriptedLetters = [new ScriptedLetter()] };
        var save = Old(9999);
        save.UpgradeSave(9999, 10100);
        Assert.Empty(save.letters.letters);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(9, true)]                 // the first day ended as earlier builds ended it: four places, no farm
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
