/*
 * Plays Zidiv's mail, paper and bounty board lessons with simulated taps and checks the popups,
 * camera, tap locks and stored save after each stage. The lesson tests start from
 * NextMorningAtHome, which plays one day, writes the save and reopens the same folder a day later
 * with Pomli at home; the hooks test boots a game directly and calls ZidivTutorial.Hook by name.
 * Steps run in order and share captured locals, so a step may only read what an earlier one has
 * filled in. The game is reached through statics such as GameHarness.Save and
 * UIController.Instance, so one game is disposed before the next is booted.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Zidiv's lessons in front of the home, as a player meets them in free play: the day after the welcome paper brought
/// its letter, he waits by the mailbox and teaches the mail; once that is done he teaches the bounty board on a later
/// day and shows the way to the pier, where a hand points at the fishing button. Each lesson comes once.
/// </summary>
public sealed class ZidivHomeLessonTests : IDisposable
{
    /// <summary>
    /// Later moments are whole days from here: one day on for the trip to Kabu's, two for the
    /// lesson morning and three for the last reopening, so the clock only goes forward across the
    /// boots of one save folder.
    /// </summary>
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each test its own save folder,
    /// while the several boots inside one test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-zidiv-home-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, when the games it held with using are already
    /// disposed. The check is needed because Directory.Delete throws on a folder that was never
    /// made.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Looks the popup up in the running game on each call, so it needs a booted game, and a popup
    /// fetched from one game must not be kept for the next.
    /// </summary>
    private static T Popup<T>() where T : UIPopup => UIController.Instance!.GetPopup<T>()!;

    /// <summary>
    /// A returning player's game that read the welcome paper (its letter waits, unread) and was closed, with
    /// <paramref name="arrange"/> run on the save; then reopened on the morning after, when Zidiv chooses his day, and
    /// that day's paper read and put away. Pomli goes home if the day began elsewhere.
    /// </summary>
    private GameHarness NextMorningAtHome(Action<PomliSave>? arrange = null)
    {
        // This first game has to be disposed before the second start below, because both work on
        // the same folder and the second reads what this one wrote.
        using (var first = GameHarness.Boot(Morning, dataFolder: _folder))
        {
            first.Steps("the day before")
                .Do("the next game day's trip to Kabu's, and its paper put away", () =>
                {
                    // The clock moves to 15 May before the trip, so that Pomli arrives on the new
                    // game day and that day's paper is there to put away.
                    first.Clock!.Now = Morning.AddDays(1);
                    first.Travel(SLocation.KabusShop);
                    first.PutAwayTheNews();
                })
                .Check("the welcome paper's letter waits", () => Assert.Single(GameHarness.Save.letters.letters))
                .Do("arrange the save and write it", () =>
                {
                    // Runs after the day has been played and before the save is written, so its
                    // changes reach the reopened game. With null the save stays as played.
                    arrange?.Invoke(GameHarness.Save);
                    ZividuSave.SaveGame<PomliSave>();
                });
        }
        // Booted as GameHarness.Boot does, but the day's paper is looked at first: nobody talks over it.
        var game = GameHarness.FirstStart(Morning.AddDays(2), () =>
        {
            // Both settings are stored as 1 for this start, so the reopened game counts as one
            // with health consent given and the tutorial finished.
            StoredSettings.SetInt(Pomli.Services.health.ConsentKey, 1);
            StoredSettings.SetInt(Tutorial.FinishedKey, 1);
        }, _folder);
        // The 90 steps are the second and a half at 60 steps a second, time enough for a lesson
        // that wrongly starts over the paper to speak. If one does, the failure message lists the
        // talking graphs, the line, the story step and the activities present.
        game.Steps("the morning after")
            .Do("log in and play until the game is on", () => { game.LogIn(); game.PlayUntilPlaying(); })
            .WaitUntil("the day's paper comes out", () => Popup<NewspaperPopup>().Visible, 600)
            .Do("look at the paper a second and a half", () => game.Step(90))
            .Check("nobody talks over the paper", () => Assert.False(TalkHud.UI.Busy,
                $"someone talks over the paper: {string.Join(",", TalkHud.UI.ActiveDialogue().Select(d => d.graph))} \"{TalkHud.Line}\" step {Tutorial.CurrentStep} lessons {string.Join(",", EngineObject.FindObjectsOfType<ActivityObject>(true).Select(o => o.activity?.GetType().Name))}"))
            .Do("put the paper away and go home", () => { game.PutAwayTheNews(); GoHome(game); });
        // The game is returned still running, with Zidiv's lesson perhaps not yet spawned; the
        // caller disposes it and waits for the lesson itself.
        return game;
    }

    /// <summary>Pomli goes home when it is elsewhere: by the signpost from a place beside it, else by the map's pin.</summary>
    private static void GoHome(GameHarness game)
    {
        // A day may already begin at home, and then no trip is made and no paper is handled here.
        if (SceneData.currentScene!.location == SLocation.Home) return;
        // A TravelButton for Home in the current scene means that the signpost can be used;
        // without one the trip goes by the map.
        if (SceneData.currentScene.GetComponentsInChildren<TravelButton>().Any(b => b.travelLocation == SLocation.Home)) game.Travel(SLocation.Home);
        else
        {
            // After the map trip a paper is put away as well, so that it does not cover the home
            // scene the tests are about to tap.
            game.GoTo(SLocation.Home);
            game.PutAwayTheNews();
        }
    }

    /// <summary>
    /// These three search the scene anew on each read and give null while the lesson is absent,
    /// which is why the tests can poll them in WaitUntil and also assert that a lesson did not
    /// come.
    /// </summary>
    private static ZidivMailTutorial? MailLesson => Spawned<ZidivMailTutorial>();
    private static ZidivBountyBoardTutorial? BoardLesson => Spawned<ZidivBountyBoardTutorial>();
    private static ZidivTutorial? PaperLesson => Spawned<ZidivTutorial>();

    /// <summary>
    /// The search includes inactive objects. OfType drops objects with no activity or another kind
    /// of activity, and the Exists test skips a lesson that has already been destroyed.
    /// </summary>
    private static T? Spawned<T>() where T : ActivityBehaviour =>
        EngineObject.FindObjectsOfType<ActivityObject>(true).Select(o => o.activity).OfType<T>().FirstOrDefault(a => a.Exists);

    /// <summary>The lesson has let go (a frame or two after its last talk): the HUD back, every object and Zidiv tappable.</summary>
    private static void AssertReleased(GameHarness game, ZividuObject target, Dialogue zidiv)
    {
        // Waits up to 240 frames, four seconds, for the forced tap target to clear. The locks and
        // colliders are checked only after that, since they may still be held in the frames just
        // after the last talk.
        Assert.True(game.StepUntil(() => ZividuManager.forcedTapObject is null, 240), "the lesson still holds the taps");
        Assert.False(Tutorial.MenuLocked || Tutorial.CarrotsLocked);
        // Both colliders are needed: the target's so the player can open it freely, and Zidiv's so
        // he can be talked to again.
        Assert.True(target.coll!.enabled && zidiv.coll!.enabled);
    }

    /// <summary>
    /// Follows the whole mail lesson, including a detour in which the mailbox is closed unread,
    /// then leaves home and returns to show that the lesson neither locks anything nor offers
    /// itself again.
    /// </summary>
    [Fact]
    public void The_mail_lesson_points_at_the_mailbox_then_the_letter_and_ends_once_the_letter_is_put_away_and_comes_once()
    {
        using var game = NextMorningAtHome();
        var talk = new TalkHud(game);
        var save = GameHarness.Save;
        // Filled in by the first step once the lesson has spawned and read by the later ones, so
        // that step must stay ahead of them.
        ZidivMailTutorial lesson = null!;
        MailboxObject box = null!;
        BountyBoardObject board = null!;
        Dialogue zidiv = null!;
        var mailbox = Popup<Mailbox>();
        var envelope = Popup<Envelope>();
        // The hand is tapped three times: on the mailbox, on the mailbox again after it was closed
        // unread, and on the letter. The second tap proves that closing early sends the lesson
        // back to pointing instead of ending it or leaving it stuck.
        game.Steps()
            .WaitUntil("Zidiv comes to teach the mail", () => MailLesson is not null, 300)
            .Check("the lesson is flagged done as it starts, and only the mailbox takes taps", () =>
            {
                lesson = MailLesson!;
                Assert.True(lesson.Done);                                   // quitting now does not repeat it
                box = lesson.mailboxObject!;
                board = SceneData.currentScene!.GetComponentsInChildren<BountyBoardObject>().Single();
                // Compares references, so the forced target must be the very mailbox the lesson
                // holds, not just some mailbox in the scene.
                Assert.Same(box, ZividuManager.forcedTapObject);
            })
            .Do("talk through Zidiv's opening", () => FirstDay.TalkThrough(game, talk))
            // Only the mailbox takes taps: the board beside it stays shut, and the menu bar is away.
            .Check("the menu bar is away", () => Assert.False(Pomli.Items.MenuBar.Instance!.AbsVisible))
            .Do("tap the bounty board", () => { game.TapWorld(board.transform.position + new Vector3(0, 1, 0)); game.Step(10); })
            .Check("the board stays shut", () => Popup<BountyBoard>().NotVisible)
            .Do("tap the hand", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the mailbox opens", () => mailbox.Visible, 300)
            // Put away unread: the lesson points at the mailbox again and waits.
            .Do("put the mailbox away unread", () => game.TapScreen(new Vector2(540, 60)))
            .WaitUntil("the mailbox has closed", () => mailbox.NotVisible, 300)
            .Do("tap the hand again", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the mailbox opens again", () => mailbox.Visible, 300)
            .Do("tap the hand on the letter", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the letter opens", () => envelope.Visible, 300)
            .Check("the letter is read", () => save.letters.letters[0].read)
            .Do("put the letter away", () => game.TapScreen(new Vector2(540, 60)))
            .WaitUntil("the letter has closed", () => envelope.NotVisible, 300)

            .Do("talk through Zidiv's goodbye", () => FirstDay.TalkThrough(game, talk))
            .Check("the camera is back on Zidiv", () =>
            {
                zidiv = lesson.dialogue!;
                // The camera is compared with Zidiv's x after clamping, not with his bare x,
                // because that is where the camera can stand when it shows him. A hundredth of a
                // unit either way is allowed.
                Assert.InRange(CameraManager.Instance!.cam!.transform.position.x, TutorialCamera.Clamped(zidiv.transform.position.x, CameraManager.Instance) - 0.01f,
                    TutorialCamera.Clamped(zidiv.transform.position.x, CameraManager.Instance) + 0.01f);
            })
            .Do("the lesson lets go", () => AssertReleased(game, box, zidiv))
            .Check("the mail is taught in the stored save, and the story moves on to the paper's lesson", () =>
            {
                // Reads the stored save, not the live one, so this fails if the flag was only set
                // in memory. The mask looks at the Mail bit alone and ignores other lessons.
                Assert.True((GameHarness.StoredSave!.tutorials & Tutorial.ContextualTutorials.Mail) != 0);
                Assert.Equal(ZidivTutorial.LessonStep, Tutorial.CurrentStep);
            })

            // Coming home again, Zidiv's figure (if he is still here) is an ordinary one: nothing is locked.
            .Do("to Kabu's and home again", () =>
            {
                // Leaving and coming back enters the home scene afresh, which gives a lesson that
                // was wrongly still due its chance to start and take the taps again.
                game.Travel(SLocation.KabusShop);
                game.Travel(SLocation.Home);
            })
            .Check("nothing is locked, the lesson is never chosen again, and nothing went wrong", () =>
            {
                Assert.Null(ZividuManager.forcedTapObject);
                // Asks the lesson directly whether it would run now; false means its own condition
                // turns it down, not merely that it has not spawned yet.
                Assert.False(lesson.Check(true));
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
    }

    /// <summary>
    /// Empties the mailbox between Zidiv's opening and the tap on the hand, so the lesson has
    /// started properly but finds nothing to point at when the mailbox opens.
    /// </summary>
    [Fact]
    public void A_mailbox_found_empty_ends_the_mail_lesson_with_one_warning_and_lets_go_instead_of_waiting()
    {
        using var game = NextMorningAtHome();
        var talk = new TalkHud(game);
        ZidivMailTutorial lesson = null!;
        List<Letter> letters = null!;
        game.Steps()
            .WaitUntil("Zidiv comes to teach the mail", () => MailLesson is not null, 300)
            .Do("talk through Zidiv's opening", () => { lesson = MailLesson!; FirstDay.TalkThrough(game, talk); })
            .Do("the letter is gone by the time the mailbox opens", () =>
            {
                // ToList makes a separate list. Keeping only a reference would leave it empty
                // after Clear, and the last step would have nothing to put back.
                letters = GameHarness.Save.letters.letters.ToList();
                GameHarness.Save.letters.letters.Clear();
            })
            .Do("tap the hand", () => TutorialPlay.TapTheHand(game))
            .Do("the lesson lets go", () => AssertReleased(game, lesson.mailboxObject!, lesson.dialogue!))
            .Check("one warning, no goodbye about a letter never read, the lesson done", () =>
            {
                // Assert.Single with a condition fails on no match as well as on two, so a warning
                // repeated every frame would be caught too.
                Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("without a letter"));
                Assert.False(TalkHud.UI.Busy);
                Assert.True(lesson.Done);
            })
            .Do("the letter back", () => GameHarness.Save.letters.letters.AddRange(letters));
    }

    /// <summary>
    /// A save from free play whose mail was taught before the story had its next step: Zidiv comes with the paper's
    /// lesson, the story enters step 10, and the lesson is played by taps: the welcome paper long read is not printed
    /// again, the punch card is opened and today's slot claimed from the hands, the camera shows the board and comes
    /// back to Zidiv for his word on it, and the story is at step 11, with the board's own lesson still to come.
    /// </summary>
    [Fact]
    public void After_the_mail_the_paper_lesson_is_played_by_taps_at_step_ten_shows_the_board_and_moves_the_story_to_eleven()
    {
        // The flag is added with |= so that whatever else the save has been taught is kept. With
        // Mail set, the paper's lesson is next in line.
        using var game = NextMorningAtHome(save => save.tutorials |= Tutorial.ContextualTutorials.Mail);
        var talk = new TalkHud(game);
        var save = GameHarness.Save;
        // Counted before the lesson's talk, so the later comparison shows whether the lesson added
        // a paper to the save.
        int papers = save.newspapers.Count;
        ZidivTutorial lesson = null!;
        Dialogue zidiv = null!;
        var phone = Pomli.Phone.Phone.instance!;
        PunchcardApp app = null!;
        var cam = CameraManager.Instance!;
        float boardX = 0, zidivX = 0;
        bool sawBoard = false;
        game.Steps()
            .WaitUntil("Zidiv comes with the paper's lesson", () => PaperLesson is not null, 300)
            .Check("no other lesson, the story at the lesson's step, Zidiv not tappable", () =>
            {
                // With the mail already taught only the paper's lesson may be present; two lessons
                // at once would both want Zidiv and the taps.
                Assert.Null(MailLesson);
                Assert.Null(BoardLesson);
                Assert.Equal(ZidivTutorial.LessonStep, Tutorial.CurrentStep);
                lesson = PaperLesson!;
                zidiv = lesson.zidivDialogue!;
                Assert.False(zidiv.coll!.enabled);
            })
            .Do("talk through good morning and the paper", () => FirstDay.TalkThrough(game, talk))
            .Do("close the paper's info card", () => Assert.Equal(lesson.newspaperInfo.title.Get(), TutorialPlay.CloseInfoCard(game)))
            .Check("the welcome paper read days ago is not printed again", () => Assert.Equal(papers, save.newspapers.Count))
            .Do("talk through the punch card", () =>
            {
                FirstDay.TalkThrough(game, talk);
                // The app is taken from its phone button here because later steps wait for its
                // ready flag before tapping the slot.
                app = (PunchcardApp)phone.GetAppButton<PunchcardApp>()!.app!;
            })
            .WaitUntil("the phone opens for the punch card", () => phone.IsOpen && !phone.launching && phone.bodyTimer == 1, 600)
            .Do("tap the hand", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the punch card settles", () => app.ready, 900)
            .Do("tap the hand on today's slot", () => TutorialPlay.TapTheHand(game))
            .Check("the first reward is claimed", () => ZidivTutorial.FirstRewardClaimed)
            .WaitUntil("the phone closes after the claim", () => !phone.IsOpen, 600)

            // The first stamp, then the board: the camera goes over to it with a hand on it, and comes back to Zidiv.
            .Check("where the camera shows the board and Zidiv", () =>
            {
                // Both camera positions are worked out before the camera moves, clamped as the
                // camera is, so the tour can be compared with fixed numbers.
                var board = SceneData.currentScene!.GetComponentsInChildren<BountyBoardObject>().Single();
                boardX = TutorialCamera.Clamped(board.transform.position.x, cam);
                zidivX = TutorialCamera.Clamped(zidiv.transform.position.x, cam);
            })
            .WaitUntil("Zidiv talks again", () => TalkHud.UI.Busy, 900)
            .Do("talk through the board's tour, taking the first answer", () =>
            {
                // Advances the talk by hand instead of with TalkThrough, because the camera must
                // be looked at on every turn while Zidiv speaks. The limit of 3000 turns keeps a
                // talk that never ends from hanging the test.
                for (int frames = 0; TalkHud.UI.Busy && frames < 3000; frames++)
                {
                    // Camera and hand must match in the same turn. The |= keeps a single sighting,
                    // since the camera has moved back by the time the result is checked.
                    sawBoard |= Math.Abs(cam.cam!.transform.position.x - boardX) < 0.01f && GameHarness.HandUp;
                    // An open choice is answered first. Otherwise a fully revealed line is tapped
                    // on only when frames is 19, 39, 59 and so on, which leaves turns in between
                    // for the camera to be seen; the remaining turns just step the game.
                    if (TalkHud.Choice.Visible && TalkHud.Choice.rows.Any(r => r.gameObject.activeSelf)) talk.Choose(0);
                    else if (TalkHud.Bubble is { } b && b.Visible && TalkHud.Revealed >= 1 && frames % 20 == 19) talk.TapOn();
                    else game.Step();
                }
            })
            .Check("the camera showed the board with a hand on it", () => Assert.True(sawBoard, "the camera did not show the board with a hand on it"))
            .Do("play until the pier step", () => TutorialPlay.PlayUntilStep(game, ZidivTutorial.PierStep))
            .Do("wait for Zidiv's word back from the board",
                () => talk.WaitForLine(DialogueManager.Find("tutorial_zidiv")!.GetConvo(ZidivTutorial.BackFromBoardConvo)!.lines[0].text.Get()))
            .Check("the camera is back on Zidiv and the board's hand went with it", () =>
            {
                // Compared to two decimals, against the position worked out before the tour.
                Assert.Equal(zidivX, cam.cam!.transform.position.x, 2);
                Assert.False(GameHarness.HandUp);
            })
            .Do("talk through Zidiv's word", () => FirstDay.TalkThrough(game, talk))
            .Check("Zidiv is tappable, the story at the pier step, the lesson given once, and nothing went wrong", () =>
            {
                Assert.True(zidiv.coll!.enabled);
                Assert.Equal(ZidivTutorial.PierStep, GameHarness.StoredSave!.tutorialStep);
                Assert.False(lesson.Check(true));                            // given once: its step is behind
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
    }

    /// <summary>
    /// Takes the board's lesson to its end and on to the pier, then reopens the save to see that
    /// the result lasts.
    /// </summary>
    [Fact]
    public void After_the_mail_the_board_lesson_shows_the_board_and_then_the_way_to_the_pier_where_the_hand_points_at_fishing()
    {
        // The block form of using disposes this game before the same folder is booted again below.
        using (var game = NextMorningAtHome(save =>
        {
            // Both earlier lessons are marked as taught; with only Mail set, the paper's lesson
            // would come first.
            save.tutorials |= Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.Newspaper;
        }))
        {
            var talk = new TalkHud(game);
            ZidivBountyBoardTutorial lesson = null!;
            var popup = Popup<BountyBoard>();
            game.Steps()
                .Check("neither the mail's nor the paper's lesson comes", () =>
                {
                    Assert.Null(MailLesson);
                    Assert.Null(PaperLesson);
                })
                .WaitUntil("Zidiv comes to teach the board", () => BoardLesson is not null, 300)
                .Do("talk through Zidiv's opening", () => { lesson = BoardLesson!; FirstDay.TalkThrough(game, talk); })
                .Do("tap the hand", () => TutorialPlay.TapTheHand(game))
                .WaitUntil("the board opens", () => popup.Visible, 300)
                .Do("tap below the board", () => game.TapScreen(new Vector2(540, 20)))
                .WaitUntil("the board has closed", () => popup.NotVisible, 300)

                .Do("talk through the board explained, and the way to the pier", () => FirstDay.TalkThrough(game, talk))
                .Do("the lesson lets go", () => AssertReleased(game, lesson.boardObject!, lesson.dialogue!))
                .Check("the story is at the pier step, stored, with no lesson running", () =>
                {
                    Assert.Equal(ZidivTutorial.PierStep, Tutorial.CurrentStep);
                    // The live step and the stored one are both checked, because the reopened game
                    // below can only know the stored one.
                    Assert.Equal(ZidivTutorial.PierStep, GameHarness.StoredSave!.tutorialStep);
                    Assert.False(Tutorial.TutorialInProgress);
                })

                .Do("travel by map to the pier", () => FirstDay.TravelByMap(game, SLocation.Pier))
                .Do("a hand points at the fishing button", () =>
                {
                    var fish = SceneData.currentScene!.GetComponentsInChildren<FishButton>().Single();
                    var hand = TutorialPlay.WaitForHand(game);
                    // The fishing button's world position is turned into screen pixels, and the
                    // fingertip must lie less than 2 pixels from it.
                    Assert.True(Vector2.Distance(TutorialPlay.Fingertip(hand), Camera.main!.WorldToScreenPoint(fish.transform.position)) < 2);
                })
                .Check("nothing went wrong", () => Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text))))
                .Do("write the save", () => ZividuSave.SaveGame<PomliSave>());
        }

        // A reopened game keeps both lessons done, and its story step counts as free play.
        using var again = GameHarness.Boot(Morning.AddDays(3), dataFolder: _folder);
        var save = GameHarness.Save;
        // Masking with both flags and comparing with both passes only if both bits are set; a
        // plain non-zero test would pass with one. The Newspaper flag set at the start is masked
        // out.
        Assert.Equal(Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.BountyBoard, save.tutorials & (Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.BountyBoard));
        Assert.False(Tutorial.TutorialInProgress);
    }

    /// <summary>
    /// Runs the talk graph's hooks one by one without a lesson around them, so a failure here
    /// points at a hook and not at the lesson's order of steps.
    /// </summary>
    [Fact]
    public void The_graph_hooks_show_the_board_and_come_back_to_Zidiv_for_his_talk_and_close_the_phone_after_a_claim()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        // Answers every activity check with false, so that no lesson of the game's own starts and
        // moves the camera or talks between the hooks.
        BaseGame.activityChecks = _ => false;
        var talk = new TalkHud(game);
        BountyBoardObject board = null!;
        Dialogue zidiv = null!;
        var cam = CameraManager.Instance!;
        float Near(float x) => TutorialCamera.Clamped(x, cam);
        var popup = Popup<BountyBoard>();
        var phone = Pomli.Phone.Phone.instance!;
        TapIndicator.Indicator hand = default!;
        game.Steps()
            .Do("home", () => GoHome(game))
            // Zidiv by the sign, speaking through his town hall graph (the one that holds the talks these hooks play).
            .Do("Zidiv by the sign, on his town hall graph", () =>
            {
                board = SceneData.currentScene!.GetComponentsInChildren<BountyBoardObject>().Single();
                // A bare Dialogue is enough for the hooks: they are given this object, pan back to
                // its position and talk through its graph, so position, character and graph are
                // set before the first call.
                zidiv = new GameObject("Zidiv").AddComponent<Dialogue>();
                zidiv.transform.position = new Vector3(1.2f, -2.8f, 0);
                zidiv.character = CharEnum.Zidiv;
                zidiv.graph = "tutorial_zidiv";
            })
            .Do("run the board's camera hook", () => Assert.True(ZidivTutorial.Hook("BountyCam", "", zidiv)))
            .Do("after the pan, a hand over the board", () => hand = TutorialPlay.WaitForHand(game))
            .Check("the camera is over the board", () => Assert.Equal(Near(board.transform.position.x), cam.cam!.transform.position.x, 2))
            .Do("tap the hand: the board opens", () =>
            {
                // The fingertip is read once and used for both the tap and the failure message, so
                // the message names what lay under the very point that was tapped.
                var tip = TutorialPlay.Fingertip(hand);
                game.TapScreen(tip);
                Assert.True(game.StepUntil(() => popup.Visible, 300), $"the hand's tap did not open the board; under it: {TutorialPlay.UiUnder(tip)}");
            })

            .Do("run the hook back to Zidiv", () => Assert.True(ZidivTutorial.Hook("PanBackToZidiv", "", zidiv)))
            // A second on, the board is put away and the world is out of reach while the camera comes back to Zidiv.
            .WaitUntil("the board is put away and the world out of reach", () => popup.NotVisible && ZividuManager.disabled && !TalkHud.UI.Busy, 240)
            .Do("wait for Zidiv's word back from the board",
                () => talk.WaitForLine(DialogueManager.Find("tutorial_zidiv")!.GetConvo(ZidivTutorial.BackFromBoardConvo)!.lines[0].text.Get()))
            .Check("the camera is back on Zidiv", () => Assert.Equal(Near(zidiv.transform.position.x), cam.cam!.transform.position.x, 2))
            .Do("talk through Zidiv's word", () => FirstDay.TalkThrough(game, talk))

            .Do("run the punch card hook", () =>
            {
                // A true result only says that the hook's name was known; the flag and the opening
                // phone show that it did its work.
                Assert.True(ZidivTutorial.Hook("UnlockPunchcard", "", zidiv));
                Assert.True(ZidivTutorial.unlockPunchcard);
            })
            .WaitUntil("the phone opens", () => phone.IsOpen && !phone.launching, 600)
            .Check("the phone cannot be closed", () => Assert.False(phone.closeActive))
            .Do("run the claim's hook", () => Assert.True(ZidivTutorial.Hook("PunchcardDone", "", zidiv)))
            .WaitUntil("the phone closes", () => !phone.IsOpen, 300)
            .Do("wait for Zidiv's word on the punch card",
                () => talk.WaitForLine(DialogueManager.Find("tutorial_zidiv")!.GetConvo(ZidivTutorial.PunchcardDoneConvo)!.lines[0].text.Get()))
            .Check("an unknown hook is refused, and nothing went wrong", () =>
            {
                // The counterpart of the true results above: an unknown name must give false
                // without logging an error.
                Assert.False(ZidivTutorial.Hook("NoSuchHook", "", zidiv));
                Assert.Equal(0, game.Errors);
            });
    }
}
