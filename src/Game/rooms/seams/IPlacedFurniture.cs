namespace Pomli.Rooms;

/// <summary>
/// The scene object of a placed piece as its placement drives it; the furniture object fills it.
/// Hooks are called in this order when a placement is placed: <see cref="MoveTo"/>,
/// <see cref="SetOrientation"/>, <see cref="OnPlace"/>, then <see cref="cachedGrid"/> is set.
/// </summary>
public interface IPlacedFurniture
{
    /// <summary>How far in front of the piece a character using it is drawn: pieces at the same sorting order draw nearer (smaller) depths later.</summary>
    const float ActivityDepth = -0.5f;

    int ID { get; }
    Orientation orientation { get; }
    string name { get; }
    bool Destroyed { get; }
    /// <summary>World position of the object.</summary>
    Vector3 position { get; }
    /// <summary>The group the object carries; null when it carries none.</summary>
    SubGridGroup? subGroup { get; }
    /// <summary>Where the object stands now, in its room save's numbering.</summary>
    GridPointer cachedGrid { get; set; }
    /// <summary>Where the object was last placed, to snap back to.</summary>
    GridPointer lastPlaced { get; set; }
    IGridLocation? AttachedSublocation { get; }

    /// <summary>Where a character using the piece is drawn, relative to its position, for its current orientation (depth <see cref="ActivityDepth"/>).</summary>
    Vector3 ActivityOffset { get; }

    /// <summary>
    /// Links the activity spawned at the piece: the piece turns to show it (parts that appear or hide while the piece
    /// is in use) and hands it its own sorting order from then on, so the character is drawn with the piece, in front.
    /// </summary>
    void AttachActivity(ISceneActivity activity);

    /// <summary>Drops any activity bound to the object and moves it to a world position.</summary>
    void MoveTo(Vector3 world);
    void SetOrientation(FurniturePlacement placement, BaseRoomSave roomSave);
    void OnPlace(GridPointer position, IGridLocation subloc);
    /// <summary>The pointer the object reports for its placement (its cell in its group).</summary>
    GridPointer GetPosition(FurniturePlacement placement, BaseRoomSave roomSave);
    /// <summary>Puts the object's input state to "loaded".</summary>
    void MarkLoaded();
}
