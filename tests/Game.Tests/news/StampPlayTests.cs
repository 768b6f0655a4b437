using Pomli.Core;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The bounty board's rubber stamp in the booted HUD, frame by frame on a card.</summary>
public sealed class StampPlayTests
{
    [Fact]
    public void The_stamp_lifts_strikes_pressed_bounces_and_returns_its_shadow_opposite_claims_waiting_until_the_bounce_ends()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.Step(60);
        var board = BountyBoard.instance!;
        var stamp = board.stamp!;
        var card = board.bounties[0];
        card.claimImage!.SetActive(false);
        var raised = stamp.stampAnim[0];
        var pressed = stamp.stampAnim[1];
        Routines.Run(stamp.Animate(card));

        var frames = new List<(bool stamping, Vector2 at, Vector2 shadow, Sprite? look, bool marked, bool shown, float alpha)>();
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            var face = stamp.stamp!.rectTransform;
            frames.Add((stamp.isStamping, face.anchoredPosition, stamp.shadow!.rectTransform.anchoredPosition, stamp.stamp.sprite,
                card.claimImage.activeSelf, stamp.stampTransform!.gameObject.activeSelf, stamp.stamp.color.a));
            if (!frames[^1].shown) break;
        }

        int impact = frames.FindIndex(f => f.marked);
        int bounceEnd = frames.FindIndex(f => !f.stamping);
        Assert.InRange(impact, 10, 40);
        Assert.True(bounceEnd > impact, "claims were let through before the bounce ended");
        Assert.False(frames[^1].shown);                                             // hidden at the end
        // Before the impact it rises to the upper left, its shadow opposite on the card; it lands pressed.
        var top = frames.Take(impact).MaxBy(f => f.at.y);
        Assert.True(top.at.x < 0 && top.at.y > 2 * Stamp.Unit, $"the stamp rose to {top.at}");
        Assert.All(frames.Take(impact), f => Assert.Equal(-f.at, f.shadow));
        Assert.Equal(raised, frames[0].look);
        Assert.Equal(pressed, frames[impact].look);
        Assert.Equal(Vector2.zero, frames[impact].at);
        // Going back it is raised again and fades out; it is still on screen while claims are let through.
        Assert.True(frames[bounceEnd].shown);
        Assert.Equal(raised, frames[^2].look);
        Assert.True(frames[^2].alpha < 0.2f, $"the stamp left at alpha {frames[^2].alpha}");
        Assert.Equal(0, game.Errors);
    }
}
