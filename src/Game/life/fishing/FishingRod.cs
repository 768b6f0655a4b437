namespace Pomli.Life;

/// <summary>A fishing rod of the item catalogue: how many catches a water gives in two hours before it is fished out.</summary>
[Serializable]
public class FishingRod : Item
{
    public int overfishingLimit = WaterSave.DefaultLimit;
    /// <summary>The look of Pomli's fishing with this rod (an art kit pose); the plain pose when empty.</summary>
    public string animController = "";

    /// <summary>The player's rod: the last collected rod of the catalogue; none without one.</summary>
    public static FishingRod? PlayerRod
    {
        get
        {
            var items = ItemData.Instance?.items ?? [];
            for (int i = items.Length - 1; i >= 0; i--)
                if (items[i] is FishingRod rod && rod.Collected) return rod;
            return null;
        }
    }

    /// <summary>The player's rod's limit; the default without a rod, or with a rod whose limit is not positive.</summary>
    public static int PlayerLimit => PlayerRod is { overfishingLimit: > 0 } rod ? rod.overfishingLimit : WaterSave.DefaultLimit;
}
