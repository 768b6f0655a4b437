/*
 * Drives the tutorial's step machine directly, with a headless host in place of the booted game.
 * The constructor loads the catalogues, makes a new save and hands it to Tutorial.OnLoaded, so
 * each test begins at step 1 on the train. Tests then enter steps with SetTutorialStepStatic, or
 * store a save and load it again, and compare the results. Much of what they check is static state
 * on Tutorial, ZividuTime, CameraManager and FurnitureObject, which is why the setup has to bring
 * it back to a known start.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The tutorial's step machine on the shipped catalogues, without the game controller: each step's clock, camera,
/// locks and Pomli activity, the home emptied into the bag, the end of the tutorial, and what a loaded save's step
/// becomes.
/// </summary>
public sealed class TutorialStepTests : IDisposable
{
    private static readonly DateTime Today = new(2025, 6, 12, 10, 30, 0);
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// setup there begins.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly PomliSave _save;

    /// <summary>
    /// The order matters: the clock is fixed before a save is made, the catalogues are loaded
    /// before the save and locations that draw on them, and OnLoaded comes last because it puts the
    /// new save at step 1.
    /// </summary>
    public TutorialStepTests()
    {
        Log.ToConsole = false;
        DeviceClock.UseManual(Today);
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        GameFurnitureCatalogue.Install();
        Tutorial.Install();
        ZividuSave.NewSave<PomliSave>();
        _save = PomliSave.Get!;
        LocationManager.Instance!.SetupLocations();
        Tutorial.OnLoaded(_save);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Date drops the time of day, so 12 June 10:30 becomes 10 June 00:00. The hours in the tests
    /// are added to that midnight.
    /// </summary>
    private static DateTime TutorialDay => Today.Date.AddDays(-2);

    [Fact]
    public void A_new_game_is_on_the_train_at_step_1_with_the_hud_kept_back_and_nothing_saved_yet()
    {
        Assert.Equal(1, Tutorial.TutorialStep);
        // The machine stands at 1 while the save still holds 0: starting on the train does not
        // record a step, entering a later one does.
        Assert.Equal(0, _save.tutorialStep);
        Assert.True(Tutorial.TutorialInProgress);
        Assert.True(BaseGame.TutorialInProgress);
        Assert.True(Tutorial.MenuLocked && Tutorial.CarrotsLocked);
        Assert.Equal(CameraManager.CamMode.Locked, CameraManager.camMode);
        Assert.Equal(Tutorial.TrainActivity, _save.activity.activityID);
        Assert.Equal(SLocation.TrainStation, _save.activity.slocation);
        Assert.Equal(TutorialDay.AddHours(1), ZividuTime.Now);
        Assert.Null(GameHarnessStored());
    }

    /// <summary>
    /// Each row enters its step straight from step 1. Hours count from the tutorial day's midnight,
    /// so 18.75 is 18:45. Step 7 sets no activity, so the train's is still there, and the one
    /// locked value stands for both the menu and the carrots.
    /// </summary>
    [Theory]
    [InlineData(2, 3.0, CameraManager.CamMode.Locked, true, 1)]
    [InlineData(3, 13.0, CameraManager.CamMode.Locked, true, 84)]
    [InlineData(4, 14.0, CameraManager.CamMode.Free, true, 85)]
    [InlineData(5, 15.0, CameraManager.CamMode.Free, false, 88)]
    [InlineData(6, 15.0, CameraManager.CamMode.Free, false, 115)]
    [InlineData(7, 18.75, CameraManager.CamMode.Free, false, Tutorial.TrainActivity)]   // keeps the activity it had
    [InlineData(8, 20.0, CameraManager.CamMode.Free, true, 96)]
    public void Each_step_sets_its_clock_camera_locks_and_activity_and_is_written_at_once(int step, double hours, CameraManager.CamMode camera, bool locked, int activity)
    {
        Tutorial.SetTutorialStepStatic(step, false);

        Assert.Equal(TutorialDay.AddHours(hours), ZividuTime.Now);
        Assert.True(ZividuTime.simulatedTime);
        Assert.Equal(camera, CameraManager.camMode);
        Assert.Equal((locked, locked), (Tutorial.MenuLocked, Tutorial.CarrotsLocked));
        Assert.Equal(activity, _save.activity.activityID);
        Assert.True(_save.activity.IsValid);
        Assert.Equal(step, _save.tutorialStep);
        Assert.Equal(step, GameHarnessStored()!.tutorialStep);
        Assert.True(Tutorial.TutorialInProgress);
        // At step 8 both flags must be on. At the other steps the check is met as soon as one of
        // them is off.
        Assert.Equal(step == 8, FurnitureObject.InstantPlace && FurnitureObject.DisableFurnitureSelection);
    }

    /// <summary>
    /// The setup leaves the game at step 1 with the camera and HUD locked, so the freed state comes
    /// from this call, while the clock and the train activity must stay as step 1 set them.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(15)]
    public void A_step_without_a_row_frees_the_camera_and_shows_the_hud_and_changes_nothing_else(int step)
    {
        var clock = ZividuTime.Now;
        Tutorial.SetTutorialStepStatic(step, false);

        Assert.Equal(CameraManager.CamMode.Free, CameraManager.camMode);
        Assert.False(Tutorial.MenuLocked || Tutorial.CarrotsLocked);
        Assert.Equal(clock, ZividuTime.Now);
        Assert.Equal(Tutorial.TrainActivity, _save.activity.activityID);
        Assert.False(Tutorial.TutorialInProgress);                     // unsigned: −1 is no running tutorial
        Assert.Equal("Tutorial_Step_", Tutorial.ReportId(step));
    }

    [Fact]
    public void Report_ids_carry_the_number_only_for_steps_1_to_9()
    {
        // 0 and 10 are the values just outside the numbered range, 1 and 9 its two ends.
        Assert.Equal(["Tutorial_Step_", "Tutorial_Step_1", "Tutorial_Step_9", "Tutorial_Step_"], new[] { 0, 1, 9, 10 }.Select(Tutorial.ReportId));
    }

    [Fact]
    public void Step_4_empties_the_home_into_the_bag_and_re_entering_it_loses_nothing()
    {
        var home = LocationManager.Instance!.sublocations[0].RoomSave;
        var pieces = home.furniturePlacements.Select(p => p.reference.id).ToList();
        Assert.NotEmpty(pieces);
        // Counts the lost items along with the bag, so a piece that ended up there instead of in a
        // slot still counts as owned. The list may be null, which counts as empty.
        int Owned(int id) => _save.items.slots.Where(s => s.invType == ItemInventory.InvType.FURN && s.ID == id).Sum(s => s.quantity)
            + (_save.lostItems ?? []).Where(s => s.invType == ItemInventory.InvType.FURN && s.ID == id).Sum(s => s.quantity);
        // Distinct is needed because ToDictionary throws on a repeated key. The full list keeps
        // its repeats for the sum below: a piece owned once and placed twice must come to 3.
        var before = pieces.Distinct().ToDictionary(id => id, Owned);

        Tutorial.SetTutorialStepStatic(4, true);
        Tutorial.SetTutorialStepStatic(4, false);                      // a reload enters it again: nothing more to take

        Assert.Empty(home.furniturePlacements);
        foreach (var id in before.Keys)
            Assert.Equal(before[id] + pieces.Count(p => p == id), Owned(id));
    }

    [Fact]
    public void Step_5_scripts_the_first_harvests_and_puts_home_and_Kabus_shop_on_the_map()
    {
        Tutorial.SetTutorialStepStatic(5, false);

        Assert.Equal(-5, _save.harvestTimes);
        Assert.True(SLocation.Home.IsUnlocked() && SLocation.KabusShop.IsUnlocked());
    }

    /// <summary>
    /// Item 0 in the bag decides the activity: 29 with it, 9 without. The second row adds nothing
    /// and so relies on a new game's bag not holding it.
    /// </summary>
    [Theory]
    [InlineData(true, 29)]
    [InlineData(false, 9)]
    public void Step_9_ends_on_the_device_clock_with_Pomli_at_home_by_what_the_bag_holds(bool hasItem0, int activity)
    {
        // Step 8 turns on the simulated clock, the HUD locks and the furniture flags, so the
        // checks below show that step 9 clears them.
        Tutorial.SetTutorialStepStatic(8, false);
        if (hasItem0) Assert.True(_save.items.TryAdd(ItemInventory.InvType.ITEM, 0, 1));

        Tutorial.SetTutorialStepStatic(9, false);

        Assert.False(Tutorial.TutorialInProgress);
        Assert.False(BaseGame.TutorialInProgress);
        Assert.False(ZividuTime.simulatedTime);
        // The game's start is the device's date and time, not the tutorial's day two days earlier.
        Assert.Equal(Today, _save.GameStart);
        Assert.Equal(ZividuTime.Day, _save.punchcard.weekStartOA);
        Assert.Equal((activity, SLocation.Home), (_save.activity.activityID, _save.activity.slocation));
        Assert.Equal(9, _save.tutorialStep);
        Assert.Equal(CameraManager.CamMode.Free, CameraManager.camMode);
        Assert.False(Tutorial.MenuLocked || Tutorial.CarrotsLocked || FurnitureObject.DisableFurnitureSelection);
        // This stored mark is what lets the device's next new game skip the tutorial.
        Assert.Equal(1, StoredSettings.GetInt(Tutorial.FinishedKey));
    }

    [Fact]
    public void The_hud_locks_hide_the_menu_bar_and_carrots_only_while_the_tutorial_runs()
    {
        var bar = new GameObject("bar").AddComponent<MenuBar>();
        var carrots = new GameObject("carrots").AddComponent<CarrotHandler>();
        Assert.True(Tutorial.HideAdditive(bar) && Tutorial.HideAdditive(carrots));

        Tutorial.SetTutorialStepStatic(5, false);
        Assert.False(Tutorial.HideAdditive(bar) || Tutorial.HideAdditive(carrots));

        // Only the menu lock is set by hand, since step 5 has opened both. The bar alone must hide
        // again.
        Tutorial.MenuLocked = true;
        Assert.True(Tutorial.HideAdditive(bar));
        TestScene.Initialized = true;
        Assert.False(Tutorial.HideAdditive(bar));                      // the test scene shows everything
        // Put back before the last part: left on, the flag by itself would make the final check
        // pass.
        TestScene.Initialized = false;

        Tutorial.SetTutorialStepStatic(9, false);
        // Locked again after step 9, so that only the finished tutorial can be the reason the bar
        // shows.
        Tutorial.MenuLocked = true;
        Assert.False(Tutorial.HideAdditive(bar));
    }

    /// <summary>A save written mid-tutorial and read again: where the game stands after the load.</summary>
    [Theory]
    [InlineData(3, 3, 13.0)]
    [InlineData(6, 6, 15.0)]
    [InlineData(8, 8, 20.0)]
    public void A_save_read_mid_tutorial_resumes_at_its_step(int saved, int resumed, double hours)
    {
        // Entering the step already stores the save, so Reload has something to read without a
        // SaveGame here.
        Tutorial.SetTutorialStepStatic(saved, false);
        int carrots = _save.carrots;
        Reload();

        Assert.Equal(resumed, Tutorial.CurrentStep);
        Assert.Equal(TutorialDay.AddHours(hours), ZividuTime.Now);
        Assert.Equal(Tutorial.Row(resumed)!.Value.camera, CameraManager.camMode);
        Assert.Equal(carrots, PomliSave.Get!.carrots);
    }

    [Fact]
    public void A_save_read_at_a_later_story_step_plays_freely_at_9()
    {
        // Written to the save directly, past the step machine, which still stands at 1. The move
        // from 12 to 9 can therefore only come from the load.
        _save.tutorialStep = 12;
        ZividuSave.SaveGame<PomliSave>();
        Reload();

        Assert.Equal(9, PomliSave.Get!.tutorialStep);
        Assert.False(Tutorial.TutorialInProgress);
        Assert.False(ZividuTime.simulatedTime);
        Assert.False(Tutorial.MenuLocked || Tutorial.CarrotsLocked);
    }

    [Fact]
    public void A_save_closed_on_the_train_starts_the_tutorial_over_there()
    {
        ZividuSave.SaveGame<PomliSave>();
        Tutorial.SetTutorialStepStatic(15, false);                     // anything the machine held before
        // 0 is what the save of a game still on the train holds. Step 15 has just opened the
        // locks, so finding them closed below proves that the load set them.
        _save.tutorialStep = 0;
        ZividuSave.SaveGame<PomliSave>();
        Reload();

        Assert.Equal(1, Tutorial.CurrentStep);
        Assert.True(Tutorial.MenuLocked && Tutorial.CarrotsLocked);
        Assert.Equal(Tutorial.TrainActivity, PomliSave.Get!.activity.activityID);
    }

    [Fact]
    public void A_device_that_finished_the_tutorial_starts_its_next_new_game_in_free_play()
    {
        // Has to be stored before OnLoaded runs. The setup has already started one tutorial
        // without it, so a second new save is made here.
        StoredSettings.SetInt(Tutorial.FinishedKey, 1);
        ZividuSave.NewSave<PomliSave>();
        Tutorial.OnLoaded(PomliSave.Get!);

        Assert.False(Tutorial.TutorialInProgress);
        Assert.False(Tutorial.MenuLocked || Tutorial.CarrotsLocked);
    }

    private static void Reload()
    {
        // Does not call OnLoaded: the tests using this rely on the load itself to bring the
        // tutorial to the saved step.
        Assert.True(ZividuSave.LoadFromJSON<PomliSave>());
    }

    /// <summary>
    /// Reads back what has been stored, and gives null as long as nothing has been written.
    /// </summary>
    private static PomliSave? GameHarnessStored() => ZividuSave.LoadLocalRaw<PomliSave>();
}
