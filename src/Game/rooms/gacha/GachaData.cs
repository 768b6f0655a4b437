namespace Pomli.Rooms;

/// <summary>
/// The gachapon's prize sets (designer data, "data/GachaData.json"): each set names its prizes, every prize a
/// catalogue furniture with an optional rarer B-skin and a rarity. A prize's set and index are its position here,
/// whatever the file says.
/// </summary>
[Serializable]
public class GachaData : ZividuScriptableObject<GachaData>
{
    public GachaSet[] gachaSets = [];
    [NonSerialized] private bool _numbered;

    /// <summary>The sets, each prize numbered by its set and place.</summary>
    public GachaSet[] Sets
    {
        get
        {
            if (_numbered) return gachaSets;
            _numbered = true;
            for (int s = 0; s < gachaSets.Length; s++)
            {
                var set = gachaSets[s] ??= new GachaSet();
                set.gachapon ??= [];
                for (int i = 0; i < set.gachapon.Length; i++)
                {
                    var g = set.gachapon[i] ??= new Gacha();
                    g.setID = s;
                    g.ID = i;
                }
            }
            return gachaSets;
        }
    }

    /// <summary>The prize a save names, or none when the data has no such set or prize.</summary>
    public Gacha? Find(int setID, int id)
    {
        var sets = Sets;
        return (uint)setID < (uint)sets.Length && (uint)id < (uint)sets[setID].gachapon.Length ? sets[setID].gachapon[id] : null;
    }
}

[Serializable]
public class GachaSet
{
    public StringT name = new();
    /// <summary>The set's logo sprite, "atlas/name".</summary>
    public string logo = "";
    public Gacha[] gachapon = [];
}
