/*
 * Checks the phone's rules without playing the game: the content is loaded into a headless host, a
 * new save is made, and the tests then change that save directly and ask the apps or their static
 * functions for an answer. The rules read the same save object that the tests write to, so a
 * change takes effect at the next call. Components are put on bare game objects with only the
 * parts a rule touches. Faults that should be reported are checked by counting logged errors,
 * which is why the content itself must load without any.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// The phone's rules on the shipped catalogues and a new save: which icons are locked and which carry a badge, the
/// map's pin states and farm pin, the messages' rows over odd records, the look's repair and the options' mappings.
/// </summary>
public sealed class PhoneRulesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time the
    /// content is loaded.
    /// </summary>
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// This is the current save itself, so what a test writes here is what the rules read.
    /// </summary>
    private readonly PomliSave _save;

    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so every case starts from a new
    /// save. The tutorial is set as finished here, and a test about the tutorial overrides the step
    /// itself.
    /// </summary>
    public PhoneRulesTests()
    {
        Log.ToConsole = false;
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        _save = PomliSave.Get!;
        _save.tutorialStep = BaseGame.FreePlayStep;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call makes another component on an object of its own, with no screen parts. It suits
    /// rules that depend on the save, not those that need child objects.
    /// </summary>
    private static T App<T>() where T : AppPopup, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void The_shipped_phone_data_loads_without_errors_and_has_every_place_on_the_map()
    {
        // The constructor has already loaded the content, so an error logged during loading is
        // caught here.
        Assert.Equal(0, Log.Count(LogLevel.Error));
        var data = PhoneData.Instance!;
        Assert.NotEmpty(data.colors);
        Assert.NotEmpty(data.patterns);
        // Both sides are sorted and compared in full, so a place without a pin fails and so does a
        // place with two.
        Assert.Equal(Enum.GetValues<SLocation>().Order(), data.mapPins.Select(p => p.location).Order());
        // The order counts as well as the names, because bought levels are stored by position in
        // this list.
        Assert.Equal(["Hoe", "Farm", "Fertiliser"], data.progressionUpgrades.Select(u => u.KindName));
        Assert.All(data.quickLaunch, q => Assert.InRange(q.appNum, 0, data.apps.Length - 1));
        Assert.IsType<PhoneSkin>(PhoneSave.DefaultSkin);
    }

    /// <summary>The lock column of the table: tutorial step → map, collection book, options, messages, clicker, gacha.</summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(5, true, true, true)]
    [InlineData(6, false, true, true)]
    [InlineData(BaseGame.FreePlayStep, false, false, false)]
    public void Apps_are_locked_by_the_tutorial_step_and_the_gacha_by_owning_a_prize(int step, bool map, bool book, bool options)
    {
        // The rows sit on either side of a boundary: at step 5 the map is still locked, at step 6
        // it is open, while the book and the options wait for free play.
        _save.tutorialStep = step;
        Assert.Equal(map, App<MapApp>().locked);
        Assert.Equal(book, App<CompendiumApp>().locked);
        Assert.Equal(options, App<OptionsApp>().locked);
        Assert.False(App<MessagesApp>().locked);
        Assert.False(App<ClickerApp>().locked);
        // The same instance is asked before and after the prize is added, which shows that the
        // lock is worked out from the save on each reading and not fixed when the app is made.
        var gacha = App<GachaApp>();
        Assert.True(gacha.locked);
        _save.gachaSaves.Add(new GachaSave { setID = 0, ID = 3 });
        Assert.False(gacha.locked);
    }

    [Fact]
    public void Badges_light_for_an_unseen_place_a_ripe_farm_elsewhere_and_an_unread_latest_message()
    {
        var map = App<MapApp>();
        var messages = App<MessagesApp>();
        Assert.False(map.NotificationActive);
        Assert.False(messages.NotificationActive);
        Assert.False(App<ClickerApp>().NotificationActive);

        SLocation.Farm.Unlock();
        Assert.True(map.NotificationActive);
        _save.locationsOnPhone.ForEach(l => l.seen = true);
        Assert.False(map.NotificationActive);
        // The farm's badge needs both a ripe farm and a player who is somewhere else. At the farm
        // itself, or with nothing ripe, it stays dark, and a missing place is accepted.
        Assert.True(MapApp.FarmBadge(true, SLocation.Home));
        Assert.False(MapApp.FarmBadge(true, SLocation.Farm));
        Assert.False(MapApp.FarmBadge(false, null));

        var ravo = ActivityData.Instance!.npcs[0].Save;
        ravo.messages.Add(new MessageSave { messageID = 0, read = true });
        Assert.False(messages.NotificationActive);
        ravo.messages.Add(new MessageSave { messageID = 1 });
        // Two unread messages share one number, so marking only the last record, or only one per
        // number, would leave a message unread and fail the check on all of them.
        ravo.messages.Add(new MessageSave { messageID = 1 });
        Assert.True(messages.NotificationActive);
        MessagesApp.MarkRead(ravo);
        Assert.All(ravo.messages, m => Assert.True(m.read));
        Assert.False(messages.NotificationActive);
    }

    [Fact]
    public void A_pin_state_marks_its_place_seen_and_adds_an_always_unlocked_place_once()
    {
        _save.locationsOnPhone.Clear();
        // The second argument is the seen flag: the farm is unlocked but not yet seen, the pier
        // already seen.
        _save.locationsOnPhone.Add(new LocationLock(SLocation.Farm, false));
        _save.locationsOnPhone.Add(new LocationLock(SLocation.Pier, true));

        // Asking for the state also changes the save. The first call answers New and marks the
        // place seen, so the same question gives Shown from then on; a caller that asks twice
        // loses the New answer.
        Assert.Equal(LocationButton.New, MapApp.LocationState(SLocation.Farm));
        Assert.Equal(LocationButton.Shown, MapApp.LocationState(SLocation.Farm));
        Assert.Equal(LocationButton.Shown, MapApp.LocationState(SLocation.Pier));
        // Confirms the condition the next lines rest on. Home has no record after the list was
        // cleared, and only a place that is always unlocked gets one added by being asked about.
        Assert.True(LocationManager.Get(SLocation.Home)!.alwaysUnlocked);
        Assert.Equal(LocationButton.New, MapApp.LocationState(SLocation.Home));
        Assert.Equal(LocationButton.Shown, MapApp.LocationState(SLocation.Home));
        Assert.Single(_save.locationsOnPhone, l => l.location == SLocation.Home && l.seen);
        // A place with no record that is still locked is hidden, and asking about it must not add
        // a record, since a record would count as unlocking it.
        Assert.Equal(LocationButton.Hidden, MapApp.LocationState(SLocation.Garden));
        Assert.DoesNotContain(_save.locationsOnPhone, l => l.location == SLocation.Garden);
    }

    /// <summary>
    /// Under an hour only minutes are shown; from 60 on the hours come first with the rest after
    /// them, so 125 = 2 × 60 + 5 gives 2h 5m. A time already past is held at 0m.
    /// </summary>
    [Theory]
    [InlineData(45, "45m")]
    [InlineData(125, "2h 5m")]
    [InlineData(60, "1h 0m")]
    [InlineData(0, "0m")]
    [InlineData(-3, "0m")]
    [InlineData(25 * 60, "25h 0m")]                    // a day and an hour reads as such, not as one hour
    public void The_farm_timer_counts_minutes_then_hours(int minutes, string text) =>
        Assert.Equal(text, FarmMapButton.TimerText(TimeSpan.FromMinutes(minutes)));

    /// <summary>A fish's first biting window on the 24-hour dial, midnight at the top and the hours clockwise: (1 − end, 1 − start) of a turn.</summary>
    [Theory]
    [InlineData(6, 18, 0.25f, 0.75f)]
    [InlineData(0, 6, 0.75f, 1f)]
    [InlineData(20, 24, 0f, 1f / 6)]
    [InlineData(-1, -1, 0f, 1f)]                        // no window: it bites at any hour, the whole dial
    [InlineData(18, 6, 0f, 0f)]                         // a window ending before it starts never holds: nothing
    public void The_fishing_dial_spans_the_hours_a_fish_bites(int from, int to, float min, float max)
    {
        // A negative start in the row stands for a fish with no windows at all; it is never passed
        // on as an hour.
        var fish = new Pomli.Life.Fish { timings = from < 0 ? [] : [new TimeRange(from, to)] };
        var span = FishingApp.BitingSpan(fish);
        // From 20 to 24 the span is 1 − 24/24 = 0 to 1 − 20/24 = 1/6. From 18 to 6 the same sum
        // would give 0.75 to 0.25, a minimum above its maximum, so an empty span is expected
        // instead.
        Assert.Equal(min, span.x, 4);
        Assert.Equal(max, span.y, 4);
    }

    [Theory]
    [InlineData(Farm.FarmStatus.AllReady, BaseGame.FreePlayStep, true, false, true)]
    [InlineData(Farm.FarmStatus.NotReady, BaseGame.FreePlayStep, false, true, false)]
    [InlineData(Farm.FarmStatus.SomeReady, BaseGame.FreePlayStep, false, true, false)]
    [InlineData(Farm.FarmStatus.PlotsEmpty, BaseGame.FreePlayStep, false, false, false)]
    [InlineData(Farm.FarmStatus.AllReady, 3, false, false, false)]          // never ready during the tutorial
    public void The_farm_pin_shows_the_farms_state(Farm.FarmStatus status, int step, bool ready, bool timer, bool sparkles)
    {
        _save.tutorialStep = step;
        var pin = new GameObject("farm pin").AddComponent<FarmMapButton>();
        // The pin shows and hides the timer through the label's parent, so the label needs a
        // holder of its own and the holder is what gets checked.
        var holder = new GameObject("timer holder");
        pin.timer = new GameObject("timer").AddComponent<TextLabel>();
        pin.timer.transform.SetParent(holder.transform);
        pin.sparkAnim = new GameObject("sparkles").AddComponent<SimpleUIAnim>();
        // Switched off first, so that sparkles found active can only have been turned on by
        // SetFarm.
        pin.sparkAnim.gameObject.SetActive(false);
        pin.SetFarm((status, TimeSpan.FromMinutes(45)));
        Assert.Equal(ready, pin.farmReady);
        Assert.Equal(timer, holder.activeSelf);
        Assert.Equal(sparkles, pin.sparkAnim.gameObject.activeSelf);
        Assert.Equal(sparkles, pin.sparkAnim.isPlaying);
        if (timer) Assert.Equal("45m", pin.timer.text);

        pin.SetFarm();                                  // no farm record yet: nothing to report
        // In the row where the farm was ready, this shows that the flag is cleared and not just
        // left as it was.
        Assert.False(pin.farmReady);
    }

    [Fact]
    public void A_message_the_character_lacks_is_named_once_and_kept_and_an_unknown_characters_are_not_shown()
    {
        var npcs = ActivityData.Instance!.npcs;
        var stray = new NPCSave { character = (CharEnum)(npcs.Length + 5) };
        stray.messages.Add(new MessageSave { messageID = 0 });
        _save.npcSaves.Add(stray);
        var ravo = npcs[0].Save;
        // No message of this character has this number, so the text comes back empty instead of
        // the lookup failing.
        ravo.messages.Add(new MessageSave { messageID = 99 });
        Assert.Equal("", MessagesApp.LatestText(npcs[0], ravo));

        var go = new GameObject("messages");
        // Built by hand because opening the app needs more than the bare component: a canvas group
        // and a contact menu on the same object.
        go.AddComponent<CanvasGroup>();
        var app = go.AddComponent<MessagesApp>();
        app.contacts = go.AddComponent<ContactMenu>();
        app.OpenActions();
        app.OpenActions();
        // One error covers the text lookup and both openings, so the report is remembered between
        // calls.
        Assert.Equal(1, Log.Count(LogLevel.Error));
        // The list holds character indexes. The known character keeps his row although his message
        // is unknown, while the stray record gets none.
        Assert.Equal([0], app.contacts.shown);
        Assert.Single(stray.messages);
        Assert.Equal(99, ravo.messages.Single().messageID);
    }

    [Fact]
    public void The_look_keeps_indexes_within_the_options_lists_and_names_the_repair_once()
    {
        var data = PhoneData.Instance!;
        // Four values are broken at once, and the repair must gather them into a single error.
        _save.phoneSave = new PhoneSave { bgColorID = 40, bgPatternID = -2, tiltFactor = -7, bgScrollX = float.NaN };
        PhoneShell.RepairSave();
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.Equal(data.colors.Length - 1, _save.phoneSave.bgColorID);
        Assert.Equal(0, _save.phoneSave.bgPatternID);
        Assert.Equal(0, _save.phoneSave.tiltFactor);
        // NaN has no nearest valid value to be held at, so the scroll speed goes back to its
        // default.
        Assert.Equal(0.025f, _save.phoneSave.bgScrollX);
        // A second pass over the mended save must find nothing to report, so the count stays at
        // one.
        PhoneShell.RepairSave();
        Assert.Equal(1, Log.Count(LogLevel.Error));

        // A save without any look gets a new one on loading, and the phone takes over its default
        // tilt factor of 50.
        _save.phoneSave = null!;
        var phone = new GameObject("phone").AddComponent<PhoneShell>();
        phone.LoadPhoneSave();
        Assert.NotNull(_save.phoneSave);
        Assert.Equal(50, phone.tiltFactor);
        _save.phoneSave.skinID = 3;                     // not a skin: the default one is worn
        Assert.Equal(PhoneSkin.DefaultSkinID, _save.phoneSave.GetSkin()!.ID);
    }

    [Theory]
    [InlineData(50, 25)]
    [InlineData(0, 0)]
    public void The_tilt_slider_shows_half_the_factor(int factor, float shown) => Assert.Equal(shown, OptionsApp.TiltShown(factor));

    /// <summary>
    /// The fraction is dropped before doubling, so 12.7 becomes 12 and then 24, not 25. Values
    /// below zero are held at 0.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 24)]
    [InlineData(25, 50)]
    [InlineData(0.9f, 0)]
    [InlineData(-3, 0)]
    public void The_tilt_slider_stores_twice_its_whole_part(float value, int stored) => Assert.Equal(stored, OptionsApp.TiltStored(value));

    [Fact]
    public void The_scroll_sliders_show_hundredfold_and_store_back()
    {
        // 0.025 is shown as 2.5 and 2.5 is stored as 0.025. Five decimals are compared because the
        // floats need not match exactly.
        Assert.Equal(2.5f, OptionsApp.ScrollShown(0.025f), 5);
        Assert.Equal(0.025f, OptionsApp.ScrollStored(2.5f), 5);
    }

    [Fact]
    public void Tilt_follows_the_finger_by_the_factor_and_a_factor_of_zero_never_tilts()
    {
        // The default factor 50 and a finger at the top edge of a 1920-pixel screen: 960 / (1920 / 50) = 25 degrees.
        var top = PhoneShell.FingerTilt(new Vector2(0, 960), 1920, 1080, 50);
        Assert.Equal(25, top.x, 4);
        Assert.Equal(0, top.y, 4);
        // Sideways the width is the measure and the sign turns round: 270 / (1080 / 50) = 12.5,
        // given as −12.5.
        Assert.Equal(-12.5f, PhoneShell.FingerTilt(new Vector2(270, 0), 1920, 1080, 50).y, 4);
        Assert.Equal(Vector2.zero, PhoneShell.FingerTilt(new Vector2(300, 960), 1920, 1080, 0));
        Assert.Equal(0, PhoneShell.ScrollTilt(400, 1920, 0));
        // The scroll distance is held at 500 pixels before the division, so 9000 gives 500 / 38.4,
        // about 13 degrees.
        Assert.Equal(500 / (1920f / 50), PhoneShell.ScrollTilt(9000, 1920, 50), 4);
        // A screen under a hundred pixels still spins, by a pixel a degree, instead of dividing by zero.
        Assert.Equal(new Vector2(30, -20), PhoneShell.SpinAngles(new Vector2(20, 30), 80, 60));
        // The axes cross: the vertical drag of 30 turns about x and the horizontal 20 about y,
        // negated. The divisors are whole hundreds of the screen's size, 19 for 1920 and 10 for
        // 1080.
        Assert.Equal(new Vector2(30 / 19f, -20 / 10f), PhoneShell.SpinAngles(new Vector2(20, 30), 1920, 1080));
    }

    /// <summary>
    /// The frame is the time, held at one second, times the last frame's index, then rounded: 0.5 ×
    /// 3 = 1.5 gives 2. An icon without frames gives −1, which a caller must not use as an index.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(4, 0.5f, 2)]                            // 1.5 rounds to even
    [InlineData(4, 1, 3)]
    [InlineData(4, 4.2f, 3)]                            // held on the last frame for the rest of the cycle
    [InlineData(1, 0.7f, 0)]
    [InlineData(0, 0.7f, -1)]
    public void The_phone_buttons_badge_plays_the_icon_animation_in_the_first_second(int frames, float timer, int frame) =>
        Assert.Equal(frame, Pomli.Phone.PhoneButton.BadgeFrame(frames, timer));

    /// <summary>
    /// The rows give the total first, while CountText takes the collected number first; swapping
    /// them would turn 7/40 into 40/7.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 7, "0/40")]
    [InlineData(40, 7, 7, "7/40")]
    public void The_collection_book_counts_collected_over_total(int total, int collected, int _, string text) =>
        Assert.Equal(text, CompendiumApp.CountText(collected, total));

    [Theory]
    [InlineData(12, 0, 0)]                              // fewer than 21: one view each, never paged
    [InlineData(12, 5000, 0)]
    [InlineData(60, 0, 0)]
    [InlineData(60, 380, 1)]
    [InlineData(60, 190 * 40, 13)]                      // held at round((60 − 21) / 3)
    public void The_collection_grid_pages_by_rows_of_three(int count, float contentY, int page)
    {
        // At most 21 cells are made, seven rows of three, and reused while scrolling. With 12
        // entries there are 12 cells and no page to move to, however far the content is scrolled.
        Assert.Equal(Math.Min(21, count), CompendiumApp.PoolSize(count));
        Assert.Equal(page, CompendiumApp.PageOf(contentY, count));
    }

    [Fact]
    public void An_album_cell_is_owned_by_its_save_and_offers_the_switch_only_with_the_b_skin()
    {
        var prize = new GachaPrize(1, 4, null, null);
        Assert.Equal((false, false), GachaApp.CellState(prize, null));
        // The number matches but the set does not, so the prize is not owned: both must agree. A
        // missing list of saves counts as owning nothing.
        Assert.Equal((false, false), GachaApp.CellState(prize, [new GachaSave { setID = 0, ID = 4 }]));
        Assert.Equal((true, false), GachaApp.CellState(prize, [new GachaSave { setID = 1, ID = 4 }]));
        Assert.Equal((true, true), GachaApp.CellState(prize, [new GachaSave { setID = 1, ID = 4, bSkin = true }]));
    }

    /// <summary>
    /// The angles are negative because the hands turn clockwise, 30 degrees an hour and 6 a minute.
    /// At 18:30 the hour hand stands at −18.5 × 30 = −555, not wrapped to one turn, and the minute
    /// hand at −30 × 6 = −180.
    /// </summary>
    [Theory]
    [InlineData(18, 30, -555, -180)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(6, 45, -202.5f, -270)]
    public void The_clock_icons_hands_follow_the_time_of_day(int h, int m, float hour, float minute)
    {
        var (ha, ma) = ClockApp.HandAngles(new TimeSpan(h, m, 0));
        Assert.Equal(hour, ha, 3);
        Assert.Equal(minute, ma, 3);
    }
}
