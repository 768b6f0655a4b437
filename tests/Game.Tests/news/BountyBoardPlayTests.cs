using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The bounty board opened from home by a tap: a card whose fish is not in the bag says why it cannot be claimed.</summary>
public sealed class BountyBoardPlayTests
{
    [Fact]
    public void A_tap_on_a_card_without_its_fish_in_the_bag_says_which_fish_to_catch()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        game.Step(600);
        var boardObject = EngineObject.FindObjectsOfType<BountyBoardObject>().Single(b => b.isActiveAndEnabled);
        var popup = BountyBoard.instance!;
        game.TapWorld(GameHarness.Uncovered(boardObject, new Vector3(0, 0.4f, 0), new Vector3(0, 0.2f, 0), new Vector3(0, 0.6f, 0), Vector3.zero));
        Assert.True(game.StepUntil(() => popup.Visible, 300), "the board did not open");
        game.Step(30);
        var card = popup.bounties.First(b => b.isActiveAndEnabled && b.fishID >= 0);
        Assert.False(card.bountyButton!.interactable);
        Assert.Equal("", popup.hint!.text);
        int carrots = GameHarness.Save.carrots;

        game.TapScreen(GameHarness.Centre(card.paper!));
        game.Step(5);
        var fish = ItemData.Instance!.Get(card.fishID)!;
        Assert.Contains(fish.name.EN, popup.hint.text);
        Assert.Contains(fish.name.CNSimplified, popup.hint.text);
        Assert.True(popup.Visible);                                               // a tap on a card never closes the board
        Assert.Equal(carrots, GameHarness.Save.carrots);
    }
}
