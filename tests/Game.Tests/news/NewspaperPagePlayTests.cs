using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The day's paper in the real game, as the player reads it: a portrait sheet on the screen below the HUD's clock, its
/// masthead inside its bar, the lead story with what it brings, and the day's columns, every text inside its box, for
/// a story of each kind and in both languages.
/// </summary>
public sealed class NewspaperPagePlayTests
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    /// <summary>A story of each kind: the welcome's letter, Kabu's sale, a character, a legendary fish, a new place, a misc story.</summary>
    public static TheoryData<int, Language> Stories()
    {
        var data = new TheoryData<int, Language>();
        foreach (var language in new[] { Language.CNSimplified, Language.EN })
            foreach (int entry in new[] { 0, 1, 2, 15, 21, 24 })
                data.Add(entry, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stories))]
    public void The_paper_fills_the_portrait_screen_and_every_text_stays_in_its_box(int entry, Language language)
    {
        using var game = GameHarness.Boot(Noon);
        BaseGame.activityChecks = _ => false;
        StringT.language = language;
        var save = GameHarness.Save;
        var story = NewspaperData.Instance!.Entry(entry)!;
        // Yesterday's paper, then today's.
        save.newspapers.Add(new NewspaperSave(NewspaperData.Instance.Entry(entry == 0 ? 1 : 0)!, ZividuTime.Day - 1) { shown = true });
        var paper = new NewspaperSave(story, ZividuTime.Day);
        save.newspapers.Add(paper);
        var popup = UIController.Instance!.GetPopup<NewspaperPopup>()!;
        popup.Show(paper);
        Assert.True(game.StepUntil(() => popup.Visible, 300), "the paper did not open");
        game.Step(30);

        // The sheet stands upright on the screen, under the HUD's clock.
        var sheet = GameHarness.ScreenRectOf(popup.paper!);
        Assert.True(sheet.xMin >= 0 && sheet.xMax <= Screen.width && sheet.yMin >= 0, $"the sheet {sheet} leaves the screen");
        Assert.True(sheet.height > sheet.width * 1.3f, $"the sheet {sheet} is not a portrait page");
        Assert.True(sheet.yMax <= GameHarness.ScreenRectOf(UIController.Instance.clock!).yMin + 1, "the sheet runs under the HUD's clock");
        Assert.Equal(0, popup.paper!.localEulerAngles.z, 1);

        // Every text shown fits its box: the masthead's in its bar, the lead's, the columns'.
        foreach (var label in popup.paper.GetComponentsInChildren<TextLabel>())
        {
            if (!label.gameObject.activeInHierarchy || label.text.Length == 0) continue;
            var box = label.rectTransform.rect;
            Assert.True(label.preferredHeight <= box.height + 1, $"{label.name} '{label.text}' needs {label.preferredHeight} of {box.height} high");
        }
        var title = popup.paper.Find("Masthead/Title")!.GetComponent<TextLabel>()!;
        Assert.True(title.lineCount == 1 && title.preferredWidth <= title.rectTransform.rect.width, "the masthead's title spills out of its bar");

        // What the story brings, and the day's columns with real words in them.
        Assert.Equal(story.headline.Get(), popup.layout.headline!.text);
        string brings = NewspaperArticles.Effect(story, popup.layout.wording);
        if (story.entryType != NewspaperEntry.EntryType.Misc) Assert.NotEqual("", brings);
        Assert.Contains(brings, popup.layout.effect!.text + popup.layout.effectWide!.text);
        var columns = popup.layout.articles.Where(a => a.root!.activeSelf).ToList();
        Assert.InRange(columns.Count, 3, NewspaperArticles.MaxArticles);
        Assert.All(columns, c => Assert.True(c.heading!.text.Length > 0 && c.body!.text.Length > 0));
        Assert.Contains(columns, c => c.heading!.text == popup.layout.wording.yesterdayHeading.Get() && c.body!.text == save.newspapers[^2].GetNewspaper!.headline.Get());
        Assert.Equal(0, game.Errors);
    }

    /// <summary>
    /// The opening lesson brings out its paper on its own story day, days before the device's; back on the device's
    /// clock that same first day, the next place reached brings out today's paper rather than leaving it to tomorrow.
    /// A game begun in free play has no paper on its first day.
    /// </summary>
    [Fact]
    public void After_the_opening_lessons_paper_the_first_real_day_brings_its_own()
    {
        using var game = GameHarness.Boot(Noon);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        Assert.Empty(save.newspapers);
        save.newspapers.Add(new NewspaperSave(NewspaperData.Instance!.Entry(0)!, ZividuTime.Day - 2) { shown = true });
        game.Travel(SLocation.KabusShop);
        var popup = UIController.Instance!.GetPopup<NewspaperPopup>()!;
        Assert.True(game.StepUntil(() => popup.Visible, 600), "no paper came out on the first real day");
        Assert.Equal(ZividuTime.Day, popup.current!.day);
        Assert.Equal(2, save.newspapers.Count);
        Assert.Equal(0, game.Errors);
    }
}
