namespace Pomli.News;

/// <summary>
/// The notice board of fish bounties in its location. Each game day it rolls one fish per card from the fish that
/// may be wanted (no fish twice), and today's legendary fish from the newspaper takes one card. A card pays five
/// times the fish's price for one such fish from the bag, once; the pay follows only a fish actually taken.
/// </summary>
[SingleInstance]
public class BountyBoardObject : SceneObject<BountyBoardSave>
{
    /// <summary>Bounty pay is this many times the fish's price.</summary>
    public const int PayFactor = 5;

    public static BountyBoardObject? instance => SingleInstance<BountyBoardObject>.Current;

    public BountyBoard? boardPopup;
    /// <summary>While these pass the board posts fish; else every card is empty.</summary>
    public Condition[] bountiesActive = [];
    /// <summary>Cards without a popup to count them (the board's popup decides when there is one).</summary>
    public int cards = 3;

    /// <summary>The popup laid out for this board, else the HUD's (which loads beside the place).</summary>
    public BountyBoard? Board => boardPopup is not null && boardPopup ? boardPopup : BountyBoard.instance is { } b && b ? b : null;

    public int CardCount => Board is { bounties.Length: > 0 } b ? b.bounties.Length : cards;

    public override void Load(string saveJson)
    {
        int today = ZividuTime.Day;
        base.Load(saveJson);
        int legendary = NewspaperEntry.Current() is { entryType: NewspaperEntry.EntryType.Fish } e ? e.fishID : -1;
        if (save is { bountySaves.Length: > 0 })
        {
            if (save.rollDate > today) save.rollDate = today;
            if (save.rollDate == today)
            {
                if (!PomliExtensions.Check(bountiesActive))
                    for (int i = 0; i < save.bountySaves.Length; i++) save.bountySaves[i] = new BountyBoardSave.BountySave();
                return;
            }
        }
        save ??= new BountyBoardSave();
        RollBounties(today, legendary);
    }

    /// <summary>New cards for <paramref name="today"/>: distinct fish drawn uniformly, then the legendary fish on one random card.</summary>
    public void RollBounties(int today, int legendaryFish)
    {
        save ??= new BountyBoardSave();
        save.rollDate = today;
        save.bountySaves = new BountyBoardSave.BountySave[CardCount];
        for (int i = 0; i < save.bountySaves.Length; i++) save.bountySaves[i] = new BountyBoardSave.BountySave();
        if (PomliExtensions.Check(bountiesActive))
        {
            var candidates = ValidBountyFish();
            foreach (var card in save.bountySaves)
            {
                if (candidates.Count == 0) break;
                int k = RandomSource.Range(0, candidates.Count);
                card.fishID = candidates[k].ID;
                candidates.RemoveAt(k);
            }
        }
        if (legendaryFish > 0 && save.bountySaves.Length > 0)
            save.bountySaves[RandomSource.Range(0, save.bountySaves.Length)] = new BountyBoardSave.BountySave { fishID = legendaryFish };
        SaveSceneObject();
    }

    /// <summary>Fish that may be wanted, in catalogue order: not legendary, living in the sea, or in a pond or a river whose shop is open.</summary>
    public static List<Fish> ValidBountyFish()
    {
        var mask = WaterType.Sea;
        if (SLocation.JunipersShop.IsUnlocked()) mask |= WaterType.Pond;
        if (SLocation.WrensShop.IsUnlocked()) mask |= WaterType.River;
        var list = new List<Fish>();
        foreach (var item in ItemData.Instance?.items ?? [])
            if (item is Fish fish && !IsLegendary(fish) && !IsOpenable(fish) && (fish.waterType & mask) != 0) list.Add(fish);
        return list;
    }

    /// <summary>Legendary by rarity, or named by a Fish entry of the newspaper.</summary>
    public static bool IsLegendary(Fish fish) => fish.rarity == Rarity.Legendary || (NewspaperData.Instance?.NamesLegendaryFish(fish.ID) ?? false);

    /// <summary>A catch that opens into a reward (a sunken bag) is no fish to post.</summary>
    private static bool IsOpenable(Item item) => item is IOpenItemLogic { Openable: true };

    public static int Pay(int fishID) => ItemData.Instance?.Get(fishID) is { } item ? PayFactor * item.Price : 0;

    /// <summary>
    /// Claims the first unclaimed card of <paramref name="fishID"/>: one such fish leaves the bag, then the card is
    /// marked, counted and paid. Nothing at all when the bag has none of the fish or no card wants it.
    /// </summary>
    public bool Claim(int fishID)
    {
        if (save?.bountySaves is not { } cards || PomliSave.Get is not { } player) return false;
        var card = Array.Find(cards, c => c is not null && c.fishID == fishID && !c.claimed);
        if (card is null) return false;
        if (!player.items.Remove(ItemInventory.InvType.ITEM, fishID, 1))
        {
            Log.Warning($"bounty for fish {fishID}: the bag has none to hand over; nothing is paid");
            return false;
        }
        card.claimed = true;
        player.bountiesClaimed++;
        SaveSceneObject();
        CarrotHandler.Add(Pay(fishID));
        return true;
    }

    public override void Release()
    {
        if (holdTimer < (GameData.Instance?.tapThreshold ?? 0.2f) && Board is { } board) board.LoadBounties(this);
        base.Release();
    }
}
