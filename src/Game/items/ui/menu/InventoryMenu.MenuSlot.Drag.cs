namespace Pomli.Items;

public partial class InventoryMenu
{
    public partial class MenuSlot
    {
        /// <summary>This view shows the icon and label of pool view index + i (0 for its own).</summary>
        public void SetOffset(int i)
        {
            if (!beingDragged && !draggedTo && inventoryIcon)
                // The first view of a page has nobody carrying its own icon when the preview stops at the page's start.
                inventoryIcon!.color = i != 0 && index % PageSize == 0 ? Color.clear : Color.white;
            if ((uint)(index + i) >= (uint)Menu.options.Length) return;
            slotOffset = i;
            var shown = q;
            if (shown.showQuantity && quantityText) quantityText!.text = shown.quantityValue;
        }

        /// <summary>Saves where the shown icon is and how big, before the grid reloads.</summary>
        public void CacheIconTransform()
        {
            if (Icon is not { } icon) return;
            cacheIconPos = icon.transform.position;
            var s = icon.rectTransform.sizeDelta;
            cacheIconScale = new Vector3(s.x, s.y, 1);
        }

        /// <summary>After a reload during a drag the own icon takes the saved place and size, so nothing jumps; empty views empty at once.</summary>
        public void SyncIcon()
        {
            if (state == SlotState.EMPTY) { Empty(true); return; }
            if (!inventoryIcon) return;
            inventoryIcon!.transform.position = cacheIconPos;
            inventoryIcon.rectTransform.sizeDelta = new Vector2(cacheIconScale.x, cacheIconScale.y);
        }
    }
}
