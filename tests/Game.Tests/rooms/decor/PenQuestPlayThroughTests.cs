using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.News;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Zidiv's pen, played by mouse from boot: the fifth paper tells that the pen now stands at the town hall; the map
/// takes Pomli there, where a tap on the stand and its steal bubble puts the pen in the bag and completes the quest.
/// Each theft brings the next paper the following day, with the pen back in a new look (a ribbon, a string, a chain);
/// the chained one needs the shears, whose banner shows as they cut it free. After the last theft the stand is bare
/// and four pens are in the bag.
/// </summary>
public sealed class PenQuestPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private const int FirstQuest = 28, Shears = 2;

    private static DecorData Decor => DecorData.Instance!;
    private static int Pens => GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, Decor.penFurniture);
    private static PenQuest Stand => ((Room)SceneData.currentScene!).furniture!.OfType<PenQuest>().Single();

    /// <summary>The day's paper comes out on arrival: its headline is the quest's, and a tap puts it away.</summary>
    private static void ReadThePaper(GameHarness game, int entry)
    {
        var paper = UIController.Instance!.GetPopup<NewspaperPopup>()!;
        Assert.True(game.StepUntil(() => paper.Visible, 600), $"the paper of entry {entry} did not come out");
        Assert.Equal(entry, paper.current!.ID);
        Assert.Equal(NewspaperData.Instance!.Entry(entry)!.headline.Get(), paper.layout.headline!.text);
        game.TapScreen(new Vector2(540, 1500));
        Assert.True(game.StepUntil(() => paper.NotVisible, 300));
        game.Step(70);
        // A picture Pomli earned on the way comes out after the paper.
        game.PutAwayTheDiary();
    }

    /// <summary>A tap on the stand opens its bubbles; the steal bubble, when there is one to tap.</summary>
    private static BubbleButton? StealBubble(GameHarness game)
    {
        game.TapWorld(GameHarness.Uncovered(Stand, new Vector3(0, 0.2f, 0), new Vector3(0, 0.3f, 0), new Vector3(0, 0.1f, 0)));
        game.Step(20);
        return EngineObject.FindObjectsOfType<BubbleButton>().SingleOrDefault(b => b.gameObject.activeInHierarchy && b.data is PenQuest.StealPen);
    }

    private static void Steal(GameHarness game)
    {
        var bubble = StealBubble(game);
        Assert.NotNull(bubble);
        game.TapWorld(bubble!.transform.position);
        game.Step(10);
    }

    private static bool Shown(SpriteRenderer? r, string sprite) => r is not null && r.color == Color.white && r.sprite?.name == sprite;
    private static bool Hidden(SpriteRenderer? r) => r is null || r.color.a == 0;

    /// <summary>The next morning Pomli goes home and back: the quest's next paper comes out on the way.</summary>
    private static void NextDayAtTheTownHall(GameHarness game, int entry, int day)
    {
        game.Clock!.Now = Morning.AddDays(day);
        ByMap(game, SLocation.Home);
        ReadThePaper(game, entry);
        ByMap(game, SLocation.TownHall);
        game.Step(70);
        game.PutAwayTheDiary();
    }

    [Fact]
    public void The_papers_send_Pomli_to_the_town_hall_four_times_for_the_pen_the_last_time_with_the_shears()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        BlurbPopup banner = null!;

        var steps = game.Steps()
            // Four days of papers read before; the fifth day's trip brings out the quest's first paper.
            .Do("four papers read, and the fifth day's trip to the town hall", () =>
            {
                game.Clock!.Now = Morning.AddDays(5);
                int today = ZividuTime.Day;
                for (int i = 0; i < 4; i++) save.newspapers.Add(new NewspaperSave(NewspaperData.Instance!.Entry(i)!, today - 4 + i) { shown = true });
                PomliSave.Save();
                ByMap(game, SLocation.TownHall);
            })
            .Do("read the quest's first paper", () => ReadThePaper(game, FirstQuest))

            // The pen stands on its stand (it is put there as the paper comes out); the steal bubble takes it into the bag and completes the quest.
            .Check("the pen stands on its stand", () => Shown(Stand.pen, Decor.penSprites[0]))
            .Do("steal the pen", () => Steal(game))
            .Check("the pen is in the bag, the quest done, the stand bare", () =>
            {
                Assert.Equal(1, Pens);
                Assert.True(save.newspapers.Single(p => p.ID == FirstQuest).done);
                Assert.True(Hidden(Stand.pen) && Hidden(Stand.holder));
            })
            .Do("tap the bare stand: no steal bubble", () => Assert.Null(StealBubble(game)));               // nothing to take until the next paper

        // Each morning after: the next paper, the pen back in its next look, taken again.
        for (int step = 1; step < 3; step++)
        {
            int at = step;
            steps = steps
                .Do($"day {5 + at}: the paper of step {at} and back at the town hall", () => NextDayAtTheTownHall(game, FirstQuest + at, 5 + at))
                .Check($"the pen of step {at} shows", () => Shown(Stand.pen, Decor.penSprites[at]))
                .Do($"steal the pen of step {at}", () => Steal(game))
                .Check($"{1 + at} pens in the bag", () => Assert.Equal(1 + at, Pens));
        }
        steps
            // Taken from its string, the pen leaves the cut string in the holder.
            .Check("the cut string stays in the holder", () =>
            {
                Assert.True(Hidden(Stand.pen));
                Assert.True(Shown(Stand.holder, Decor.holderSprites[0]));
            })

            // On its chain the pen cannot be taken without the shears; with them, their banner shows as the chain is cut.
            .Do("day 8: the chain's paper and back at the town hall", () => NextDayAtTheTownHall(game, FirstQuest + 3, 8))
            .Check("the chained pen shows", () => Shown(Stand.pen, Decor.penSprites[3]))
            .Do("tap the stand without the shears: no steal bubble", () => Assert.Null(StealBubble(game)))
            .Do("tap away the bubbles and get the shears", () =>
            {
                game.TapScreen(new Vector2(540, 1700));
                game.Step(20);
                Assert.True(save.items.TryAdd(ItemInventory.InvType.ITEM, Shears, 1));    // bought at the shop in play
            })
            .Do("steal the chained pen", () => { Steal(game); banner = BlurbPopup.Hud!; })
            .WaitUntil("the shears' banner shows", () => banner.Visible, 120)
            .Check("the shears cut the chain: four pens, every quest done, the stand bare", () =>
            {
                Assert.Equal(Decor.shearsBlurbText.Get(), banner.blurbText!.text);
                Assert.Equal(4, Pens);
                Assert.All(Decor.penQuests, q => Assert.True(save.newspapers.Single(p => p.ID == q).done));
                Assert.True(Hidden(Stand.pen) && Hidden(Stand.holder));
            })

            // The pens are the player's: the stored save holds all four.
            .Do("save", () => { PomliSave.Save(); game.Step(5); })
            .Check("the stored save holds four pens and nothing went wrong", () =>
            {
                Assert.Equal(4, GameHarness.StoredSave!.items.GetQuantity(ItemInventory.InvType.FURN, Decor.penFurniture));
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
    }
}
