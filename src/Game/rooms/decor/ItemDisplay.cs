/*
 * Shows one item's icon on a piece of furniture, keeping only the item's index. BuildParts adds
 * the icon part, and both the bag picker and loading go through SetItem, which updates the index
 * and the picture together. The index lives in the itemID field while the piece is in use and is
 * copied into the record on saving.
 */
namespace Pomli.Rooms;

/// <summary>A stand that shows the icon of an item chosen from the bag; the item stays in the bag.</summary>
public class ItemDisplay : Furniture<SubGridGroup, ItemDisplay.ItemDisplaySave>
{
    [Serializable]
    public class ItemDisplaySave : FurnitureSave
    {
        /// <summary>Item index shown; −1 is nothing.</summary>
        public int itemID = -1;
    }

    public static BubbleData[]? Bubbles;
    public int itemID = -1;
    public SpriteRenderer? itemSprite;
    public Sprite? cachedSprite;

    static ItemDisplay() => Runtime.Resetting += () => Bubbles = null;

    public override BubbleData[]? extraBubbles => Bubbles;
    /// <summary>
    /// An index outside the catalogue gives null: with 3 items, 2 is the last that resolves, while
    /// −1 and 3 show nothing.
    /// </summary>
    public Item? Item => ItemData.Instance is { } d && itemID >= 0 && itemID < d.items.Length ? d.items[itemID] : null;

    /// <summary>The shown item is a second part standing on the stand's top.</summary>
    public override void BuildParts(FurnitureTemplate template)
    {
        var part = new GameObject("item");
        part.transform.SetParent(transform, false);
        part.transform.localPosition = new Vector3(0, 0.42f, 0);
        part.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        var so = part.AddComponent<SpriteObject>();
        so.sr = itemSprite = part.AddComponent<SpriteRenderer>();
        // SetItem finds the icon at index 1, so the stand must stay first and the icon second.
        sprites = [sprites[0], new ExtraSprite(so) { activitySorting = ExtraSprite.ActivitySorting.InFront }];
    }

    public override void OnCreate()
    {
        base.OnCreate();
        // The first stand makes the array all stands share; after a reset clears it, the next
        // OnCreate makes it anew.
        if (Bubbles is not { Length: > 0 }) Bubbles = [new SetItemBubble()];
    }

    public void SetItem(int id, bool saveData)
    {
        itemID = id;
        cachedSprite = Item is { } item ? item.Icon : null;
        // Before BuildParts has added the second part, only the index and cachedSprite change.
        if (sprites.Length > 1 && sprites[1].renderer is SpriteObject o && o && o.SR is { } r) r.sprite = cachedSprite;
        if (saveData) SaveFurnitureData();
    }

    public override void CreateSave() => save = new ItemDisplaySave { itemID = itemID };

    public override void SaveFurnitureData()
    {
        // The field overwrites the record here, so a change made to the record alone is lost on
        // saving.
        if (save is not null) save.itemID = itemID;
        base.SaveFurnitureData();
    }

    public override void LoadFurnitureSave(string? saveJson)
    {
        base.LoadFurnitureSave(saveJson);
        // Passes false because the index has just come from the record and needs no writing back.
        SetItem(save!.itemID, false);
    }

    /// <summary>Opens the bag to pick any item (furniture refused); closing the picker empties the stand.</summary>
    public void GetItem()
    {
        if (InventoryPopup.Instance is { } popup && popup)
            Routines.Run(popup._Prompt(slot => SetItem(slot?.ID ?? -1, true), slot => slot.invType == ItemInventory.InvType.FURN));
        else Log.Message("the bag picker is not in the scene");
    }

    public sealed class SetItemBubble : BubbleData
    {
        public SetItemBubble() => (bubbleColor, icon) = DecorData.Style(7);
        public override bool Usable(ISelectable s) => !Room.Editing && s is ItemDisplay;
        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is ItemDisplay d) d.GetItem();
        }
    }
}
