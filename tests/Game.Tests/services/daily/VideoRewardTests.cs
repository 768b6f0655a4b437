/*
 * Claims the surprise video's reward on a manual clock and checks what the claim leaves behind:
 * the furniture, the stored time, the day's count and the countdown label. Each test that plays a
 * video builds its manager through Surprise, calls ShowSurpriseVideo and then the fixture's
 * Answer, and only then looks for the result. To read the countdown, a test moves the clock and
 * calls UpdateText before it looks at the label.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>The surprise video: its cooldown kept exactly and its full-bag case (the farm's videos: <see cref="FarmVideoTests"/>).</summary>
public sealed class VideoRewardTests : ChannelFixture
{
    private readonly DeviceClock.ManualClock _clock;

    public VideoRewardTests() => _clock = DeviceClock.UseManual(new DateTime(2024, 5, 14, 10, 0, 0));

    private static SurprisedManager Surprise()
    {
        var m = new GameObject("surprise").AddComponent<SurprisedManager>();
        m.txt = new GameObject("txt").AddComponent<TextLabel>();
        m.btnok = new GameObject("btn").AddComponent<Button>();
        m.canvasGroup = m.gameObject.AddComponent<CanvasGroup>();
        return m;
    }

    [Fact]
    public void A_surprise_claim_starts_a_five_minute_countdown_kept_to_the_millisecond()
    {
        var m = Surprise();
        m.ShowSurpriseVideo();
        Answer();
        Assert.Equal(1, Save.items.slots.Count(s => s.invType == ItemInventory.InvType.FURN && !s.IsEmpty));
        // The claim time is stored as invariant-culture text. Exact equality works here because
        // the manual clock has not moved since the claim.
        Assert.Equal(VideoPanel.NowMillis.ToString(System.Globalization.CultureInfo.InvariantCulture), StoredSettings.GetString(SurprisedManager.MillisKey));
        Assert.Equal(1, SurprisedManager.ClaimsToday);
        m.UpdateText();
        Assert.Equal("05:00", m.txt!.text);
        Assert.False(m.btnok!.interactable);
        // 300 seconds less 299 leaves one, so the label still counts; the next second reaches
        // zero, and that boundary already unlocks the button.
        _clock.Advance(TimeSpan.FromSeconds(299));
        m.UpdateText();
        Assert.Equal("00:01", m.txt.text);
        _clock.Advance(TimeSpan.FromSeconds(1));
        m.UpdateText();
        Assert.Equal(SurprisedManager.WatchText, m.txt.text);
        Assert.True(m.btnok.interactable);
    }

    [Fact]
    public void A_surprise_the_bag_cannot_take_waits_in_the_lost_items_and_a_video_closed_early_gives_nothing()
    {
        var m = Surprise();
        Bridge.rewardEarned = false;
        m.ShowSurpriseVideo();
        Answer();
        Assert.Equal(0, SurprisedManager.ClaimsToday);
        Assert.Equal(0, VideoPanel.ReadLong(SurprisedManager.MillisKey));
        // The same manager can ask again at once, because the video closed early stored no claim
        // time and so started no cooldown.
        FillBag();
        Bridge.rewardEarned = true;
        m.ShowSurpriseVideo();
        Answer();
        Assert.False(m.claimed);
        Assert.Single(Save.lostItems, s => s.invType == ItemInventory.InvType.FURN);
        Assert.Equal(1, SurprisedManager.ClaimsToday);
    }

    [Fact]
    public void An_old_cooldown_kept_as_a_float_is_still_read()
    {
        // Near 1.7e12 neighbouring floats lie 131,072 apart, about two minutes in milliseconds, so
        // the check takes a range and not an exact value.
        StoredSettings.SetFloat(SurprisedManager.MillisKey, 1.7e12f);
        Assert.InRange(VideoPanel.ReadLong(SurprisedManager.MillisKey), 1_699_000_000_000, 1_701_000_000_000);
    }
}
