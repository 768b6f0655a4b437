using BenchmarkDotNet.Attributes;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.Core;

/// <summary>
/// A frame of the HUD with the settings open while the finger taps the card (the closing rule casts into the UI on
/// every release); the reminders' per-frame check with four reminders waiting; a custom-translation lookup that hits.
/// </summary>
[MemoryDiagnoser]
public class SettingsFrameBench
{
    private GameHarness _h = null!;
    private Vector2 _card;
    private int _frame;
    private CustomTranslation _custom = null!;
    private StringT _text = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new GameHarness(drive: false);
        if (!GameBoot.Start(SettingsScene.SceneName)) throw new InvalidOperationException("the settings scene did not build");
        var options = OptionsPopup.Instance!;
        if (!_h.Host.StepUntil(() => options.Visible, 900)) throw new InvalidOperationException("the settings did not open");
        _card = GameHarness.Centre(options.transform.Find("Panel")!.Find("Title")!);
        for (int i = 0; i < 4; i++) Notifications.current.Schedule(new ScheduledNotification("daily", "t" + i, "x", DeviceClock.Now.AddDays(1)));
        _custom = new CustomTranslation { categoryCount = [2, 0, 0, 0, 0, 0, 0, 0, 0, 0], texts = [new("A", "a"), new("B", "b")] };
        _text = new StringT { categoryID = 0, internalID = 1, ID = "B" };
        for (int i = 0; i < 240; i++) SettingsFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();

    [Benchmark]
    public void SettingsFrame()
    {
        // A short tap on the card every few frames: down, up, then idle frames.
        switch (_frame++ % 4)
        {
            case 0: Input.Feed.Pointer(0, _card, true); break;
            case 1: Input.Feed.Pointer(0, _card, false); break;
        }
        _h.Host.Step();
    }

    [Benchmark]
    public string CustomLookup() => _custom.GetString(_text);
}
