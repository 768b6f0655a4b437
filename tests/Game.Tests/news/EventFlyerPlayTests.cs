using Pomli.Core;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The village event's flyer in the booted HUD: a strip that fades in, then unrolls to its content, and fades out as it is.</summary>
public sealed class EventFlyerPlayTests
{
    [Fact]
    public void The_flyer_fades_in_as_a_strip_unrolls_to_its_content_and_closes_by_fading_at_its_height()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.Step(60);
        var flyer = UIController.Instance!.GetPopup<EventFlyer>()!;
        var village = NewspaperData.Instance!.events[0];
        flyer.Show(village);
        var panel = flyer.strip!;
        var group = flyer.GetComponent<CanvasGroup>()!;
        float full = flyer.FullHeight;
        Assert.True(full > EventFlyer.StripHeight + 300, $"the flyer's content is {full} high");

        // (progress, alpha, height): the strip fades in over the first 0.4 and unrolls from 0.25 on, smoothly.
        foreach (var (p, alpha, height) in new[] { (0.1f, 0.156f, EventFlyer.StripHeight), (0.24f, 0.648f, EventFlyer.StripHeight), (0.4f, 1f, -1f), (1f, 1f, full) })
        {
            flyer.OpenAnim(p);
            Assert.Equal(alpha, group.alpha, 2);
            if (height > 0) Assert.Equal(height, panel.sizeDelta.y, 1);
            else Assert.InRange(panel.sizeDelta.y, EventFlyer.StripHeight + 1, full / 2);
        }

        Assert.True(game.StepUntil(() => flyer.Visible, 300), "the flyer did not open");
        Assert.Equal(full, panel.sizeDelta.y, 1);
        Assert.Equal(village.eventName.Get(), flyer.eventName!.text);
        game.TapScreen(new Vector2(540, 200));
        game.Step(3);
        Assert.True(group.alpha is > 0 and < 1, $"the flyer closes at alpha {group.alpha}");
        Assert.Equal(full, panel.sizeDelta.y, 1);                 // it keeps its height as it fades
        Assert.True(game.StepUntil(() => flyer.NotVisible, 300));
        Assert.Equal(0, game.Errors);
    }
}
