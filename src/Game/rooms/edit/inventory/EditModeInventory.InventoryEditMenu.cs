namespace Pomli.Rooms;

public partial class EditModeInventory
{
    /// <summary>
    /// The panel's recycling list over the bag's stacks, with the lifted icon and the bag's fill. A lift ends either
    /// by leaving the panel (the piece is made in the room and dragged) or by a release inside it (the slot shows
    /// again, since the bag did not change).
    /// </summary>
    [Serializable]
    public partial class InventoryEditMenu : Zividu.ZividuMenu<InventoryEditMenu.MenuSlot, ItemInventorySlot>
    {
        public const string bagSizeFormat = "{0}/{1}";
        public const string infiniteSizeFormat = "{0}/<sprite=70 tint>";

        /// <summary>The icon that follows the finger while a slot is lifted.</summary>
        public Image? draggable;
        public bool dragging;
        public TextLabel? inventorySpace;
        [NonSerialized] public EditModeInventory? owner;

        public override ContentType contentType => ContentType.ScrollRect;

        /// <summary>The rows again, then the bag's fill.</summary>
        public override void RefreshMenu()
        {
            base.RefreshMenu();
            if (PomliSave.Get?.items is { } bag) InventoryPopup.ShowSpace(inventorySpace, bag);
        }

        /// <summary>While an icon is lifted it follows the finger; a release ends the lift and the list shows again.</summary>
        public void DragStep()
        {
            if (!dragging)
            {
                if (scrollRect) scrollRect!.enabled = true;
                return;
            }
            if (draggable)
            {
                var t = draggable!.rectTransform;
                var to = ZividuManager.lastTappedPos;
                t.position = Vector3.Lerp(t.position, new Vector3(to.x, to.y, t.position.z), 16 * Time.deltaTime);
            }
            if (ZividuManager.tapState != ZividuManager.TapState.Released) return;
            dragging = false;
            if (draggable) draggable!.enabled = false;
            owner?.ReapplyFilter();
            RefreshMenu();
        }

        /// <summary>A long press lifts the slot's icon (not while a piece is selected).</summary>
        public void DragSlot(MenuSlot slot)
        {
            if (Room.SelectedFurniture is { } f && f) return;
            if (scrollRect) scrollRect!.enabled = false;
            if (draggable && slot.icon)
            {
                draggable!.sprite = slot.icon!.sprite;
                draggable.rectTransform.sizeDelta = slot.icon.rectTransform.sizeDelta;
                draggable.rectTransform.position = slot.icon.rectTransform.position;
                draggable.enabled = true;
            }
            slot.Drag();
            dragging = true;
        }

        /// <summary>
        /// The finger left the panel: the slot's piece is made in the room being furnished and dragged from the finger,
        /// a floor or wallpaper towards the room's anchors, wall decor towards the walls, any other piece on the floor.
        /// </summary>
        public void DragOff(MenuSlot slot)
        {
            if (draggable) draggable!.enabled = false;
            dragging = false;
            EventSystem.current?.SetSelectedGameObject(null);
            var stack = slot.loadedItem;
            if (stack.invType != ItemInventory.InvType.FURN || stack.IsEmpty) return;
            if (Room.DragAnyFromBag(stack.ID) is null) Log.Warning($"furniture {stack.ID} could not be taken out of the bag into the room");
        }
    }
}
