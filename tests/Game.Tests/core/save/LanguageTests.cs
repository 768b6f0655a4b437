/*
 * Checks that the current language, the static StringT.language, and the language kept in the save
 * stay in step. Creating or loading a save sets the static value, and SetLanguage changes both.
 * Since the static value outlives a save, several tests first set it to another language so that
 * the change can be seen.
 */
using Pomli.Core;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class LanguageTests : SaveFixture
{
    /// <summary>
    /// The texts follow the key in the order of the Language numbers: 2 is French, 5 simplified
    /// Chinese, 10 Korean.
    /// </summary>
    private static readonly StringT Greeting = new("GREETING", "Hello", "", "Bonjour", "", "", "你好", "", "", "", "", "안녕", "", "", "");

    [Fact]
    public void A_new_save_makes_simplified_chinese_current()
    {
        StringT.language = Language.EN;

        NewGame();

        Assert.Equal(Language.CNSimplified, StringT.language);
        Assert.Equal("你好", Greeting.Get());
    }

    [Theory]
    [InlineData(10, "안녕")]
    [InlineData(2, "Bonjour")]
    [InlineData(1, "Hello")]      // not translated: English stands in
    [InlineData(15, "Hello")]
    [InlineData(-1, "Hello")]
    public void Loading_a_save_makes_its_language_current(int stored, string shown)
    {
        StoredSettings.SetString("save", "{\"language\":" + stored + "}");

        ZividuSave.LoadGame<PomliSave>();

        Assert.True(ZividuSave.saveLoaded);
        Assert.Equal((Language)stored, StringT.language);
        Assert.Equal(shown, Greeting.Get());
    }

    [Fact]
    public void SetLanguage_writes_the_live_save_makes_it_current_and_flushes_the_stored_settings()
    {
        var save = NewGame();
        ZividuSave.SaveGame<PomliSave>();
        string written = StoredSettings.GetString("save");
        // This value waits in memory; finding it after the store is reopened proves that
        // SetLanguage flushed.
        StoredSettings.SetString("unflushed", "kept");

        StringT.SetLanguage<PomliSave>(2);

        Assert.Equal(Language.FR, save.language);
        Assert.Equal(Language.FR, StringT.language);
        Assert.Equal(written, StoredSettings.GetString("save"));        // the caller marks the save dirty
        StoredSettings.Store = SqliteSettingsStore.Open(Host.DataPath);  // read back what reached the disk
        Assert.Equal("kept", StoredSettings.GetString("unflushed"));
    }

    [Fact]
    public void A_chosen_language_survives_the_next_write_and_load()
    {
        NewGame();
        StringT.SetLanguage<PomliSave>(Language.JPN);
        ZividuSave.SaveGame<PomliSave>();
        // Moves the static value away, so Japanese can only come back from the loaded text.
        StringT.language = Language.EN;

        ZividuSave.LoadGame<PomliSave>();

        Assert.StartsWith("{\"language\":7,", StoredSettings.GetString("save"));
        Assert.Equal(Language.JPN, StringT.language);
    }

    [Fact]
    public void SetLanguage_with_no_save_changes_the_texts_and_warns_that_no_save_keeps_it()
    {
        // No game was started here, so there is no record to change: the texts switch, and the
        // warning says the choice will not last.
        StringT.SetLanguage<PomliSave>(Language.KOR);

        Assert.Equal(Language.KOR, StringT.language);
        Assert.Null(PomliSave.Get);
        Assert.True(Log.Contains("no save is loaded", LogLevel.Warning));
    }
}
