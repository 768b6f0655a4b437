namespace Pomli.Rooms;

/// <summary>One piece of furniture standing in a room: which piece, turned which way, on which cell, and its own save.</summary>
[Serializable]
public class FurniturePlacement
{
    public FurnitureRef reference;
    /// <summary>The footprint's first cell (lowest x and y) and its group.</summary>
    public GridPointer position;
    /// <summary>The piece's own save record as JSON text, or empty.</summary>
    public string saveJson = "";
}
