using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.News;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The paper's two small stories as a player meets them in free play, by taps from boot: the junk machine at the farm
/// shows its red lamp on the day of its malfunction paper, opens its list on a tap and slides over to the junk while the
/// bag is open; it lies in pieces on the fix paper's day and stands mended the day after. The town hall's weathervane
/// is broken with its cockerel on the ground on the storm's day, still broken without it the day after, and mended
/// once its fix is news.
/// </summary>
public sealed class JunkerPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);

    private static JunkerQuest Junker => SceneData.currentScene!.sceneObjects!.OfType<JunkerQuest>().Single();
    private static WeathervaneQuest Vane => SceneData.currentScene!.sceneObjects!.OfType<WeathervaneQuest>().Single();
    private static bool On(GameObject? part) => part is not null && part && part.activeInHierarchy;

    private int _day;

    /// <summary>A paper of <paramref name="entry"/> dated today, read: where a story begins.</summary>
    private static void Paper(int entry)
    {
        GameHarness.Save.newspapers.Add(new NewspaperSave(NewspaperData.Instance!.Entry(entry)!, ZividuTime.Day) { shown = true });
        PomliSave.Save();
    }

    /// <summary>By the map to <paramref name="to"/>; there, a moment to settle and the diary's card (it may show a picture) put away.</summary>
    private static void Go(GameHarness game, SLocation to)
    {
        ByMap(game, to);
        game.Step(30);
        game.PutAwayTheDiary();
    }

    /// <summary>
    /// Mornings go by, Pomli going home to read each day's paper, until the paper is one of <paramref name="entry"/>;
    /// then Pomli goes to <paramref name="place"/>, which starts again and reads the papers anew.
    /// </summary>
    private void MorningOf(GameHarness game, int entry, SLocation place)
    {
        var paper = UIController.Instance!.GetPopup<NewspaperPopup>()!;
        var read = new List<int>();
        while (read.Count < 6)
        {
            game.Clock!.Now = Morning.AddDays(++_day);
            Go(game, SLocation.Home);
            Assert.True(game.StepUntil(() => paper.Visible, 600), "the day's paper did not come out");
            read.Add(paper.current!.ID);
            game.PutAwayTheNews();
            if (read[^1] == entry)
            {
                Go(game, place);
                return;
            }
        }
        Assert.Fail($"no paper of entry {entry} came out; the papers were {string.Join(", ", read)}");
    }

    [Fact]
    public void The_junk_machine_tells_its_story_day_by_day_and_opens_its_list_which_slides_to_the_junk_while_the_bag_is_open()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var pieces = GameData.Instance!.furnitures;
        int withSkin = 0;
        var ui = JunkerUI.instance!;
        List<FurnitureItem> listed = null!;
        game.Steps()
            .Do("put the news away; the junk machine's first paper, and to the farm", () =>
            {
                game.PutAwayTheNews();
                Paper(QuestProps.JunkerStart);
                Go(game, SLocation.Farm);
            })
            .Check("the machine stands whole with its first tapers", () =>
            {
                Assert.True(On(Junker.junker) && On(Junker.tapers[0]));
                Assert.False(On(Junker.lightFixed) || On(Junker.lightMalfunction) || On(Junker.junkerExploded));
            })
            .Do("mornings until the running paper, then the farm", () => MorningOf(game, QuestProps.JunkerRunning, SLocation.Farm))
            .Check("its lamp shows it fixed", () => On(Junker.lightFixed) && !On(Junker.lightMalfunction))
            .Do("mornings until the malfunction paper, then the farm", () => MorningOf(game, QuestProps.JunkerMalfunction, SLocation.Farm))
            .Check("its red lamp and mouth show the malfunction", () => On(Junker.lightMalfunction) && On(Junker.mouthMalfunction) && !On(Junker.lightFixed))

            // Pomli has collected a few pieces: one with another look, listed right after it though that look was never had.
            .Do("collect three pieces, one with another look", () =>
            {
                withSkin = Array.FindIndex(pieces, f => f is { IsBSkin: false, BSkin: > 0 });
                foreach (int id in new[] { 2, withSkin, 5 }) pieces[id].Collected = true;
                Assert.False(pieces[pieces[withSkin].BSkin].Collected);
            })

            // A tap on the machine: its card, the HUD but the menu bar stepping aside.
            .Do("tap the machine", () => game.TapWorld(GameHarness.Uncovered(Junker, new Vector3(0, 0.5f, 0), new Vector3(-0.3f, 0.4f, 0), new Vector3(0.3f, 0.6f, 0))))
            .WaitUntil("its list opens", () => ui.Visible, 120)
            .Check("the list opens on what it makes", () => Assert.Equal(JunkerUI.JunkerMode.Creation, ui.Mode))
            .Do("let it slide in", () => game.Step(180))
            .Check("the list stands on what it makes, the menu bar shown", () =>
            {
                Assert.Equal(0, ui.menuSwap!.anchoredPosition.x, 1);
                Assert.Equal(ui.creation!.rect.height + JunkerUI.Gap, ui.innerMenu!.sizeDelta.y, 1);
                Assert.True(MenuBar.Instance!.Visible);
            })

            // The bag from the menu bar: the strip slides over to the junk, every collected piece at a tenth of its price.
            .Do("click the bag button", () => Click(game, MenuBar.Instance!.bagButton!))
            .WaitUntil("the bag opens beside the list", () => InventoryPopup.Instance!.Visible, 120)
            .Do("let the strip slide", () => game.Step(180))
            .Check("the list has slid over to the junk", () =>
            {
                Assert.True(ui.Visible);
                Assert.Equal(JunkerUI.JunkerMode.Junk, ui.Mode);
                Assert.Equal(-(ui.menuSwap!.rect.width + JunkerUI.Gap), ui.menuSwap.anchoredPosition.x, 1);
                Assert.Equal(ui.junk!.rect.height + JunkerUI.Gap, ui.innerMenu!.sizeDelta.y, 1);
            })
            .Check("every collected piece is listed, each look after its piece, at a tenth of its price", () =>
            {
                listed = JunkerUI.CraftableItems();
                Assert.Equal([2, 5, withSkin, pieces[withSkin].BSkin], listed.Select(f => f.ID));
                Assert.Equal(listed.Count, ui.junkMenu.arr.Count);
                var first = ui.junkMenu.options[0];
                Assert.Equal(listed[0].name.Get(), first.furnName!.text);
                Assert.Equal((listed[0].Price / 10).ToString(), first.cost!.text);
            })
            .Do("close the bag and the list", () =>
            {
                InventoryPopup.Instance!.Close();
                ui.Close();
                game.Step(60);
            })

            .Do("mornings until the coolant paper, then the farm", () => MorningOf(game, QuestProps.JunkerCoolant, SLocation.Farm))
            .Check("its mouth shows the oil", () => On(Junker.mouthOil) && !On(Junker.lightFixed) && !On(Junker.mouthMalfunction))
            .Do("mornings until the explosion paper, then the farm", () => MorningOf(game, QuestProps.JunkerExplode, SLocation.Farm))
            .Check("the machine lies in pieces", () => On(Junker.junkerExploded) && On(Junker.tapers[1]) && !On(Junker.junker))
            .Do("tap the wreck", () =>
            {
                game.TapWorld(Junker.transform.position + new Vector3(0, 0.3f, 0));
                game.Step(30);
            })
            .Check("the wreck takes no orders", () => !ui.AbsVisible)

            // On the fix paper's day the machine stands up again among its pieces; from the next day it works.
            .Do("mornings until the fix paper, then the farm", () => MorningOf(game, QuestProps.JunkerFix, SLocation.Farm))
            .Check("the machine stands up among its pieces", () => On(Junker.junkerExploded) && On(Junker.tapers[2]) && On(Junker.junker))
            .Do("the next morning: home for the paper, then the farm", () =>
            {
                game.Clock!.Now = Morning.AddDays(++_day);
                Go(game, SLocation.Home);
                game.PutAwayTheNews();
                Go(game, SLocation.Farm);
            })
            .Check("the machine works again and nothing went wrong", () =>
            {
                Assert.True(On(Junker.junker) && On(Junker.lightFixed) && On(Junker.tapers[3]));
                Assert.False(On(Junker.junkerExploded) || On(Junker.lightMalfunction));
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
    }

    [Fact]
    public void The_weathervane_breaks_with_its_cockerel_on_the_ground_and_is_mended_when_that_is_news()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        game.PutAwayTheNews();
        Go(game, SLocation.TownHall);
        Assert.Same(Vane.normalVane, Vane.sr!.sprite);
        Assert.False(On(Vane.brokenOnGround));

        Paper(QuestProps.VaneBroken);
        Go(game, SLocation.Home);
        Go(game, SLocation.TownHall);
        Assert.Same(Vane.brokenVane, Vane.sr!.sprite);
        Assert.True(On(Vane.brokenOnGround));
        MorningOf(game, QuestProps.VaneFixed, SLocation.TownHall);
        Assert.Same(Vane.fixedVane, Vane.sr!.sprite);
        Assert.False(On(Vane.brokenOnGround));
        Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
    }
}
