using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The day's paper popup in the booted game: how it opens and when it closes by itself.</summary>
public sealed class NewspaperPopupTests
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    /// <summary>
    /// A tutorial run at raised engine speed closes the paper as soon as it has opened, once it was marked shown and
    /// its effect (the welcome's letter) fired; at normal speed, or out of the tutorial, the paper waits for a tap.
    /// </summary>
    [Theory]
    [InlineData(7, 2f, true)]
    [InlineData(7, 1f, false)]
    [InlineData(9, 2f, false)]
    public void In_the_fast_tutorial_the_paper_closes_once_open_after_its_effect(int step, float timeScale, bool closesAtOnce)
    {
        using var game = GameHarness.Boot(Noon);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        int letters = save.letters.letters.Count;
        var paper = new NewspaperSave(NewspaperData.Instance!.Entry(0)!, ZividuTime.Day);
        save.newspapers.Add(paper);
        save.tutorialStep = step;
        Time.timeScale = timeScale;
        var popup = UIController.Instance!.GetPopup<NewspaperPopup>()!;

        popup.Show(paper);
        Assert.True(game.StepUntil(() => popup.Visible || popup.visibleState == Zividu.UIPopup.VisibleState.TransitionOut, 600), "the paper did not open");
        game.Step(2);

        Assert.True(paper.shown);
        Assert.Equal(letters + 1, save.letters.letters.Count);
        Assert.Equal(closesAtOnce, !popup.Visible);
        Time.timeScale = 1;
    }
}
