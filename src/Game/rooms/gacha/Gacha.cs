namespace Pomli.Rooms;

/// <summary>
/// One prize: its set and place, its furniture, its B-skin's furniture (0 for none) and its rarity. Equal to another
/// prize or an owned-prize record by set and place.
/// </summary>
[Serializable]
public class Gacha : IEquatable<Gacha>
{
    public int setID;
    public int ID;
    public int furnitureID;
    public int bSkinID;
    public Pomli.Items.Rarity rarity;

    public bool HasBSkin => bSkinID > 0;

    public bool Equals(Gacha? other) => other is not null && setID == other.setID && ID == other.ID;
    public bool Equals(GachaSave? other) => other is not null && setID == other.setID && ID == other.ID;
    public override bool Equals(object? obj) => obj is GachaSave s ? Equals(s) : Equals(obj as Gacha);
    public override int GetHashCode() => ID ^ (setID * 397);

    /// <summary>The catalogue entry of the prize's furniture when it is a gachapon prize.</summary>
    public FurnitureItem? GetGacha() => PrizeEntry(furnitureID);
    public FurnitureItem? GetBSkin() => PrizeEntry(bSkinID);

    private static FurnitureItem? PrizeEntry(int id) =>
        GameData.Instance?.GetFurnitureItem(id) is { furniturePrefab.kind: FurnitureTemplate.GachaPrizeKind } item ? item : null;

    public string Desc => DescOf(furnitureID);
    public string DescB => DescOf(bSkinID);

    private static string DescOf(int id) => id == 0 ? " " : GameData.Instance?.GetFurnitureItem(id)?.furniturePrefab?.furnitureDescription.EN ?? " ";

    public GachaSave GetSave() => new() { setID = setID, ID = ID };

    /// <summary>The owned record of this prize, whatever its B-skin mark; none when not owned.</summary>
    public GachaSave? GetExistingSave()
    {
        if (PomliSave.Get?.gachaSaves is not { Count: > 0 } list) return null;
        foreach (var s in list)
            if (s is not null && s.setID == setID && s.ID == ID) return s;
        return null;
    }
}
