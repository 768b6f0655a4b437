/*
 * Checks that PomliSave.Save only requests a write and that UpdateSaveCache, called once per
 * frame, carries it out on the second update. The constructor starts a new game and collects
 * whatever is handed to the cloud archive; Frames then plays the game loop and Writes counts the
 * finished writes. The last tests cover retries on a full disk and SaveToPrefs, which skips the
 * delay.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class DeferredWriteTests : SaveFixture
{
    private readonly List<string> _archived = new();

    public DeferredWriteTests()
    {
        NewGame();
        PomliSave.CloudArchive = _archived.Add;
    }

    /// <summary>
    /// Counts log entries by their exact text, so changing that message breaks these counts.
    /// </summary>
    private int Writes => Log.Entries.Count(e => e.Text == "saved game!");

    /// <summary>Runs frames the way the game controller does, calling the deferred write once per frame.</summary>
    private void Frames(int n, Action? eachFrame = null)
    {
        for (int i = 0; i < n; i++)
        {
            eachFrame?.Invoke();
            PomliSave.UpdateSaveCache();
            Host.Step();
        }
    }

    [Fact]
    public void One_request_writes_once_on_the_second_update()
    {
        PomliSave.Save();

        Frames(1);
        Assert.Equal(0, Writes);
        Assert.False(StoredSettings.HasKey("save"));

        Frames(1);
        Assert.Equal(1, Writes);
        Assert.True(StoredSettings.HasKey("save"));

        Frames(10);
        Assert.Equal(1, Writes);
    }

    [Fact]
    public void Requests_in_consecutive_frames_collapse_into_one_write_two_updates_after_the_last()
    {
        // Each frame requests before the update runs, so the second frame's update is the first after its request.
        Frames(2, PomliSave.Save);
        Assert.Equal(0, Writes);

        Frames(1);
        Assert.Equal(1, Writes);
        Frames(5);
        Assert.Equal(1, Writes);
    }

    [Fact]
    public void Many_requests_before_an_update_are_one_write()
    {
        for (int i = 0; i < 5; i++) PomliSave.Save();

        Frames(4);

        Assert.Equal(1, Writes);
    }

    [Fact]
    public void The_write_stamps_the_game_clock_and_hands_the_stored_text_to_the_cloud_archive()
    {
        var at = new DateTime(2024, 3, 9, 23, 0, 0);
        // The simulated time differs from the fixture's clock, so the stamp shows which of them
        // the write used.
        ZividuTime.SetSimulatedTime(at);
        PomliSave.Get!.carrots = 401;
        PomliSave.Save();

        Frames(2);

        Assert.Equal(at, PomliSave.Get.LastSaved);
        Assert.Equal([StoredSettings.GetString("save")], _archived);
        Assert.Contains("\"carrots\":401", _archived[0]);
    }

    [Fact]
    public void A_write_to_a_full_disk_is_not_reported_as_saved_and_is_tried_again_until_it_gets_through()
    {
        // With Full set the store throws an IOException on every write, so nothing may reach the
        // log as saved or the archive.
        var store = new MemoryStore { Full = true };
        StoredSettings.Store = store;
        PomliSave.Get!.carrots = 401;
        PomliSave.Save();

        Frames(2);
        Assert.Equal(0, Writes);
        Assert.Empty(_archived);
        Assert.False(store.Rows.ContainsKey("save"));

        // Still full at the first retry: tried, not reported, and no second error.
        Frames(PomliSave.RetryFrames);
        Assert.Equal(0, Writes);
        Assert.Equal(1, Log.Count(LogLevel.Error));

        store.Full = false;
        Frames(PomliSave.RetryFrames);
        Assert.Equal(1, Writes);
        Assert.Contains("\"carrots\":401", store.Rows["save"].Text);
        Assert.Equal([store.Rows["save"].Text!], _archived);

        // One more full retry interval shows that the successful write ended the retries.
        Frames(PomliSave.RetryFrames);
        Assert.Equal(1, Writes);
    }

    [Fact]
    public void SaveToPrefs_writes_this_record_at_once_without_a_stamp()
    {
        var other = SaveSamples.Full();

        // No frame runs here, and the stored text is that of this record, not of the new game the
        // constructor made current.
        other.SaveToPrefs();

        Assert.Equal(SaveJson.Write(other), StoredSettings.GetString("save"));
        Assert.Equal(0, Writes);
    }
}
