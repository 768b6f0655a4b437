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
        save.diarySaves.Clear();
        // What an activity with its diary switch does when it spawns; twice, as a second visit would.
        ConditionSources.diary!.Trigger(33);
        ConditionSources.diary!.Trigger(33);
        ConditionSources.diary!.Trigger(32);
        Assert.Equal([33, 32], save.diarySaves.Select(d => d.num));

        OpenPhone(game);
        Assert.True(App.NotificationActive);
        OpenApp<VozororApp>(game);

        // Newest first: picture 32, then picture 33.
        Assert.True(App.posts[0].root!.activeSelf);
        Assert.True(App.posts[1].root!.activeSelf);
        Assert.False(App.posts[2].root!.activeSelf);
        Assert.Equal(DiaryData.Instance!.entries[32].description.Get(), App.posts[0].descriptionText!.text);
        Assert.Equal(DiaryData.Instance.entries[33].description.Get(), App.posts[1].descriptionText!.text);
        Assert.Equal("2024-05-14", App.posts[0].dateText!.text);
        Assert.All(save.diarySaves, d => Assert.Equal(DiaryState.Seen, d.state));
        Assert.False(App.NotificationActive);

        // The camera page, the shutter, then save.
        Click(game, App.transform.Find("Content/CameraPage")!);
        Assert.True(game.StepUntil(() => App.switchTimer == 1, 120));
        game.Step(10);
        var camPage = App.pTransform!.Find("Camera")!;
        Click(game, camPage.Find("Shutter")!);
        Assert.NotNull(App.capturedPhoto);
        Assert.True(App.photoOptions!.interactable);
        game.Step(40);
        Click(game, camPage.Find("PhotoOptions/Save")!);
        Assert.Null(App.capturedPhoto);
        var pictures = Directory.GetFiles(Path.Combine(_folder, Gallery.FolderName), "*.png");
        Assert.Single(pictures);
        Assert.Equal(App.lastSaved, pictures[0]);
        Assert.Equal("相片已经存储至手机相册", App.message!.text);

        // A second photo is a second file; the first stays.
        Click(game, camPage.Find("Shutter")!);
        game.Step(40);
        Click(game, camPage.Find("PhotoOptions/Save")!);
        Assert.Equal(2, Directory.GetFiles(Path.Combine(_folder, Gallery.FolderName), "*.png").Length);
        Assert.Equal(0, game.Errors);
    }
}
