namespace Pomli.Life;

/// <summary>A fishing rod of the item catalogue: how many catches a water gives before it is fished out.</summary>
[Serializable]
public class FishingRod : Item
{
    public int overfishingLimit = 20;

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
}
