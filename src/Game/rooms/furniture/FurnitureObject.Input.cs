namespace Pomli.Rooms;

public abstract partial class FurnitureObject
{
    /// <summary>How long a piece must be held in the furnishing mode before it is picked up.</summary>
    public const float PickUpHold = 0.5f;

    /// <summary>A release held for less than the tap threshold (strictly) is a tap, unless selection is disabled.</summary>
    public override void Cancel()
    {
        useTempDragOffset = false;
        base.Cancel();
    }

    public override void Release()
    {
        useTempDragOffset = false;
        float threshold = GameData.Instance?.tapThreshold ?? 0.2f;
        if (holdTimer < threshold && !DisableFurnitureSelection) OnTap();
        base.Release();
    }

    /// <summary>
    /// Held more than half a second in the furnishing mode, with nothing selected and the camera still, the piece
    /// is picked up.
    /// </summary>
    public override void Hold()
    {
        base.Hold();
        if (holdTimer > PickUpHold && !Room.CameraScrolling && Room.Editing && Room.SelectedFurniture is null
            && BubbleSelectable && !DisableFurnitureSelection)
            Room.SelectAndDragFurniture(this);
    }

    /// <summary>A tap selects the piece in the furnishing mode, else opens its bubbles.</summary>
    public virtual void OnTap()
    {
        onTap?.Invoke();
        if (!BubbleSelectable) return;
        if (Room.Editing) Room.SelectFurniture(this);
        else BubbleUI.TrySelect(this);
    }
}
