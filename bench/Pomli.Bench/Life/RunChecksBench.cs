using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Bench.Life;

/// <summary>The activity checks for Pomli and 20 NPCs whose records all still run: the steady state of every load and return.</summary>
[BenchJob]
public class RunChecksBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, var save, var data) = ActivityBenchHome.Build();
        var npcs = new List<NPC>();
        for (int n = 0; n < 20; n++)
        {
            var npc = new NPC { charName = new StringT { EN = "npc " + n, CNSimplified = "npc " + n }, home = SLocation.Home };
            npc.activities.Add(new GenericActivityBehaviour
            {
                name = "stroll " + n, character = (CharEnum)(n + 1), activityLength = -1,
                binding = GenericActivityBehaviour.Binding.BlankGrid, viableGroups = [new GroupPointer()], sLocations = [SLocation.Home],
            });
            npcs.Add(npc);
        }
        data.npcs = npcs.ToArray();
        // A blank-grid search takes the first free cell from a random start and gives up when another record is on it,
        // so in a crowded room an NPC may need a few rolls, as it does at a scene load.
        foreach (var npc in data.npcs)
            if (!Enumerable.Range(0, 20).Any(_ => npc.SetActivity())) throw new InvalidOperationException("an NPC found no place at the bench home");
        save.activity = new ActivitySave(data.activities[7], SLocation.Home, false);
        save.activity.activityStart = OleDate.From(ZividuTime.Now);
        data.activities[7].activityLength = -1;
        RunChecks();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool RunChecks() => ActivityChecks.RunChecks(false);
}
