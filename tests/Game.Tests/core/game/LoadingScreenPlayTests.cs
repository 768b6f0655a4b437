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

    /// <summary>
    /// A second start, frame by frame: the logo materialises out of nothing over its dissolve, then, with the logo gone
    /// and the cover still up, the viewer shows something the player may have without any button; once the place is
    /// loaded the viewer closes and play is uncovered.
    /// </summary>
    [Fact]
    public void The_logo_dissolves_in_then_the_viewer_shows_a_piece_to_have_until_the_place_is_loaded()
    {
        GameHarness.Boot(Noon, dataFolder: _folder).Dispose();
        using var game = GameHarness.FirstStart(Noon.AddMinutes(5), dataFolder: _folder);
        game.LogIn();
        Assert.True(game.StepUntil(() => BaseGame.instance is { logoPop.Visible: true }, GameHarness.BootFrames));
        var controller = BaseGame.instance!;
        var dissolve = controller.logoDissolve!;
        Assert.Equal(0, dissolve.Shown);                                   // open, but nothing of it shows yet
        var seen = new List<float>();
        Assert.True(game.StepUntil(() => { seen.Add(dissolve.Shown); return dissolve.Shown >= 1; }, 300));
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the logo's dissolve went backwards");
        Assert.True(seen.Count > 30, "the logo appeared at once");

        var viewer = Assert.IsType<Pomli.Items.Viewer>(controller.viewer);
        Assert.True(game.StepUntil(() => viewer.Visible, 300));
        Assert.False(controller.logoPop!.AbsVisible);
        Assert.True(TransitionPopup.Covered);                              // the place is still loading under it
        var entry = viewer.cachedItem!;
        Assert.False(entry.Locked(entry.ID));
        Assert.False(viewer.buy!.gameObject.activeSelf || viewer.use!.gameObject.activeSelf || viewer.custom!.gameObject.activeSelf);

        game.PlayUntilPlaying();
        Assert.True(viewer.NotVisible);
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
