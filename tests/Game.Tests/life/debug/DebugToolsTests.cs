/*
 * Boots the debug console on a harness that is stepped by hand, works it through its methods and
 * button rows, and checks the labels, the save and the log. Console() is the usual way in: it asks
 * for the tools, plants a marker in the stored save, starts the scene and returns the live
 * Debugger. Changes that show up in rows or labels are often followed by a step before they are
 * read. The row test calls DebugRows directly on hand-made activities, and the guard test starts
 * the scene without asking for the tools.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The developer's console and its lists, on the shipped catalogues, and the guard that keeps the tools shut for a player.</summary>
public sealed class DebugToolsTests : IDisposable
{
    private readonly GameHarness _h = new(drive: false);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The request flag must be set before GameBoot.Start, because the console scene is refused
    /// without the tools. The marker string is planted before the boot as well, so that a write
    /// made during start-up would show too.
    /// </summary>
    private Debugger Console()
    {
        DebugTools.requested = true;
        StoredSettings.SetString("save", "the player's own save");
        Assert.True(GameBoot.Start(DebugScenes.ConsoleName));
        _h.Step(2);
        return Debugger.Instance!;
    }

    private static string Text(TextLabel? l) => l!.text;

    [Fact]
    public void The_console_plays_on_a_fresh_save_moves_the_clock_and_never_writes_the_players_save()
    {
        var d = Console();
        // The fresh save starts at 8:00 on the device's current day, so one AddHour must give 9:00
        // exactly.
        Assert.Equal(DeviceClock.Today.AddHours(8), ZividuTime.Now);
        Assert.Equal(15, PomliSave.Get!.tutorialStep);
        d.AddHour();
        Assert.Equal(DeviceClock.Today.AddHours(9), ZividuTime.Now);
        d.AddDay();
        _h.Step();
        Assert.Equal("Days Played: 1", Text(d.daysPlayed));
        // The argument is a fraction of 24 hours: 0.5 gives 12:00. The value 3 below lies outside
        // the day and is refused.
        d.SetTime(0.5f);
        Assert.Equal(12, ZividuTime.Now.Hour);

        // A wrong argument is refused with one message and the clock stays.
        d.SetTime(3);
        Assert.Equal(12, ZividuTime.Now.Hour);
        Assert.True(Log.Contains("SetTime takes a fraction of the day", LogLevel.Warning));

        PomliSave.Save();
        // This fails only when SaveGame reports success and the stored string has changed. The
        // next assertion checks the string whatever SaveGame returned.
        Assert.False(ZividuSave.SaveGame<PomliSave>() && StoredSettings.GetString("save", "") != "the player's own save");
        Assert.Equal("the player's own save", StoredSettings.GetString("save", ""));
    }

    [Fact]
    public void Tapping_an_NPC_then_an_activity_forces_it_and_shows_its_reasons_and_friendship_changes()
    {
        var d = Console();
        // Takes an NPC with at least two activities from the shipped catalogue; First throws if
        // there is none.
        var npc = ActivityData.Instance!.npcs.First(n => n.activities.Count > 1);
        d.ShowNPC(npc);
        d.AddFriendship();
        d.AddFriendship();
        Assert.Equal("Friendship: 2", Text(d.friendship));
        d.ResetFriendship();
        Assert.Equal("Friendship: 0", Text(d.friendship));

        // Rows are tapped as the developer does; the first activity row forces that activity.
        var first = d.activityMenu!.GetChild(0).GetComponent<Button>()!;
        // The row is fetched before this step and tapped after it, so it must survive a frame
        // without being rebuilt.
        _h.Step();
        first.onClick.Invoke();
        _h.Step();
        Assert.NotEqual("Missing!", Text(d.activityDetails));
        Assert.True(d.pester!.gameObject.activeSelf);
        Assert.True(d.conditionMenu!.childCount >= 1);

        // The activity talks: its dialogue's nodes are listed, and a tap on one lists that node's lines.
        Assert.True(d.convoMenu!.childCount > 0, "no conversation rows for a talking activity");
        d.convoMenu.GetChild(0).GetComponent<Button>()!.onClick.Invoke();
        _h.Step();
        Assert.NotNull(d.selectedConvo);
        // The line menu holds one row per line of the chosen node, so rows left from an earlier
        // choice would break the count.
        Assert.Equal(d.selectedConvo!.lines.Length, d.lineMenu!.childCount);
    }

    [Fact]
    public void Pomlis_row_lists_every_template_of_Pomli_and_a_tap_runs_one()
    {
        var d = Console();
        // The first row of the NPC menu stands for Pomli, whose activities are the whole catalogue
        // and not one NPC's list.
        d.npcMenu!.GetChild(0).GetComponent<Button>()!.onClick.Invoke();
        _h.Step();
        var all = ActivityData.Instance!.activities;
        Assert.Equal(all.Count, d.activityMenu!.childCount);
        d.RunPomli(all[0].ActivityNum);
        // Whether the template finds a place depends on the room and the moment, so a valid record
        // and a logged failure both pass. Doing neither is the error.
        Assert.True(PomliSave.Get!.activity.IsValid || Log.Contains("could not be placed", LogLevel.Message));
    }

    [Fact]
    public void An_activity_lists_its_reasons_under_headings_and_the_runnable_list_leaves_out_the_nonrollable()
    {
        var a = new GenericActivityBehaviour { name = "nap", nonrollable = true, timings = [new TimeRange(1, 2)] };
        var rows = DebugRows.ActivityConditions(null, a);
        // Three rows are expected: the nonrollable mark, which counts as failed, the Timings
        // heading, which is a divider and counts as valid, and the range itself, which does not
        // hold now. An unmet range is drawn at 0.5 opacity, and groups with no entries get no
        // heading.
        Assert.Equal(["Nonrollable!", "Timings", a.timings[0].Label], rows.Select(r => r.text));
        Assert.Equal([false, true, false], rows.Select(r => r.valid));
        Assert.True(rows[1].divider);
        Assert.Equal(0.5f, DebugRows.Opacity(a.timings[0]));
        Assert.DoesNotContain(rows, r => r.text == "Dates" || r.text == "Conditions");

        var npc = new NPC { activities = [a, new GenericActivityBehaviour { name = "walk" }] };
        Assert.Equal(["walk"], DebugRows.Runnable(npc).Select(x => x.ActivityName));
    }

    [Fact]
    public void The_add_item_list_starts_at_none_with_the_button_off_and_adds_the_chosen_entry()
    {
        // Called for its effect alone: the menu lives in the scene that this boots.
        Console();
        var menu = UnityFind<DebugAddItemMenu>();
        var items = ItemData.Instance!.items;
        Assert.Equal(items.Length + 1, menu.dropdown!.options.Count);
        Assert.Equal("None", menu.dropdown.options[0].text);
        Assert.False(menu.add!.interactable);
        // Option 0 is None, so option n stands for items[n - 1]; value 1 must therefore add
        // items[0].
        menu.dropdown.value = 1;
        Assert.True(menu.add.interactable);
        menu.add.onClick.Invoke();
        Assert.Equal(1, PomliSave.Get!.items.slots.Count(s => s.ID == items[0]!.ID && s.invType == ItemInventory.InvType.ITEM));
    }

    /// <summary>
    /// Inactive objects are searched too, so the menu is found even while its panel is switched
    /// off.
    /// </summary>
    private static T UnityFind<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void Without_the_debug_tools_the_console_refuses_and_builds_nothing_of_it()
    {
        // Leaves early, and so passes without checking anything, wherever the tools are enabled.
        // The assertions below count only in a run without them.
        if (DebugTools.Enabled) return; // a debug build always has them; the release run checks the guard
        Assert.True(GameBoot.Start(DebugScenes.ConsoleName));
        _h.Step();
        Assert.Null(Debugger.Instance);
        Assert.True(Log.Contains(DebugTools.Refused, LogLevel.Warning));
    }
}
