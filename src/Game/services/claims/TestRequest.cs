namespace Ottermilne.Http;

/// <summary>
/// A debug receiver of the code form: it pays the carrots of a claimed code once per device and shows the outcome.
/// It pays real carrots, so only debug scenes hold one; the server must still enforce single use.
/// </summary>
public sealed class TestRequest : Behaviour
{
    public const string CodesUsedKey = "CodesUsed";

    /// <summary>The code typed, and then the outcome shown.</summary>
    public string result = "";

    public void OnPasswordSuccess(RewardResponse reward)
    {
        if (reward.game != ClaimClient.GameName) { result = "UwU"; return; }
        if (CodeLetters.Normalise(result) is not { } code) { result = "UwU!"; return; }
        if (CodeLetters.Used(code)) { result = "!UwU!"; return; }
        foreach (var b in reward.bundles ?? [])
            if (b.reward_type?.ToUpperInvariant() == "CARROT") GiftWallet.AddCarrots(b.quantity);
        // Paid first, then kept as used with the save in one write: a run killed in between has spent nothing.
        CodeLetters.RecordUsed(code);
        result = reward.reply ?? "";
    }

    public void OnPasswordError() => result = "UwU!";
}
