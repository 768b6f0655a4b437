using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// Diary pictures earned in play by the three roads, and seen in the photo app: Raro's welcome at the pier, a cutscene
/// whose script earns a picture and shows it; a friend's talk in the garden, whose event earns its picture and shows it
/// as the talk ends; and the pond, where the fishing activity earns its picture as it starts, shown after the scene
/// change with the fishing tip behind it (on the way, the day's other activities earn theirs). The app shows them all, newest first, and marks them seen.
/// </summary>
public sealed class DiaryRoadsPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    /// <summary>The welcome's picture (Raro at the pier) and the pond's (Pomli's first fish).</summary>
    private const int Welcome = 38, FirstFish = 21;
    /// <summary>The garden's regulars whose friend talk earns a picture: Ravo, Rur, Zidiv, Zivi and Rozo.</summary>
    private static readonly int[] Friends = [1, 2, 7, 10, 14];

    private static bool InCutscene => BaseGame.GetActivity() is CutsceneActivity { Exists: true };

    private static VozororApp App => Parts.photos!;

    /// <summary>Taps each line on once it is shown in full, until <paramref name="done"/> holds.</summary>
    private static void TalkUntil(GameHarness game, Func<bool> done, int maxFrames = 3600)
    {
        for (int f = 0; f < maxFrames && !done(); f++)
        {
            if (TalkHud.Bubble is not null && TalkHud.Revealed >= 1 && !TalkHud.Choice.Visible) new TalkHud(game).TapOn();
            game.Step();
        }
        Assert.True(done(), $"the talk did not come to its end; the bubble shows \"{TalkHud.Line}\"");
    }

    [Fact]
    public void A_cutscene_a_friends_talk_and_the_pond_each_earn_a_picture_and_the_photo_app_shows_the_three()
    {
        using (GameHarness.Boot(Noon.AddDays(-2), dataFolder: _folder)) { }   // the first day, which has no paper
        using (var yesterday = GameHarness.Boot(Noon.AddDays(-1), dataFolder: _folder))
        {
            // Raro and the garden's regulars are Pomli's friends by now, and Pomli has caught a fish before.
            var save = GameHarness.Save;
            foreach (int n in Friends.Append(4)) ActivityData.Instance!.npcs[n - 1].Save.friendship = 3;
            save.fishCaught = 1;
            save.diarySaves.Clear();
            PomliSave.Save();
            yesterday.Step(5);
        }

        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        var diary = GameHarness.Save.diarySaves;
        Dialogue friend = null!;
        TalkHud talk = null!;
        DiarySave befriended = null!;
        FishButton button = null!;
        var tip = InfoPopup.Instance!;
        List<int> shown = null!;
        bool Befriended() => diary.Exists(d => DiaryData.Instance!.entries[d.num].character == friend.character);
        game.Steps()
            // The cutscene: Raro's welcome at the pier, its talks tapped through; its script shows the picture it earns.
            .WaitUntil("Raro's welcome starts", () => GameHarness.Playing && InCutscene, 900)
            .Do("tap through the welcome until its picture shows", () => TalkUntil(game, () => DiaryPopup.Showing))
            .Check("the welcome's picture is earned", () => Assert.Equal([Welcome], diary.Select(d => d.num)))
            .Do("put the diary away", () => game.PutAwayTheDiary())
            .WaitUntil("the welcome ends", () => !InCutscene && GameHarness.Playing, 1200)
            .Do("put the news away", () =>
            {
                game.PutAwayTheNews();
                BaseGame.activityChecks = _ => false;
            })

            // The garden by the map's pin, and a talk with a friend who is there, until the friend talk plays: its event
            // earns the friend's picture, shown as the talk ends.
            .Do("to the garden by the map", () => { game.GoTo(SLocation.Garden); game.PutAwayTheNews(); })
            .Check("one of the garden's regulars is there", () =>
            {
                friend = EngineObject.FindObjectsOfType<Dialogue>().FirstOrDefault(d => d.gameObject.activeInHierarchy && Friends.Contains((int)d.character))
                    ?? throw new InvalidOperationException("none of the garden's regulars is in the garden");
                talk = new TalkHud(game);
            })
            .Do("talk with the friend until the friend talk plays", () =>
            {
                for (int visit = 0; visit < 3 && !Befriended(); visit++)
                {
                    talk.TapSpeaker(friend);
                    Assert.True(game.StepUntil(() => TalkHud.UI.Busy, 120), $"{friend.name} did not talk");
                    for (int f = 0; f < 3600 && (TalkHud.UI.Busy || TalkHud.Bubble is not null); f++)
                    {
                        if (TalkHud.Choice.Visible) talk.Choose(0);
                        else if (TalkHud.Bubble is not null && TalkHud.Revealed >= 1) talk.TapOn();
                        game.Step();
                    }
                    talk.WaitTalkOver();
                }
            })
            .Check("the friend's picture is earned", () => befriended = Assert.Single(diary, d => DiaryData.Instance!.entries[d.num].character == friend.character))
            .WaitUntil("the friend's picture is shown", () => DiaryPopup.Showing, 120)
            .Do("put the diary away", () => game.PutAwayTheDiary())
            .Check("the friend's picture is marked shown", () => Assert.Equal(DiaryState.Shown, befriended.state))

            // Fishing at the pond, by its button over the water: the activity earns its picture as it starts.
            .Do("the fishing lesson is seen", () =>
            {
                button = SceneData.currentScene!.GetComponentsInChildren<FishButton>().Single();
                GameHarness.Save.MarkTutorialSeen(Fishing.FishingTutorialFlag);
            })
            .WaitUntil("the fishing button pops up", () => button.attachedSceneButton?.button is { interactable: true }, 120)
            .Do("tap the fishing button", () => game.TapScreen(GameHarness.Centre(button.attachedSceneButton!.button!)))
            .WaitUntil("Pomli fishes at the pond", () => GameHarness.Playing && BaseGame.GetActivity() is Fishing { Exists: true }, 900)
            .Check("the pond's picture is earned", () => Assert.Equal(FirstFish, diary[^1].num))
            // Fishing came with a scene change: the picture comes out after it, and the fishing tip after that first fish.
            .WaitUntil("the pond's picture comes out", () => DiaryPopup.Showing, 300)
            .Do("put the diary away", () => game.PutAwayTheDiary())
            .Check("the pond's picture is marked shown", () => Assert.Equal(DiaryState.Shown, diary[^1].state))
            .WaitUntil("the fishing tip follows the first fish", () => tip.Visible, 240)
            .Do("press back", () => game.Host.PressBack())
            .WaitUntil("the tip has closed", () => tip.NotVisible, 240)

            // The photo app: every picture of the day, newest first, each with its caption; opening it marks them seen.
            .WaitUntil("the menu bar comes back", () => MenuBar.Instance is { } bar && bar.Visible && !bar.bagButton!.animatingItems, 900)
            .Do("open the phone", () => OpenPhone(game))
            .Check("the photo app has news", () => App.NotificationActive)
            .Do("open the photo app", () => OpenApp<VozororApp>(game))
            .Check("every picture of the day shows, newest first, with its caption", () =>
            {
                shown = diary.Select(d => d.num).Reverse().ToList();
                Assert.Equal(FirstFish, shown[0]);
                Assert.Contains(befriended.num, shown);
                Assert.Contains(Welcome, shown);
                for (int i = 0; i < App.posts.Length; i++)
                {
                    Assert.Equal(i < shown.Count, App.posts[i].root!.activeSelf);
                    if (i < shown.Count) Assert.Equal(DiaryData.Instance!.entries[shown[i]].description.Get(), App.posts[i].descriptionText!.text);
                }
            })
            .Check("they are all seen and nothing went wrong", () =>
            {
                Assert.All(diary, d => Assert.Equal(DiaryState.Seen, d.state));
                Assert.Equal(0, game.Errors);
            });
    }
}
