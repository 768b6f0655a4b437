/*
 * Plays a whole day of the shipped activity catalogue without a display and checks the rules after
 * each step. PlayDay calls Boot for a fresh host, save and home, then moves the clock in
 * five-minute steps; in each step it runs the activity checks, notes a change of activity, and
 * loads, verifies, updates and unloads the room's activity phase. It returns the changes as text
 * lines, and the test compares those lists between seeds. Boot must come first, because the phase
 * and the checks read the static state it sets.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Testing;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The shipped catalogues at a fixture home (one 8 × 8 floor with a bed, a chair, a dining table, a bookshelf, a
/// stove and a plant) with two NPCs pottering about it: the game clock stepped from 08:00 to 08:00 the next day.
/// </summary>
public sealed class PlayedDayTests : IDisposable
{
    /// <summary>
    /// Empty until the first Boot. One test boots several times, so Boot disposes the previous host
    /// and Dispose is left with the last one.
    /// </summary>
    private HeadlessHost? _host;
    private readonly FakeSublocation _home = new() { SublocationID = SLocation.Home };

    public void Dispose() => _host?.Dispose();

    private static readonly DateTime Morning = new(2024, 5, 6, 8, 0, 0);

    private (PomliSave save, ActivityData data) Boot(int seed)
    {
        _host?.Dispose();
        _host = new HeadlessHost(seed: seed);
        Log.ToConsole = false;
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        Assert.Equal(0, Log.Count(LogLevel.Error));   // the shipped activity catalogue loads clean
        var data = ActivityData.Instance!;
        var game = GameData.Instance!;
        FurnitureLookup.Catalogue = new GameFurnitureCatalogue();
        // Looks the piece up by sprite, so the fixture does not depend on its place in the shipped
        // catalogue. FindIndex gives -1 when no piece has the sprite.
        int Id(string sprite) => Array.FindIndex(game.furnitures, f => f?.furniturePrefab?.sprite == sprite);
        _home.gridGroups = [new GridGroup { width = 8, height = 8 }];
        // The _home object is kept between boots, so its groups and placements are made anew here;
        // otherwise a second run could start from what the first one left behind.
        _home.RoomSave = new BaseRoomSave(SLocation.Home)
        {
            furniturePlacements =
            [
                At(53, 0, 0), At(Id("furn_chair_pink"), 4, 0), At(Id("furn_table_big_wood"), 4, 3),
                At(Id("furn_bookshelf_wood"), 7, 7), At(Id("furn_stove_white"), 0, 6), At(Id("furn_plant_pot_pink"), 7, 0),
            ],
        };
        _home.Setup();
        SmallWorld.Install().grid = loc => loc == SLocation.Home ? _home : null;
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        save.tutorialStep = 9;
        ZividuTime.SetSimulatedTime(Morning);
        foreach (var name in new[] { "Ravo", "Rur" })
        {
            // The character number is the list's length plus one, which is right only while the
            // NPC is not yet appended. The two visits last 25 and 35 minutes (25 + 10 * i).
            var npc = new NPC { charName = new StringT { EN = name, CNSimplified = name } };
            for (int i = 0; i < 2; i++)
                npc.activities.Add(new GenericActivityBehaviour
                {
                    name = name + " visits " + i, ActivityNum = i, character = (CharEnum)(data.npcs.Length + 1), activityLength = 25 + 10 * i,
                    binding = GenericActivityBehaviour.Binding.BlankGrid, viableGroups = [new GroupPointer()], sLocations = [SLocation.Home],
                });
            data.npcs = [.. data.npcs, npc];
        }
        // The day starts from a set activity, confirmed before the first step, so that the first
        // change noted is one the checks made.
        save.activity = new ActivitySave(data.activities[9], SLocation.Home, false);
        save.activity.Confirm();
        return (save, data);
    }

    private static FurniturePlacement At(int id, int x, int y) =>
        new(new FurnitureRef(id, Orientation.RIGHT), new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0));

    private List<string> PlayDay(int seed)
    {
        var (save, data) = Boot(seed);
        var seen = new List<string>();
        var phase = new ActivityPhase(SLocation.Home);
        // Both ends are included: 24 hours of 12 steps each, plus the last 08:00, make 289 steps.
        for (var t = Morning; t <= Morning.AddDays(1); t = t.AddMinutes(5))
        {
            ZividuTime.SetSimulatedTime(t);
            // A change is seen by the identity of the record, not by its activity number, so the
            // same activity chosen again in a new record counts as a new entry.
            var before = save.activity;
            ActivityChecks.RunChecks(false);
            if (!ReferenceEquals(before, save.activity)) seen.Add($"{t:HH:mm} {save.activity.Reference?.ActivityName}");
            if (!ReferenceEquals(before, save.activity) && save.activity.IsValid) AssertPassedItsChecks(save.activity, before);
            phase.Load(true);
            AssertNothingOverlapsOrStandsOnFurniture(save, data);
            phase.Update();
            phase.Unload();
        }
        return seen;
    }

    private static void AssertPassedItsChecks(ActivitySave record, ActivitySave before)
    {
        var t = record.Reference!;
        // A queued activity was promised by the record before it and need not pass the checks now.
        // Furniture records are left out because their activities are numbered in a list of their
        // own, so an equal number would not mean the same activity.
        bool queued = before.QueuedActivity == record.activityID && record.activityType != ActivitySave.ActivityType.Furniture;
        // The checks are asked again at the same simulated time as the choice. An Override
        // activity may pass either form of Check; others must pass Check(true).
        Assert.True(queued || t.Check(true) || (t is GenericActivityBehaviour { specialActivity: GenericActivityBehaviour.SpecialActivity.Override } && t.Check(false)),
            $"{t.ActivityName} was chosen at {ZividuTime.Now:HH:mm} without passing its checks");
    }

    private void AssertNothingOverlapsOrStandsOnFurniture(PomliSave save, ActivityData data)
    {
        var records = new List<ActivitySave> { save.activity };
        records.AddRange(data.npcs.Select(n => n.Save.activity));
        var group = _home.gridGroups[0];
        foreach (var r in records)
        {
            // Only generic activities on grid cells are tested against furniture; a furniture
            // activity belongs at its piece and would fail here by design.
            if (!r.IsValid || r.positionType != ActivitySave.PositionType.Grid || r.activityType != ActivitySave.ActivityType.Generic) continue;
            foreach (var cell in r.RelativeGrids)
                Assert.False(group.CheckGridState(cell.grid, GridState.Furniture), $"{r.Reference?.ActivityName} stands on furniture at {cell}");
        }
        // Starting j after i compares each pair once and no record with itself: three records give
        // 0-1, 0-2 and 1-2.
        for (int i = 0; i < records.Count; i++)
            for (int j = i + 1; j < records.Count; j++)
                Assert.False(records[i].Overlap(records[j]), $"{records[i].Reference?.ActivityName} overlaps {records[j].Reference?.ActivityName}");
    }

    [Fact]
    public void A_day_at_home_is_a_chain_of_activities_that_passed_their_checks_and_the_same_seed_gives_the_same_day()
    {
        var day = PlayDay(seed: 5);

        Assert.True(day.Count >= 15, "too few activities in a day: " + string.Join(", ", day));
        Assert.Contains(day, a => a.Contains("sleep", StringComparison.Ordinal) || a.Contains("tucked_in", StringComparison.Ordinal));
        // The second run must repeat times and names exactly, and seed 6 must differ, since a day
        // that ignored its seed would pass the first comparison alone.
        Assert.Equal(day, PlayDay(seed: 5));
        Assert.NotEqual(day, PlayDay(seed: 6));
    }
}
