namespace Pomli.Life;

/// <summary>A drop-down of every item (or every piece of furniture) after "None", and a button that adds the chosen one to the bag.</summary>
public class DebugAddItemMenu : Behaviour
{
    public ItemInventory.InvType invType;
    public Dropdown? dropdown;
    public Button? add;
    private int _chosen;

    private IReadOnlyList<BaseItem?> Catalogue => invType == ItemInventory.InvType.ITEM
        ? (IReadOnlyList<BaseItem?>)(ItemData.Instance?.items ?? [])
        : GameData.Instance?.furnitures ?? (IReadOnlyList<BaseItem?>)[];

    protected override void Start() => Setup();

    public void Setup()
    {
        if (dropdown is null) return;
        dropdown.ClearOptions();
        var options = new List<Dropdown.OptionData> { new("None") };
        foreach (var entry in Catalogue) options.Add(new Dropdown.OptionData(entry?.name.EN ?? "?", entry?.Icon));
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(0);
        dropdown.onValueChanged.RemoveAllListeners();
        dropdown.onValueChanged.AddListener(SelectItem);
        SelectItem(0);
    }

    /// <summary>Option i is catalogue entry i − 1; "None" disables the button.</summary>
    public void SelectItem(int i)
    {
        _chosen = i;
        if (add is null) return;
        add.interactable = i > 0;
        add.onClick.RemoveAllListeners();
        if (i > 0) add.onClick.AddListener(AddChosen);
    }

    private void AddChosen()
    {
        if ((uint)(_chosen - 1) >= (uint)Catalogue.Count || Catalogue[_chosen - 1] is not { } entry || PomliSave.Get is not { } save) return;
        if (save.items.TryAdd(entry, 1)) PomliSave.Save();
        else Log.Warning($"DebugAddItemMenu: the bag took no {entry.name.EN}");
    }
}
