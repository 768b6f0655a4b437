namespace Pomli.Services;

/// <summary>A shop's record in its location's save: when it last restocked (an OLE date of the game clock) and one entry per slot.</summary>
[Serializable]
public class ShopManagerSave : SceneObjectSave
{
    public double lastRolledOA;
    public List<ShopObjectSave> rolledSaves = new();

    public ShopManagerSave() { }

    public ShopManagerSave(int slots)
    {
        ResetTime();
        for (int i = 0; i < slots; i++) rolledSaves.Add(new ShopObjectSave());
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime LastRolled
    {
        get => OleDate.To(lastRolledOA);
        set => lastRolledOA = OleDate.From(value);
    }

    public void ResetTime() => LastRolled = ZividuTime.Now;
}
