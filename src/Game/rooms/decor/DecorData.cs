namespace Pomli.Rooms;

/// <summary>
/// Designer data of the pieces that do more than stand: bubble looks, the lamp mode icons, the bed look table, the
/// carved faces, bonsai styles, magazines, the looks of joined pieces and the pen's story. Read-only at run time; the one
/// instance comes from "data/DecorData.json". Sprites are art kit names.
/// </summary>
[Serializable]
public class DecorData : ZividuScriptableObject<DecorData>
{
    /// <summary>Bubble looks by style number (3–4 music, 5 shears, 6 pot, 7 display, 8–9 bed, 10 carve, 11 steal).</summary>
    public BubbleStyle[] bubbleStyles = [];
    public string lampAuto = "", lampOn = "", lampOff = "";
    public BedCustomization[] bedCustomizations = [];
    public CarvedStyle[] carvedStyles = [];
    public BonsaiStyle[] bonsaiStyles = [];
    public Magazine[] magazines = [];
    /// <summary>The looks of joined pieces in order of preference; the first is also the look of a lone piece.</summary>
    public TileLook[] tileLooks = [];
    /// <summary>The items the bubbles ask for: shears trim a bonsai, the style item lets one choose its style, the carve item unlocks carving.</summary>
    public int shearsItem = 2, bonsaiStyleItem = 7, carveItem = 173;
    /// <summary>The pen's story: newspaper entries of its chain, the furniture a theft gives, and its looks per step.</summary>
    public int[] penQuests = [];
    public int penFurniture = 341;
    public string[] penSprites = [];
    public string[] holderSprites = [];

    [Serializable]
    public class BubbleStyle
    {
        public Color color = Color.white;
        public string icon = "";
    }

    [Serializable]
    public class BedCustomization
    {
        public int bed;
        public string pillow = "";
        public string sheets = "", sheetsF = "", sheetsSleep = "", sheetsSleepF = "";
    }

    [Serializable]
    public class CarvedStyle
    {
        public StringT styleName = new();
        public string on = "", off = "";
    }

    [Serializable]
    public class BonsaiStyle
    {
        public StringT styleName = new();
        /// <summary>One sprite per growth stage 0, 1, 2.</summary>
        public string[] leaves = [];
    }

    [Serializable]
    public class Magazine
    {
        public string bookArt = "";
        public Color spineColor = Color.white;
        public Condition[] conditions = [];
    }

    [Serializable]
    public class TileLook
    {
        /// <summary>Eight neighbour states in the order TL, T, TR, L, R, BL, B, BR: 0 free, 1 taken, 2 either.</summary>
        public int[] check = [];
        public string sprite = "";
    }

    /// <summary>The bubble look of a style number; an unknown number gives a plain white bubble.</summary>
    public static (Color color, Sprite? icon) Style(int i) =>
        Instance is { } d && (uint)i < (uint)d.bubbleStyles.Length && d.bubbleStyles[i] is { } s
            ? (s.color, s.icon.Length > 0 ? Sprites.Load(s.icon) : null)
            : (Color.white, null);

    /// <summary>Gives every name the identifier <paramref name="prefix"/> and its English text in upper case; the names, in order.</summary>
    public static List<StringT> NameStrings(string prefix, IEnumerable<StringT> names)
    {
        var list = new List<StringT>();
        foreach (var n in names)
        {
            n.ID = prefix + n.EN.ToUpperInvariant();
            list.Add(n);
        }
        return list;
    }

    /// <summary>
    /// Index <paramref name="i"/> when it lies in a list of <paramref name="count"/>; otherwise the first, with one
    /// warning naming <paramref name="what"/>, so a template changed after a record was written still shows something.
    /// </summary>
    public static int InRange(int i, int count, string what)
    {
        if ((uint)i < (uint)count || count == 0) return count == 0 ? -1 : i;
        Log.Warning($"{what} {i} is outside the {count} there are; the first is shown");
        return 0;
    }
}
