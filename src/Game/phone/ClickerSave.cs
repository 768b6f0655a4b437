namespace Pomli.Phone;

/// <summary>The phone's clicker game: the counter and the upgrade levels.</summary>
[Serializable]
public class ClickerSave
{
    public BigNumber value;
    /// <summary>Level of each progression upgrade by index; missing entries count as 0.</summary>
    public List<int> prgUpgradesBought = new();
    public List<int> upgradesBought = new();
    public double lastChecked = OleDate.From(ZividuTime.Now);

    public DateTime LastChecked
    {
        get => OleDate.To(lastChecked);
        set => lastChecked = OleDate.From(value);
    }

    /// <summary>The level of progression upgrade <paramref name="index"/>: its entry, 0 when the list is shorter.</summary>
    public int Level(int index) => index >= 0 && index < prgUpgradesBought.Count ? prgUpgradesBought[index] : 0;

    /// <summary>
    /// Makes a loaded record playable and says once what it changed: a counter that is not a number, is negative or
    /// lies beyond <see cref="BigNumber.MaxExponent"/> starts again from 0, a negative level or purchase count
    /// becomes 0, and missing lists become empty. Returns whether anything changed. The value is kept in the
    /// report, so nothing it held is lost without a trace.
    /// </summary>
    public bool Repair(string where = "clickerSave")
    {
        var problems = new List<string>();
        if (!value.IsSound || value.IsNegative)
        {
            problems.Add($"its counter {value.mantissa.ToString(System.Globalization.CultureInfo.InvariantCulture)}e{value.exponent} is not a count; it starts again from 0");
            value = BigNumber.Zero;
        }
        else value = value.Normalised;
        prgUpgradesBought ??= new List<int>();
        upgradesBought ??= new List<int>();
        if (ClampNegatives(prgUpgradesBought)) problems.Add("a negative upgrade level became 0");
        if (ClampNegatives(upgradesBought)) problems.Add("a negative purchase count became 0");
        if (!double.IsFinite(lastChecked)) { lastChecked = OleDate.From(ZividuTime.Now); problems.Add("its last check time was not a date"); }
        if (problems.Count == 0) return false;
        Log.Error($"{where}: {string.Join("; ", problems)}");
        return true;
    }

    private static bool ClampNegatives(List<int> list)
    {
        bool changed = false;
        for (int i = 0; i < list.Count; i++)
            if (list[i] < 0) { list[i] = 0; changed = true; }
        return changed;
    }
}
