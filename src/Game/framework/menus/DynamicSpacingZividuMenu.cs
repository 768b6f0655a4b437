namespace Zividu;

/// <summary>
/// A recycling menu whose rows have their own lengths (<see cref="GetSpacing"/>), drawing a fixed number of views;
/// spacers are sized by length.
/// </summary>
[Serializable]
public abstract class DynamicSpacingZividuMenu<T0, T1> : ZividuMenu<T0, T1> where T0 : MenuOption<T0, T1>, new()
{
    /// <summary>Spacers shorter than this are hidden rather than sized.</summary>
    private const float MinBuffer = 0.001f;

    /// <summary>The whole list's length along the scroll axis.</summary>
    public float totalSpacing;

    public abstract int FixedDrawnOptions { get; }

    /// <summary>The length of the item's row along the scroll axis.</summary>
    public abstract float GetSpacing(T1 item);

    public override ContentType contentType => ContentType.ScrollRect;
    public override int MaxOptions => Math.Max(Math.Min(FixedDrawnOptions, arr.Count), 0);

    private float Gap => layoutGroup ? layoutGroup!.spacing : 0;

    /// <summary>Sums the rows, with one gap for every item that is neither the first nor the last.</summary>
    public void CalculateTotalSpacing()
    {
        var items = arr;
        float total = 0;
        for (int i = 0; i < items.Count; i++) total += GetSpacing(items[i]);
        if (items.Count >= 2) total += Gap * (items.Count - 2);
        totalSpacing = total;
    }

    public override void InitialLoad()
    {
        CalculateTotalSpacing();
        base.InitialLoad();
    }

    public override void SortArray(Func<T1, bool> keepSlot, bool refreshMenu)
    {
        base.SortArray(keepSlot, false);
        CalculateTotalSpacing();
        if (refreshMenu) RefreshMenu();
    }

    /// <summary>The item under the scroll position (the next one past the middle of its row), less one, clamped.</summary>
    public override int GetCurrentPosition()
    {
        float x = ContentPos;
        var items = arr;
        int c = items.Count;
        if (x <= 0) return 0;
        int r = c - 1;
        float a = 0, s = Gap;
        for (int i = 0; i <= c - 2; i++)
        {
            float b = a + (i > 0 ? s : 0) + GetSpacing(items[i]);
            if (a <= x && x < b)
            {
                r = x > (a + b) / 2 ? i + 1 : i;
                break;
            }
            a = b;
        }
        return Math.Clamp(r - 1, 0, Math.Max(c - MaxOptions, 0));
    }

    public override void CalculateBuffers(int currPos)
    {
        var items = arr;
        int m = MaxOptions;
        float s = Gap, back = 0, drawn = 0;
        for (int i = 0; i < currPos && i < items.Count; i++) back += GetSpacing(items[i]) + (i > 0 ? s : 0);
        int end = Math.Min(currPos + m, items.Count);
        for (int i = currPos; i < end; i++) drawn += GetSpacing(items[i]) + (i < end - 1 ? s : 0);
        SetBuffersDirect(totalSpacing - (drawn + back), back);
    }

    /// <summary>As the base's spacers, by length; a spacer under 0.001 is hidden.</summary>
    public void SetBuffersDirect(float front, float back) => PlaceBuffers(front > MinBuffer, back > MinBuffer, front, back);
}
