/*
 * Boots the test scene at Home and works its debug tools as a developer would, by finding buttons
 * by name or label and invoking their click handlers. Boot() asks for the tools, starts the scene
 * and steps until it reports itself loaded, and Tap() and RowButton() then press the toolbar and
 * the row buttons. Results are read back from the game's shared state, such as the player's save,
 * GameData, the clock and the log, as well as from the panels. The layout tests also go through
 * the file at TestSave.SavePath, which they write and read themselves.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The test scene on the shipped Home: its debug buttons, the NPC list, the activity viewer and inspector, the kept room layouts and the placement options.</summary>
public sealed class TestSceneToolsTests : IDisposable
{
    private readonly GameHarness _h = new(drive: false);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The tools must be requested before the start or the scene is refused. Loading takes a number
    /// of frames, so this steps up to 300 times and then asserts, which makes a scene that never
    /// loads fail here and not later on a null Instance.
    /// </summary>
    private TestScene Boot()
    {
        DebugTools.requested = true;
        Assert.True(GameBoot.Start(DebugScenes.TestName));
        for (int i = 0; i < 300 && !TestScene.Loaded; i++) _h.Step();
        Assert.True(TestScene.Loaded);
        return TestScene.Instance!;
    }

    /// <summary>
    /// Toolbar buttons are named "tool " plus their caption, so Tap("NPCs") presses "tool NPCs".
    /// First throws when no such button exists, which fails the test at the tap.
    /// </summary>
    private static void Tap(string tool) =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true).First(b => b.name == "tool " + tool).onClick.Invoke();

    /// <summary>
    /// Row buttons are told apart by the text on them. A button without a label is passed over,
    /// since its null text matches nothing.
    /// </summary>
    private static Button RowButton(Transform row, string label) =>
        row.GetComponentsInChildren<Button>(true).First(b => b.GetComponentInChildren<TextLabel>()?.text == label);

    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void The_NPC_list_opens_an_NPCs_runnable_activities_and_the_inspector_shows_why_one_runs_or_not()
    {
        Boot();
        Tap("NPCs");
        _h.Step();
        var menu = Find<NPCMenu>();
        var npc = ActivityData.Instance!.npcs[0];
        // Null entries in the catalogue get no row, so the count leaves them out. The first entry
        // must be a real NPC, because row 0 is compared with npcs[0].
        Assert.Equal(ActivityData.Instance.npcs.Count(n => n is not null), menu.list!.childCount);
        var row = menu.list.GetChild(0);
        Assert.StartsWith(npc.charName.Get() + "  Friendship: 0", row.GetComponentInChildren<TextLabel>()!.text);

        // Friendship starts at 0, so +1 followed by -1 returns the save to where it began. The
        // row's text must follow the click at once, as no step is taken in between.
        RowButton(row, "+1").onClick.Invoke();
        Assert.Equal(1, npc.Save.friendship);
        Assert.Contains("Friendship: 1", row.GetComponentInChildren<TextLabel>()!.text);
        RowButton(row, "-1").onClick.Invoke();
        Assert.Equal(0, npc.Save.friendship);

        RowButton(row, "Acts").onClick.Invoke();
        var viewer = ActivityViewer.instance!;
        Assert.True(viewer.gameObject.activeSelf);
        // The viewer's title is the English name, while the list row above shows the name through
        // Get().
        Assert.Equal(npc.charName.EN, viewer.npcName!.text);
        Assert.Equal(DebugRows.Runnable(npc).Select(DebugRows.ActivityLabel), viewer.listed.Select(DebugRows.ActivityLabel));
        Assert.DoesNotContain(viewer.listed, a => a.Nonrollable);

        // Held before the tap because the tap closes the viewer; row 0 of its menu belongs to
        // listed[0].
        var first = viewer.listed[0];
        RowButton(viewer.actMenu!.GetChild(0), "Debug").onClick.Invoke();
        var inspector = viewer.debugger!;
        Assert.False(viewer.gameObject.activeSelf);
        Assert.True(inspector.gameObject.activeSelf);
        Assert.Equal(first.ActivityName, inspector.activityName!.text);
        Assert.Equal("Binding: " + first.InternalBinding, inspector.binding!.text);
        var ranges = DebugRows.ActivityRanges(first);
        Assert.Equal(ranges.Count, inspector.conditionMenu!.childCount);
        // Rows keep the order of the ranges, and a range that does not hold now is dimmed to 0.5.
        // The check is made afresh here, so either outcome is accepted as long as the row agrees.
        for (int i = 0; i < ranges.Count; i++)
            Assert.Equal(ranges[i].Check() ? 1f : 0.5f, inspector.conditionMenu.GetChild(i).GetComponentInChildren<TextLabel>()!.color.a);
    }

    [Fact]
    public void Pomlis_viewer_lists_the_whole_catalogue_and_running_one_sets_Pomlis_activity()
    {
        Boot();
        Tap("Pomli");
        var viewer = ActivityViewer.instance!;
        Assert.Equal("Pomli", viewer.npcName!.text);
        var all = ActivityData.Instance!.activities.Where(a => a is not null).ToList();
        Assert.Equal(all.Count, viewer.actMenu!.childCount);
        // Picks an activity that may run at Home and may be rolled, to give Run a fair chance. It
        // can still find no room, and then the logged message is the accepted result.
        var home = all.First(a => a.viableLocations.Contains(SLocation.Home) && !a.Nonrollable);
        Assert.True(viewer.Run(home) || Log.Contains("could not be placed now", LogLevel.Message));
    }

    [Fact]
    public void A_room_layout_is_kept_in_the_file_and_put_back_after_the_room_changed()
    {
        var test = Boot();
        var room = ((Room)SceneData.currentScene!).RoomSave!;
        int placed = room.furniturePlacements.Count;
        // At least one piece must stand in the room, or removing the first below would throw.
        Assert.True(placed > 0);
        Tap("Save room");
        Assert.True(File.Exists(TestSave.SavePath));

        // The live room now has one piece fewer than the kept layout, so the final counts can
        // match only if the layout was really put back.
        room.furniturePlacements.RemoveAt(0);
        // A restart reads the kept layouts back from the file.
        test.testSave = TestSave.Read();
        Tap("Load room");
        for (int i = 0; i < 60; i++) _h.Step();
        // The scene's room record is looked up again after the load, since the room variable still
        // refers to the record that lost a piece. The player's save must agree with the scene.
        Assert.Equal(placed, ((Room)SceneData.currentScene!).RoomSave!.furniturePlacements.Count);
        Assert.Equal(placed, PomliSave.Get!.GetRoomSave(SLocation.Home)!.furniturePlacements.Count);
    }

    [Fact]
    public void A_broken_layout_file_is_named_and_kept_aside_and_a_room_without_a_kept_layout_loads_nothing()
    {
        var test = Boot();
        File.WriteAllText(TestSave.SavePath, "{ not json");
        // An unreadable file gives an empty save and not an exception. Its path is logged as an
        // error and its text stays available under the added .unread ending.
        Assert.Empty(TestSave.Read().roomSaves);
        Assert.True(Log.Contains("TestSave: " + TestSave.SavePath, LogLevel.Error));
        Assert.Equal("{ not json", File.ReadAllText(TestSave.SavePath + ".unread"));

        // With no layouts kept, LoadRoom must warn and leave the player's rooms as they were.
        test.testSave = new TestSave();
        int before = PomliSave.Get!.roomSaves.Count;
        test.LoadRoom();
        Assert.True(Log.Contains("no layout kept for Home; nothing loaded", LogLevel.Warning));
        Assert.Equal(before, PomliSave.Get.roomSaves.Count);
        Assert.False(new TestRoomSave().Load());
    }

    [Theory]
    [InlineData(SLocation.Home, 2)]   // replaces the Home entry
    [InlineData(SLocation.Farm, 3)]   // appended
    public void Putting_a_layout_back_replaces_its_places_entry_or_appends_one(SLocation loc, int count)
    {
        Boot();
        var save = PomliSave.Get!;
        // Starts from two entries, Home and Pier. A Home layout takes the place of the first and
        // the count stays 2, while Farm has no entry and makes it 3.
        save.roomSaves = [new BaseRoomSave(SLocation.Home), new BaseRoomSave(SLocation.Pier)];
        var room = new BaseRoomSave(loc);
        TestRoomSave.Replace(save, room);
        Assert.Equal(count, save.roomSaves.Count);
        // The very object passed in is stored, not a copy, so later changes to it reach the save.
        Assert.Same(room, save.GetRoomSave(loc));
    }

    [Fact]
    public void The_placement_options_show_the_values_and_store_the_offset_rounded_down()
    {
        var test = Boot();
        var data = GameData.Instance!;
        // Set before the panel is opened, because the test expects the controls to show the values
        // held at that moment.
        data.placementOffset = 12;
        data.centralisePlacement = true;
        Tap("Options");
        Assert.Equal(12, test.options!.offset!.value);
        Assert.True(test.options.centralise!.isOn);
        // The stored offset is a whole number taken downwards: 7.8 becomes 7, where rounding to
        // nearest would give 8.
        test.options.offset.value = 7.8f;
        Assert.Equal(7, data.placementOffset);
        test.options.centralise.isOn = false;
        Assert.False(data.centralisePlacement);
    }

    [Fact]
    public void The_clock_and_activity_controls_move_time_and_clear_everyones_record()
    {
        var test = Boot();
        var before = ZividuTime.Now;
        Tap("+10 min");
        // The clock may run on between the two readings, so up to 0.1 minute, or 6 seconds, beyond
        // the ten is allowed.
        Assert.InRange(ZividuTime.Now - before, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(10.1));
        Tap("Clear");
        Assert.False(PomliSave.Get!.activity.IsValid);
        Assert.All(ActivityData.Instance!.npcs, n => Assert.False(n.Save.activity.IsValid));

        // Sums quantities and not filled slots, so the added item counts whether it opens a new
        // slot or joins a stack. Empty slots count as 0.
        int Held() => PomliSave.Get!.items.slots.Sum(s => s?.quantity ?? 0);
        int items = Held();
        Tap("Item");
        Assert.Equal(items + 1, Held());
        // Passing null stands for having nothing selected: it must log a message and not throw.
        TestScene.DebugSlots(null);
        Assert.True(Log.Contains("nothing selected!", LogLevel.Message));
    }
}
