/*
 * Plays the photo app's camera page in a booted game by feeding pointer states and clicks, then
 * reads the camera's fields after the frames have run. OpenCamera brings a game to the point where
 * the page can be used, and Fingers feeds two pointers for one frame. The steps of a test build on
 * one another: locals such as the finger positions carry over from step to step, so dropping or
 * moving a step changes the numbers the later checks expect. Frame counts stand for time at sixty
 * to the second. Both tests end by checking that the game logged no errors.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The photo app's camera with the fingers, in the real game: two fingers pinch the view wider and the slider follows;
/// lifting the first of them lets the second pan on from where the camera is; the shutter flashes; a refused gallery
/// permission asks to open the settings while the picture is still saved; a share shows the sheet with what went out.
/// </summary>
public sealed class CameraPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private static VozororApp App => Parts.photos!;

    /// <summary>
    /// Boots a game on the given folder and walks to the camera page the way a player would: phone,
    /// app, then the page's button. Picture 32 is triggered before the app opens, so the diary has
    /// a record by then. The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameHarness OpenCamera(string folder)
    {
        var game = GameHarness.Boot(Noon, dataFolder: folder);
        // Every activity check answers no from here on, so no activity passes its check and takes
        // over while the test holds the phone.
        BaseGame.activityChecks = _ => false;
        game.Step(30);
        ConditionSources.diary!.Trigger(32);
        OpenPhone(game);
        OpenApp<VozororApp>(game);
        Click(game, App.transform.Find("Content/CameraPage")!);
        // The page change is animated; switchTimer reaches 1 at its end. Waiting up to 120 frames
        // for it keeps the fingers from landing in the middle of the switch.
        Assert.True(game.StepUntil(() => App.switchTimer == 1, 120));
        game.Step(10);
        return game;
    }

    /// <summary>Both fingers' state this frame, then one frame.</summary>
    private static void Fingers(GameHarness game, Vector2 a, bool aDown, Vector2 b, bool bDown)
    {
        // Both pointers are fed before the one step, so the camera meets them in the same frame. A
        // step between the two would show it one finger moved and the other not.
        Input.Feed.Pointer(0, a, aDown);
        Input.Feed.Pointer(1, b, bDown);
        game.Step();
    }

    [Fact]
    public void Two_fingers_pinch_the_view_and_the_finger_left_pans_on_from_where_the_camera_is()
    {
        using var game = OpenCamera(_folder);
        var scroll = App.camScroll!;
        // The steps below share these locals. The positions a and b must be moved along after each
        // gesture, or the next gesture would start with a jump back.
        var cam = scroll.cam!;
        var centre = GameHarness.Centre(App.cameraView!);
        float start = 0, gap = 0;
        var a = centre + new Vector2(-120, 0);
        var b = centre + new Vector2(120, 0);
        var before = Vector3.zero;
        game.Steps()
            .Do("half a second", () => game.Step(30))
            .Check("the view opens at the slider's start", () =>
            {
                start = cam.orthographicSize;
                Assert.Equal(CameraScroll.ZoomSize(CameraScroll.StartSlider, scroll.widest), start, 3);
            })

            // The first finger pans a little; the second comes down 240 px to its right.
            .Do("the first finger pans 20 px down", () =>
            {
                Input.Feed.Pointer(0, a, true);
                game.Step();
                // Four frames of 5 px make the 20 px, so the finger travels as a drag over several
                // frames and not in one leap.
                for (int i = 1; i <= 4; i++) { Input.Feed.Pointer(0, a + new Vector2(0, 5 * i), true); game.Step(); }
                a += new Vector2(0, 20);
            })
            .Check("it drags", () => Assert.Equal(CameraScroll.DragState.Dragging, scroll.dragState))
            .Do("the second finger comes down and moves 20 px right", () =>
            {
                // The frame in which the second finger lands has no movement in it, which makes
                // its place the start of the pinch.
                Fingers(game, a, true, b, true);
                // The first finger has already moved 20 px vertically, so the gap is √(240² +
                // 20²), about 240.83 px, not a plain 240.
                gap = Vector2.Distance(a, b);
                // Five frames of 4 px widen the gap to about 260.77 px. The check that follows
                // still expects 240.83, which tells a pinch measured from the landing apart from
                // one measured from a later frame.
                for (int i = 1; i <= 5; i++) Fingers(game, a, true, b + new Vector2(4 * i, 0), true);
                b += new Vector2(20, 0);
            })
            // The pinch measures from where the second finger came down.
            .Check("the two zoom, measured from where the second came down", () =>
            {
                Assert.Equal(CameraScroll.DragState.Zooming, scroll.dragState);
                Assert.Equal(gap, scroll.zoomOffset, 2);
            })

            // Narrowing them by 100 px widens the view by one unit, and the slider shows it.
            .Do("narrow them by 100 px", () =>
            {
                // Each finger goes 5 px inwards per frame for ten frames, 50 px on each side. Both
                // keep their height, so the 20 px vertical offset stays in the distance.
                for (int i = 1; i <= 10; i++) Fingers(game, a + new Vector2(5 * i, 0), true, b - new Vector2(5 * i, 0), true);
                a += new Vector2(50, 0);
                b -= new Vector2(50, 0);
            })
            .Check("the view widens by one unit and the slider shows it", () =>
            {
                // The change is counted from the landing, so the earlier 20 px of widening is set
                // off against the narrowing: the gap is now about 161.25 px, and (240.83 − 161.25)
                // / 100 puts the zoom about 0.80 above zoomStart.
                Assert.Equal(scroll.zoomStart + (gap - Vector2.Distance(a, b)) / 100, scroll.currZoom, 3);
                // The expected slider value is worked out from the zoom with the same widest size
                // the view uses, since that size decides where a zoom lies on the slider.
                Assert.Equal(CameraScroll.SliderOf(scroll.currZoom, scroll.widest), scroll.zoomSlider!.value, 2);
            })
            .Do("a second", () => game.Step(60))
            .Check("the camera has come to the zoom", () => Assert.Equal(scroll.currZoom, cam.orthographicSize, 2))

            // The first finger lifts: the second pans on from the camera's place, without a jump.
            .Do("the first finger lifts", () =>
            {
                // One frame reports the first finger up while the second stays down, and the next
                // feeds the second alone. The drag has passed to the second finger by the end of
                // these two frames.
                Fingers(game, a, false, b, true);
                Input.Feed.Pointer(1, b, true);
                game.Step();
            })
            .Check("the second finger drags on alone", () =>
            {
                Assert.Equal(CameraScroll.DragState.Dragging, scroll.dragState);
                // The id is the pointer's number, so 1 means the drag now follows the second
                // finger, although the field speaks of the first.
                Assert.Equal(1, scroll.firstFingerID);
            })
            .Do("the second finger holds still", () =>
            {
                // Taken after the hand-over and before any movement: this is the place the pan has
                // to start from, and the later aim is worked out from it too.
                before = cam.transform.position;
                Input.Feed.Pointer(1, b, true);
                game.Step(2);
            })
            .Check("the pan starts from the camera's place, without a jump", () =>
            {
                Assert.Equal(before.x, scroll.cachedCamPos.x, 2);
                // The finger has not moved since the hand-over, so its distance must be zero. A
                // distance still counted from the first finger's start would make the camera jump.
                Assert.Equal(Vector2.zero, scroll.currDistance);
                Assert.Equal(before.x, cam.transform.position.x, 3);
            })
            .Do("the second finger moves 100 px left", () =>
            {
                // Ten frames of 10 px take the finger 100 px left of where it was at the lift.
                for (int i = 1; i <= 10; i++) { Input.Feed.Pointer(1, b + new Vector2(-10 * i, 0), true); game.Step(); }
            })
            // The pan counts from where the second finger was at the lift; the room's walls may hold the view itself.
            .Check("the pan counts from the lift and aims the view right", () =>
            {
                Assert.Equal(new Vector2(-100, 0), scroll.currDistance);
                // The aim is computed apart from the camera, because the camera itself may be
                // stopped by the border. Panned shifts x by −distance × size / screen width, so
                // −100 px gives a positive shift.
                var aimed = CameraScroll.Panned(before, scroll.currDistance, cam.orthographicSize, Screen.width);
                Assert.True(aimed.x > before.x, "a finger moving left aims the view right");
            })
            .Do("the second finger lifts", () =>
            {
                // Lifts at the last position fed, so that the lift itself adds no movement.
                Input.Feed.Pointer(1, b + new Vector2(-100, 0), false);
                game.Step(2);
            })
            .Check("nothing drags", () => Assert.Equal(CameraScroll.DragState.None, scroll.dragState))
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void The_shutter_flashes_a_refused_permission_asks_for_the_settings_and_a_share_shows_its_sheet()
    {
        using var game = OpenCamera(_folder);
        var camPage = App.pTransform!.Find("Camera")!;
        var info = InfoPopup.Instance!;
        // Counts the picture files on disk in this test's own folder. GetFiles throws when the
        // folder does not exist, so it is called only after a save.
        int Pictures() => Directory.GetFiles(Path.Combine(_folder, Gallery.FolderName), "*.png").Length;
        game.Steps()
            .Do("press the shutter", () => Click(game, camPage.Find("Shutter")!))
            .Check("it flashes", () => Assert.True(App.flash!.color.a > 0.5f, "no flash"))
            .Do("half a second", () => game.Step(30))
            .Check("the flash is gone", () => Assert.Equal(0f, App.flash!.color.a))

            .Do("save with the gallery refused", () =>
            {
                // Set before the click, because the save looks at the permission when the button
                // is pressed. The delegate answers for whatever permission is asked about.
                Permissions.state = _ => Permissions.State.Denied;
                Click(game, camPage.Find("PhotoOptions/Save")!);
            })
            // The picture is written at once, the question waits on screen.
            .Check("the picture is written at once", () => Assert.Equal(1, Pictures()))
            .WaitUntil("the question comes", () => info.Visible, 120)
            .Check("it asks to open the settings", () => Assert.Equal(App.permissionsPrompt.description.Get(), info.description!.text))
            .Do("answer yes", () => Click(game, info.yes!))
            .WaitUntil("yes opens the settings", () => Permissions.settingsOpened == 1, 120)

            .Do("the gallery may be asked now", () => Permissions.state = _ => Permissions.State.ShouldAsk)
            .WaitUntil("the question has gone", () => info.NotVisible, 120)
            .Do("take and save a second photo", () =>
            {
                Click(game, camPage.Find("Shutter")!);
                // Half a second lets the flash fade before the photo's options are pressed, as the
                // check after the first photo showed.
                game.Step(30);
                Click(game, camPage.Find("PhotoOptions/Save")!);
            })
            .Check("the permission was asked for and the picture written", () =>
            {
                // Two saves have made one request: the refused one led to the settings question
                // instead, and only ShouldAsk brought a request.
                Assert.Equal(1, Permissions.requests);
                Assert.Equal(2, Pictures());
            })

            .Do("take a photo and share it", () =>
            {
                // A fresh photo is taken, so the share works on a picture of its own and not on
                // the one just saved.
                Click(game, camPage.Find("Shutter")!);
                game.Step(30);
                Click(game, camPage.Find("PhotoOptions/Share")!);
            })
            .Check("the sheet shows what went out", () =>
            {
                Assert.True(App.shareSheet!.gameObject.activeSelf);
                // Only the beginning is compared, so whatever the sheet adds after the share text
                // is free to vary.
                Assert.StartsWith(VozororApp.ShareText, App.shareText!.text);
            })
            .Do("close the sheet", () => Click(game, App.shareSheet!.Find("Done")!))
            .Check("the sheet is gone", () => !App.shareSheet!.gameObject.activeSelf)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }
}
