using Pomli.Engine;
using Pomli.News;

namespace Pomli.Tests.Game;

/// <summary>
/// The papers draw from a stream of their own: a paper's draw moves no roll of the shared source and no roll moves the
/// papers, a seeded run prints the same papers, and laying a paper out draws only from its day.
/// </summary>
public sealed class NewspaperRandomTests : NewsFixture
{
    /// <summary>Thirty days of drawn papers from game seed <paramref name="seed"/>, the shared source rolled in between as <paramref name="rolls"/> says.</summary>
    private List<int> Print(int seed, int rolls)
    {
        Save.newspapers.Clear();
        Clock.Now = Morning;
        RandomSource.SeedGame(seed);
        var ids = new List<int>();
        for (int d = 0; d < 30; d++)
        {
            for (int r = 0; r < rolls * (d % 3); r++) RandomSource.Range(0, 1000);
            var shared = RandomSource.state;
            Assert.True(News.GetNewNewspaper(Today, out var p));
            Assert.Equal(shared, RandomSource.state);
            ids.Add(p!.ID);
            NextDay();
        }
        return ids;
    }

    [Fact]
    public void A_papers_draw_moves_no_other_roll_no_roll_moves_the_papers_and_a_seeded_run_prints_the_same()
    {
        News.scriptedNews = [];
        foreach (var e in News.newspapers) { e.nonrollable = false; e.repeatable = true; }
        var quiet = Print(7, rolls: 0);
        Assert.True(quiet.Distinct().Count() > 1);
        Assert.Equal(quiet, Print(7, rolls: 5));
        Assert.NotEqual(quiet, Print(8, rolls: 0));
    }

    [Fact]
    public void Laying_a_paper_out_draws_from_its_day_alone()
    {
        Image Slot(string name, Transform parent) => GameObject.CreateUI(name, parent).AddComponent<Image>();
        var group = GameObject.CreateUI("pictures");
        var layout = new NewspaperLayout { eventPic = Slot("square", group.transform), pictureGroup = group };
        Slot("text", group.transform);
        var subheadline = GameObject.CreateUI("subheadline").AddComponent<TextLabel>();
        layout.subheadline = subheadline;
        var paper = Paper(4, Today);

        var shown = new List<(int, string)>();
        foreach (int seed in new[] { 1, 2, 3 })
        {
            RandomSource.SeedGame(seed);
            var shared = RandomSource.state;
            layout.Show(paper);
            Assert.Equal(shared, RandomSource.state);
            shown.Add((layout.eventPic.transform.GetSiblingIndex(), subheadline.text));
        }
        Assert.Single(shown.Distinct());
        Assert.Contains(subheadline.text, new[] { "More on page two", "Read all about it" });
    }
}
