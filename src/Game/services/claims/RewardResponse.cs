namespace Ottermilne.Http;

/// <summary>The claim server's answer: a message for the player, the game the code belongs to, and the reward bundles.</summary>
[Serializable]
public sealed class RewardResponse
{
    public int success;
    public string? reply;
    public string? message;
    public string? game;
    /// <summary>Null when the reply had none: then it is no reward.</summary>
    public RewardResponseData[]? bundles;
}

/// <summary>One reward bundle of a claim: how many of what.</summary>
[Serializable]
public sealed class RewardResponseData
{
    public string? reply;
    public int quantity;
    /// <summary>"CARROT", "ITEM", "FURN" or "MANUALLOAD", in any letter case.</summary>
    public string? reward_type;
    public string? reward_name;
}
