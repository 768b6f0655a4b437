using Pomli.Core;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The way back from a fetched save, played by finger: after a pasted save replaced the player's, the settings show
/// "Previous save"; a tap and a yes make the player's save the live one again, and the pasted one is kept in its place.
/// </summary>
public sealed class PreviousSaveTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-previous-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static GameObject Entry => OptionsPopup.Instance!.previousSave!;

    private static void OpenSettings(GameHarness game)
    {
        // After an installed save's return to the game the HUD's bars open again: the gear takes taps once they are out.
        Assert.True(game.StepUntil(() => Pomli.Items.MenuBar.Instance!.Visible));
        game.Tap("SettingsButton");
        Assert.True(game.StepUntil(() => OptionsPopup.Instance!.Visible));
    }

    [Fact]
    public void A_save_replaced_by_a_pasted_one_comes_back_from_the_settings_and_the_pasted_one_is_kept()
    {
        using var game = GameHarness.Boot(Noon, () => BaseGame.activityChecks = _ => false, dataFolder: _folder);
        string kept = "";
        game.Steps()
            .Do("812 carrots, written", () =>
            {
                game.Step(30);
                GameHarness.Save.carrots = 812;
                Assert.True(ZividuSave.SaveGame<PomliSave>());
            })
            .Do("open the settings", () => OpenSettings(game))
            .Check("nothing replaced yet: no way back to offer", () => Assert.False(Entry.activeSelf))
            .Do("tap the gear again", () => game.Tap("SettingsButton"))
            .WaitUntil("the settings have closed", () => OptionsPopup.Instance!.NotVisible)

            .Do("a pasted save of 5 carrots is installed", () =>
            {
                var pasted = SaveJson.Copy(GameHarness.Save);
                pasted.carrots = 5;
                Assert.True(PomliSave.InstallFetched(pasted, "fetched save"));
                game.PlayUntilPlaying();
            })
            .Check("the game plays the pasted save", () => Assert.Equal(5, GameHarness.Save.carrots))
            .Do("open the settings", () => OpenSettings(game))
            .Check("the way back is offered", () => Assert.True(Entry.activeInHierarchy))
            .Do("tap the previous save", () => game.Tap("PreviousSave"))
            .WaitUntil("the question shows", () => InfoPopup.Instance!.Visible, 300)
            .Do("tap yes", () => game.Tap("Yes"))
            .WaitUntil("the 812 carrots are back", () => GameHarness.Save.carrots == 812, 300)
            .Do("play until the game is on", () => game.PlayUntilPlaying())
            .Check("812 carrots are stored, and the pasted save is kept aside", () =>
            {
                Assert.Equal(812, GameHarness.StoredSave!.carrots);
                kept = Assert.Single(PomliSave.ReplacedKeys());
                Assert.True(SaveJson.TryRead(StoredSettings.GetString(kept), out PomliSave? aside, out _));
                Assert.Equal(5, aside.carrots);                                // the way back leads back again
            })
            .Do("play a second", () => game.Step(60))
            .Check("the HUD counts 812 and nothing went wrong", () =>
            {
                Assert.Equal("812", GameHarness.CarrotText);
                Assert.Equal(0, game.Errors);
            });
    }
}
