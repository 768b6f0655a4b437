using Pomli.Core;
using Pomli.Items;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The real game played from boot: the daily sign-in of a returning player (the phone, then its punch card, once a
/// day of the month) and a return from the background that puts away what was open.
/// </summary>
public sealed class SignInAndReturnPlayTests : IDisposable
{
    private static readonly DateTime May10 = new(2024, 5, 10, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-signin-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static Phone.Phone PhoneShell => Phone.Phone.instance!;
    private static PhoneApp PunchcardIcon => PhoneShell.GetAppButton<PunchcardApp>()!;

    /// <summary>Starts the game on <paramref name="day"/> and plays on, the day's paper put away as a player would; the frames from the controller's start to the phone opening, −1 when it stayed shut.</summary>
    private int StartAndWatchThePhone(DateTime day, out GameHarness game, int frames = 1200)
    {
        game = GameHarness.FirstStart(day, () =>
        {
            StoredSettings.SetInt(Pomli.Services.health.ConsentKey, 1);
            StoredSettings.SetInt(Pomli.News.Tutorial.FinishedKey, 1);
        }, _folder, signIn: true);
        game.LogIn();
        Assert.True(game.StepUntil(() => BaseGame.instance is not null, GameHarness.BootFrames));
        int started = Time.frameCount;
        game.PlayUntilPlaying();
        for (int i = 0; i < frames; i++)
        {
            if (PhoneShell.IsOpen) return Time.frameCount - started;
            if (!PhoneShell.IsOpen) game.PutAwayTheNews(diary: true);
            game.Step();
        }
        return -1;
    }

    [Fact]
    public void A_start_on_a_new_day_of_the_month_opens_the_phone_then_its_punch_card_once_and_later_starts_that_day_do_nothing()
    {
        int opened = StartAndWatchThePhone(May10, out var first, 900);
        using (first)
        {
            Assert.Equal(-1, opened);                                         // the first start: the day is kept, nothing opens
            Assert.Equal(10, StoredSettings.GetInt("firstDay"));
        }

        int frames = StartAndWatchThePhone(May10.AddDays(4), out var game);
        using (game)
        {
            Assert.True(frames >= 6 * 60, $"the phone opened {frames} frames after the start");
            Assert.False(PunchcardIcon.opened);
            Assert.Equal(0, StoredSettings.GetInt(BaseGame.QiandaoKey(14)));
            // Counted from the frame the phone was opened (the watch above may see it a few frames late).
            int open = Log.Entries.Last(e => e.Text == "WaitTimeOpenPhone....").Frame;
            Assert.True(game.StepUntil(() => PunchcardIcon.opened || PunchcardIcon.Opening, 6 * 60));
            Assert.InRange(Time.frameCount - open, 4 * 60 - 2, 4 * 60 + 30);   // four seconds on
            Assert.Equal(1, StoredSettings.GetInt(BaseGame.QiandaoKey(14)));
            Assert.Equal(10, StoredSettings.GetInt("firstDay"));               // the first start's day stays
            Assert.Equal(0, game.Errors);
        }

        Assert.Equal(-1, StartAndWatchThePhone(May10.AddDays(4).AddHours(3), out var again, 900));
        again.Dispose();
        // The 10th of the next month is the first start's day of the month: nothing opens then either.
        Assert.Equal(-1, StartAndWatchThePhone(May10.AddMonths(1), out var nextMonth, 900));
        nextMonth.Dispose();
    }

    /// <summary>
    /// A start on a new day in the middle of the first day's lessons: the sign-in stands aside (the phone and the punch
    /// card belong to the lessons then) and is not spent, so a later start that day still signs in.
    /// </summary>
    [Fact]
    public void A_start_on_a_new_day_during_the_lessons_leaves_the_sign_in_for_a_later_start()
    {
        using (var first = GameHarness.FirstStart(May10, () => StoredSettings.SetInt(Pomli.Services.health.ConsentKey, 1), _folder, signIn: true))
        {
            first.LogIn();
            first.PlayUntilPlaying();
            Pomli.News.Tutorial.SetTutorialStepStatic(6, true);
            first.PlayUntilPlaying();
        }

        using var game = GameHarness.FirstStart(May10.AddDays(4), () => StoredSettings.SetInt(Pomli.Services.health.ConsentKey, 1), _folder, signIn: true);
        game.LogIn();
        game.PlayUntilPlaying();
        Assert.True(BaseGame.TutorialInProgress);
        game.Step(12 * 60);
        Assert.DoesNotContain(Log.Entries, e => e.Text == "WaitTimeOpenPhone....");
        Assert.Contains(Log.Entries, e => e.Text == "the daily sign-in waits for a start after the lessons");
        Assert.Equal(0, StoredSettings.GetInt(BaseGame.QiandaoKey(14)));
        Assert.Equal(10, StoredSettings.GetInt("firstDay"));
    }

    /// <summary>
    /// Away from the game with the phone open, or with a piece in hand in the furnishing mode, the game comes back as
    /// plain play: the phone shut, the mode left with the piece where it stood, the panel away and Pomli back in its place.
    /// </summary>
    [Fact]
    public void A_return_from_the_background_with_the_phone_open_or_the_furnishing_mode_on_comes_back_to_the_plain_game()
    {
        using var game = GameHarness.Boot(May10, dataFolder: _folder);
        EditButton edit = null!;
        Room room = null!;
        List<(int, GridPointer)> placements = null!;
        game.Steps()
            .WaitUntil("the menu bar shows", () => MenuBar.Instance!.Visible, 300)
            .Do("tap the phone button", () => game.TapScreen(GameHarness.Centre(Pomli.Phone.PhoneButton.instance!)))
            .WaitUntil("the phone opens", () => PhoneShell.IsOpen && !PhoneShell.launching, 300)
            .Do("away for six minutes, and back", () => Away(game))
            .Check("the phone is closed and the menu bar back", () =>
            {
                Assert.False(PhoneShell.IsOpen);
                Assert.True(MenuBar.Instance!.Visible);
            })

            .Do("tap the furnishing button", () =>
            {
                edit = MenuBar.Instance!.buttons.OfType<EditButton>().Single();
                game.TapScreen(GameHarness.Centre(edit));
            })
            .WaitUntil("the furnishing panel is in", () => Room.Editing && EditModeInventory.Instance is { Visible: true } && TransitionPopup.Uncovered, 600)
            .Do("take a piece in hand", () =>
            {
                room = (Room)SceneData.currentScene!;
                Room.SelectFurniture(room.furniture!.OfType<BaseFurniture>().First(f => f && f.gameObject.activeInHierarchy));
                game.Step(10);
            })
            .Check("a piece in hand keeps the bars away", () => Assert.False(MenuBar.Instance!.AbsVisible))
            .Do("away for six minutes, and back", () =>
            {
                placements = room.RoomSave!.furniturePlacements.Select(p => (p.reference.id, p.position)).ToList();
                Away(game);
            })
            .Check("the furnishing mode is over, nothing in hand, the room as it was, Pomli back in the place", () =>
            {
                Assert.False(Room.Editing);
                Assert.Null(Room.SelectedFurniture);
                Assert.True(EditModeInventory.Instance!.NotVisible);
                Assert.Equal(placements, room.RoomSave!.furniturePlacements.Select(p => (p.reference.id, p.position)));
                Assert.True(BaseGame.GetActivity() is Pomli.Life.ActivityBehaviour { Exists: true }, "Pomli is not back in the place");
            })
            .Do("play half a second", () => game.Step(30))
            .Check("the menu bar is back and nothing went wrong", () =>
            {
                Assert.True(MenuBar.Instance!.Visible);
                Assert.Equal(0, game.Errors);
            });
    }

    /// <summary>Six minutes in the background, then play until the return has uncovered the game.</summary>
    private static void Away(GameHarness game)
    {
        Runtime.SetPaused(true);
        game.Clock!.Advance(TimeSpan.FromMinutes(6));
        Runtime.SetPaused(false);
        Assert.True(game.StepUntil(() => GameHarness.Playing && !BaseGame.instance!.returningToGame, 900));
        game.Step(20);
    }
}
