/*
 * Boots the complete game for each test and checks that the hooks between its subsystems are
 * joined to the real parts. A test calls the hook from the asking side, then looks at the
 * answering side: a panel that opened, a recorded bridge call, a stored setting or a line of
 * dialogue. The game keeps its data in a folder of its own, so saves and settings don't pass from
 * one test to another.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The booted game's subsystems answering each other where a lower one asks a higher one: the farm's harvest offer
/// is the HUD's double-harvest panel, its toast the channel's, the reminders read the saved farm, the safe area's
/// surprise opens the HUD's surprise panel, a talk reaches the day's tasks and the phone's album shows the prize sets.
/// </summary>
public sealed class BootSeamTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-seams-" + Guid.NewGuid().ToString("N"));
    private readonly GameHarness _game;

    public BootSeamTests() => _game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0), dataFolder: _folder);

    public void Dispose()
    {
        // The game is shut down before its data folder is deleted, as it may still use files
        // there.
        _game.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The cast fails at once if the boot has installed another kind of bridge, one without the
    /// list of recorded calls.
    /// </summary>
    private LocalJavaBridge Bridge => (LocalJavaBridge)JavaBridge.current;

    [Fact]
    public void The_harvest_offer_opens_the_huds_double_harvest_panel_and_its_toast_is_the_channels()
    {
        var panel = Assert.IsType<SecondVideoManager>(HarvestAllButton.videoOffer);
        Assert.Same(SecondVideoManager.instance, panel);
        Assert.False(panel.IsOpen);
        // An empty list is enough, since the panel opens whatever it is offered.
        HarvestAllButton.videoOffer!.ShowWatchVideo([]);
        Assert.True(panel.IsOpen);
        Assert.True(panel.waiting);
        panel.HideWatchVideo();                         // closing pays the harvest once and counts it
        Assert.False(panel.IsOpen);
        Assert.Equal(1, DailyManager.instance.Shouhuo_huloubo_count);

        HarvestAllButton.toast(HarvestAllButton.NotRipeToast);
        // The bridge records each call as a name and its argument, so the toast can be checked
        // without a device.
        Assert.Contains(("ShowToast", HarvestAllButton.NotRipeToast), Bridge.calls);
        Assert.Equal(0, _game.Errors);
    }

    [Fact]
    public void The_reminders_read_the_saved_farm_in_the_farms_own_numbering()
    {
        Assert.Same(FarmReminders.Instance, NotificationData.farm);
        // The two enums are converted through their numbers below, so both names and values must
        // agree. A status added to only one of them would make the reminders report the wrong
        // state.
        Assert.Equal(Enum.GetNames<Farm.FarmStatus>(), Enum.GetNames<NotificationData.FarmStatus>());
        Assert.Equal(Enum.GetValues<Farm.FarmStatus>().Select(v => (int)v), Enum.GetValues<NotificationData.FarmStatus>().Select(v => (int)v));
        var info = Assert.NotNull(FarmInfo.OfFarm);
        Assert.Equal((NotificationData.FarmStatus)(int)info.farmStatus, NotificationData.farm!.Status);
        Assert.Equal(info.collectTime, NotificationData.farm.UntilNextReady);
    }

    [Fact]
    public void The_safe_areas_surprise_opens_the_huds_surprise_panel_and_reads_the_days_gifts()
    {
        var panel = Assert.IsType<SurprisedManager>(UISafeArea.surprisePanel);
        Assert.False(panel.IsOpen);
        UISafeArea.surprisePanel.Open();
        Assert.True(SurprisedManager.instance!.IsOpen);
        Assert.True(UISafeArea.surprisePanel.IsOpen);
        Assert.Equal(0, UISafeArea.surprisePanel.GiftsToday);
        // Writes under today's key directly, which shows that the panel reads the stored count on
        // each request and keeps no copy from when it opened.
        StoredSettings.SetInt(SdkManager.instance.GetNowDayFurStr(), 2);
        Assert.Equal(2, UISafeArea.surprisePanel.GiftsToday);
    }

    [Fact]
    public void An_installed_fetched_save_takes_the_game_controllers_return_and_its_world_comes_on_screen()
    {
        // A second save object read from disk, apart from the one in play; 4321 carrots make it
        // easy to recognise on screen.
        var fetched = ZividuSave.LoadLocalRaw<PomliSave>()!;
        fetched.carrots = 4321;
        Assert.True(PomliSave.InstallFetched(fetched, "fetched save"));
        // Installing only starts the return. The world is ready some frames later, when the flag
        // has dropped and the game is playing again.
        Assert.True(BaseGame.instance!.returningToGame);
        Assert.True(_game.Host.StepUntil(() => !BaseGame.instance.returningToGame && GameHarness.Playing, GameHarness.BootFrames));
        // The very object that was installed is now in play, not a copy of it.
        Assert.Same(fetched, PomliSave.Get);
        Assert.Equal("4321", GameHarness.CarrotText);
        Assert.Equal(0, _game.Errors);
    }

    /// <summary>Ravo's speaker in the scene, talking through a one-line graph.</summary>
    private static Dialogue RavoSpeaker()
    {
        const string text = "{\"name\":\"ravo-hello\",\"useNPC\":true,\"npc\":1,\"nodes\":["
            + "{\"id\":0,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"Hello\"}}]}}]}";
        // Load gives null and an error text for a graph it can't read; throwing here shows that
        // text in place of a later, unclear failure.
        DialogueManager.Instance!.Add(DialogueGraphLoader.Load("ravo-hello", text, out var error) ?? throw new InvalidOperationException(error));
        var speaker = new GameObject("Ravo speaks").AddComponent<Dialogue>();
        speaker.character = CharEnum.Ravo;
        speaker.graph = "ravo-hello";
        return speaker;
    }

    [Fact]
    public void A_talk_with_an_npc_is_the_days_talk_with_that_character()
    {
        var speaker = RavoSpeaker();
        // Makes sure there is something to say first, so a failure below points to the daily task
        // and not to the graph.
        Assert.NotEmpty(speaker.GetViableTalkNodes(out _));
        DialogueUI.Instance!.StartConversation(speaker);
        // The key is the prefix followed by the character's name, so each character has an entry
        // of its own.
        Assert.Equal("Ravo", StoredSettings.GetString(DailyManager.chat_npcSave + "Ravo"));
    }

    [Fact]
    public void A_shops_purchase_line_is_said_by_its_keepers_speaker_and_a_missing_graph_says_nothing()
    {
        var speaker = RavoSpeaker();
        ShopManager.world.PurchaseTalk(CharEnum.Rur, "ravo-hello", 0);      // Rur has no speaker here
        ShopManager.world.PurchaseTalk(CharEnum.Ravo, "no-such-graph", 0);
        // Both silent cases run before the one that speaks, so this single check covers them: a
        // keeper with no speaker, and a speaker with no such graph.
        Assert.Empty(DialogueUI.Instance!.ActiveDialogue());
        ShopManager.world.PurchaseTalk(CharEnum.Ravo, "ravo-hello", 0);
        Assert.Same(speaker, Assert.Single(DialogueUI.Instance.ActiveDialogue()));
        Assert.Equal(0, _game.Errors);
    }

    [Fact]
    public void The_phones_album_shows_the_gachapons_prize_sets_with_their_pictures()
    {
        var data = GachaData.Instance!.Sets;
        var sets = GachaAlbumSet.OfGachaData();
        // Guards the checks below, which would all pass on an empty album.
        Assert.NotEmpty(sets);
        // Compared in order, so a set that is missing, moved or short of a prize fails.
        Assert.Equal(data.Select(s => s.gachapon.Length), sets.Select(s => s.prizes.Count));
        Assert.All(sets.SelectMany(s => s.prizes), p => Assert.NotNull(p.icon));
        // A prize is known by its set's place in the list and its own place in the set: the third
        // prize of the first set is (0, 2).
        for (int i = 0; i < sets.Count; i++)
            Assert.Equal(Enumerable.Range(0, sets[i].prizes.Count).Select(j => (i, j)), sets[i].prizes.Select(p => (p.setID, p.ID)));
    }
}
