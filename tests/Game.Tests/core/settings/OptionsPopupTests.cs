/*
 * Works the real settings popup in a booted game: the constructor starts the settings scene, waits
 * for the popup and clears the save delay, and each test then sets a control or taps and looks at
 * the save and the popups. The static PomliSave.saveDelay links the two: a handler sets it to 2 to
 * ask for a write, and the HUD's frames carry the write out later. The popup reads the save when
 * it opens, so a test that changes a field of the save first has to call Reopen before the
 * controls show it.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The settings popup's handlers and its closing rule, on the HUD opened on its own with the popup open: every
/// handler writes its field into the live save and asks for the write; first answers go through their questions.
/// </summary>
public sealed class OptionsPopupTests : IDisposable
{
    private readonly GameHarness _h = new(drive: false);
    private readonly OptionsPopup _options;

    public OptionsPopupTests()
    {
        // As started with --debug, so the debug panel is built in a release build too.
        DebugTools.requested = true;
        Assert.True(GameBoot.Start(SettingsScene.SceneName));
        // The instance exists only after the start above has built the scene.
        _options = OptionsPopup.Instance!;
        Assert.True(_h.Host.StepUntil(() => _options.Visible, 600));
        // Cleared so that a later value above zero can only come from the handler under test.
        PomliSave.saveDelay = 0;
    }

    public void Dispose() => _h.Dispose();

    private static PomliSave Save => PomliSave.Get!;

    /// <summary>
    /// Closes without waiting and opens again, so the controls take their values from the save; the
    /// delay is cleared again for the checks that follow.
    /// </summary>
    private void Reopen()
    {
        _options.CloseImmediate();
        _options.Open();
        Assert.True(_h.Host.StepUntil(() => _options.Visible, 120));
        PomliSave.saveDelay = 0;
    }

    /// <summary>
    /// Waits for the question to be up before tapping, as a tap on a popup still opening could
    /// miss; the 60 frames afterwards give the answer time to take effect.
    /// </summary>
    private void Answer(bool yes)
    {
        Assert.True(_h.Host.StepUntil(() => InfoPopup.Instance!.Visible, 300));
        _h.Tap(yes ? "Yes" : "No");
        _h.Step(60);
    }

    [Theory]
    [InlineData(false, PomliSave.PesterMode.Reject)]
    [InlineData(true, PomliSave.PesterMode.Allow)]
    public void The_first_pester_switch_asks_and_a_no_leaves_the_toggle_off(bool yes, PomliSave.PesterMode expected)
    {
        Save.pesterMode = PomliSave.PesterMode.None;
        Reopen();
        // While undecided the toggle shows on, the same as Allow, so only the save can tell the
        // two apart.
        Assert.True(_options.pesterEnabled!.isOn);
        _options.pesterEnabled.isOn = false;
        // The switch alone decides nothing: the mode stays None until the question is answered.
        Assert.Equal(PomliSave.PesterMode.None, Save.pesterMode);
        Answer(yes);
        Assert.Equal(expected, Save.pesterMode);
        if (!yes) Assert.False(_options.pesterEnabled.isOn);
        // Answering steps many frames, so the write may be done already; either a pending delay or
        // the stored value proves that it was asked for.
        Assert.True(PomliSave.saveDelay > 0 || GameHarness.StoredSave!.pesterMode == expected);
    }

    [Fact]
    public void Once_decided_the_pester_toggle_writes_at_once()
    {
        Save.pesterMode = PomliSave.PesterMode.Reject;
        Reopen();
        Assert.False(_options.pesterEnabled!.isOn);
        _options.pesterEnabled.isOn = true;
        Assert.Equal(PomliSave.PesterMode.Allow, Save.pesterMode);
        // No frame has passed since the toggle changed, so the delay still has its full value.
        Assert.Equal(2, PomliSave.saveDelay);
    }

    [Fact]
    public void Reminders_switched_on_from_disabled_accept_without_the_explainer_and_off_cancels_what_is_planned()
    {
        Save.notificationsStatus = ZividuSave.NotificationStatus.Disabled;
        Reopen();
        Assert.False(_options.notifToggle!.isOn);
        _options.notifToggle.isOn = true;
        Assert.Equal(ZividuSave.NotificationStatus.Accepted, Save.notificationsStatus);
        Assert.True(_options.Visible);
        // Coming from Disabled the player has decided once before, so neither the explainer nor a
        // closing of the settings may follow.
        Assert.False(InfoPopup.Instance!.AbsVisible);

        // Planned three hours ahead so that it is still pending when the toggle goes off.
        Notifications.current.Schedule(new ScheduledNotification("daily", "t", "x", DeviceClock.Now.AddHours(3)));
        _options.notifToggle.isOn = false;
        Assert.Equal(ZividuSave.NotificationStatus.Disabled, Save.notificationsStatus);
        Assert.Empty(Notifications.local!.Pending);
    }

    [Fact]
    public void The_first_touch_of_the_reminders_closes_the_settings_shows_the_explainer_and_its_closing_accepts()
    {
        Save.notificationsStatus = ZividuSave.NotificationStatus.None;
        Reopen();
        // Switched off or on, the first touch leads through the explainer to accepted.
        _options.notifToggle!.isOn = !_options.notifToggle.isOn;
        Assert.True(_h.Host.StepUntil(() => _options.NotVisible && InfoPopup.Instance!.Visible, 300));
        // The explainer is showing but not yet answered, so nothing may be accepted yet.
        Assert.Equal(ZividuSave.NotificationStatus.None, Save.notificationsStatus);
        _h.Tap("Yes");
        _h.Step(60);
        Assert.Equal(ZividuSave.NotificationStatus.Accepted, Save.notificationsStatus);
        // Sorted and then reversed, which gives "farm" before "daily" whatever order the channels
        // were added in.
        Assert.Equal(["farm", "daily"], Notifications.local!.Channels.Keys.Order().Reverse());
    }

    [Fact]
    public void The_battery_saver_sets_the_frame_rate_at_once_and_sliders_and_haptics_write_their_fields()
    {
        _options.conserveBattery!.isOn = true;
        Assert.Equal(35, Application.targetFrameRate);
        Assert.True(Save.conserveBattery);
        _options.conserveBattery.isOn = false;
        Assert.Equal(60, Application.targetFrameRate);
        _options.sfxSlider!.value = 0.25f;
        Assert.Equal(0.25f, Save.sfxVolume);
        _options.EnableHaptics(true);
        Assert.True(Save.hapticsEnabled);
        // Several handlers have run in this frame, and the delay is still 2: each request sets it
        // and does not add to it.
        Assert.Equal(2, PomliSave.saveDelay);
        // Written two frames later by the HUD's frame.
        _h.Step(3);
        Assert.Equal(0.25f, GameHarness.StoredSave!.sfxVolume);
    }

    [Fact]
    public void A_language_re_translates_the_labels_and_an_option_that_is_no_language_changes_nothing()
    {
        var title = _options.transform.Find("Panel")!.Find("Title")!.GetComponent<TextLabel>()!;
        Assert.Equal("设置", title.text);
        // The dropdown's option number is the Language value itself, which is why a number outside
        // the enum has to be handled below.
        _options.language!.value = (int)Language.EN;
        Assert.Equal("Settings", title.text);
        Assert.Equal(Language.EN, Save.language);

        // Called directly because the number matches no option; neither the language in use nor
        // the saved one may change.
        _options.SetLanguage(99);
        Assert.Equal(Language.EN, StringT.language);
        Assert.Equal(Language.EN, Save.language);
        Assert.True(Log.Contains("option 99 is no language", LogLevel.Warning));
    }

    [Fact]
    public void Opening_shows_the_save_hides_the_account_entry_and_the_haptics_row_without_haptics()
    {
        Save.musicVolume = 0.4f;
        Save.conserveBattery = true;
        Reopen();
        Assert.Equal(0.4f, _options.musicSlider!.value);
        Assert.True(_options.conserveBattery!.isOn);
        Assert.False(_options.linkemail!.activeSelf);
        Assert.False(_options.hapticsOption!.activeSelf);
        Assert.False(_options.debugItems!.activeSelf);
        // Opening wrote nothing.
        Assert.Equal(0, PomliSave.saveDelay);
        Haptics.supported = true;
        // Whether the row shows is decided on opening, so the new support is seen only after the
        // popup opens again.
        Reopen();
        Assert.True(_options.hapticsOption.activeSelf);
    }

    [Fact]
    public void A_short_tap_on_the_card_keeps_it_a_long_press_beside_keeps_it_and_a_short_tap_beside_closes_it()
    {
        // The title lies on the card, so its centre is a point where a tap must not close the
        // popup.
        var card = GameHarness.Centre(_options.transform.Find("Panel")!.Find("Title")!);
        _h.Down(card);
        _h.Up(card);
        _h.Step(10);
        Assert.True(_options.Visible);

        var beside = new Vector2(1030, 960);
        // Held for 0.6 seconds, this counts as a long press and not as a tap, although it is
        // beside the card.
        _h.HoldDown(beside, 0.6f);
        _h.Up(beside);
        _h.Step(10);
        Assert.True(_options.Visible);

        // Down and up with no frame between them make the shortest possible tap, at the same point
        // as the long press.
        _h.Down(beside);
        _h.Up(beside);
        Assert.True(_h.Host.StepUntil(() => _options.NotVisible, 120));
    }

    [Fact]
    public void The_gift_code_entry_shows_the_panel_it_holds()
    {
        var panel = _options.libaopanel!.GetComponent<CanvasGroup>()!;
        // The panel is hidden by its alpha and stays in the scene, so visibility is read from the
        // canvas group.
        Assert.Equal(0, panel.alpha);
        _h.Tap("GiftCode");
        Assert.Equal(1, panel.alpha);
        Assert.True(panel.blocksRaycasts);
        Assert.True(Log.Contains(OptionsPopup.GiftCodeMessage, LogLevel.Message));
    }

    [Fact]
    public void The_account_entry_opens_the_huds_account_popup_over_the_game_with_a_close_button()
    {
        _options.linkemail!.SetActive(true);           // hidden on opening; shown where the channel offers accounts
        _h.Step();
        _h.Tap("Account");
        // Also fails if opening the entry made more than one account popup.
        var menu = Assert.Single(Behaviour.FindObjectsOfType<LoginMenu>());
        Assert.True(_h.Host.StepUntil(() => menu.Visible, 120));
        // The settings give way to the account popup and do not stay open behind it.
        Assert.True(_h.Host.StepUntil(() => _options.NotVisible, 120));
        Assert.Equal(LoginMenu.LoginMode.Login, menu.loginMode);
        Assert.True(menu.closeButton!.activeSelf);
        _h.Tap("close");
        Assert.True(_h.Host.StepUntil(() => menu.NotVisible, 120));
        Assert.False(Log.Contains("there is no account popup", LogLevel.Warning));
    }

    /// <summary>The account popup over the game: taps on its form keep it, a long press beside it too; a short tap beside it closes it, but never in the sign-in-only mode.</summary>
    [Fact]
    public void A_short_tap_beside_the_account_form_closes_it_and_nothing_else_does()
    {
        _options.linkemail!.SetActive(true);
        _h.Step();
        _h.Tap("Account");
        var menu = Assert.Single(Behaviour.FindObjectsOfType<LoginMenu>());
        Assert.True(_h.Host.StepUntil(() => menu.Visible, 120));
        var beside = new Vector2(540, 60);
        // Makes sure that the point really is outside the account popup; otherwise the taps below
        // would prove nothing about tapping beside it.
        Assert.DoesNotContain(UIControllerHits(beside), h => h.gameObject!.transform.IsChildOf(menu.transform));

        _h.Tap("form");
        _h.HoldDown(beside, 0.5f);
        _h.Up(beside);
        _h.Step(10);
        Assert.True(menu.Visible);

        // Switches to the sign-in-only mode, in which the same short tap has to leave the popup
        // up.
        menu.LoginOnly();
        Assert.True(_h.Host.StepUntil(() => menu.Visible, 120));
        _h.Host.Tap(beside);
        _h.Step(10);
        Assert.True(menu.Visible);

        // Back to the ordinary mode, where the tap that was just ignored closes the popup.
        menu.Open();
        Assert.True(_h.Host.StepUntil(() => menu.Visible, 120));
        _h.Host.Tap(beside);
        Assert.True(_h.Host.StepUntil(() => menu.NotVisible, 120));
    }

    /// <summary>What <see cref="UIController.GetHoveredUIItems"/> sees with the finger at <paramref name="at"/>.</summary>
    private List<RaycastResult> UIControllerHits(Vector2 at)
    {
        // The look-up takes its point from this static position, so it must be set before the
        // call; no touch is sent to the game.
        ZividuManager.lastTappedPos = at;
        return [.. UIController.GetHoveredUIItems()];
    }

    [Fact]
    public void The_debug_panel_opens_from_its_button_and_fills_the_bag_without_the_fly_in()
    {
        _h.Tap("DebugButton");
        Assert.True(_options.debugItems!.activeSelf);
        int before = Save.items.slots.Count;
        OptionsCheats.AddAllItem();
        Assert.True(Save.items.slots.Count > before);
        // The cheat puts the items straight into the save, so the bag button must have no
        // animation running and nothing queued.
        Assert.False(MenuBar.Instance!.bagButton!.animatingItems);
        Assert.Empty(MenuBar.Instance.bagButton.inventorySlotsToAdd ?? []);
        OptionsCheats.AddCarrots();
        Assert.Equal(2, PomliSave.saveDelay);
    }

    [Fact]
    public void The_debug_cheat_sets_noon_of_the_current_day()
    {
        // Read before the cheat switches to the simulated clock, so the expected day is the one
        // that was current before the call.
        var today = ZividuTime.Now.Date;
        // The argument is a fraction of the day: 0.5 of 24 hours is 12:00.
        OptionsCheats.SetTime(0.5f);
        Assert.True(ZividuTime.simulatedTime);
        Assert.Equal(today.AddHours(12), ZividuTime.Now);
    }
}
