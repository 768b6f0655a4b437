namespace Pomli.Rooms;

public abstract partial class FurnitureObject
{
    /// <summary>
    /// The piece's own catalogue id found by its look rather than by <see cref="ID"/>: for a B-skin the B-skin of the
    /// entry it is the alternative look of; otherwise the first entry with a name, not itself a B-skin, whose English
    /// name is the piece's. −1 when none is found or the piece has no English name.
    /// </summary>
    public int _GrabID
    {
        get
        {
            var list = GameData.Instance?.furnitures ?? [];
            if (bSkin) return (uint)OriginalSkin < (uint)list.Length && list[OriginalSkin] is { } original ? original.BSkin : -1;
            string? en = furnitureName?.EN;
            if (string.IsNullOrEmpty(en)) return -1;
            for (int i = 0; i < list.Length; i++)
                if (list[i] is { } f && !string.IsNullOrEmpty(f.name?.EN) && !f.IsBSkin && f.name!.EN == en) return i;
            return -1;
        }
    }

    /// <summary><see cref="_GrabID"/> as the designers read it.</summary>
    public string GrabID => _GrabID is >= 0 and var id ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Not created yet!";

    /// <summary>The choices for <see cref="OriginalSkin"/>: every entry with a template that is not a B-skin, by English name.</summary>
    public static List<(string name, int index)> GetOriginalFurniture()
    {
        var result = new List<(string, int)>();
        var list = GameData.Instance?.furnitures ?? [];
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { furniturePrefab: not null } f && !f.IsBSkin) result.Add((f.name?.EN ?? "", i));
        return result;
    }
}
