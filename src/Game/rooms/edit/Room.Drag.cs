namespace Pomli.Rooms;

public partial class Room
{
    /// <summary>The finger must move farther than this (world units) before a selected piece starts to follow it.</summary>
    public const float DragStartDistance = 0.5f;
    /// <summary>The screen's outer twentieth on each side scrolls the camera while a piece is dragged into it.</summary>
    public const float EdgeFraction = 0.05f;
    /// <summary>World units per second the camera scrolls at the edge.</summary>
    public const float EdgeScrollSpeed = 5f;

    /// <summary>
    /// The drag machine, after the pieces' own updates. Any touch drives it while a draggable piece is selected:
    /// the finger need not touch the piece, which then follows it at the distance it had when the finger went
    /// down. A drag starts only once the finger has moved more than half a world unit.
    /// </summary>
    public static void DragUpdate()
    {
        var piece = SelectedFurniture;
        if (piece is null || !piece || !piece.Draggable)
        {
            dragState = DragState.NotDragging;
            return;
        }
        bool up = ZividuManager.NotTapped;
        switch (dragState)
        {
            case DragState.NotDragging:
                if (up) return;
                dragOffset = Flat(piece.transform.position) - ZividuManager.TapPosition(0);
                dragState = DragState.BeginDrag;
                // This finger drives the selected piece, not the view: were the camera to follow it as well, the
                // world under the finger would never move and no drag could start (the edge scroll moves the view).
                Host.DisableCameraDrag();
                break;
            case DragState.BeginDrag:
                if (up)
                {
                    dragState = DragState.NotDragging;
                    return;
                }
                var moved = Flat(piece.transform.position) - ZividuManager.TapPosition(0) - dragOffset;
                if (moved.sqrMagnitude > DragStartDistance * DragStartDistance)
                {
                    dragState = DragState.Dragging;
                    piece.BeginDrag(dragOffset);
                }
                break;
            case DragState.Dragging:
                if (up)
                {
                    dragState = DragState.NotDragging;
                    return;
                }
                EdgeScroll(piece);
                break;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, v.y, 0);

    /// <summary>A piece dragged into the screen's outer twentieth scrolls the camera that way, kept inside the place.</summary>
    public static void EdgeScroll(FurnitureObject piece)
    {
        if (ZividuManager.Cam is not { } cam || EditedRoomLoc is not { } bounds) return;
        var x = piece.XBounds;
        float right = cam.WorldToScreenPoint(new Vector3(x.x, 0, 0)).x;
        float left = cam.WorldToScreenPoint(new Vector3(x.y, 0, 0)).x;
        float step = EdgeScrollSpeed * Time.deltaTime;
        if (right >= (1f - EdgeFraction) * Screen.width) Host.ScrollCamera(step, bounds);
        else if (left <= EdgeFraction * Screen.width) Host.ScrollCamera(-step, bounds);
    }
}
