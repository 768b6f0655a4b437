/*
 * Checks the diary's records, the camera's maths and the gallery's file writing without playing
 * the game. The constructor sets up a host on a folder of its own, loads the shipped catalogue and
 * starts a new save with an empty diary, in that order. The diary tests work on that save and a
 * simulated clock, the camera tests call static functions, and the gallery test looks at real
 * files.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Phone;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The diary's record rules on the shipped catalogue (once, first date kept, the calendar day, refused ids, the feed
/// over a record of a lost picture), the camera's zoom, pan and border maths, and the gallery's writes.
/// </summary>
public sealed class DiaryAndCameraTests : IDisposable
{
    /// <summary>
    /// A new name for each instance keeps the saves and pictures of one test out of another's
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-diary-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly PomliSave _save;

    public DiaryAndCameraTests()
    {
        _host = new HeadlessHost(_folder);
        Log.ToConsole = false;
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        _save = PomliSave.Get!;
        _save.tutorialStep = BaseGame.FreePlayStep;
        // The tests count records from zero, so any the new save starts with are removed.
        _save.diarySaves.Clear();
    }

    public void Dispose()
    {
        // The simulated clock is static and would outlive this test, so it is switched off here.
        // The host is disposed before its folder is deleted.
        ZividuTime.simulatedTime = false;
        _host.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_picture_of_the_catalogue_has_its_scene_a_caption_in_both_languages_and_the_tutorial_photo_is_raros()
    {
        var entries = DiaryData.Instance!.entries;
        // Makes sure that entries[50] below exists, so a shortened catalogue fails with a reason
        // and not with an index error.
        Assert.True(entries.Length > 50, "the tutorial's photo is picture 50");
        Assert.All(entries, e =>
        {
            // Compares the instance: an entry showing the shared placeholder sprite has no picture
            // of its own.
            Assert.NotSame(Sprites.placeholder, e.diaryImage);
            Assert.False(string.IsNullOrEmpty(e.description.CNSimplified), e.artName);
            Assert.False(string.IsNullOrEmpty(e.description.EN), e.artName);
        });
        Assert.Equal(entries.Length, entries.Select(e => e.artName).Distinct().Count());
        Assert.Equal(Pomli.Life.CharEnum.Raro, entries[50].character);
        Assert.Contains(entries, e => DiaryPopup.IsTipPicture(e.artName));
    }

    [Fact]
    public void A_picture_is_recorded_once_with_its_first_calendar_date_and_an_unknown_id_is_refused()
    {
        var diary = DiaryData.Instance!;
        // 02:00 belongs to the previous game day, but the picture is dated by the calendar.
        ZividuTime.SetSimulatedTime(new DateTime(2024, 5, 14, 2, 0, 0));
        Assert.True(diary.TriggerDiary(34));
        ZividuTime.SetSimulatedTime(new DateTime(2024, 5, 20, 12, 0, 0));
        // The second trigger also returns true, though it adds nothing: the result says that the
        // id is valid, not that a record was made.
        Assert.True(diary.TriggerDiary(34));
        var record = Assert.Single(_save.diarySaves);
        // The cast keeps whole days, so the record holds 14 May with no time of day, and the
        // trigger on the 20th has not moved it.
        Assert.Equal((int)OleDate.From(new DateTime(2024, 5, 14)), record.diaryAchievedOA);

        int errors = Log.Count(LogLevel.Error);
        // The two ids just outside the catalogue, one on each side. Each refusal logs one error
        // and leaves the records alone.
        Assert.False(diary.TriggerDiary(-1));
        Assert.False(diary.TriggerDiary(diary.entries.Length));
        Assert.Equal(errors + 2, Log.Count(LogLevel.Error));
        Assert.Single(_save.diarySaves);
    }

    [Fact]
    public void The_feed_is_newest_first_and_skips_a_record_of_a_picture_the_game_no_longer_has_without_losing_it()
    {
        // Records are stored oldest first, so reading backwards gives 1, 99, 3, 0, and the feed
        // leaves out 99, which has no entry.
        _save.diarySaves.AddRange([new DiarySave { num = 0 }, new DiarySave { num = 99 }, new DiarySave { num = 3 }, new DiarySave { num = 1 }]);
        Assert.Equal([1, 3, 0], DiaryData.Instance!.Feed(_save).Select(d => d.num));
        Assert.Equal(4, _save.diarySaves.Count);
    }

    /// <summary>
    /// The size runs in a straight line from 1 at slider 0 to 6.815 at 32: at 8 it is 1 + 8/32 ×
    /// 5.815 = 2.45375. Values outside 0 to 32 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 2.45375)]
    [InlineData(32, 6.815)]
    [InlineData(40, 6.815)]
    [InlineData(-3, 1)]
    public void The_zoom_slider_maps_to_camera_sizes_from_1_to_6815(float slider, double size) =>
        Assert.Equal(size, CameraScroll.ZoomSize(slider), 4);

    [Fact]
    public void A_pan_moves_the_camera_against_the_finger_and_the_border_keeps_the_view_inside_the_place()
    {
        // A 200 px drag with size 2 on a 1080 px wide screen shifts x by −200 × 2 / 1080, about
        // −0.37. The depth of −10 must survive the pan.
        var p = CameraScroll.Panned(new Vector3(0, 0, -10), new Vector2(200, 0), 2, 1080);
        Assert.Equal(-200 * 2 / 1080f, p.x, 5);
        Assert.Equal(-10, p.z);

        // A place from x −10 to 10 and y −6.815 to 6.815; a square view of half-size 2.
        var place = new Sublocation { minX = -10, maxX = 10, minY = -6.815f, maxY = 6.815f };
        // The centre may come no nearer to an edge than the half-size: x stays within ±8 and y
        // within ±(6.815 − 2) = ±4.815.
        var cases = new (Vector3 at, Vector3 expect, bool moved)[]
        {
            (new(0, 0, -10), new(0, 0, -10), false),
            (new(-9, 0, -10), new(-8, 0, -10), true),
            (new(9.5f, 0, -10), new(8, 0, -10), true),
            (new(0, 6, -10), new(0, 4.815f, -10), true),
            (new(0, -6, -10), new(0, -4.815f, -10), true),
        };
        foreach (var (at, expect, moved) in cases)
        {
            // Border corrects the position through its ref argument, and a foreach variable cannot
            // be passed by ref, so it works on a copy.
            var q = at;
            Assert.Equal(moved, CameraScroll.Border(ref q, 2, 2, place));
            Assert.Equal(expect.x, q.x, 4);
            Assert.Equal(expect.y, q.y, 4);
        }
    }

    [Fact]
    public void The_gallery_never_overwrites_and_reports_a_folder_it_cannot_write()
    {
        byte[] png = [1, 2, 3];
        var a = Gallery.SavePicture(png, "pomli");
        var b = Gallery.SavePicture(png, "pomli");
        var c = Gallery.SavePicture(png, "../evil name");
        Assert.True(a.ok && b.ok && c.ok);
        Assert.NotEqual(a.path, b.path);
        // The name asked for a parent folder, yet the file must still lie directly in the gallery.
        Assert.Equal(Gallery.Folder, Path.GetDirectoryName(c.path));
        Assert.Equal(3, Directory.GetFiles(Gallery.Folder).Length);
        Assert.False(Gallery.SavePicture([], "pomli").ok);

        // A file where the folder should be: nothing is written and the reason is given.
        foreach (var f in Directory.GetFiles(Gallery.Folder)) File.Delete(f);
        // Delete without the recursive flag throws on a folder that still holds files, hence the
        // loop before it.
        Directory.Delete(Gallery.Folder);
        File.WriteAllText(Gallery.Folder, "not a folder");
        var failed = Gallery.SavePicture(png, "pomli");
        Assert.False(failed.ok);
        Assert.NotEmpty(failed.error);
    }
}
