namespace Pomli.Phone;

/// <summary>The phone's look: skin, background pattern and colour, scroll speed and tilt.</summary>
[Serializable]
public class PhoneSave
{
    /// <summary>Item id of the phone skin in use; 0 or below means the default skin.</summary>
    public int skinID;
    public int bgPatternID;
    public int bgColorID;
    /// <summary>Pattern scroll speed in texture widths per second.</summary>
    public float bgScrollX = 0.025f;
    public float bgScrollY = 0.025f;
    public int tiltFactor = 50;

    public Vector2 ScrollSpeed => new(bgScrollX, bgScrollY);

    /// <summary>The skin worn: the item <see cref="skinID"/> when it is a skin, else the default skin, else none.</summary>
    public PhoneSkin? GetSkin() => Item.Get(skinID) as PhoneSkin ?? DefaultSkin;

    public static PhoneSkin? DefaultSkin => Item.Get(PhoneSkin.DefaultSkinID) as PhoneSkin;

    /// <summary>
    /// Brings the colour and pattern indexes within the lists the phone has (0 when a list is empty), a tilt below
    /// 0 to 0 and scroll speeds that are not numbers to the default; says once what changed. Returns whether anything did.
    /// </summary>
    public bool Repair(int colours, int patterns)
    {
        var problems = new List<string>();
        bgColorID = Clamp(bgColorID, colours, "colour", problems);
        bgPatternID = Clamp(bgPatternID, patterns, "pattern", problems);
        if (tiltFactor < 0) { problems.Add($"tilt {tiltFactor} became 0"); tiltFactor = 0; }
        if (!float.IsFinite(bgScrollX)) { problems.Add("the horizontal scroll was not a number"); bgScrollX = 0.025f; }
        if (!float.IsFinite(bgScrollY)) { problems.Add("the vertical scroll was not a number"); bgScrollY = 0.025f; }
        if (problems.Count == 0) return false;
        Log.Error($"phoneSave: {string.Join("; ", problems)}");
        return true;
    }

    private static int Clamp(int index, int count, string what, List<string> problems)
    {
        if (index >= 0 && index < count) return index;
        int to = count <= 0 ? 0 : Math.Clamp(index, 0, count - 1);
        if (index != to) problems.Add($"{what} {index} is not one of the {count} the phone has; it shows {what} {to}");
        return to;
    }
}
