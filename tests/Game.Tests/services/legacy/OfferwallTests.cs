using Pomli.Engine;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>The offerwall's credits: paid once after an opened wall, whichever of its two pay paths runs, and not at all without one.</summary>
public sealed class OfferwallTests : ChannelFixture
{
    private readonly Offerwall _wall = new GameObject("Offerwall").AddComponent<Offerwall>();

    private void Credit(int credits) => _wall.OfferwallAdCreditedEvent(new Dictionary<string, object?> { ["credits"] = credits });

    [Theory]
    [InlineData(true)]    // the wall's own payment first, then the notice is closed
    [InlineData(false)]   // the notice closed first, then the payment asked for
    public void One_credit_pays_once_through_both_paths(bool giveFirst)
    {
        Save.carrots = 0;
        _wall.OfferwallOpenedEvent();
        Credit(40);
        Assert.True(_wall.rewardPopup.shown);
        Assert.Equal(40, _wall.rewardPopup.rewardAmount);

        if (giveFirst) { _wall.GiveRewards(); _wall.rewardPopup.CloseAction(); }
        else { _wall.rewardPopup.CloseAction(); _wall.GiveRewards(); }

        Assert.Equal(40, Save.carrots);
        Assert.Equal(40, Save.carrotsGiven);
        Assert.Equal(0, StoredSettings.GetInt(Offerwall.RewardKey));
    }

    [Fact]
    public void Credits_without_an_opened_wall_or_past_the_bound_are_not_paid()
    {
        Save.carrots = 0;
        Credit(25);
        _wall.OfferwallOpenedEvent();
        Credit(Offerwall.MaxCredits + 1);
        _wall.GiveRewards();
        _wall.rewardPopup.CloseAction();
        Assert.Equal(0, Save.carrots);
        Assert.False(_wall.rewardPopup.shown);
    }
}
