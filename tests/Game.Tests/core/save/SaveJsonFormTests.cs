/*
 * Pins down the text form that SaveJson gives a save: what Write puts out, what TryRead makes of
 * absent, unknown and null values, and that Copy goes deep. Round trips start from the filled
 * records of SaveSamples, while the reading rules start from short hand-written texts. Key names,
 * key order and number forms are compared literally, so a change to a record's fields can fail
 * these tests even when saves still load.
 */
using System.Text.Json;
using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Phone;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class SaveJsonFormTests : SaveFixture
{
    [Fact]
    public void A_full_save_reads_back_and_writes_again_byte_identical()
    {
        var first = SaveJson.Write(SaveSamples.Full());

        Assert.True(SaveJson.TryRead(first, out PomliSave? read, out _));
        var second = SaveJson.Write(read);

        // Equal texts alone would not show a value that the first Write had already rounded or
        // dropped, so the checks below compare with the literals in SaveSamples.
        Assert.Equal(first, second);
        // Spot checks of values that a lossy number or text form would change.
        Assert.Equal(45000.123456789012, read.lastCloudSaveOA);
        Assert.Equal(0.33333334f, read.sfxVolume);
        // A long this large cannot pass through a double unchanged, so it shows whether whole
        // numbers keep their own type.
        Assert.Equal(long.MaxValue, read.lastCloudSavedProgress);
        Assert.Equal(int.MinValue, read.carrots);
        Assert.Equal(308_000_000_000L, read.clickerSave.value.exponent);
        Assert.Equal("礼包 <b>\"quoted\"</b> \\ \u00e9\t", read.letters.letters[0].codeText);
        Assert.Equal(Tutorial.ContextualTutorials.Fishing | Tutorial.ContextualTutorials.Rate, read.tutorials);
        Assert.Equal(150, read.items.hiddenItems[1].quantity);
        Assert.Equal(-2, read.npcSaves[1].activity.pointer.grid.y);
    }

    [Fact]
    public void Base_record_keys_come_first_and_views_are_never_written()
    {
        var root = JsonDocument.Parse(SaveJson.Write(SaveSamples.Full())).RootElement;
        var keys = root.EnumerateObject().Select(p => p.Name).ToList();

        // EnumerateObject follows the order of the text, so this checks position as well as
        // presence.
        Assert.Equal(["language", "cloudDisabled", "cloudSavedBefore", "lastCloudSaveOA", "firstSaved", "lastSaved",
            "musicVolume", "sfxVolume", "notificationsStatus", "lastSavedVersion", "lastCloudSavedProgress", "location"], keys.Take(12));
        // The comparison is case-sensitive, which matters here: the stored key lastSaved is
        // expected, while the view LastSaved is not.
        foreach (var view in new[] { "FirstSaved", "LastSaved", "LastCloudSave", "GameStart", "Progress", "DaysPlayed", "WeeksPlayed", "Rozaverivu" })
            Assert.DoesNotContain(view, keys);
        var activityKeys = root.GetProperty("activity").EnumerateObject().Select(p => p.Name).ToList();
        Assert.DoesNotContain("IsValid", activityKeys);
        Assert.DoesNotContain("logFailPoint", activityKeys);
        Assert.DoesNotContain("IsEmpty", root.GetProperty("lostItems")[0].EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// The text is partial at two levels: phoneSave has one key and letters has none. Fields not
    /// named must keep what the constructor gave them, such as tiltFactor 50, and reading must not
    /// run the new-game setup.
    /// </summary>
    [Fact]
    public void Missing_keys_keep_the_constructed_defaults_not_the_new_game_values()
    {
        Assert.True(SaveJson.TryRead("{\"carrots\":5,\"phoneSave\":{\"skinID\":3},\"letters\":{}}", out PomliSave? s, out _));

        Assert.Equal(0f, s.musicVolume);            // 1 in a new game
        Assert.Equal(Language.EN, s.language);      // 5 in a new game
        Assert.Equal(0, s.lastSavedVersion);
        Assert.Equal(5, s.carrots);
        Assert.Equal(3, s.phoneSave.skinID);
        Assert.Equal(50, s.phoneSave.tiltFactor);
        Assert.Equal(0.025f, s.phoneSave.bgScrollX);
        Assert.NotNull(s.letters.letters);
        Assert.NotNull(s.items.slots);
        Assert.NotNull(s.activity);
        Assert.Equal(Pomli.Life.ActivitySave.ActivityType.Invalid, s.activity.activityType);
    }

    [Fact]
    public void Unknown_keys_are_ignored_at_every_level_and_not_written_back()
    {
        // Unknown keys sit at the root, in a nested record and in a list element. One holds nested
        // lists, an object and a null, so the reader has to skip a whole value and not just one
        // token.
        const string text = "{\"carrots\":7,\"futureKey\":{\"a\":[1,2,{\"b\":null}]},\"items\":{\"slots\":[{\"ID\":1,\"quantity\":2,\"invType\":0,\"shiny\":true}],\"extra\":1}}";

        Assert.True(SaveJson.TryRead(text, out PomliSave? s, out _));
        // Unknown keys are not carried along, so loading such a text and saving it again loses
        // them.
        var written = SaveJson.Write(s);

        Assert.Equal(7, s.carrots);
        Assert.Equal(2, s.items.slots[0].quantity);
        Assert.DoesNotContain("futureKey", written);
        Assert.DoesNotContain("shiny", written);
    }

    [Fact]
    public void Nulls_read_as_present_values()
    {
        // Covers a null in place of a list, a record, a list element, an array element and a text.
        // Each must come back as an empty or default value, so code using a loaded save finds an
        // object there.
        const string text = "{\"npcSaves\":null,\"phoneSave\":null,\"lostItems\":[null],\"letters\":{\"letters\":[{\"codeText\":null,\"slotsToClaim\":null}]}," +
                            "\"punchcard\":{\"rewards\":[null,null,null,null,null,null],\"furnitureReward\":null},\"items\":{\"slots\":null}}";

        Assert.True(SaveJson.TryRead(text, out PomliSave? s, out _));

        Assert.Empty(s.npcSaves);
        Assert.Equal(50, s.phoneSave.tiltFactor);
        // The null element is not dropped: it becomes a default item with ID -1, and the list
        // keeps its length.
        Assert.Equal(-1, Assert.Single(s.lostItems).ID);
        Assert.Equal("", s.letters.letters[0].codeText);
        Assert.Empty(s.letters.letters[0].slotsToClaim);
        Assert.All(s.punchcard.rewards, Assert.NotNull);
        Assert.NotNull(s.punchcard.furnitureReward);
        Assert.Empty(s.items.slots);
    }

    /// <summary>
    /// The writing side of the null rule: nulls left in memory come out as "[]", "\"\"" or the text
    /// of a freshly constructed record.
    /// </summary>
    [Fact]
    public void Absent_lists_records_and_texts_are_written_as_empty_defaults_and_empty_text()
    {
        var s = new PomliSave { roomSaves = null!, phoneSave = null!, letters = new LetterSave { letters = [new Letter { codeText = null!, slotsToClaim = null! }] } };
        s.punchcard.rewards[2] = null!;

        var root = JsonDocument.Parse(SaveJson.Write(s)).RootElement;

        Assert.Equal("[]", root.GetProperty("roomSaves").GetRawText());
        Assert.Equal(SaveJson.Write(new PhoneSave()), root.GetProperty("phoneSave").GetRawText());
        Assert.Equal("\"\"", root.GetProperty("letters").GetProperty("letters")[0].GetProperty("codeText").GetRawText());
        Assert.Equal("[]", root.GetProperty("letters").GetProperty("letters")[0].GetProperty("slotsToClaim").GetRawText());
        Assert.Equal(SaveJson.Write(new PunchcardReward()), root.GetProperty("punchcard").GetProperty("rewards")[2].GetRawText());
    }

    /// <summary>
    /// The new record takes its date from the game clock. 10:31 is 45361.43819 as a date number,
    /// but floats of that size lie 1/256 day (about 5.6 minutes) apart, so it becomes 45361.4375,
    /// which is 10:30. The shortest text that reads back to that float is 45361.438.
    /// </summary>
    [Fact]
    public void A_timed_objects_record_keeps_its_date_in_single_precision()
    {
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 10, 10, 31, 0));

        var text = SaveJson.Write(new TimedObjectSave());

        Assert.Equal("{\"sleeping\":false,\"timeSavedOA\":45361.438}", text);
        Assert.True(SaveJson.TryRead(text, out TimedObjectSave? read, out _));
        Assert.Equal((float)new DateTime(2024, 3, 10, 10, 31, 0).ToOADate(), read.timeSavedOA);
    }

    [Fact]
    public void A_nested_record_copies_deeply_through_its_text()
    {
        var room = SaveSamples.Room(Pomli.Core.SLocation.Home, 4);

        var copy = SaveJson.Copy(room);

        // A shared list would let a change to the copy alter the original room.
        Assert.NotSame(room.furniturePlacements, copy.furniturePlacements);
        Assert.Equal(SaveJson.Write(room), SaveJson.Write(copy));
    }
}
