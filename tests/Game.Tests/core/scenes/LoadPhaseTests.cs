/*
 * Runs whole location loads against FakeActivities, which decides what spawns and records each
 * call in order. A test registers a place, scripts the fake and the save's current activity, then
 * calls Load and compares the recorded calls, the log and createdActivities. This pins down the
 * order of the phases, the limits on re-rolls for Pomli and the NPCs, and what becomes of
 * activities when a scene is left or unloaded. All scripting has to come before Load, since the
 * spawns happen inside it.
 */
using Pomli.Core;
using Pomli.Life;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>A location load in its three phases, with the activities scripted by a fake.</summary>
public sealed class LoadPhaseTests : SceneFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the recorded calls and scripted
    /// spawns start empty every time.
    /// </summary>
    private readonly FakeActivities _acts = new();

    public LoadPhaseTests()
    {
        TestLocations.Install();
        SceneData.activities = _acts;
    }

    /// <summary>
    /// Sets the activity in the save, which the fake's SpawnPomli reads. The first spawn succeeds
    /// only if the same id is also in placeable.
    /// </summary>
    private void PomliDoes(int id, SLocation at = SLocation.Home) =>
        Save.activity = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, activityID = id, npcID = -1, slocation = at };

    /// <summary>Loads the engine scene and runs the scene's own whole load, as the controller does.</summary>
    private SceneData Load(string name)
    {
        // Filled by the callback during the raw load, so that load must have finished before _Load
        // can be run on the scene.
        SceneData? data = null;
        Run(SceneData._LoadSceneRaw(name, s => data = SceneData.GetScene(s) as SceneData));
        Assert.NotNull(data);
        Run(data!._Load());
        return data;
    }

    [Fact]
    public void The_phases_run_in_order_objects_then_activities_then_start_up_and_the_previous_scene_goes_last()
    {
        PhaseProbe? homeCounter = null, shopCounter = null;
        RegisterLocation("Home", SLocation.Home, d => homeCounter = AddObject<PhaseProbe>(d, "home counter", 11));
        RegisterLocation("KabusShop", SLocation.KabusShop, d => shopCounter = AddObject<PhaseProbe>(d, "shop counter", 12));
        _acts.placeable.Add(4);
        _acts.npcs.Add(new FakeActivities.Npc { at = SLocation.Home });
        _acts.npcs.Add(new FakeActivities.Npc { at = SLocation.KabusShop });
        PomliDoes(4);

        var home = Load("Home");

        Assert.Same(home, SceneData.currentScene);
        Assert.False(home.loading);
        // Npc 1 is tried here too, but the fake returns nothing because it belongs in KabusShop.
        // Since it does not belong in Home, no re-roll follows. Each NPC is renewed just before
        // its own spawn attempt.
        Assert.Equal(["spawn pomli 4", "renew 0", "spawn npc 0", "renew 1", "spawn npc 1"], _acts.calls);
        Assert.Equal(["pomli 4", "npc 0"], home.createdActivities!.Select(a => a.ToString()));
        Assert.Equal(["Init 0", "Load", "ObjectStart"], homeCounter!.events);
        Assert.Equal(["loading scene: Home", "loading initial phase: Home", "loaded initial phase: Home", "loading activities",
            "loaded activities: Home", "loaded end phase: Home"],
            Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("load", StringComparison.Ordinal)));

        home.UIUpdate();
        Assert.All(home.createdActivities!, a => Assert.Equal(1, ((FakeActivity)a).updates));

        // Copied now, because the shop's load adds its own activities to the same spawned list.
        var homeActivities = _acts.spawned.ToList();
        var shop = Load("KabusShop");

        Assert.Same(shop, SceneData.currentScene);
        Assert.Contains("Clear", homeCounter.events);
        Assert.All(homeActivities, a => Assert.True(a.destroyed));
        Assert.Empty(home.createdActivities!);
        // Activity 4 is still placeable, so Pomli may be in this list as well; the check picks out
        // the NPC only.
        Assert.Single(shop.createdActivities!, a => a.ToString() == "npc 1");
        // Leaving Home wrote its counter to the save, under the object id 11 given at
        // registration.
        Assert.Contains(Save.sublocationSaves, r => r.slocation == SLocation.Home && r.sceneObjectSaveData.Any(o => o.objectID == 11));
        Assert.DoesNotContain("Clear", shopCounter!.events);
    }

    [Fact]
    public void Loading_the_current_scene_again_unloads_it_first_and_nothing_after()
    {
        PhaseProbe? counter = null;
        RegisterLocation("Home", SLocation.Home, d => counter = AddObject<PhaseProbe>(d, "counter", 11));
        _acts.placeable.Add(1);
        PomliDoes(1);
        var home = Load("Home");
        var first = _acts.spawned.Single();

        Run(home._Load());

        Assert.True(first.destroyed);
        // The same probe lives through both loads. Clear stands between them and not at the end,
        // so the old state is removed before the new one is built, and the fresh load is left
        // alone.
        Assert.Equal(["Init 0", "Load", "ObjectStart", "Clear", "Init 0", "Load", "ObjectStart"], counter!.events);
        Assert.Single(home.createdActivities!);
    }

    /// <summary>
    /// Activity 3 is not placeable, so its spawn gives null. The catalogue's choice then puts 7 in
    /// the save, and the second spawn succeeds. One re-roll logs one line and counts as no error.
    /// </summary>
    [Fact]
    public void An_activity_that_cannot_be_placed_is_chosen_again_for_this_place()
    {
        RegisterLocation("Home", SLocation.Home);
        _acts.placeable.Add(7);
        _acts.catalogueChoice = 7;
        PomliDoes(3);

        var home = Load("Home");

        Assert.Equal(["spawn pomli 3", "choose pomli", "spawn pomli 7"], _acts.calls);
        Assert.Equal(1, LogCount("looping function!!!"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(7, Save.activity.activityID);
        Assert.Single(home.createdActivities!);
    }

    [Theory]
    [InlineData(true, 1)]   // a default activity can be placed: it is used
    [InlineData(false, 0)]  // none can: Pomli is not shown, and the load still ends
    public void The_re_rolls_end_after_a_bound_with_one_error_and_a_default_activity(bool defaultPlaceable, int spawned)
    {
        RegisterLocation("Home", SLocation.Home);
        // Tried in order once the re-rolls run out: 20 is refused because settable lacks it, 21 is
        // accepted and ends the search, and a single last spawn follows whether or not it
        // succeeds.
        TestLocations.Of(SLocation.Home).defaultActivities = [20, 21];
        _acts.catalogueChoice = 9;      // the catalogue keeps offering an activity that cannot be placed
        _acts.settable.Add(21);
        if (defaultPlaceable) _acts.placeable.Add(21);
        PomliDoes(9);

        var home = Load("Home");

        // Activity 9 is never placeable, so only the bound ends the loop; without it the load
        // would never finish.
        Assert.Equal(SceneData.PomliRerolls, _acts.calls.Count(c => c == "choose pomli"));
        Assert.Equal(SceneData.PomliRerolls, LogCount("looping function!!!"));
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.Equal(spawned, home.createdActivities!.Count);
        Assert.Equal(["set pomli 20", "set pomli 21", "spawn pomli 21"], _acts.calls.SkipWhile(c => !c.StartsWith("set", StringComparison.Ordinal)));
        if (defaultPlaceable) Assert.Equal(21, Save.activity.activityID);
        Assert.False(home.loading);
    }

    [Fact]
    public void Npc_re_rolls_share_one_budget_that_a_spawn_refills()
    {
        RegisterLocation("Home", SLocation.Home);
        _acts.placeable.Add(1);
        PomliDoes(1);
        _acts.npcs.Add(new FakeActivities.Npc { at = SLocation.Home, failures = 3 });    // placed on the 4th try
        _acts.npcs.Add(new FakeActivities.Npc { at = SLocation.Home, failures = -1 });   // never placed: 5 re-rolls, then given up
        _acts.npcs.Add(new FakeActivities.Npc { at = SLocation.Home, failures = -1 });   // the budget is spent: no re-roll
        _acts.npcs.Add(new FakeActivities.Npc { available = false, at = SLocation.Home });

        var home = Load("Home");

        Assert.Equal(3, _acts.calls.Count(c => c == "reroll 0"));
        // Npc 0 used three re-rolls before it was placed. Without the refill from that spawn, only
        // two of the five would be left here.
        Assert.Equal(SceneData.NpcRerolls, _acts.calls.Count(c => c == "reroll 1"));
        Assert.Equal(0, _acts.calls.Count(c => c == "reroll 2"));
        // The fake records a spawn attempt before it checks anything, so a missing entry means the
        // unavailable NPC was never tried.
        Assert.DoesNotContain("spawn npc 3", _acts.calls);
        Assert.Equal(["pomli 1", "npc 0"], home.createdActivities!.Select(a => a.ToString()));
    }

    [Fact]
    public void A_cutscene_spawns_nobody_beside_pomli()
    {
        RegisterLocation("Home", SLocation.Home);
        _acts.placeable.Add(1);
        _acts.cutscene = true;
        // This NPC is available and in the right place, so the cutscene alone keeps it from
        // spawning.
        _acts.npcs.Add(new FakeActivities.Npc { at = SLocation.Home });
        PomliDoes(1);

        var home = Load("Home");

        Assert.DoesNotContain("spawn npc 0", _acts.calls);
        Assert.Single(home.createdActivities!);
    }

    [Fact]
    public void Without_the_activities_a_load_spawns_nobody_and_ends()
    {
        // Replaces the fake set by the constructor, and must come before the load that reads it.
        SceneData.activities = null;
        RegisterLocation("Home", SLocation.Home);

        var home = Load("Home");

        Assert.Empty(home.createdActivities!);
        Assert.False(home.loading);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Unlike leaving for another scene, which destroys the activities, this only calls WindDown on
    /// them. The scene's list is emptied all the same, so the test reaches the activity through the
    /// fake's spawned list.
    /// </summary>
    [Fact]
    public void The_gentle_unload_winds_the_activities_down_and_destroys_none()
    {
        RegisterLocation("Home", SLocation.Home);
        _acts.placeable.Add(1);
        PomliDoes(1);
        var home = Load("Home");

        Run(home._UnloadAllActivities());

        Assert.True(_acts.spawned.Single().woundDown);
        Assert.False(_acts.spawned.Single().destroyed);
        Assert.Empty(home.createdActivities!);
    }
}
