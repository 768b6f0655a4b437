namespace Pomli.Phone;

/// <summary>One prize of a gacha set as the album shows it: its numbers and the pictures of its two looks.</summary>
public readonly record struct GachaPrize(int setID, int ID, Sprite? icon, Sprite? bSkinIcon);

/// <summary>One set of the gacha machine: its name, logo and prizes in order.</summary>
public sealed record GachaAlbumSet(string name, Sprite? logo, IReadOnlyList<GachaPrize> prizes)
{
    /// <summary>The gachapon's prize sets as the album shows them; none while the prize data is not loaded.</summary>
    public static List<GachaAlbumSet> OfGachaData()
    {
        var list = new List<GachaAlbumSet>();
        foreach (var set in GachaData.Instance?.Sets ?? [])
        {
            var prizes = new List<GachaPrize>(set.gachapon.Length);
            foreach (var g in set.gachapon) prizes.Add(new GachaPrize(g.setID, g.ID, g.GetGacha()?.Icon, g.GetBSkin()?.Icon));
            list.Add(new GachaAlbumSet(set.name.Get(), set.logo.Length > 0 ? Sprites.Load(set.logo) : null, prizes));
        }
        return list;
    }
}
