using Pomli.Core;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The photo app played with the mouse from boot: a moment of the game triggers a diary picture, the photo icon
/// shows a badge, the feed shows the picture with its caption and opening it clears the badge; on the camera page the
/// shutter takes a snapshot and the save button writes it as a new PNG under the data folder's pictures.
/// </summary>
public sealed class PhotoPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private static VozororApp App => Parts.photos!;

    [Fact]
    public void A_triggered_diary_picture_shows_in_the_feed_and_a_photo_is_saved_as_a_new_png()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        game.Step(30);
        var save = GameHarness.Save;
        Transform camPage = null!;
        game.Steps()
            // What an activity with its diary switch does when it spawns; twice, as a second visit would.
            .Do("pictures 33 (twice) and 32 are triggered", () =>
            {
                save.diarySaves.Clear();
                ConditionSources.diary!.Trigger(33);
                ConditionSources.diary!.Trigger(33);
                ConditionSources.diary!.Trigger(32);
            })
            .Check("each is earned once", () => Assert.Equal([33, 32], save.diarySaves.Select(d => d.num)))
            .Do("open the phone", () => OpenPhone(game))
            .Check("the photo app has news", () => App.NotificationActive)
            .Do("open the photos", () => OpenApp<VozororApp>(game))

            // Newest first: picture 32, then picture 33.
            .Check("the feed shows picture 32, then picture 33, with captions and date", () =>
            {
                Assert.True(App.posts[0].root!.activeSelf);
                Assert.True(App.posts[1].root!.activeSelf);
                Assert.False(App.posts[2].root!.activeSelf);
                Assert.Equal(DiaryData.Instance!.entries[32].description.Get(), App.posts[0].descriptionText!.text);
                Assert.Equal(DiaryData.Instance.entries[33].description.Get(), App.posts[1].descriptionText!.text);
                Assert.Equal("2024-05-14", App.posts[0].dateText!.text);
            })
            .Check("the pictures are seen and the news gone", () =>
            {
                Assert.All(save.diarySaves, d => Assert.Equal(DiaryState.Seen, d.state));
                Assert.False(App.NotificationActive);
            })

            // The camera page, the shutter, then save.
            .Do("turn to the camera page", () => Click(game, App.transform.Find("Content/CameraPage")!))
            .WaitUntil("the camera page is in", () => App.switchTimer == 1, 120)
            .Do("press the shutter", () =>
            {
                game.Step(10);
                camPage = App.pTransform!.Find("Camera")!;
                Click(game, camPage.Find("Shutter")!);
            })
            .Check("a photo is taken and can be saved", () =>
            {
                Assert.NotNull(App.capturedPhoto);
                Assert.True(App.photoOptions!.interactable);
            })
            .Do("save it", () =>
            {
                game.Step(40);
                Click(game, camPage.Find("PhotoOptions/Save")!);
            })
            .Check("it is a new PNG in the pictures, and the app says so", () =>
            {
                Assert.Null(App.capturedPhoto);
                var pictures = Directory.GetFiles(Path.Combine(_folder, Gallery.FolderName), "*.png");
                Assert.Single(pictures);
                Assert.Equal(App.lastSaved, pictures[0]);
                Assert.Equal("相片已经存储至手机相册", App.message!.text);
            })

            // A second photo is a second file; the first stays.
            .Do("take and save a second photo", () =>
            {
                Click(game, camPage.Find("Shutter")!);
                game.Step(40);
                Click(game, camPage.Find("PhotoOptions/Save")!);
            })
            .Check("it is a second file beside the first", () => Assert.Equal(2, Directory.GetFiles(Path.Combine(_folder, Gallery.FolderName), "*.png").Length))
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }
}
