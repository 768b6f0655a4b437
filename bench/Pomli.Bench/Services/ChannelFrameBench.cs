using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Engine;
using Pomli.Services;

namespace Pomli.Bench.Services;

/// <summary>
/// A frame of the channel services as they run beside the game: the play-time limits counting an adult's play time (stored every 5 s) and
/// the bridge's interstitial timer and answer queue (idle between answers).
/// </summary>
[BenchJob]
public class ChannelFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.ToConsole = false;
        DeviceClock.UseManual(new DateTime(2024, 4, 5, 14, 0, 0));
        SdkManager.Attach();
        // No interstitial during the measurement: it is a request every 10 s, not a per-frame cost.
        SdkManager.instance.spaceTime = int.MaxValue;
        SdkManager.instance.userMessage = new UserMessage { uid = "u", age = "30" };
        new GameObject("limits").AddComponent<Pay_Health>();
        for (int i = 0; i < 600; i++) _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ServicesFrame() => _host.Step();
}
