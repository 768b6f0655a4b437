using Pomli.Core;
using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The loading screen of a game with a save, as the second start shows it.</summary>
public sealed class LoadingScreenPlayTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-loading-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_cover_shows_the_loading_picture_alone_and_the_logo_and_bar_lie_over_it()
    {
        GameHarness.Boot(Noon, dataFolder: _folder).Dispose();
        using var game = GameHarness.FirstStart(Noon.AddMinutes(5), dataFolder: _folder);
        game.LogIn();
        var controller = game.StepUntil(() => BaseGame.instance is { logoPop.Visible: true }, GameHarness.BootFrames) ? BaseGame.instance! : null;
        Assert.NotNull(controller);

        // The picture is one sprite of the screens' page: the cover shows its part of the page, not the whole page.
        var cover = controller.transitionPopup!;
        var picture = Sprites.Load("screens/loading_" + controller.loadingScreen!.texName);
        Assert.Same(picture.texture, cover.textureBacking!.texture);
        var uv = cover.textureBacking.uvRect;
        Assert.Equal((picture.uvRect.x, picture.uvRect.y, picture.uvRect.width, picture.uvRect.height), (uv.x, uv.y, uv.width, uv.height));

        // Drawn in sibling order: the cover first, what the loading shows on it after.
        int coverAt = cover.transform.GetSiblingIndex();
        Assert.True(controller.logoPop!.transform.GetSiblingIndex() > coverAt, "the logo lies under the cover");
        Assert.True(controller.loadingBar!.transform.GetSiblingIndex() > coverAt, "the loading bar lies under the cover");
        Assert.True(controller.copySaveButton!.transform.GetSiblingIndex() > coverAt, "the watchdog's copy button lies under the cover");
        Assert.Equal(0, game.Errors);
    }

    [Theory]
    [InlineData(1080, 1920, 0, 0, 1, 1)]          // the picture's own shape: all of it
    [InlineData(1920, 1080, 0, 0.342, 1, 0.316)]  // a landscape window: a band across the middle
    [InlineData(540, 1920, 0.25, 0, 0.5, 1)]      // a narrower one: the middle half across
    public void A_picture_fills_a_box_of_another_shape_cut_around_its_middle(float w, float h, float x, float y, float uw, float uh)
    {
        var uv = TransitionPopup.Filling(new Rect(0, 0, 1, 1), 1080f / 1920f, new Rect(0, 0, w, h));
        Assert.Equal(x, uv.x, 3);
        Assert.Equal(y, uv.y, 3);
        Assert.Equal(uw, uv.width, 3);
        Assert.Equal(uh, uv.height, 3);
    }
}
