/*
 * Holds one pooled view of the grid: its parts, its state and the steps that load, empty and hide
 * it. Init builds the parts and the callbacks, AddButtonListeners then wires those callbacks, and
 * Load fills the view for an entry, deciding state, touchability, choice marking and label. Empty
 * and Hidden set a state that OptionUpdate eases towards, while their immediate forms write the
 * final sizes at once. The menu's drag fields and promptReturn are shared state that a view reads
 * through Menu, and slotOffset lets one view show another's icon and label.
 */
namespace Pomli.Items;

public partial class InventoryMenu
{
    /// <summary>
    /// One slot view: a dot (the slot marker), the stack's icon (in the menu's icon layer) and a quantity label (in
    /// the label layer), easing between its states every frame at 12 × frame time.
    /// </summary>
    public partial class MenuSlot : Zividu.MenuOption<MenuSlot, ItemInventorySlot>
    {
        public enum SlotState { EMPTY = 0, OCCUPIED = 1, HIDDEN = 2 }

        /// <summary>What a slot's label shows.</summary>
        public struct Quantity
        {
            public bool showQuantity;
            public string quantityValue;
        }

        public const float animSpeed = 12;

        /// <summary>
        /// Filled by CacheIconTransform before a reload and read by SyncIcon during it; the scale
        /// holds a width and height for sizeDelta, not a factor.
        /// </summary>
        public Vector3 cacheIconPos, cacheIconScale;
        public bool hovered, swapping;
        /// <summary>
        /// Hidden returns early in this state, so hiding a view that was not loaded changes
        /// nothing.
        /// </summary>
        public SlotState state = SlotState.HIDDEN;
        public Quantity quantity;
        public Zividu.ButtonX? button;
        public Image? inventoryIcon, dot, quantityBacking, slotRaycast;
        public RectTransform? quantityTransform;
        /// <summary>
        /// Pool distance to the view whose icon and label are shown: view 4 with -1 shows those of
        /// view 3. The unsigned casts turn a negative sum into a huge one, so one comparison
        /// catches both ends.
        /// </summary>
        public int slotOffset;
        public TextLabel? quantityText;
        public bool scaling;
        public int queueMoveIcon;
        /// <summary>
        /// Set by BreakQueue and cleared by the next SnapIcon, which then moves the icon without
        /// resizing it.
        /// </summary>
        public bool dontSnapSize;
        public Zividu.ScalePopup? selection;

        private InventoryMenu Menu => (InventoryMenu)menu!;

        /// <summary>The bag index of the entry shown.</summary>
        public int LoadedIndex => Menu.useSortedArray ? (uint)trueIndex < (uint)Menu.sortedPositions.Length ? Menu.sortedPositions[trueIndex] : -1 : trueIndex;

        /// <summary>The icon this view animates: its own, or with an offset that of pool view index + offset.</summary>
        public Image? Icon => slotOffset != 0 && (uint)(index + slotOffset) < (uint)Menu.options.Length ? Menu.options[index + slotOffset].inventoryIcon : inventoryIcon;

        /// <summary>The label content shown: the dragged one at the drag's destination, another view's with an offset, else its own.</summary>
        public Quantity q => draggedTo ? Menu.draggedQuantity
            : slotOffset != 0 && (uint)(index + slotOffset) < (uint)Menu.options.Length ? Menu.options[index + slotOffset].quantity : quantity;

        public bool beingDragged => Menu.dragging && trueIndex == Menu.draggedInvSlot;
        /// <summary>
        /// Drag starts with newInvSlot equal to draggedInvSlot, so both tests hold for one view at
        /// first; dragging entry 5 on to 7 leaves beingDragged on 5 and draggedTo on 7.
        /// </summary>
        public bool draggedTo => Menu.dragging && trueIndex == Menu.newInvSlot;

        /// <summary>256 for an icon sprite wider than 128, else 128.</summary>
        public float IconSize => inventoryIcon?.sprite is { } s && s.rect.width > 128 ? 256 : 128;

        /// <summary>
        /// Children are found by name, so renaming one in the prefab leaves its field null and the
        /// code that uses it skips that part.
        /// </summary>
        public override void Init(int i, Zividu.ZividuMenu<MenuSlot, ItemInventorySlot> menu, GameObject viewObject)
        {
            base.Init(i, menu, viewObject);
            var m = (InventoryMenu)menu;
            viewObject.name = "Slot";
            var t = viewObject.transform;
            button = viewObject.GetComponent<Zividu.ButtonX>();
            if (button)
            {
                // The long press fires after about a twelfth of a second of holding.
                button!.longPressTimeMultiplier = 12;
                button.dragoffUI = true;
                button.scrollRect = m.scrollRect;
                button.orientation = Zividu.ButtonX.Orientation.Horizontal;
            }
            selection = t.Find("Selection")?.GetComponent<Zividu.ScalePopup>();
            dot = t.Find("Dot")?.GetComponent<Image>();
            slotRaycast = t.Find("SlotRaycast")?.GetComponent<Image>();
            if (m.itemIcon)
            {
                var icon = EngineObject.Instantiate(m.itemIcon!, m.iconsTransform);
                icon.SetActive(true);
                inventoryIcon = icon.GetComponent<Image>();
                SetIconSize(0);
            }
            if (m.quantityPrefab)
            {
                var label = EngineObject.Instantiate(m.quantityPrefab!, m.quantitiesTransform);
                label.SetActive(true);
                quantityTransform = label.transform as RectTransform;
                var backing = label.transform.Find("Quantity");
                quantityBacking = backing?.GetComponent<Image>();
                quantityText = backing?.Find("Value")?.GetComponent<TextLabel>();
                if (quantityBacking) quantityBacking!.transform.localScale = Vector3.zero;
            }
            if (button && dot) button!.targetGraphic = dot;
            _scaleDot = ScaleDot;
            _view = View;
            _select = Select;
            // Reads trueIndex when fired, so a reused view drags the entry it shows then.
            _drag = () => Menu.Drag(trueIndex);
        }

        private Action<float>? _scaleDot;
        private Action? _view, _select, _drag;

        /// <summary>Wires the button by the mode the menu is built in: picking chooses, otherwise a tap views and a long press drags.</summary>
        public void AddButtonListeners()
        {
            if (!button) return;
            button!.onClick.RemoveAllListeners();
            button.onLongPress.RemoveAllListeners();
            button.onDragOff.RemoveAllListeners();
            button.duringLongPress.RemoveAllListeners();
            button.duringLongPress.AddListener(_scaleDot!);
            if (Menu.prompt)
            {
                button.onClick.AddListener(_select!);
                return;
            }
            button.onClick.AddListener(_view!);
            button.onDragOff.AddListener(_drag!);
            // Long press and drag-off start the same drag; if both fire, Drag ignores the second
            // while the first runs.
            button.onLongPress.AddListener(_drag!);
        }

        /// <summary>
        /// Grows the dot from 1 to 1.4 over progress 0 to 1, so 0.5 gives 1.2; scaling holds off
        /// the easing back for a frame.
        /// </summary>
        public void ScaleDot(float progress)
        {
            if (dot) dot!.transform.localScale = Vector3.one * (1 + 0.4f * progress);
            scaling = true;
        }

        public override void Load(ItemInventorySlot slot, int i, bool initialLoad)
        {
            base.Load(slot, i, initialLoad);
            var m = Menu;
            swapping = false;
            // Undoes an earlier Hidden or disabled load; empty slots stay touchable, which lets a
            // drag end on them.
            SetTouchable(true);
            // Must come before Empty, whose sizing goes through Icon and would shrink another
            // view's icon.
            slotOffset = 0;
            if (inventoryIcon) inventoryIcon!.color = beingDragged ? Color.clear : Color.white;
            var entry = slot.IsEmpty ? null : slot.GetItem();
            if (!slot.IsEmpty && entry is null) ReportUnshown(LoadedIndex, slot);
            if (entry is null) Empty(m.dragging);
            else
            {
                // A custom rule replaces Unchoosable altogether, and a missing delegate disables
                // nothing; a refused entry is dimmed and untouchable.
                if (m.prompt && (m.useCustomDisable ? m.customDisable?.Invoke(slot) ?? false : Unchoosable(entry)))
                {
                    if (inventoryIcon) inventoryIcon!.color = new Color(1, 1, 1, 0.5f);
                    SetTouchable(false);
                }
                else if (inventoryIcon && !beingDragged) inventoryIcon!.color = Color.white;
                state = SlotState.OCCUPIED;
                // Not queued in a drag, where SyncIcon puts the icon at its saved place and a
                // later snap would jump it to the dot.
                if (!m.dragging) queueMoveIcon = 2;
                if (inventoryIcon) inventoryIcon!.sprite = entry.Icon;
            }
            if (m.dragging) SyncIcon();
            bool chosen = m.prompt && Selected.quantity > 0 && entry is not null;
            MarkChosen(chosen, immediate: false);
            LoadQuantity(slot);
        }

        /// <summary>Key items and infinite furniture are never handed to a picker.</summary>
        public static bool Unchoosable(BaseItem entry) =>
            entry is Item item ? (item.GetItemType() & Item.ItemType.KeyItem) != 0 : entry.Infinite;

        /// <summary>
        /// For a chosen stack the view's own label comes from Chosen, with both counts, while
        /// quantityValue keeps the chosen count alone for views that borrow the label: 3 of 10
        /// gives Chosen(3, 10) and Count(3).
        /// </summary>
        public void LoadQuantity(ItemInventorySlot slot)
        {
            var m = Menu;
            var (c, _) = Selected;
            var entry = slot.IsEmpty ? null : slot.GetItem();
            if (m.prompt && c > 0 && entry is not null)
            {
                quantity.showQuantity = !entry.Infinite && m.multiplePrompt && slot.quantity >= 2 && slot.ID >= 0;
                quantity.quantityValue = SlotLabels.Count(c);
                if (quantityText) quantityText!.text = SlotLabels.Chosen(c, slot.quantity);
                return;
            }
            string text = SlotLabels.Count(slot.quantity);
            quantity.showQuantity = SlotLabels.ShowsCount(slot, entry);
            quantity.quantityValue = text;
            if (quantityText) quantityText!.text = text;
        }

        /// <summary>
        /// Without immediate only the state changes and the ring closes; DotLogic then eases the
        /// dot to 32 and the icon to 0.
        /// </summary>
        public void Empty(bool immediate)
        {
            state = SlotState.EMPTY;
            selection?.CloseImmediate();
            if (!immediate) return;
            SetDotSize(32);
            if (quantityBacking) quantityBacking!.transform.localScale = Vector3.zero;
            SetIconSize(0);
        }

        public void Hidden(bool immediate)
        {
            if (state == SlotState.HIDDEN) return;
            state = SlotState.HIDDEN;
            SetTouchable(false);
            selection?.CloseImmediate();
            if (!immediate) return;
            SetIconSize(0);
            if (quantityBacking) quantityBacking!.transform.localScale = Vector3.zero;
            SetDotSize(0);
        }

        public override void Hide() => Hidden(true);

        /// <summary>A quick tap on a stack shows it in the item viewer.</summary>
        public void View()
        {
            if (state == SlotState.EMPTY || Zividu.ZividuManager.tapTimer >= 0.1f) return;
            if (loadedItem is { } slot) Viewer.Instance?.View(slot);
        }

        /// <summary>Shows the slot as if one were taken from it.</summary>
        public void SoftLower()
        {
            // The bag and the quantity field stay as they are, so the next Load shows the real
            // count again; a stack of one or less eases to the empty look.
            var slot = loadedItem;
            if (slot.quantity <= 1) { Empty(false); return; }
            if (quantityText) quantityText!.text = SlotLabels.Count(slot.quantity - 1);
        }

        public void BreakQueue() => dontSnapSize = true;

        private void SetTouchable(bool on)
        {
            if (button) button!.interactable = on;
            if (slotRaycast) slotRaycast!.raycastTarget = on;
        }

        internal void SetDotSize(float size)
        {
            if (dot) dot!.rectTransform.sizeDelta = new Vector2(size, size);
        }

        internal void SetIconSize(float size)
        {
            if (Icon is { } icon) icon.rectTransform.sizeDelta = new Vector2(size, size);
        }

        /// <summary>Puts the label on the dot.</summary>
        internal void LabelToDot()
        {
            // The label sits in its own layer and does not follow the dot by itself.
            if (quantityTransform && dot) quantityTransform!.position = dot!.transform.position;
        }
    }
}
