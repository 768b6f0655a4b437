namespace Pomli.Rooms;

/// <summary>A gachapon prize standing in a room: it knows its prize, its set and whether it is the B-skin.</summary>
public class GachaponFurniture : Furniture
{
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Gacha;
    public override GridType ViableSurfaces => GridType.Outdoors | GridType.Indoors | GridType.Tabletop;
    public override string PrefabPath => "Gachapon";

    public Gacha? GetGacha() => PrizeOf(ID);
    public bool IsBSkin => GetGacha() is { } g && g.bSkinID == ID;
    public Pomli.Items.Rarity GetRarity => GetGacha()?.rarity ?? Pomli.Items.Rarity.Common;

    public string SetName
    {
        get
        {
            var g = GetGacha();
            var sets = GachaData.Instance?.Sets;
            return g is not null && sets is not null && (uint)g.setID < (uint)sets.Length ? sets[g.setID].name.Get() : "No set!";
        }
    }

    /// <summary>The first prize, over the sets in order, whose furniture or B-skin is this catalogue entry.</summary>
    public static Gacha? PrizeOf(int furnitureId)
    {
        foreach (var set in GachaData.Instance?.Sets ?? [])
            foreach (var g in set.gachapon)
                if (g.furnitureID == furnitureId || (g.HasBSkin && g.bSkinID == furnitureId)) return g;
        return null;
    }

    /// <summary>The price value of a prize entry: Common 50, Rare 70, Epic 100, Legendary 150 (50 for no prize), three times for a B-skin.</summary>
    public static float Value(int furnitureId)
    {
        var g = PrizeOf(furnitureId);
        float v = g?.rarity switch
        {
            Pomli.Items.Rarity.Rare => 70,
            Pomli.Items.Rarity.Epic => 100,
            Pomli.Items.Rarity.Legendary => 150,
            _ => 50,
        };
        return g is not null && g.HasBSkin && g.bSkinID == furnitureId ? v * 3 : v;
    }
}
