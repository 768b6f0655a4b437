/*
 * Offers the popup and the account menu saves from elsewhere and checks whether the running save
 * is replaced. The constructor stores a known save and letters first, so a refusal can be proved
 * by comparing the raw text, the live object and the settings with what was there before.
 * Candidates are changed copies of the running save. A sound one is installed only after the old
 * text is kept under its own key, and through the menu only once the prompt is answered.
 */
using Pomli.Life;
using Zividu;
using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>A save from elsewhere (the cloud copy, a pasted save) is checked before it replaces the running one, which is kept.</summary>
public sealed class CloudSaveTests : ChannelFixture
{
    private readonly CloudSaveResolution _popup;
    private readonly string _storedBefore;

    public CloudSaveTests()
    {
        Save.carrots = 123;
        ZividuSave.SaveGame<PomliSave>();
        StoredSettings.SetString(CloudSaveResolution.LettersKey, "[letters]");
        // Taken after the save is written, so it holds the 123 carrots; a later refusal must leave
        // exactly this text.
        _storedBefore = ZividuSave.GetRawJSON();
        var go = GameObject.CreateUI("cloud");
        go.AddComponent<CanvasGroup>();
        _popup = go.AddComponent<CloudSaveResolution>();
    }

    /// <summary>
    /// Copies the live save, so changes never reach the running one. The 999 carrots tell the two
    /// apart, and the change runs last so that it can override even those.
    /// </summary>
    private static PomliSave Candidate(Action<PomliSave> change)
    {
        var save = SaveJson.Copy(PomliSave.Get!);
        save.carrots = 999;
        change(save);
        return save;
    }

    /// <summary>
    /// Pairs the name of a fault, as Spoil knows it, with the start of the reason the refusal must
    /// log.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "bag item", "it holds ITEM 999 x1, which the game does not have" },
        { "lost furniture", "it holds FURN 77 x1, which the game does not have" },
        { "huge stack", "it holds ITEM 0 x500, more than a stack holds" },
        { "negative carrots", "a counter or the carrots are negative" },
        { "newer version", "it was written by a newer version" },
        { "tutorial step", "its tutorial step 99 is not one of the game's" },
        { "key item", "it lists a bought item the game does not have" },
    };

    /// <summary>
    /// Makes just one fault per name, so the logged reason can only be about that one. An unknown
    /// name would leave the save sound, and the test would fail because it gets installed.
    /// </summary>
    private static void Spoil(PomliSave s, string how)
    {
        switch (how)
        {
            case "bag item": s.items.slots[0] = new ItemInventorySlot(ItemInventory.InvType.ITEM, 999, 1); break;
            case "lost furniture": s.lostItems.Add(new ItemInventorySlot(ItemInventory.InvType.FURN, 77, 1)); break;
            case "huge stack": s.items.slots[0] = new ItemInventorySlot(ItemInventory.InvType.ITEM, 0, 500); break;
            case "negative carrots": s.carrots = -5; break;
            case "newer version": s.lastSavedVersion = ZividuSave.VersionNum + 1; break;
            case "tutorial step": s.tutorialStep = 99; break;
            case "key item": s.keyItemsBought.Add(5000); break;
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_cloud_save_is_refused_with_one_message_and_nothing_changes(string how, string reason)
    {
        var live = PomliSave.Get;
        Assert.False(_popup.LoadSave(Candidate(s => Spoil(s, how))));
        Assert.Same(live, PomliSave.Get);
        Assert.Equal(123, PomliSave.Get!.carrots);
        Assert.Equal(_storedBefore, ZividuSave.GetRawJSON());
        Assert.Equal("[letters]", StoredSettings.GetString(CloudSaveResolution.LettersKey));
        // A refused save replaces nothing, so no copy of the running one may be left either.
        Assert.DoesNotContain(StoredSettings.Keys, k => k.StartsWith(PomliSave.ReplacedPrefix, StringComparison.Ordinal));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(Log.Contains("the cloud save cannot be installed: " + reason, LogLevel.Error));
    }

    [Fact]
    public void A_sound_cloud_save_is_installed_after_the_running_one_is_kept_and_the_letters_go()
    {
        // An activity in progress is put into the cloud save to show that installing it resets the
        // activity to Invalid.
        var cloud = Candidate(s => s.activity.activityType = ActivitySave.ActivityType.Generic);
        Assert.True(_popup.LoadSave(cloud));
        Assert.Same(cloud, PomliSave.Get);
        Assert.Equal(ActivitySave.ActivityType.Invalid, cloud.activity.activityType);
        Assert.False(StoredSettings.HasKey(CloudSaveResolution.LettersKey));
        var kept = StoredSettings.Keys.Single(k => k.StartsWith(PomliSave.ReplacedPrefix, StringComparison.Ordinal));
        Assert.Equal(_storedBefore, StoredSettings.GetString(kept));
        // Reads the stored text back, since the live object alone would not show that the new save
        // was written.
        Assert.True(SaveJson.TryRead(ZividuSave.GetRawJSON(), out PomliSave? stored, out _));
        Assert.Equal(999, stored.carrots);
    }

    [Fact]
    public void A_fetched_save_not_ahead_is_dropped_when_asked_to_compare_and_otherwise_the_player_decides()
    {
        var menuGo = GameObject.CreateUI("account");
        menuGo.AddComponent<CanvasGroup>();
        var menu = menuGo.AddComponent<LoginMenu>();
        var promptGo = GameObject.CreateUI("prompt");
        promptGo.AddComponent<CanvasGroup>();
        menu.loadSavePrompt = promptGo.AddComponent<ConfirmPopup>();
        var live = PomliSave.Get;

        // An exact copy has the same progress, so it is dropped without a question and the
        // prompt's answer stays at -1.
        Routines.Run(menu.TryLoadSave(SaveJson.Copy(live!), compareProgress: true));
        Assert.Same(live, PomliSave.Get);
        Assert.Equal(-1, menu.loadSavePrompt.answer);

        var candidate = Candidate(_ => { });
        // Without the comparison the player is asked, and the live save stays in place until Yes
        // and one more frame.
        Routines.Run(menu.TryLoadSave(candidate, compareProgress: false));
        Host.Step();
        Assert.Same(live, PomliSave.Get);
        menu.loadSavePrompt.Yes();
        Host.Step();
        Assert.Same(candidate, PomliSave.Get);
        // Game time must be running at normal speed once the prompt has been answered.
        Assert.Equal(1f, Time.timeScale);
    }
}
