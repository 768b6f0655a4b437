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
}
