/*
 * Follows a save through ZividuSave: the text under the "save" key, loading and upgrading it,
 * installing it as the live save, and stamping and writing it back. ProbeSave stands in for the
 * game's record where a test must see when Init and UpgradeSave run and with what arguments. The
 * settings, the live save and the log are static, so the tests rely on the fixture's fresh host
 * and on the constructor, which empties the probe's list.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class SaveStoreTests : SaveFixture
{
    /// <summary>A bare game record that reports its hooks.</summary>
    private sealed class ProbeSave : ZividuSave.Save
    {
        /// <summary>
        /// Static because ZividuSave creates the record itself, so a test has no instance to watch
        /// before the hooks run.
        /// </summary>
        public static readonly List<(int Old, int New)> Upgrades = new();
        public static ProbeSave? LiveDuringInit;

        public override void Init()
        {
            // Taken before base.Init, so it shows which save was live at the moment initialising
            // began.
            LiveDuringInit = ZividuSave.Save<ProbeSave>.SaveInstance;
            base.Init();
        }

        public override void UpgradeSave(int oldVersion, int newVersion)
        {
            Upgrades.Add((oldVersion, newVersion));
            base.UpgradeSave(oldVersion, newVersion);
        }
    }

    /// <summary>
    /// xUnit constructs the class anew for each test case, data rows included. Without the
    /// clearing, pairs from an earlier row would still be in the list and break the exact
    /// comparison.
    /// </summary>
    public SaveStoreTests() => ProbeSave.Upgrades.Clear();

    [Fact]
    public void The_hard_reset_marker_is_no_save_and_installs_nothing()
    {
        StoredSettings.SetString("save", "newSave");

        Assert.False(ZividuSave.JSONSaveExists());
        Assert.True(Log.Contains("JSON save hard reset!", LogLevel.Warning));
        Assert.False(ZividuSave.LoadFromJSON<PomliSave>());
        Assert.Null(PomliSave.Get);
        // The marker stays in the settings: neither the check nor the refused load removes it.
        Assert.Equal("newSave", StoredSettings.GetString("save"));
    }

    [Fact]
    public void No_stored_key_is_no_save()
    {
        Assert.False(ZividuSave.SaveExists());
        Assert.False(ZividuSave.LoadFromJSON<PomliSave>());
        Assert.Equal("", ZividuSave.GetRawJSON());
    }

    /// <summary>
    /// The number is major * 10000 + minor * 100 + patch, so 1.10.0 gives 11000. A fourth part is
    /// ignored without an error. A missing part counts as 0, "3-beta" counts as 3, and an oversized
    /// part is held at 9999 (9999 * 10000 + 100 + 1 = 99990101); these three log an error.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203, false)]
    [InlineData("1.10.0", 11000, false)]
    [InlineData("2.0.0", 20000, false)]
    [InlineData("0.1.99", 199, false)]
    [InlineData("1.2.3.4", 10203, false)]
    [InlineData("1.2", 10200, true)]
    [InlineData("1.2.3-beta", 10203, true)]
    [InlineData("dev", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("99999999999.1.1", 99990101, true)]
    public void Version_numbers_come_from_the_first_three_parts(string version, int expected, bool logged)
    {
        Application.version = version;

        Assert.Equal(expected, ZividuSave.VersionNum);
        // The second read must give the same number without logging again, as the count below
        // allows one error at most.
        Assert.Equal(expected, ZividuSave.VersionNum);
        Assert.Equal(logged ? 1 : 0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void SaveGame_with_no_save_writes_a_freshly_initialised_stamped_save()
    {
        Clock.Advance(TimeSpan.FromMinutes(5));

        ZividuSave.SaveGame<PomliSave>();

        Assert.True(SaveJson.TryRead(StoredSettings.GetString("save"), out PomliSave? stored, out _));
        Assert.Equal(400, stored.carrots);
        Assert.Equal(10203, stored.lastSavedVersion);
        // The new game put the clock on its simulated time; the stamp is the game clock's now.
        Assert.Equal(ZividuTime.Now, stored.LastSaved);
        Assert.Same(PomliSave.Get, ZividuSave.Save<PomliSave>.SaveInstance);
    }

    [Fact]
    public void SaveToJSON_leaves_the_stamp_alone_and_savingDisabled_drops_the_write()
    {
        var save = NewGame();
        // SaveToJSON only writes, so lastSaved stays 0; the time stamp comes from SaveGame.
        ZividuSave.SaveToJSON<PomliSave>();
        Assert.Equal(0, save.lastSaved);
        string written = StoredSettings.GetString("save");

        ZividuSave.savingDisabled = true;
        // Changes the save from its 400 carrots, so a write that slipped through would alter the
        // stored text. The stamp must stay untouched as well.
        save.carrots = 1;
        ZividuSave.SaveGame<PomliSave>();

        Assert.Equal(written, StoredSettings.GetString("save"));
        Assert.Equal(0, save.lastSaved);
    }

    /// <summary>
    /// UpgradeSave runs on each of these loads, even when the stored version is higher than the
    /// running one (99999 against 10203) or absent (0), so an override must cope with an old
    /// version above the new. Afterwards the record carries the running version.
    /// </summary>
    [Theory]
    [InlineData("{\"lastSavedVersion\":10203}", 10203)]
    [InlineData("{\"lastSavedVersion\":99999}", 99999)]
    [InlineData("{}", 0)]
    public void Every_load_upgrades_from_the_stored_version_to_the_running_one(string text, int stored)
    {
        StoredSettings.SetString("save", text);

        ZividuSave.LoadGame<ProbeSave>();

        Assert.Equal([(stored, 10203)], ProbeSave.Upgrades);
        Assert.Equal(10203, ZividuSave.Save<ProbeSave>.SaveInstance!.lastSavedVersion);
        Assert.True(ZividuSave.saveLoaded);
    }

    [Fact]
    public void NewSave_initialises_the_record_before_it_becomes_the_live_save()
    {
        // The first call only provides a live save. While the second record initialises, that
        // first one is still live, so code in Init must not expect SaveInstance to be the record
        // being set up.
        ZividuSave.NewSave<ProbeSave>();
        var first = ZividuSave.Save<ProbeSave>.SaveInstance;

        ZividuSave.NewSave<ProbeSave>();

        Assert.Same(first, ProbeSave.LiveDuringInit);
        Assert.NotSame(first, ZividuSave.Save<ProbeSave>.SaveInstance);
        Assert.Empty(ProbeSave.Upgrades);
    }

    [Fact]
    public void LoadLocalRaw_reads_without_installing_and_answers_none_for_an_unreadable_text()
    {
        StoredSettings.SetString("save", "{\"carrots\":12}");
        Assert.Equal(12, ZividuSave.LoadLocalRaw<PomliSave>()!.carrots);
        Assert.Null(PomliSave.Get);

        StoredSettings.SetString("save", "{\"carrots\":");
        Assert.Null(ZividuSave.LoadLocalRaw<PomliSave>());
        // One error for the whole test also proves that the readable text above logged none.
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_write_reaches_the_store_at_once()
    {
        var store = new MemoryStore();
        // The rows of this store can be read directly. The test does not call StoredSettings.Save
        // itself, so the text must get there through SaveGame alone.
        StoredSettings.Store = store;

        ZividuSave.SaveGame<PomliSave>();

        Assert.Equal(StoredSettings.GetString("save"), store.Rows["save"].Text);
    }
}
