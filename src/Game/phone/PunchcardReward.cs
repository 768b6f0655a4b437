namespace Pomli.Phone;

public enum PunchcardRewardModifier
{
    Normal = 0,
    Double = 1,
    Triple = 2,
    Magic = 3,
}

public enum PunchcardRewardType
{
    Carrots = 0,
    GachaTickets = 1,
}

/// <summary>One slot of the punch card.</summary>
[Serializable]
public abstract class PReward
{
    public PunchcardRewardModifier RewardModifier;
    public bool claimed;
}

/// <summary>A daily slot: carrots or gacha tickets.</summary>
[Serializable]
public class PunchcardReward : PReward
{
    public PunchcardRewardType RewardType;

    public PunchcardReward() { }

    public PunchcardReward(PunchcardRewardType rewardType, PunchcardRewardModifier rewardModifier = PunchcardRewardModifier.Normal)
    {
        RewardType = rewardType;
        RewardModifier = rewardModifier;
    }
}

/// <summary>The seventh slot: a furniture piece.</summary>
[Serializable]
public class FurnitureReward : PReward
{
    /// <summary>Index into the furniture catalogue.</summary>
    public int furnID;
}
