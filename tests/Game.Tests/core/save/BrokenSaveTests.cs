/*
 * Checks what loading does with a stored save that cannot be used. LoadGame copies the value to a
 * separate key, logs one error naming that key and leaves the "save" entry alone, so the caller
 * can start a new game whose first SaveGame replaces it. The tests put a value under "save", load
 * it and compare the settings, the rows that reached the store and the log. The last test covers
 * the milder case, a readable save with impossible dates, which is repaired instead of set aside.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class BrokenSaveTests : SaveFixture
{
    /// <summary>
    /// The suffix is the clock's time as yyyyMMddHHmmss, so this constant holds only while the
    /// tests here leave the fixture's clock alone.
    /// </summary>
    private const string AsideKey = "save.broken.20240310103000";

    /// <summary>
    /// Besides text that is not JSON, the rows hold valid JSON of the wrong shape, type or range.
    /// The deep nesting sits under a key the save does not have, so even ignored content can make a
    /// save unreadable. SECRET-TOKEN marks player data that must not turn up in the log.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts() => new()
    {
        { "cut", "{\"language\":5,\"carrots\":4" },
        { "not json", "this is not a save SECRET-TOKEN" },
        { "array", "[1,2,3]" },
        { "null", "null" },
        { "empty", "" },
        { "text for a number", "{\"carrots\":\"SECRET-TOKEN\"}" },
        { "number too big", "{\"carrots\":99999999999}" },
        { "fraction for an int", "{\"tutorialStep\":1.5}" },
        { "record for a list", "{\"npcSaves\":{\"character\":1}}" },
        { "list for a record", "{\"phoneSave\":[1]}" },
        { "deep nesting", "{\"futureKey\":" + new string('[', 200) + new string(']', 200) + "}" },
        { "unknown enum text", "{\"location\":\"Vale\"}" },
        { "trailing garbage", "{\"carrots\":1} SECRET-TOKEN" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_broken_save_is_kept_aside_named_in_one_error_and_the_game_starts_anew(string _, string text)
    {
        // StoredSettings can hold values that are not written yet, while Rows shows only what
        // reached the store, so the two are checked separately.
        var store = new MemoryStore();
        StoredSettings.Store = store;
        StoredSettings.SetString("save", text);

        ZividuSave.LoadGame<PomliSave>();
        // A failed load leaves saveLoaded false, which is the caller's cue to start anew; 400
        // carrots is the new game's amount.
        if (!ZividuSave.saveLoaded) ZividuSave.NewSave<PomliSave>();

        Assert.Equal(400, PomliSave.Get!.carrots);
        Assert.Equal(text, StoredSettings.GetString("save"));          // not overwritten by the load
        Assert.Equal(text, StoredSettings.GetString(AsideKey));
        Assert.Equal(text, store.Rows[AsideKey].Text);                 // flushed, so a crash cannot lose it
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(AsideKey, error.Text);
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("SECRET-TOKEN"));
    }

    [Theory]
    [InlineData(0, 123456L, 0.0, "an int")]
    [InlineData(1, 0L, 0.25, "a float")]
    public void A_save_stored_as_a_number_is_kept_aside_as_that_number(int kind, long intValue, double floatValue, string named)
    {
        var store = new MemoryStore();
        // The row goes in before the store is attached, as if left by an earlier run. Kind 0 holds
        // an int, 1 a float and 2 text, and the copy must keep kind and value unchanged.
        store.Rows["save"] = new SettingsRow("save", kind, intValue, floatValue, null);
        StoredSettings.Store = store;

        ZividuSave.LoadGame<PomliSave>();
        ZividuSave.NewSave<PomliSave>();
        ZividuSave.SaveGame<PomliSave>();

        Assert.Equal(new SettingsRow(AsideKey, kind, intValue, floatValue, null), store.Rows[AsideKey]);
        Assert.Equal(2, store.Rows["save"].Kind);
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"stored as {named}", error.Text);
    }

    [Fact]
    public void The_first_write_of_the_new_game_replaces_the_text_and_the_aside_copy_stays()
    {
        StoredSettings.SetString("save", "{broken");
        ZividuSave.LoadGame<PomliSave>();
        ZividuSave.NewSave<PomliSave>();

        ZividuSave.SaveGame<PomliSave>();

        Assert.True(SaveJson.TryRead(StoredSettings.GetString("save"), out PomliSave? _, out _));
        Assert.Equal("{broken", StoredSettings.GetString(AsideKey));
    }

    [Fact]
    public void Reloading_the_same_broken_text_keeps_one_copy_and_another_text_gets_its_own_key()
    {
        StoredSettings.SetString("save", "{broken");
        ZividuSave.LoadGame<PomliSave>();
        // The same text finds its copy already under the key and adds none. Different text in the
        // same second finds the key taken and gets ".2". Each of the three loads still logs its
        // own error.
        ZividuSave.LoadGame<PomliSave>();
        Assert.False(StoredSettings.HasKey(AsideKey + ".2"));

        StoredSettings.SetString("save", "{other");
        ZividuSave.LoadGame<PomliSave>();

        Assert.Equal("{broken", StoredSettings.GetString(AsideKey));
        Assert.Equal("{other", StoredSettings.GetString(AsideKey + ".2"));
        Assert.Equal(3, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Dates_that_are_no_dates_in_a_readable_save_are_repaired_one_error_each_and_written()
    {
        StoredSettings.SetString("save", "{\"gameStartOA\":1e300,\"lastSaved\":-1e300,\"firstSaved\":\"NaN\",\"lastCloudSaveOA\":\"Infinity\",\"tutorialStep\":9}");
        // Zeroed so that the 2 checked at the end can only come from this load.
        PomliSave.saveDelay = 0;

        ZividuSave.LoadGame<PomliSave>();
        var save = PomliSave.Get!;

        var now = ZividuTime.Now;
        Assert.Equal(now, save.FirstSaved, TimeSpan.FromSeconds(1));   // no other date of the save to go by
        Assert.Equal(save.FirstSaved, save.LastSaved);
        // The fallbacks build on each other: firstSaved becomes now, lastSaved takes firstSaved,
        // and the game start becomes midnight two days before today.
        Assert.Equal(now.Date.AddDays(-2), save.GameStart);           // as a new game started then has it
        Assert.Equal(0, save.lastCloudSaveOA);
        Assert.Equal(4, Log.Count(LogLevel.Error));
        Assert.Equal(2, PomliSave.saveDelay);                         // the repair is written
    }
}
