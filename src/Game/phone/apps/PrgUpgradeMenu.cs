using System.Globalization;

namespace Pomli.Phone;

/// <summary>
/// The clicker's list of progression upgrades, one row each: icon, kind, price of the next level and level. A row's
/// button takes taps only while the counter pays the price it shows, which is the price a purchase charges.
/// </summary>
public class PrgUpgradeMenu : Behaviour
{
    public static readonly StringT CostText = new() { EN = "Cost: {0}", CNSimplified = "价格：{0}" };
    public static readonly StringT LevelText = new() { EN = "Level: {0}", CNSimplified = "等级：{0}" };

    /// <summary>One row of the list.</summary>
    [Serializable]
    public class PrgUpgradeOption
    {
        public Button? button;
        public Image? icon;
        public TextLabel? name;
        public TextLabel? cost;
        public TextLabel? level;
    }

    public PrgUpgradeOption[] rows = [];

    /// <summary>Binds each row to its upgrade and shows it; rows beyond the list are hidden.</summary>
    public void Build(ClickerApp clicker)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            bool shown = i < clicker.progressionUpgrades.Length;
            if (row.button is { } b && b)
            {
                b.gameObject.SetActive(shown);
                b.onClick.RemoveAllListeners();
                int num = i;
                if (shown) b.onClick.AddListener(() => clicker.BuyFromRow(num));
            }
        }
        Refresh(clicker);
    }

    public void Refresh(ClickerApp clicker)
    {
        var save = ClickerApp.Save;
        for (int i = 0; i < rows.Length && i < clicker.progressionUpgrades.Length; i++)
        {
            var row = rows[i];
            var u = clicker.progressionUpgrades[i];
            var (level, price, affordable) = RowOf(u, save, i);
            if (row.icon is { } ic && ic && u.icon.Length > 0) ic.sprite = Sprites.Load(u.icon);
            if (row.name is { } n && n) n.text = u.DisplayName.Get();
            if (row.cost is { } c && c) c.text = string.Format(CultureInfo.InvariantCulture, CostText.Get(), price.ToString("G4"));
            if (row.level is { } l && l) l.text = string.Format(CultureInfo.InvariantCulture, LevelText.Get(), level.ToString("G4", CultureInfo.InvariantCulture));
            if (row.button is { } b && b) b.interactable = affordable;
        }
    }

    /// <summary>
    /// What row <paramref name="index"/> shows: the upgrade's level (0 for one never bought), the price of its next
    /// level, and whether the counter pays it. The price is the one <see cref="ClickerApp.Buy"/> charges.
    /// </summary>
    public static (int level, BigNumber price, bool affordable) RowOf(ProgressionUpgrade u, ClickerSave save, int index)
    {
        int level = save.Level(index);
        var price = ClickerApp.NextPrice(u, save, index);
        return (level, price, price <= save.value);
    }
}
