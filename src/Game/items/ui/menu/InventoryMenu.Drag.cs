namespace Pomli.Items;

public partial class InventoryMenu
{
    /// <summary>Seconds on a page arrow before the page turns; after a turn the timer restarts at −0.2.</summary>
    private const float PageTurnDelay = 0.5f, PageTurnRestart = -0.2f;

    private readonly List<RaycastResult> _hits = new();
    private PointerEventData? _probe;

    /// <summary>
    /// The grid's frame: the views of the page in view animate and the others snap (unless a view transition runs),
    /// then the drag's step.
    /// </summary>
    public void UpdateMenu()
    {
        if (options.Length == 0) return;
        if (!sorting)
        {
            int p = Page;
            for (int k = 0; k < options.Length; k++)
            {
                var o = options[k];
                if (o.trueIndex >= p * PageSize && o.trueIndex < p * PageSize + PageSize) o.OptionUpdate();
                else o.SnapIcon();
            }
        }
        if (dragging) DragStep();
    }

    /// <summary>Starts dragging entry i of the list shown: not while a drag runs, nor from an empty slot.</summary>
    public void Drag(int i)
    {
        if (dragging || ViewOf(i) is not { } view || view.state == MenuSlot.SlotState.EMPTY || view.state == MenuSlot.SlotState.HIDDEN) return;
        foreach (var o in options) o.SetOffset(0);
        dragTimer = 0;
        draggedQuantity = view.q;
        draggedInvSlot = newInvSlot = i;
        dragging = true;
        if (draggable && view.inventoryIcon is { } icon)
        {
            draggable!.sprite = icon.sprite;
            draggable.rectTransform.sizeDelta = icon.rectTransform.sizeDelta;
            icon.color = Color.clear;
            draggable.transform.position = icon.transform.position;
            draggable.gameObject.SetActive(true);
        }
        if (scrollRect) scrollRect!.velocity = Vector2.zero;
        if (SnapScroll is { } snap) snap.CancelDrag = true;
    }

    private void DragStep()
    {
        float dt = Time.deltaTime;
        SnapScroll?.Step();
        if (draggableDir)
        {
            var c = draggableDir!.color;
            draggableDir.color = new Color(c.r, c.g, c.b, Mathf.Clamp01(pageTimer * 2));
        }
        dragTimer += dt;
        if (draggable)
        {
            var s = GameData.Instance?.BounceScale(dragTimer * 3) ?? Vector2.one;
            draggable!.transform.localScale = new Vector3(s.x, s.y, 1);
            var finger = new Vector3(Zividu.ZividuManager.lastTappedPos.x, Zividu.ZividuManager.lastTappedPos.y, draggable.transform.position.z);
            // A screen canvas stands one unit to the pixel, so the finger's pixels are its world point.
            draggable.transform.position = Vector3.Lerp(draggable.transform.position, finger, 16 * dt);
        }
        var hit = FirstUIUnderFinger();
        if (hit is null)
        {
            pageTimer = 0;
            if (!useSortedArray && newInvSlot != draggedInvSlot)
            {
                newInvSlot = draggedInvSlot;
                SoftShift(draggedInvSlot);
            }
        }
        else if (hit.CompareTag(ButtonTag)) OnArrow(hit, dt);
        else
        {
            pageTimer = 0;
            if (hit.CompareTag(SlotTag))
            {
                int destination = GetSlotNum(hit.transform.parent);
                if (destination >= 0 && destination != newInvSlot)
                {
                    newInvSlot = destination;
                    SoftShift(destination);
                }
            }
        }
        if (Zividu.ZividuManager.tapState == Zividu.ZividuManager.TapState.Released) HardShift();
    }

    /// <summary>On a page arrow the page turns 0.5 s after arriving and then every 0.7 s; the arrow hint swings meanwhile.</summary>
    private void OnArrow(GameObject arrow, float dt)
    {
        pageTimer += dt;
        bool next = arrow.transform.localPosition.x > 0;
        if (pageTimer > PageTurnDelay)
        {
            if (SnapScroll is { } snap) { if (next) snap.NextPage(); else snap.PrevPage(); }
            pageTimer = PageTurnRestart;
        }
        if (!draggableDir) return;
        var rt = draggableDir!.rectTransform;
        rt.localScale = new Vector3(next ? 1 : -1, 1, 1);
        rt.anchoredPosition = new Vector2(next ? -60 : 60, 0);
        float angle = next ? Mathf.Lerp(60, -60, pageTimer * 2) : Mathf.Lerp(-60, 60, pageTimer * 2);
        rt.localEulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>The preview of a destination: the views between the start and it show their neighbours' icons, on the destination's page only.</summary>
    public void SoftShift(int destination)
    {
        foreach (var o in options) o.SetOffset(0);
        int d = draggedInvSlot;
        var target = ViewOf(destination);
        if (target is null || destination == d) return;
        if (target.state == MenuSlot.SlotState.EMPTY)
        {
            target.SetOffset(d - destination);
            return;
        }
        int page = destination / PageSize;
        int step = d < destination ? -1 : 1;
        for (int c = destination; step < 0 ? c >= d : c <= d; c += step)
        {
            if (c / PageSize != page || ViewOf(c) is not { } view) break;
            if (c == destination) { view.SetOffset(d - destination); continue; }
            view.SetOffset(-step);
            if (view.state == MenuSlot.SlotState.EMPTY) break;
        }
    }

    /// <summary>Performs the shift on the bag (by bag indices in a filtered view, keeping the filter), ends the drag and marks the save.</summary>
    public void HardShift()
    {
        if (newInvSlot != draggedInvSlot && cachedInventory is { } bag)
        {
            if (!useSortedArray) bag.Shift(draggedInvSlot, newInvSlot);
            else if ((uint)draggedInvSlot < (uint)sortedPositions.Length && (uint)newInvSlot < (uint)sortedPositions.Length)
            {
                bag.Shift(sortedPositions[draggedInvSlot], sortedPositions[newInvSlot]);
                // The view is rebuilt by the test it was made with: the level's test would drop a leaf toggle's
                // narrowing (a drag among the fish would show every item) while the toggle still reads fish.
                Keep(viewFilter ?? (filterDisplay?.selectedFilter is { } f ? f.Filter : baseFilter!.Filter));
            }
        }
        EndDrag();
        PomliSave.Save();
    }

    /// <summary>Ends the drag without touching the bag; no icon jumps on the reload.</summary>
    public void EndDrag()
    {
        if (draggable) draggable!.gameObject.SetActive(false);
        foreach (var o in options) o.CacheIconTransform();
        RefreshMenu(lastCurrPos);
        foreach (var o in options) o.slotOffset = 0;
        var from = ViewOf(draggedInvSlot);
        var to = ViewOf(newInvSlot);
        if (from?.inventoryIcon is { } a) a.color = Color.white;
        if (to?.inventoryIcon is { } b)
        {
            b.color = Color.white;
            if (draggable) b.transform.position = draggable!.transform.position;
            b.rectTransform.sizeDelta = new Vector2(128, 128);
        }
        if (from is { state: MenuSlot.SlotState.EMPTY } && from.inventoryIcon is { } e) e.rectTransform.sizeDelta = Vector2.zero;
        dragging = false;
    }

    /// <summary>The first UI element under the finger, or none.</summary>
    private GameObject? FirstUIUnderFinger()
    {
        var es = EventSystem.current;
        if (es is null) return null;
        _probe ??= new PointerEventData(es);
        _probe.position = Zividu.ZividuManager.lastTappedPos;
        es.RaycastAll(_probe, _hits);
        return _hits.Count > 0 ? _hits[0].gameObject : null;
    }
}
