using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// Raro's welcome at the pier from boot: once Pomli and Raro are friends, the next start of the game belongs to the
/// newspaper's special event, which sends Pomli to the pier for its cutscene. Raro's talks are tapped through line by
/// line, the gifts and the village paper on them come between them, and when the game is quit in the middle of the last
/// talk and started again the script plays on without paying again or repeating the talk already heard; the picture it
/// earns is put away; at its end Pomli goes on with a new activity, the day's paper is the welcome, and the event never claims the moment again this year.
/// </summary>
public sealed class CutscenePlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    /// <summary>The diary picture the welcome earns: Raro, who knows every fish by name.</summary>
    private const int RaroAtThePier = 38;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-cutscene-" + Guid.NewGuid().ToString("N"));

    // Raro's lines, in the game's default language.
    private static readonly string[] Welcome = ["波姆利！你找到码头啦！", "大家都想好好欢迎你一下。", "所以我们给你准备了一点小心意。"];
    private static readonly string[] Gifts = ["农场的胡萝卜，还有我树上的苹果。请收下吧！", "想钓鱼的时候随时来找我哦。"];

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static bool InCutscene => BaseGame.GetActivity() is CutsceneActivity { Exists: true };
    private static int Apples => GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, 5);
    private static NPC Raro => ActivityData.Instance!.npcs[3];
    /// <summary>The newspaper entry on the welcome, which the cutscene queues.</summary>
    private const int WelcomePaper = 35;
    private static IEnumerable<NewspaperSave> Welcomes => GameHarness.Save.newspapers.Where(p => p.ID == WelcomePaper);

    /// <summary>Taps each line on once it is shown in full, in order.</summary>
    private static void TapThrough(TalkHud talk, IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            talk.WaitForLine(line);
            talk.TapOn();
        }
    }

    [Fact]
    public void The_welcome_starts_from_its_special_event_its_talks_are_tapped_through_and_it_pays_once_across_a_reload()
    {
        int carrots;
        using (GameHarness.Boot(Noon.AddDays(-2), dataFolder: _folder)) { }   // the first day, which has no paper
        using (var yesterday = GameHarness.Boot(Noon.AddDays(-1), dataFolder: _folder))
        {
            Assert.False(InCutscene);                                       // a stranger to Raro: no welcome
            Assert.NotEmpty(GameHarness.Save.newspapers);                    // the day's paper was read
            Assert.Equal("Raro", Raro.charName.EN);
            Raro.Save.friendship = 3;                                        // they have talked on three days
            PomliSave.Save();
            yesterday.Step(5);
            carrots = GameHarness.Save.carrots;
        }

        using (var game = GameHarness.Boot(Noon, dataFolder: _folder))
        {
            var talk = new TalkHud(game);
            game.Steps()
                .WaitUntil("the welcome's cutscene starts", () => GameHarness.Playing && InCutscene, 900)
                .Check("it is the welcome, at the pier, on its own morning, with Raro", () =>
                {
                    Assert.Equal(nameof(SLocation.Pier), TalkHud.Scene);
                    Assert.Equal(PierScene.WelcomeCutscene, GameHarness.Save.activity.activityID);
                    Assert.Equal(10, ZividuTime.Now.Hour);                           // the cutscene's own morning hour
                    Assert.All(ActivityData.Instance!.npcs, n => Assert.False(n.Save.activity.IsValid));   // the moment is the event's
                    var raro = TalkHud.Speaker((CharEnum)4);
                    Assert.Same(((CutsceneActivity)BaseGame.GetActivity()!).gameObject, raro.transform.parent!.gameObject);   // Raro comes with the cutscene
                })
                .Do("tap through Raro's welcome", () => TapThrough(talk, Welcome))
                .WaitUntil("the gifts come after the first talk", () => GameHarness.Save.carrots == carrots + 100 && Apples == 2, 120)
                .Check("the village's paper on it is due today", () => Assert.Equal(ZividuTime.Day, Assert.Single(Welcomes).day))
                .Do("wait for the last talk's first line", () => talk.WaitForLine(Gifts[0]))
                .Do("the pay-out is written at once: the stored save has it", () => Assert.Equal(carrots + 100, talk.Stored().carrots));
        }                                                                     // quit in the middle of the last talk

        using var again = GameHarness.Boot(Noon.AddMinutes(2), dataFolder: _folder);
        var hud = new TalkHud(again);
        NewspaperPopup paper = null!;
        again.Steps()
            .Check("the script plays again from its start", () => InCutscene)
            .WaitUntil("a talk comes after the reload", () => TalkHud.Line != "", 600)
            .Check("past the talk already heard", () => Assert.Equal(Gifts[0], TalkHud.Line))
            .Do("tap through the last talk", () => TapThrough(hud, Gifts))
            // The last talk over, the picture of Raro at the pier comes out, and the script waits for it to be put away.
            .WaitUntil("the welcome's picture comes out", () => DiaryPopup.Showing, 300)
            .Check("it is Raro at the pier, and the cutscene waits for it", () =>
            {
                Assert.Contains(GameHarness.Save.diarySaves, d => d.num == RaroAtThePier);
                Assert.True(InCutscene);
            })
            .Do("put the picture away", () => again.PutAwayTheDiary())
            .WaitUntil("the cutscene ends in play", () => !InCutscene && GameHarness.Playing, 60 * 20)
            .Check("its gifts were given once", () =>
            {
                Assert.Equal(carrots + 100, GameHarness.Save.carrots);
                Assert.InRange(Apples, 1, 2);                                     // (back in play, Pomli may have eaten one)
                Assert.Single(Welcomes);
                paper = UIController.Instance!.GetPopup<NewspaperPopup>()!;       // back in play, the day's paper is the welcome
            })
            .WaitUntil("the day's paper comes after the cutscene", () => paper.Visible, 600)
            .Check("the paper is the welcome", () => Assert.Equal(WelcomePaper, paper.current!.ID))
            .Do("tap the paper away", () => hud.TapOn())
            .WaitUntil("the paper is put away", () => paper.NotVisible, 300)
            .Check("the event ran, never again this year, and Pomli goes on", () =>
            {
                Assert.True(GameHarness.Save.CutsceneRan(PierScene.WelcomeEvent));
                Assert.False(ZividuTime.simulatedTime);
                Assert.True(GameHarness.Save.activity.IsValid);
                Assert.NotEqual(PierScene.WelcomeCutscene, GameHarness.Save.activity.activityID);
                Assert.False(NewspaperData.Instance!.HasSpecialEvent());          // not again this year
            })
            .Do("play on two seconds", () => again.Step(120))
            .Check("no cutscene comes back and nothing went wrong", () =>
            {
                Assert.False(InCutscene);
                Assert.Equal(0, again.Errors);
            });
    }
}
