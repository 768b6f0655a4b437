/*
 * Measures three separate pieces of work on one shared HUD, each by calling its method directly
 * without stepping the host. Setup triggers the diaries and takes the first card, opens the punch
 * card app and waits for it to be ready, then puts two fingers on the photo camera. The card and
 * the pinch keep their progress in fields, so each call goes on from the last.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Engine;
using Pomli.Phone;
using Pomli.Testing;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Bench.Phone;

/// <summary>
/// Per-frame work of the pieces shown over the HUD: a diary card's fly-in step, the open punch card's frame (its
/// selector's scale-in and the furniture icon's roll), and a pinch move of the photo camera.
/// </summary>
[BenchJob]
public class DiaryAndPunchcardBench
{
    private GameHarness _harness = null!;
    private DiaryPopup.DiaryPicMenu.DiaryPicOption _card = null!;
    private PunchcardApp _punch = null!;
    private CameraScroll _scroll = null!;
    private PointerEventData _finger = null!;
    private float _p;

    [GlobalSetup]
    public void Setup()
    {
        _harness = PhoneFrameBench.Hud();
        DiaryData.TriggerAndShowDiaries(50);
        _harness.Host.Step(5);
        _card = DiaryPopup.Instance!.diaryPicMenu.options[0];

        var phone = PhoneShell.instance!;
        phone.QuickOpen(PhoneData.Instance!.AppIndex("Punchcard"));
        _punch = phone.GetApp<PunchcardApp>()!;
        _harness.Host.StepUntil(() => _punch.ready, 900);

        _scroll = phone.GetApp<VozororApp>()!.camScroll!;
        _scroll.cam ??= new GameObject("BenchCamera").AddComponent<Camera>();
        _scroll.OnBeginDrag(new PointerEventData(null) { pointerId = 0, pressPosition = new Vector2(300, 900), position = new Vector2(300, 900) });
        // A second pointer turns the drag into a pinch: finger 0 rests at x 300 while finger 1,
        // the one moved later, starts 400 away.
        _scroll.OnBeginDrag(new PointerEventData(null) { pointerId = 1, pressPosition = new Vector2(700, 900), position = new Vector2(700, 900) });
        _finger = new PointerEventData(null) { pointerId = 1, position = new Vector2(700, 900) };
        for (int i = 0; i < 120; i++) { CardFlyIn(); PunchcardFrame(); Pinch(); }
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void CardFlyIn()
    {
        // Climbs by a sixtieth a call and restarts at 0 once it has reached 1, so the fly-in keeps
        // replaying.
        _p = _p >= 1 ? 0 : _p + 1f / 60;
        _card.AnimateIn(_p);
    }

    [Benchmark]
    public void PunchcardFrame() => _punch.PopupLogic();

    [Benchmark]
    public void Pinch()
    {
        // Swings finger 1 between 700 and 500, so the gap to finger 0 goes 400, 200, 400 and no
        // call repeats the last position.
        _finger.position = new Vector2(_finger.position.x > 600 ? 500 : 700, 900);
        _scroll.OnDrag(_finger);
    }
}
