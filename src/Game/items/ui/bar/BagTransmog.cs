namespace Pomli.Items;

/// <summary>The bag-look popup: the player dresses the bag button in the look of any bag already owned.</summary>
public partial class BagTransmog : Zividu.ScalePopup
{
    public BagMenu bagMenu = new();

    private readonly List<BagUpgrade> _looks = new();
    private readonly List<RaycastResult> _hits = new();
    private PointerEventData? _probe;

    /// <summary>The bag upgrade of that id when the player owns it, else none.</summary>
    public static BagUpgrade? Owned(int id)
    {
        if (Item.Get(id) is not BagUpgrade bag) return null;
        bool held = ItemInventory.Current?.hiddenItems.Exists(s => s.invType == ItemInventory.InvType.ITEM && s.ID == id && !s.IsEmpty) ?? false;
        return held || bag.Collected ? bag : null;
    }

    /// <summary>Every owned bag upgrade of the catalogue, in catalogue order.</summary>
    public static void OwnedLooks(List<BagUpgrade> into)
    {
        into.Clear();
        foreach (var item in ItemData.Instance?.items ?? [])
            if (item is BagUpgrade b && (b.GetItemType() & Item.ItemType.Hidden) != 0 && Owned(b.ID) is not null) into.Add(b);
    }

    public override void OpenActions()
    {
        base.OpenActions();
        OwnedLooks(_looks);
        bagMenu.CreateMenu(_looks);
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        if (!Visible || !Zividu.ZividuManager.Tapped || EventSystem.current is not { } es) return;
        _probe ??= new PointerEventData(es);
        _probe.position = Zividu.ZividuManager.lastTappedPos;
        es.RaycastAll(_probe, _hits);
        foreach (var h in _hits) if (h.gameObject == gameObject) return;
        Close();
    }
}
