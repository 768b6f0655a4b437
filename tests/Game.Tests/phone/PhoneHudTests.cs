/*
 * Starts the HUD scene alone on a new save set past the tutorial, then drives the phone with
 * finger presses and checks its state between steps. xUnit makes a new instance of the class for
 * each test, so the constructor and Dispose give every test its own harness, save and scene. Tests
 * that open the phone's home screen wait on Settled before going on, while those that jump
 * straight into an app wait for that app instead.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// The phone on the HUD opened on its own, played by finger: the boot shows once, locked icons stay hidden, the ring
/// of the phone button opens an app at once, and only a short tap on the backdrop alone closes the phone.
/// </summary>
public sealed class PhoneHudTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor's body, so the harness exists when content,
    /// save and scene are loaded.
    /// </summary>
    private readonly GameHarness _h = new(drive: false);

    public PhoneHudTests()
    {
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        // Written to the save that NewSave has just made, and before the scene starts, so the HUD
        // comes up with the tutorial already behind it.
        PomliSave.Get!.tutorialStep = BaseGame.FreePlayStep;
        Assert.True(GameBoot.Start(GameUIScene.SceneName));
        Assert.True(_h.Host.StepUntil(() => MenuBar.Instance is { Visible: true }));
    }

    public void Dispose() => _h.Dispose();

    private static PhoneShell Phone => PhoneShell.instance!;
    private static PhoneLayout.Parts Parts => PhoneLayout.Last!;
    /// <summary>
    /// Ready means open, done launching and the body's timer at its end value of 1. It returns
    /// false when that is not reached within 600 steps, so callers assert it.
    /// </summary>
    private bool Settled() => _h.Host.StepUntil(() => Phone.IsOpen && !Phone.launching && Phone.bodyTimer == 1, 600);

    private void Tap(Component ui)
    {
        // The centre is measured at the moment of the tap, and press and release share that point,
        // so the touch never turns into a drag; a widget still in motion should be waited for
        // first.
        var at = GameHarness.Centre(ui);
        _h.Down(at);
        _h.Up(at);
    }

    [Fact]
    public void The_first_open_boots_the_screen_a_second_goes_straight_to_the_icons_and_locked_icons_stay_hidden()
    {
        Tap(Parts.button);
        // Radius 0 has to be caught within five steps, before the circle opens to CircleOpen, the
        // value checked once the phone has settled.
        Assert.True(_h.Host.StepUntil(() => Phone.circleRadius == 0, 5), "the screen starts dark");
        bool booted = _h.Host.StepUntil(() => Phone.carrotOS!.gameObject.activeSelf, 200);
        Assert.True(booted, "the boot text shows at the first open");
        Assert.True(Settled());
        Assert.True(Phone.launched);
        Assert.Equal(PhoneShell.CircleOpen, Phone.circleRadius);
        var gacha = Phone.GetAppButton<GachaApp>()!;
        Assert.True(gacha.locked);
        Assert.False(gacha.gameObject.activeSelf);
        // Full scale shows that the unlocked icons have finished appearing, while the next check
        // covers the locked ones, which must be inactive rather than just small.
        Assert.All(Phone.apps.Where(a => !a.app!.locked), a => Assert.Equal(Vector3.one, a.transform.localScale));
        Assert.All(Phone.apps.Where(a => a.app!.locked), a => Assert.False(a.gameObject.activeSelf));

        _h.Host.Tap(new Vector2(40, 960));
        Assert.True(_h.Host.StepUntil(() => !Phone.view!.activeSelf, 300));
        Tap(Parts.button);
        // Three steps are enough to tell the two openings apart: here the circle is already at
        // CircleOpen and the boot text is off, where the first opening began at radius 0.
        _h.Host.Step(3);
        Assert.Equal(PhoneShell.CircleOpen, Phone.circleRadius);
        Assert.False(Phone.carrotOS!.gameObject.activeSelf);
        Assert.True(Settled());
    }

    [Fact]
    public void Only_a_short_tap_on_the_backdrop_alone_closes_the_phone_and_not_when_a_tutorial_opened_it()
    {
        // The false argument opens the phone without its backdrop close, so the tap below must do
        // nothing; closeActive is later switched on by hand to try the same phone with it.
        Phone.Open(false);
        Assert.True(Settled());
        _h.Host.Tap(new Vector2(40, 960));
        _h.Host.Step(30);
        Assert.True(Phone.IsOpen, "a phone opened without its backdrop close stays open");

        Phone.closeActive = true;
        _h.Host.Tap(GameHarness.Centre(Phone.phoneBG!));          // on the screen, not the backdrop
        // A wanted close shows within 30 steps, as the last assertion demands, so waiting as long
        // here gives a wrong close time to appear.
        _h.Host.Step(30);
        Assert.True(Phone.IsOpen);
        _h.HoldDown(new Vector2(40, 960), 0.5f);                  // a long press is no tap
        _h.Up(new Vector2(40, 960));
        _h.Host.Step(30);
        Assert.True(Phone.IsOpen);
        // Same point as the long press before it, only shorter, which shows that the length of the
        // press made the difference.
        _h.Host.Tap(new Vector2(40, 960));
        Assert.True(_h.Host.StepUntil(() => !Phone.IsOpen, 30));
    }

    [Fact]
    public void A_long_press_opens_the_ring_and_a_release_over_one_of_its_buttons_opens_that_app_at_once()
    {
        var at = GameHarness.Centre(Parts.button);
        _h.HoldDown(at, 0.4f);
        Assert.True(Parts.button.quickMenuOpen, "a third of a second of holding opens the ring");
        // The middle of the three buttons stands straight above the phone button once the ring has opened out.
        var messages = Parts.button.quickLaunchButtons[1];
        var over = at + new Vector2(0, 200);
        // The finger travels by way of the halfway point instead of jumping, then rests over the
        // target for half a second while the ring opens out.
        _h.HoldDown(Vector2.Lerp(at, over, 0.5f), 0.1f);
        _h.HoldDown(over, 0.5f);
        Assert.True(messages.hovering, $"over {over}, the button at {GameHarness.Centre(messages)}, ring {Parts.button.quickMenuRadius} open {Parts.button.quickMenuOpen}");
        _h.Up(over);
        Assert.False(Parts.button.quickMenuOpen);
        Assert.True(Phone.IsOpen);
        // Five steps are far fewer than the 600 Settled allows for an ordinary opening, so
        // launched must be set by the quick open itself.
        Assert.True(_h.Host.StepUntil(() => Phone.launched, 5), "a quick open counts as the boot");
        var icon = Phone.GetAppButton<MessagesApp>()!;
        Assert.True(_h.Host.StepUntil(() => icon.opened && icon.app!.Visible, 120));
    }

    [Fact]
    public void A_release_on_the_button_itself_with_the_ring_open_opens_the_phone()
    {
        var at = GameHarness.Centre(Parts.button);
        _h.HoldDown(at, 0.6f);
        Assert.True(Parts.button.quickMenuOpen);
        _h.Up(at);
        Assert.True(Settled());
        // The finger never left the phone button, so no ring button was chosen and the phone must
        // show its icons with no app open.
        Assert.True(Phone.apps.All(a => !a.opened));
    }

    [Fact]
    public void The_map_reveals_each_newly_unlocked_place_once_with_its_event_and_Pomlis_own_pin_takes_no_tap()
    {
        var save = PomliSave.Get!;
        // Emptied before the farm is unlocked, so no place counts as seen and each open one is due
        // its reveal.
        save.locationsOnPhone.Clear();
        SLocation.Farm.Unlock();
        var map = Parts.map!;
        Assert.True(map.NotificationActive);
        Phone.QuickOpen(PhoneData.Instance!.AppIndex("Map"));
        Assert.True(_h.Host.StepUntil(() => map.Visible && map.Settled, 900));
        // The farm and the places that are always open (home, Kabu's shop, the pier, the town hall) pop in, in pin order.
        Assert.All(map.locationButtons.Where(p => p.location is SLocation.Home or SLocation.KabusShop or SLocation.Pier or SLocation.TownHall or SLocation.Farm),
            p => Assert.Equal(LocationButton.Shown, p.state));
        // The counter-case: the garden was not unlocked, so its pin must stay hidden while the
        // others pop in.
        Assert.Equal(LocationButton.Hidden, map.GetButton(SLocation.Garden)!.state);
        Assert.All(save.locationsOnPhone, l => Assert.True(l.seen));
        Assert.False(map.NotificationActive);
        // Counts over the whole log so far, not since the last call; a count still at 1 after the
        // map is reopened therefore proves that no second event was sent.
        int Events(string e) => _h.Host.LogLines.Count(l => l.Contains(e, StringComparison.Ordinal));
        Assert.Equal(1, Events("Open_Viva"));          // pin 4, the pier
        Assert.Equal(1, Events("Open_Zivi"));          // pin 6, the farm
        Assert.Equal(1, Events("Open_Bar"));           // pin 8, the town hall
        Assert.False(map.GetButton(SLocation.Home)!.button!.interactable, "Pomli's own place takes no tap");
        Assert.True(map.GetButton(SLocation.Farm)!.button!.interactable);

        var icon = Phone.GetAppButton<MapApp>()!;
        Tap(icon.barRect!);
        // The icon is tapped again only once its closing transition has ended, so the second
        // opening starts from a closed app.
        Assert.True(_h.Host.StepUntil(() => !icon.opened && !icon.transitionInProgress, 300));
        Tap(icon.appBG!);
        Assert.True(_h.Host.StepUntil(() => icon.opened && map.Settled, 600));
        Assert.Equal(1, Events("Open_Zivi"));          // seen places are not revealed again
    }
}
