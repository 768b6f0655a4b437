namespace Pomli.Rooms;

/// <summary>
/// A room covering (a floor or a wallpaper): it is dragged from the bag onto an anchor of its kind, which then draws it;
/// the object itself stays hidden. Placing takes one from the bag and gives back the one it replaces (to the lost items
/// when the bag cannot take it).
/// </summary>
public abstract class CustomFurniture : FurnitureObject
{
    public SpriteRenderer? iconRenderer;
    /// <summary>The art kit's sprite the anchor shows.</summary>
    public string texName = "";

    public override bool Draggable => true;

    /// <summary>Made from the bag: it looks like its bag icon while it is dragged.</summary>
    public static T? Create<T>(int id, SLocation location) where T : CustomFurniture, new()
    {
        if (GameData.Instance?.GetFurnitureItem(id) is not { furniturePrefab: { IsCovering: true } t } item) return null;
        var go = new GameObject(item.name.EN is { Length: > 0 } en ? en : "covering " + id);
        var c = go.AddComponent<T>();
        c.ID = id;
        c.AttachedLocation = location;
        c.furnitureName = t.furnitureName;
        c.texName = t.sprite;
        var part = new GameObject("icon");
        part.transform.SetParent(go.transform, false);
        var so = part.AddComponent<SpriteObject>();
        so.sr = c.iconRenderer = part.AddComponent<SpriteRenderer>();
        c.sprites = [new ExtraSprite(so)];
        c.OnCreate();
        return c;
    }

    public static CustomFurniture? Create(int id, SLocation location) =>
        GameData.Instance?.GetFurnitureItem(id)?.furniturePrefab?.kind switch
        {
            "Floor" => Create<Floor>(id, location),
            "Wallpaper" => Create<Wallpaper>(id, location),
            _ => null,
        };

    public override void OnCreate()
    {
        if (FirstRenderer is { } r && BaseItem is { } item) r.sprite = item.Icon;
    }

    protected ICustomAnchor? HoveredAnchor => ZividuManager.hoveredObject as ICustomAnchor;

    public override bool CheckObj() => HoveredAnchor is { } a && a.IsValid(this);

    public override void HoverOnObj()
    {
        ZividuManager.Drag(this, Vector3.zero, 0, true);
        HoveredAnchor?.SetTex(true);
    }

    /// <summary>
    /// One of the covering leaves the bag, the one the anchor held goes back (or to the lost items when the bag is
    /// full), the anchor takes this one, and the room writes its anchors.
    /// </summary>
    public override void PlaceObj()
    {
        if (HoveredAnchor is not { } anchor) return;
        BeforeAssign(anchor);
        var bag = PomliSave.Get?.items;
        if (BaseItem is { } item) bag?.Remove(item, 1);
        if (anchor.FurnitureID >= 0 && GameData.Instance?.GetFurnitureItem(anchor.FurnitureID) is { } old)
            ReturnToBag(old);
        anchor.Assign(this);
        anchor.SetTex(false);
        var placed = onReleasePlaced;
        onReleasePlaced = null;
        placed?.Invoke();
        AudioData.Instance?.PlayClip(1);
        Room.Of(AttachedLocation)?.SaveAnchors();
        Room.Unselect();
    }

    protected virtual void BeforeAssign(ICustomAnchor anchor) { }

    /// <summary>A displaced covering the bag cannot take is kept in the lost items rather than thrown away.</summary>
    public static void ReturnToBag(FurnitureItem item)
    {
        if (PomliSave.Get is not { } save) return;
        if (save.items?.TryAdd(item, 1) == true) return;
        ItemInventory.KeepLost(save, new ItemInventorySlot(item, 1), $"the bag was full when {item.name.EN} was taken off the room");
    }

    /// <summary>A cancelled covering never took anything from the bag: it only disappears.</summary>
    public override bool RemoveObject()
    {
        if (Room.SelectedFurniture == this) Room.Unselect();
        Room.Unlist(this);
        Destroy(gameObject);
        return true;
    }
}

public class Floor : CustomFurniture
{
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Floor;
    public override StringT? Refusal => Room.Editing ? FloorNote : null;
    public static readonly StringT FloorNote = new() { CNSimplified = "把地板拖到房间的地面上", EN = "Drop a floor on the room's floor." };
    public override bool CheckObj() => HoveredAnchor is FloorAnchor && base.CheckObj();
    protected override void BeforeAssign(ICustomAnchor anchor) => (anchor as FloorAnchor)?.ClearStains();
}

public class Wallpaper : CustomFurniture
{
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Wallpaper;
    public override StringT? Refusal => Room.Editing ? WallNote : null;
    public static readonly StringT WallNote = new() { CNSimplified = "把墙纸拖到房间的墙上", EN = "Drop a wallpaper on the room's wall." };
    public override bool CheckObj() => HoveredAnchor is WallpaperAnchor && base.CheckObj();
}
