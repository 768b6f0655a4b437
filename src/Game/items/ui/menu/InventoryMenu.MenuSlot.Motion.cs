/*
 * Eases one slot view towards the look of its state, frame by frame. OptionUpdate picks the state
 * to show, which in a drag may be another view's or a forced one, and StateLogic hands it to
 * DotLogic for the sizes and to IconLogic for the icon's size and place. SnapIcon skips the
 * easing, for a freshly loaded view, a scrolling page or a view outside the page in view.
 */
namespace Pomli.Items;

public partial class InventoryMenu
{
    public partial class MenuSlot
    {
        /// <summary>
        /// A share of the remaining gap, not a distance: at 60 frames a second it is 12 / 60 = 0.2.
        /// </summary>
        private static float Rate => animSpeed * Time.deltaTime;

        /// <summary>One frame of the view: the ring, the queued snap, the dot's press scale, then the state's look.</summary>
        public void OptionUpdate()
        {
            selection?.UIUpdate();
            // Load sets 2, so the first frame only counts down to 1 and the second jumps icon and
            // label to the dot.
            if (queueMoveIcon > 0 && --queueMoveIcon == 0)
            {
                SnapIcon();
                LabelToDot();
            }
            // ScaleDot has just set the scale, so the easing back to 1 skips one frame and resumes
            // once the press stops reporting.
            if (scaling) scaling = false;
            else if (dot) dot!.transform.localScale = Vector3.Lerp(dot.transform.localScale, Vector3.one, Rate);
            var m = Menu;
            SlotState shown = state;
            if (m.dragging)
            {
                hovered = draggedTo;
                // The offset is tested first, so a destination showing another view's icon also
                // takes that view's state.
                if (slotOffset != 0 && (uint)(index + slotOffset) < (uint)m.options.Length) shown = m.options[index + slotOffset].state;
                else if (draggedTo) shown = SlotState.OCCUPIED;
                else if (beingDragged && m.newInvSlot != m.draggedInvSlot) shown = SlotState.EMPTY;
            }
            else hovered = false;
            StateLogic(shown);
        }

        public void StateLogic(SlotState shown)
        {
            DotLogic(shown);
            // The destination's icon is sized in DotLogic only and keeps its place. A view outside
            // the drag is sized by both methods: at a rate of 0.2 an icon growing from 0 to 128
            // reaches 25.6, then 46.08, in one frame.
            if (!draggedTo) IconLogic(shown);
        }

        public void DotLogic(SlotState shown)
        {
            float f = Rate;
            if (hovered) LerpDot(128, f);
            switch (shown)
            {
                case SlotState.EMPTY:
                    if (!hovered) LerpDot(swapping ? 100 : 32, f);
                    if (!beingDragged) LerpIcon(0, f);
                    break;
                case SlotState.OCCUPIED:
                    if (!hovered) LerpDot(100, f);
                    if (!beingDragged) LerpIcon(ShownIconSize, f);
                    break;
                default:
                    if (!hovered) LerpDot(0, f);
                    if (!beingDragged) LerpIcon(0, f);
                    break;
            }
            if (quantityBacking)
            {
                var target = shown == SlotState.OCCUPIED && q.showQuantity ? Vector3.one : Vector3.zero;
                quantityBacking!.transform.localScale = Vector3.Lerp(quantityBacking.transform.localScale, target, f);
            }
        }

        public void IconLogic(SlotState shown)
        {
            LerpIcon(shown == SlotState.OCCUPIED ? ShownIconSize : 0, Rate);
            // Icons live in another layer than the dots, so while pages scroll they jump to the
            // dot instead of trailing it.
            if (Menu.SnapScroll is { Moving: true }) SnapIcon();
            else if (Icon is { } icon && dot) icon.transform.position = Vector3.Lerp(icon.transform.position, dot!.transform.position, Rate);
        }

        /// <summary>The shown icon jumps onto the dot, taking its state's size unless the next snap keeps it.</summary>
        public void SnapIcon()
        {
            if (Icon is not { } icon) return;
            if (dot) icon.transform.position = dot!.transform.position;
            if (dontSnapSize) { dontSnapSize = false; return; }
            float size = state == SlotState.OCCUPIED ? ShownIconSize : 0;
            icon.rectTransform.sizeDelta = new Vector2(size, size);
        }

        /// <summary>The size of the icon this view shows (another view's with an offset).</summary>
        private float ShownIconSize => Icon?.sprite is { } s && s.rect.width > 128 ? 256 : 128;

        private void LerpDot(float size, float f)
        {
            if (!dot) return;
            var rt = dot!.rectTransform;
            var target = new Vector2(size, size);
            if (rt.sizeDelta != target) rt.sizeDelta = Vector2.Lerp(rt.sizeDelta, target, f);
        }

        private void LerpIcon(float size, float f)
        {
            if (Icon is not { } icon) return;
            var rt = icon.rectTransform;
            var target = new Vector2(size, size);
            if (rt.sizeDelta != target) rt.sizeDelta = Vector2.Lerp(rt.sizeDelta, target, f);
        }
    }
}
