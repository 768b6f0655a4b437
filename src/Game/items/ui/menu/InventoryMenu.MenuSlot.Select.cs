namespace Pomli.Items;

public partial class InventoryMenu
{
    public partial class MenuSlot
    {
        /// <summary>This stack's entry in the choice list as (chosen quantity, place in the list); (0, −1) when it has none.</summary>
        public (int quantity, int position) Selected
        {
            get
            {
                var list = Menu.promptReturn;
                int bagIndex = LoadedIndex;
                for (int k = 0; k < list.Count; k++)
                    if (list[k].index == bagIndex && bagIndex >= 0) return (list[k].quantity, k);
                return (0, -1);
            }
        }

        /// <summary>A tap on a slot while picking.</summary>
        public void Select()
        {
            if (state == SlotState.EMPTY || Zividu.ZividuManager.tapTimer >= 0.1f) return;
            var m = Menu;
            var list = m.promptReturn;
            var (c, k) = Selected;
            var slot = loadedItem;
            if (m.multiplePrompt)
            {
                if (c <= 0)
                {
                    if (k < 0) list.Add((LoadedIndex, 1));
                    else list[k] = (LoadedIndex, 1);
                    MarkChosen(true, immediate: false);
                    LoadQuantity(slot);
                    if (slot.quantity >= 2) m.quantitySelector?.EditSlot(this);
                }
                else if (slot.quantity >= 2) m.quantitySelector?.EditSlot(this);
                else
                {
                    list[k] = (list[k].index, 0);
                    MarkChosen(false, immediate: false);
                    LoadQuantity(slot);
                }
                return;
            }
            if (list.Count == 0 || list[0].index < 0)
            {
                if (list.Count == 0) list.Add((LoadedIndex, 1));
                else list[0] = (LoadedIndex, 1);
                MarkChosen(true, immediate: false);
                LoadQuantity(slot);
                return;
            }
            if (list[0].index == LoadedIndex)
            {
                list[0] = (-1, 0);
                MarkChosen(false, immediate: false);
                LoadQuantity(slot);
                return;
            }
            // Another stack is the choice. When its page is not loaded no view shows it: the choice moves in the
            // list all the same, and that view reads the list afresh when its page loads.
            int previous = list[0].index;
            list[0] = (LoadedIndex, 1);
            foreach (var o in m.options)
                if (o != this && o.state == SlotState.OCCUPIED && o.LoadedIndex == previous)
                {
                    o.MarkChosen(false, immediate: false);
                    o.LoadQuantity(o.loadedItem);
                }
            MarkChosen(true, immediate: false);
            LoadQuantity(slot);
        }

        /// <summary>One more of a chosen stack, up to what it holds; the chosen quantity.</summary>
        public int SelectAdd()
        {
            var (c, k) = Selected;
            if (k < 0) return 0;
            var slot = loadedItem;
            if (c < slot.quantity)
            {
                Menu.promptReturn[k] = (Menu.promptReturn[k].index, c + 1);
                LoadQuantity(slot);
            }
            return Menu.promptReturn[k].quantity;
        }

        /// <summary>One fewer of a chosen stack; at 0 the choice is withdrawn. The chosen quantity.</summary>
        public int SelectSubtract()
        {
            var (c, k) = Selected;
            if (k < 0) return 0;
            if (c > 0)
            {
                Menu.promptReturn[k] = (Menu.promptReturn[k].index, c - 1);
                LoadQuantity(loadedItem);
            }
            if (Menu.promptReturn[k].quantity < 1) MarkChosen(false, immediate: false);
            return Menu.promptReturn[k].quantity;
        }

        /// <summary>A chosen slot's dot and label backing take the chosen colour and its ring opens; otherwise the plain colour and the ring closes.</summary>
        internal void MarkChosen(bool chosen, bool immediate)
        {
            var m = Menu;
            var colour = chosen ? m.selectedColor : m.normalColor;
            if (dot) dot!.color = colour;
            if (quantityBacking) quantityBacking!.color = colour;
            if (selection is null) return;
            if (chosen) selection.SafeOpen();
            else if (immediate) selection.CloseImmediate();
            else if (selection.AbsVisible) selection.Close();
        }
    }
}
