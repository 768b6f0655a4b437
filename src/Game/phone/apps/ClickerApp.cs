namespace Pomli.Phone;

/// <summary>
/// The clicker: a tap on the big button adds the tap value to the counter, the counter grows by the tick value on
/// a timer, and it pays for progression upgrades whose price rises 15 % a level. The values are folds over the
/// bought upgrades in index order. The state is the save's <see cref="ClickerSave"/>, written with the next save.
/// </summary>
public class ClickerApp : AppPopup
{
    public TextLabel? clickerText;
    /// <summary>Seconds gathered toward the next tick.</summary>
    public BigNumber time;
    public Upgrade[] upgrades = [];
    public ProgressionUpgrade[] progressionUpgrades = [];
    public PrgUpgradeMenu? upgradeMenu;
    public bool running;

    public static ClickerSave Save
    {
        get
        {
            var save = PomliSave.Get ?? throw new InvalidOperationException("no live save");
            return save.clickerSave ??= new ClickerSave();
        }
    }

    public override void OpenActions()
    {
        base.OpenActions();
        if (PhoneData.Instance is { } data)
        {
            if (progressionUpgrades.Length == 0) progressionUpgrades = data.progressionUpgrades;
            if (upgrades.Length == 0) upgrades = data.upgrades;
            running = data.clickerRunning;
        }
        _ = Save;
        if (upgradeMenu is not null && upgradeMenu) upgradeMenu.Build(this);
        RenderText();
    }

    /// <summary>The big button: the counter grows by the tap value.</summary>
    public void Tap()
    {
        var s = Save;
        s.value += TapValue(progressionUpgrades, s.prgUpgradesBought);
        RenderText();
        // The rows' buttons follow the counter at once, not only at the next tick.
        if (upgradeMenu is not null && upgradeMenu) upgradeMenu.Refresh(this);
    }

    /// <summary>What a tap adds: 1, through each bought upgrade's tap rule in index order.</summary>
    public static BigNumber TapValue(ProgressionUpgrade[] ups, List<int> levels) => Fold(ups, levels, 1, static (u, v, l) => u.TapValue(v, l));

    /// <summary>What a tick pays: 0, through each bought upgrade's tick rule.</summary>
    public static BigNumber TickValue(ProgressionUpgrade[] ups, List<int> levels) => Fold(ups, levels, 0, static (u, v, l) => u.TickValue(v, l));

    /// <summary>Seconds per tick: 1, through each bought upgrade's speed rule.</summary>
    public static BigNumber TickSpeed(ProgressionUpgrade[] ups, List<int> levels) => Fold(ups, levels, 1, static (u, v, l) => u.TickSpeed(v, l));

    private static BigNumber Fold(ProgressionUpgrade[] ups, List<int> levels, BigNumber start, Func<ProgressionUpgrade, BigNumber, int, BigNumber> step)
    {
        var v = start;
        // A level saved for an upgrade the list no longer has is kept in the save but changes nothing.
        for (int i = 0; i < levels.Count && i < ups.Length; i++)
            if (levels[i] > 0 && ups[i] is { } u) v = step(u, v, levels[i]);
        return v;
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        if (!running) return;
        time += Time.deltaTime;
        CheckTick();
    }

    /// <summary>Pays every whole tick gathered and keeps the rest of the time.</summary>
    public void CheckTick()
    {
        var s = Save;
        var (paid, rest) = Ticks(progressionUpgrades, s.prgUpgradesBought, time);
        time = rest;
        // A tick that pays nothing changes nothing shown; the texts are not written again for it.
        if (paid.mantissa == 0) return;
        s.value += paid;
        RenderText();
        if (upgradeMenu is not null && upgradeMenu) upgradeMenu.Refresh(this);
    }

    /// <summary>
    /// The ticks in <paramref name="gathered"/> seconds: n = floor(time / seconds per tick), paid n × tick value,
    /// leaving time − n × seconds per tick. A tick of no length pays nothing rather than dividing by zero.
    /// </summary>
    public static (BigNumber paid, BigNumber rest) Ticks(ProgressionUpgrade[] ups, List<int> levels, BigNumber gathered)
    {
        var speed = TickSpeed(ups, levels);
        if (speed <= BigNumber.Zero) return (BigNumber.Zero, gathered);
        var n = (gathered / speed).Floor();
        if (n < BigNumber.From(1)) return (BigNumber.Zero, gathered);
        return (TickValue(ups, levels) * n, gathered - n * speed);
    }

    /// <summary>The price of upgrade <paramref name="num"/>'s next level, the one a purchase charges.</summary>
    public static BigNumber NextPrice(ProgressionUpgrade upgrade, ClickerSave save, int num) => upgrade.Cost(save.Level(num) + 1);

    /// <summary>Buys the next level of upgrade <paramref name="num"/> when the counter pays for it; otherwise nothing changes but the list's length.</summary>
    public bool BuyPrgUpgrade(int num) => Buy(progressionUpgrades, Save, num);

    public static bool Buy(ProgressionUpgrade[] ups, ClickerSave save, int num)
    {
        if ((uint)num >= (uint)ups.Length || ups[num] is not { } u) return false;
        while (save.prgUpgradesBought.Count <= num) save.prgUpgradesBought.Add(0);
        var price = NextPrice(u, save, num);
        if (!(save.value >= price)) return false;
        save.value -= price;
        save.prgUpgradesBought[num]++;
        return true;
    }

    /// <summary>The row's tap: buys and, on success, refreshes the counter and the list.</summary>
    public void BuyFromRow(int num)
    {
        if (!BuyPrgUpgrade(num)) return;
        RenderText();
        if (upgradeMenu is not null && upgradeMenu) upgradeMenu.Refresh(this);
    }

    /// <summary>A simple upgrade: its count grows by one, at no cost.</summary>
    public void BuyUpgrade(int num)
    {
        if (num < 0) return;
        var list = Save.upgradesBought;
        while (list.Count <= num) list.Add(0);
        list[num]++;
    }

    public void RenderText()
    {
        if (clickerText is not null && clickerText) clickerText.text = Save.value.ToString("G4");
    }
}
