namespace Pomli.Rooms;

/// <summary>Bit flags of one floor cell in a group's cell map.</summary>
[Flags]
public enum GridState
{
    None = 0,
    /// <summary>Not usable floor: past the group's x borders or listed blank.</summary>
    Blank = 2,
    /// <summary>Kept free of ordinary furniture; rugs may lie on it.</summary>
    Reserved = 4,
    Furniture = 8,
    /// <summary>Defined for the maps; nothing sets it.</summary>
    Rug = 16,
}

/// <summary>Bit flags of one wall cell.</summary>
[Flags]
public enum WallGridState
{
    None = 0,
    Blank = 2,
    WallFurniture = 4,
    /// <summary>Set together with <see cref="WallFurniture"/> (12) by a decor that stands out from the wall.</summary>
    Protrusion = 8,
}

/// <summary>The kind of a group; furniture states the kinds it accepts as a mask.</summary>
[Flags]
public enum GridType
{
    None = 0,
    Outdoors = 2,
    Indoors = 4,
    Tabletop = 8,
    Pot = 16,
    Plot = 32,
    /// <summary>A group whose contents the player may not edit or pick up.</summary>
    Uneditable = 64,
}
