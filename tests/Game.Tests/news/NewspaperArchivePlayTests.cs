using Pomli.Core;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The archive of a long save, opened from the small paper on the bounty board and scrolled by finger: every paper
/// is there, down to the very first, with four rows drawn whatever the length; a tap on a row keeps it open, a tap
/// beside the rows closes it.
/// </summary>
public sealed class NewspaperArchivePlayTests
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);

    /// <summary>A save that has printed a paper a day for <paramref name="days"/> days, ending today; the first one is the oldest.</summary>
    private static List<NewspaperSave> PrintPapers(int days)
    {
        var save = GameHarness.Save;
        var entries = NewspaperData.Instance!.newspapers;
        save.newspapers.Clear();
        int today = ZividuTime.Day;
        for (int i = 0; i < days; i++)
            save.newspapers.Add(new NewspaperSave(entries[i % entries.Length], today - days + 1 + i) { shown = true, done = i % 3 == 0 });
        return save.newspapers;
    }

    private static NewspaperScroll OpenFromTheBoard(GameHarness game)
    {
        var boardObject = EngineObject.FindObjectsOfType<BountyBoardObject>().Single(b => b.isActiveAndEnabled);
        var board = BountyBoard.instance!;
        game.TapWorld(GameHarness.Uncovered(boardObject, new Vector3(0, 0.4f, 0), new Vector3(0, 0.2f, 0), new Vector3(0, 0.6f, 0), Vector3.zero));
        Assert.True(game.StepUntil(() => board.Visible, 300), "the board did not open");
        game.Step(20);
        game.Tap("MiniNewspaper");
        var archive = UIController.Instance!.GetPopup<NewspaperScroll>()!;
        Assert.True(game.StepUntil(() => archive.Visible, 300), "the archive did not open from the board's paper");
        game.Step(5);
        return archive;
    }

    /// <summary>The rows drawn on screen now, top to bottom, each with the paper it shows.</summary>
    private static List<(NewspaperOption row, NewspaperSave paper)> RowsInView(NewspaperScroll archive)
    {
        var viewport = archive.newspaperMenu.scrollRect!.viewport!;
        var view = GameHarness.ScreenRectOf(viewport);
        return archive.newspaperMenu.options
            .Where(o => o.optionObject!.activeInHierarchy && GameHarness.ScreenRectOf(o.optionTransform!).Overlaps(view))
            .OrderByDescending(o => GameHarness.ScreenRectOf(o.optionTransform!).yMax)
            .Select(o => (o, o.loadedItem))
            .ToList();
    }

    /// <summary>A quick upward flick over the list, as a finger throws it down the papers.</summary>
    private static void Flick(GameHarness game, float up)
    {
        game.Host.Touch(new Vector2(540, 500));
        game.Host.DragTo(new Vector2(540, 500 + up), 3);
        game.Host.Release();
    }

    [Fact]
    public void Three_hundred_papers_scroll_down_to_the_very_first_and_back_to_the_newest_with_four_rows_drawn()
    {
        using var game = GameHarness.Boot(Morning);
        game.Step(600);
        var papers = PrintPapers(300);
        var archive = OpenFromTheBoard(game);
        var menu = archive.newspaperMenu;

        Assert.Equal(300, menu.arr.Count);
        Assert.Equal(4, menu.options.Length);
        Assert.Same(papers[^1], RowsInView(archive)[0].paper);     // the newest on top
        Assert.Equal(papers[^1].GetNewspaper!.headline.Get(), RowsInView(archive)[0].row.layout.headline!.text);

        var scroll = menu.scrollRect!;
        for (int flicks = 0; scroll.verticalNormalizedPosition > 0.0001f; flicks++)
        {
            Assert.True(flicks < 400, $"the list did not reach its end; it stands at {scroll.verticalNormalizedPosition}");
            Flick(game, 1200);
            game.Step(4);
            // Wherever the list stands, the rows on screen are papers in order, one day apart.
            var rows = RowsInView(archive);
            Assert.NotEmpty(rows);
            for (int i = 1; i < rows.Count; i++) Assert.Equal(rows[i - 1].paper.day - 1, rows[i].paper.day);
        }
        game.Step(60);
        var last = RowsInView(archive)[^1];
        Assert.Same(papers[0], last.paper);                        // the very first paper, at the foot
        Assert.Equal(papers[0].GetNewspaper!.headline.Get(), last.row.layout.headline!.text);
        Assert.Equal(papers[0].done, last.row.completion!.activeSelf);
        Assert.Equal(4, menu.options.Length);

        // A row tapped keeps the archive open; back up by finger, the newest paper is on top again.
        game.TapScreen(GameHarness.Centre(last.row.optionTransform!));
        game.Step(10);
        Assert.True(archive.Visible, "a tap on a row closed the archive");
        for (int flicks = 0; scroll.verticalNormalizedPosition < 0.9999f; flicks++)
        {
            Assert.True(flicks < 400, "the list did not come back to its top");
            Flick(game, -1200);
            game.Step(4);
        }
        game.Step(60);
        Assert.Same(papers[^1], RowsInView(archive)[0].paper);
        Assert.All(papers, p => Assert.True(p.shown));
        Assert.Equal(0, game.Errors);

        // A tap beside the rows, above the list, closes it.
        game.TapScreen(new Vector2(540, Screen.height - 60));
        Assert.True(game.StepUntil(() => archive.NotVisible, 300), "a tap beside the rows left the archive open");
    }
}
