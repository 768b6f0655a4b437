using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Bench.Life;

/// <summary>
/// What the boot spends on dialogue: reading and checking every shipped graph (files, JSON, node fields, ports,
/// hooks and condition indices against the NPC catalogue), as the game's start does once.
/// </summary>
[BenchJob]
public class DialogueGraphsBench
{
    private HeadlessHost _host = null!;
    private DialogueManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost();
        ZividuScriptableObjectManager.LoadFromContent();
        _manager = DialogueManager.Instance ?? throw new InvalidOperationException("no dialogue manager in the content");
        if (_manager.LoadGraphs() != _manager.graphs.Length) throw new InvalidOperationException("a shipped graph was refused");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int LoadEveryShippedGraph() => _manager.LoadGraphs();
}
