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
    /// <summary>The catalogue id of the gacha ticket.</summary>
    public const int GachaTicketID = 1;

    public PunchcardRewardModifier RewardModifier;
    public bool claimed;

    /// <summary>The multiplier: 1, 2, 3 or 5. A loaded card is mended before use, so an unknown value counts as plain.</summary>
    public int Modifier => RewardModifier switch
    {
        PunchcardRewardModifier.Double => 2,
        PunchcardRewardModifier.Triple => 3,
        PunchcardRewardModifier.Magic => 5,
        _ => 1,
    };

    /// <summary>Gives the reward; true when it was given (and the slot is then claimed).</summary>
    public abstract bool Claim(PomliSave save);

    /// <summary>Puts <paramref name="quantity"/> of an item or furniture in the bag; a full bag refuses it and says so.</summary>
    protected bool ClaimIntoBag(PomliSave save, ItemInventory.InvType kind, int id, int quantity)
    {
        claimed = save.items.TryAdd(kind, id, quantity);
        if (!claimed) InventoryPopup.ShowFullBag();
        return claimed;
    }
}

/// <summary>A daily slot: carrots or gacha tickets.</summary>
[Serializable]
public class PunchcardReward : PReward
{
    public const int CarrotsPerSlot = 200;

    public PunchcardRewardType RewardType;

    public PunchcardReward() { }

    public PunchcardReward(PunchcardRewardType rewardType, PunchcardRewardModifier rewardModifier = PunchcardRewardModifier.Normal)
    {
        RewardType = rewardType;
        RewardModifier = rewardModifier;
    }

    /// <summary>
    /// Rolls the multiplier: x uniform in [0, <paramref name="rare"/>]; below 0.02 magic, below 0.1 triple, below 0.25
    /// double (true), else plain (false). A smaller scale makes a hit likelier; below 0.25 it is certain.
    /// </summary>
    public bool TryForRare(float rare)
    {
        float x = RandomSource.Range(0f, rare);
        RewardModifier = x < 0.02f ? PunchcardRewardModifier.Magic
            : x < 0.1f ? PunchcardRewardModifier.Triple
            : x < 0.25f ? PunchcardRewardModifier.Double
            : PunchcardRewardModifier.Normal;
        return RewardModifier != PunchcardRewardModifier.Normal;
    }

    /// <summary>Carrots through the wallet (counted in <see cref="PomliSave.carrotsGiven"/>), or tickets into the bag.</summary>
    public override bool Claim(PomliSave save)
    {
        if (RewardType == PunchcardRewardType.GachaTickets) return ClaimIntoBag(save, ItemInventory.InvType.ITEM, GachaTicketID, Modifier);
        int amount = CarrotsPerSlot * Modifier;
        CarrotHandler.Add(amount, CarrotHandler.Counted.Given);
        claimed = true;
        return true;
    }
}

/// <summary>The seventh slot: a furniture piece.</summary>
[Serializable]
public class FurnitureReward : PReward
{
    /// <summary>Index into the furniture catalogue.</summary>
    public int furnID;

    public override bool Claim(PomliSave save) => ClaimIntoBag(save, ItemInventory.InvType.FURN, furnID, 1);
}
