namespace Pomli.Rooms;

public abstract partial class FurnitureObject
{
    /// <summary>How long the lift lasts before the hover test starts (when placement is not centred).</summary>
    public const float LiftTime = 0.2f;

    public virtual void BeginDrag(bool useTempDrag)
    {
        dragTimer = 0;
        useTempDragOffset = useTempDrag;
        dragging = true;
    }

    /// <summary>Starts a drag that keeps the finger's distance from the piece.</summary>
    public void BeginDrag(Vector3 dragOffset)
    {
        tempDragOffset = dragOffset;
        useTempDragOffset = true;
        BeginDrag(true);
    }

    /// <summary>
    /// The drag step: during the lift the piece only follows the finger; after it, it rests on a valid target when
    /// there is one, and where there is none the cell under it shows that it would be refused. On the frame the
    /// finger is up it is placed on a valid target or cancelled.
    /// </summary>
    /// <remarks>
    /// The target is what lies under the piece, not under the finger: the piece rides above the finger so that the
    /// finger does not hide it, and it drops where the player sees it.
    /// </remarks>
    public virtual void Drag()
    {
        dragTimer += Time.deltaTime;
        bool centred = GameData.Instance?.centralisePlacement ?? false;
        if (!centred && 5f * dragTimer < 1f)
        {
            OnDrag();
            ShowDropCell(false);
        }
        else if (CheckObj()) HoverOnObj();
        else
        {
            OnDrag();
            ShowDropCell(true);
        }
        if (ZividuManager.NotTapped)
        {
            if (CheckObj()) PlaceObj();
            else CancelPlacement();
            dragging = false;
            dragTimer = 0;
        }
    }

    /// <summary>Follows the finger at once, drawn above the room.</summary>
    public virtual void OnDrag()
    {
        if (draggedOff) draggedOffTimer += Time.deltaTime;
        else
        {
            draggedOff = true;
            draggedOffTimer = 0;
        }
        SetSorting(UISortingID);
        ZividuManager.Drag(this, HoldOffset(dragTimer), 0, true);
    }

    /// <summary>Off a valid target: the cell under the piece, marked as refused (or nothing while it is still being lifted).</summary>
    public virtual void ShowDropCell(bool refused) { }

    /// <summary>Why a drop here is refused, for the player; none to say nothing. Asked before the piece leaves.</summary>
    public virtual StringT? Refusal => null;

    /// <summary>Whether the piece has a valid target now; the base asks whether the dispatcher hovers any object.</summary>
    public virtual bool CheckObj() => ZividuManager.hoveredObject is not null;

    public virtual void HoverOnObj() { }

    /// <summary>The x of the piece's right and left extremes, read by the edge scroll.</summary>
    public virtual Vector2 XBounds => new(transform.position.x, transform.position.x);

    /// <summary>
    /// The drag ended on a valid target: the piece bounces; a piece new from the bag takes one from the bag (in the
    /// furnishing mode, unless infinite).
    /// </summary>
    public virtual void PlaceObj()
    {
        bounceTimer = 0;
        if (newPlaced)
        {
            if (!Infinite && Room.Editing && BaseItem is { } item) PomliSave.Get?.items?.Remove(item, 1);
            newPlaced = false;
        }
        useTempDragOffset = false;
        var placed = onReleasePlaced;
        onReleasePlaced = null;
        placed?.Invoke();
    }

    /// <summary>A drop off any target: the piece goes (to the bag, or back to it when new) and the HUD says why.</summary>
    public virtual void CancelPlacement()
    {
        var why = Refusal;
        if (RemoveObject() && why is not null) FurnishingNote.Say(why);
        var destroyed = onReleaseDestroyed;
        onReleaseDestroyed = null;
        destroyed?.Invoke();
    }

    /// <summary>The per-frame step: the drag while dragging, then the bounce (half a second long).</summary>
    public virtual void FurnitureUpdate()
    {
        if (dragging) Drag();
        if (bounceTimer < 1f)
        {
            bounceTimer = Math.Min(1f, bounceTimer + 2f * Time.deltaTime);
            var g = GetScale;
            if (bounceTimer >= 1f) transform.localScale = g;
            else
            {
                var b = GameData.Instance?.BounceScale(bounceTimer) ?? Vector2.one;
                transform.localScale = new Vector3(b.x * g.x, b.y * g.y, 1);
            }
        }
        else bounceTimer = 1f;
    }

    /// <summary>Starts the animated removal and answers true; kinds decide what goes back to the bag first.</summary>
    public virtual bool RemoveObject()
    {
        Routines.Run(_RemoveRoutine(), owner: this);
        return true;
    }

    /// <summary>
    /// The piece shrinks away over half a second (the timer runs at twice the frame time), stops taking touches,
    /// then leaves its scene's list and the selection, and is destroyed a second later.
    /// </summary>
    public IEnumerator<float> _RemoveRoutine()
    {
        float timer = 0;
        if (coll is not null && coll) coll.enabled = false;
        var g = GetScale;
        var curve = GameData.Instance?.poofAway;
        while (timer < 1f)
        {
            timer += 2f * Time.deltaTime;
            float s = curve is { length: > 0 } ? curve.Evaluate(Math.Min(timer, 1f)) : 1f - Math.Min(timer, 1f);
            transform.localScale = g * s;
            yield return Routines.NextFrame;
        }
        gameObject.SetActive(false);
        if (Room.SelectedFurniture == this) Room.SelectedFurniture = null;
        Room.Unlist(this);
        Destroy(gameObject, 1f);
    }
}
