/*
 * Turns one bag stack into a row that can be lifted and dragged into the room. Init finds the
 * row's parts once, and Load fills them from a stack and wires the button to the menu's DragSlot
 * and DragOff. Those gestures come back here through Drag, which changes only what is shown, never
 * the stack. State changes take effect at once for input and layout, while sizes catch up in
 * UpdateOption, which the panel's PopupLogic runs per frame.
 */
namespace Pomli.Rooms;

public partial class EditModeInventory
{
    public partial class InventoryEditMenu
    {
        /// <summary>
        /// One row of the panel: its dot, the stack's icon and its count. A lift shows one less, or collapses the row
        /// when it held one; the row's sizes ease toward their targets every frame.
        /// </summary>
        public class MenuSlot : Zividu.MenuOption<MenuSlot, ItemInventorySlot>
        {
            public enum SlotState { OCCUPIED = 0, HIDDEN = 1 }

            public const float animSpeed = 12f;

            public ButtonX? button;
            public LayoutElement? layoutElement;
            public Image? icon;
            public Image? dot;
            public QuantityDisplay? quantityDisplay;
            public bool scaling;
            public SlotState slotState;

            private Action? _dragOff, _longPress;
            private Action<float>? _progress;

            /// <summary>
            /// The cast ties this row to InventoryEditMenu; used under another menu type it throws
            /// when a gesture fires.
            /// </summary>
            private InventoryEditMenu Menu => (InventoryEditMenu)menu!;

            public override void Init(int i, Zividu.ZividuMenu<MenuSlot, ItemInventorySlot> menu, GameObject viewObject)
            {
                base.Init(i, menu, viewObject);
                var t = viewObject.transform;
                button = viewObject.GetComponent<ButtonX>();
                if (button)
                {
                    button!.longPressTimeMultiplier = 12;
                    button.dragoffUI = true;
                    button.scrollRect = menu.scrollRect;
                    button.orientation = ButtonX.Orientation.Vertical;
                }
                // Parts are found by child order: 0 the dot, 1 the icon, 2 the count. Reordering
                // the row's children breaks this, while a missing child only leaves its part null,
                // which later code checks for.
                if (t.childCount > 0) dot = t.GetChild(0).GetComponent<Image>();
                if (t.childCount > 1) icon = t.GetChild(1).GetComponent<Image>();
                layoutElement = viewObject.GetComponent<LayoutElement>();
                if (t.childCount > 2) quantityDisplay = new QuantityDisplay(t.GetChild(2));
            }

            public override void Load(ItemInventorySlot slot, int i, bool initialLoad)
            {
                base.Load(slot, i, false);
                // An empty stack stops here, so the row keeps its earlier icon, count, state and
                // listeners.
                if (slot.IsEmpty) return;
                if (button)
                {
                    // Undoes what Hide switched off, so a row collapsed by a lift can be pressed
                    // again after a reload.
                    if (button!.image) button.image!.raycastTarget = true;
                    button.interactable = true;
                }
                if (layoutElement) layoutElement!.ignoreLayout = false;
                slotState = SlotState.OCCUPIED;
                if (icon) icon!.sprite = slot.GetItem()?.Icon;
                quantityDisplay?.SetQuantity(slot.quantity, true);
                AddButtonListeners();
            }

            public void AddButtonListeners()
            {
                if (!button) return;
                // The delegates are made once and capture the row, not its stack, so they stay
                // valid when Load gives the row another one; DragOff reads loadedItem when it
                // fires.
                _dragOff ??= () => Menu.DragOff(this);
                _longPress ??= () => Menu.DragSlot(this);
                _progress ??= ScaleDot;
                // Clearing first keeps repeated loads from stacking handlers, which would run one
                // lift several times.
                button!.onClick.RemoveAllListeners();
                button.onLongPress.RemoveAllListeners();
                button.onDragOff.RemoveAllListeners();
                button.duringLongPress.RemoveAllListeners();
                button.duringLongPress.AddListener(_progress);
                button.onDragOff.AddListener(_dragOff);
                button.onLongPress.AddListener(_longPress);
            }

            /// <summary>The dot swells while the long press fills.</summary>
            public void ScaleDot(float p)
            {
                if (dot) dot!.rectTransform.localScale = Vector3.one * (1 + 0.4f * p);
                // Tells the next UpdateOption to leave the dot's scale alone; without it the
                // swelling would be eased back while the press goes on.
                scaling = true;
            }

            public override void Hide()
            {
                slotState = SlotState.HIDDEN;
                if (button)
                {
                    if (button!.image) button.image!.raycastTarget = false;
                    button.interactable = false;
                }
                // The list closes the gap.
                if (layoutElement) layoutElement!.ignoreLayout = true;
            }

            /// <summary>
            /// Skips the shrink for rows already hidden when the panel opens. It leaves slotState
            /// alone, so on an occupied row UpdateOption would grow the parts back.
            /// </summary>
            public void HideImmediate()
            {
                if (quantityDisplay?.quantityBacking is { } b && b) b.rectTransform.localScale = Vector3.zero;
                if (icon) icon!.rectTransform.sizeDelta = Vector2.zero;
                if (dot) dot!.rectTransform.sizeDelta = Vector2.zero;
            }

            /// <summary>One less shown, or the row collapses when it showed one.</summary>
            public void Drag()
            {
                // A shown count of 3 becomes 2, while 1, or a row with no count display, hides the
                // row. Reloading the stack restores the real number.
                if (quantityDisplay is { } q && q.quantityValue > 1) q.SetQuantity(q.quantityValue - 1, false);
                else Hide();
            }

            public void UpdateOption()
            {
                // Share of the remaining distance covered this frame: at 60 frames a second 12/60
                // = 0.2, so a collapsing dot goes from 100 to 80, then 64.
                float f = animSpeed * Time.deltaTime;
                // The flag lasts one update, so the dot starts shrinking back once ScaleDot is no
                // longer called.
                if (scaling) scaling = false;
                else if (dot) dot!.rectTransform.localScale = Vector3.Lerp(dot.rectTransform.localScale, Vector3.one, f);
                bool occupied = slotState == SlotState.OCCUPIED;
                Ease(dot, occupied ? new Vector2(100, 100) : Vector2.zero, f);
                // Sprites wider than 128 get a 256 square; a width of exactly 128, or no sprite,
                // gives 128.
                float iconSize = icon && icon!.sprite is { } s && s.rect.width > 128 ? 256 : 128;
                Ease(icon, occupied ? new Vector2(iconSize, iconSize) : Vector2.zero, f);
                if (quantityDisplay?.quantityBacking is { } b && b)
                {
                    float to = occupied && quantityDisplay.ShowQuantity ? 1 : 0;
                    b.rectTransform.localScale = Vector3.Lerp(b.rectTransform.localScale, Vector3.one * to, f);
                }
            }

            private static void Ease(Image? image, Vector2 to, float f)
            {
                if (image) image!.rectTransform.sizeDelta = Vector2.Lerp(image.rectTransform.sizeDelta, to, f);
            }
        }
    }
}
