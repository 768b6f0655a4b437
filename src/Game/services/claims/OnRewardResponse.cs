namespace Ottermilne.Http;

/// <summary>An event carrying one reward reply.</summary>
public sealed class OnRewardResponse : UIEvent<RewardResponse> { }
