namespace Pomli.Services;

/// <summary>
/// The hooks of an ad network's offerwall: credits the network reports after the player opened the wall are paid
/// as carrots. Credits without an opened wall, or beyond <see cref="MaxCredits"/>, are not paid. The stored
/// "totalReward" is the one account of what waits: both pay paths (<see cref="GiveRewards"/> and the notice's close)
/// pay what it holds and clear it, so one credit pays once whichever runs first, and the other finds nothing.
/// </summary>
public sealed class Offerwall : Behaviour
{
    public const string ViewKey = "offerwallView", RewardKey = "totalReward";
    /// <summary>The most one credit report may pay; more is a broken report.</summary>
    public const int MaxCredits = 10_000;

    public GameObject? TapJoyInit;
    public bool videoCompleted;
    public RewardPopup rewardPopup = new();
    public int totalCredits;

    /// <summary>What the reward notice shows; closing it pays what is still waiting, not the amount it showed.</summary>
    [Serializable]
    public sealed class RewardPopup
    {
        public string description = "你获得了{0}根胡萝卜!";
        public int rewardAmount;
        public bool shown;

        public void ShowReward(int amount)
        {
            rewardAmount = amount;
            shown = true;
        }

        public string Description => string.Format(System.Globalization.CultureInfo.InvariantCulture, description, rewardAmount);

        public void CloseAction()
        {
            shown = false;
            Pay(StoredSettings.GetInt(RewardKey));
            rewardAmount = 0;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (TapJoyInit is not null) Destroy(TapJoyInit);
    }

    public void OfferwallAvailableEvent(bool canShowOfferwall) { }
    public void OfferwallClosedEvent() { }

    public void OfferwallOpenedEvent()
    {
        StoredSettings.SetInt(ViewKey, 1);
        StoredSettings.Save();
    }

    public void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, object?> dict)
    {
        totalCredits = dict.TryGetValue("credits", out var v) && int.TryParse(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture),
            System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
        if (totalCredits <= 0 || StoredSettings.GetInt(ViewKey) != 1) return;
        if (totalCredits > MaxCredits)
        {
            Log.Error($"the offerwall reports {totalCredits} credits, more than {MaxCredits}; nothing is paid");
            return;
        }
        StoredSettings.SetInt(RewardKey, totalCredits);
        StoredSettings.SetInt(ViewKey, 0);
        StoredSettings.Save();
        SuccessOffer();
    }

    public void SuccessOffer() => rewardPopup.ShowReward(StoredSettings.GetInt(RewardKey));

    public void GiveRewards()
    {
        int reward = StoredSettings.GetInt(RewardKey);
        Log.Message("Please Pay: " + reward);
        Pay(reward);
    }

    /// <summary>Pays the waiting credits once: the stored amount is cleared as it is paid.</summary>
    private static void Pay(int amount)
    {
        if (amount > 0 && amount <= MaxCredits) GiftWallet.AddCarrots(amount, CarrotHandler.Counted.Given);
        StoredSettings.SetInt(RewardKey, 0);
        StoredSettings.Save();
    }
}
