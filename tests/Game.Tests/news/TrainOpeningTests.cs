using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>A new game's first minute on the night train, played frame by frame.</summary>
public sealed class TrainOpeningTests : TutorialFolder
{
    [Fact]
    public void The_logo_rises_the_camera_sinks_onto_the_carriage_and_the_mayor_asks_with_hands_on_the_answers()
    {
        using var game = TutorialPlay.NewPlayer(_folder);
        var talk = new TalkHud(game);
        var cam = Camera.main!;
        var pivot = LocationManager.Get(SLocation.TrainStation)!.Pivot;
        // Uncovered, the camera still waits high above the carriage, for a second, then the logo comes.
        Assert.True(Math.Abs(pivot.y + 13 - cam.transform.position.y) < 0.01f, string.Join("\n", game.Host.LogLines.TakeLast(40)) + " cam " + cam.transform.position);
        Assert.True(game.StepUntil(() => BaseGame.instance!.logoPop!.AbsVisible, 120));
        Assert.True(game.StepUntil(() => BaseGame.instance!.logoPop!.NotVisible, 300));
        float high = cam.transform.position.y;
        game.Step(90);
        Assert.InRange(cam.transform.position.y, pivot.y, high - 1);           // sinking
        Assert.True(game.StepUntil(() => TalkHud.UI.Busy, 300));
        Assert.Equal(pivot.y, cam.transform.position.y, 2);                     // level with the carriage
        var mayor = TalkHud.Bubble!.currentDialogue!;
        Assert.Equal("Zidiv", mayor.Name().EN);

        Assert.True(TutorialPlay.ReadOn(game));
        var answers = talk.WaitForChoices();
        Assert.Equal(2, answers.Length);
        Assert.Empty(TutorialPlay.Hands);                                        // a second's grace first
        Assert.Equal(2, TutorialPlay.WaitForHand(game, 90) is not null ? TutorialPlay.Hands.Count() : 0);
        // Each hand sits on its answer's row: a tap where it points answers.
        TutorialPlay.TapTheHand(game);
        Assert.True(game.StepUntil(() => TutorialPlay.Hands.All(h => !h.open), 30));
        Assert.False(TutorialPlay.ReadOn(game));
        TutorialPlay.PlayUntilStep(game, 2);
        Assert.Equal("Home", TalkHud.Scene);
        Assert.Equal(0, game.Errors);
    }
}
