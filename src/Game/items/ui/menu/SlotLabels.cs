namespace Pomli.Items;

/// <summary>The texts of the bag's quantity labels and space label.</summary>
public static class SlotLabels
{
    private static readonly string[] s_counts = MakeCounts();

    /// <summary>"99+" from 100 on, else the number; cached for the usual range, so labels allocate nothing.</summary>
    public static string Count(int n) => n >= 100 ? "99+" : (uint)n < (uint)s_counts.Length ? s_counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A chosen stack's label while picking: chosen, "/", held.</summary>
    public static string Chosen(int chosen, int held) => string.Concat(Count(chosen), "/", Count(held));

    /// <summary>A label shows for a real stack of 2 or more whose entry is not infinite.</summary>
    public static bool ShowsCount(ItemInventorySlot slot, BaseItem? entry) =>
        slot.ID >= 0 && slot.quantity >= 2 && entry is not null && !entry.Infinite;

    /// <summary>The space label's colour by the free slots: none, 1 to 4, or 5 and more.</summary>
    public static Color SpaceColour(int free) => free <= 0 ? new Color(0.82f, 0.36f, 0.36f) : free < 5 ? new Color(0.82f, 0.63f, 0.36f) : new Color(0.88f, 1f, 0.91f);

    /// <summary>"full/size", or "full/" and the infinity mark for an infinite bag.</summary>
    public static string Space(int full, int size, bool infinite) =>
        infinite ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/<sprite=70 tint>", full)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", full, size);

    private static string[] MakeCounts()
    {
        var a = new string[100];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }
}
