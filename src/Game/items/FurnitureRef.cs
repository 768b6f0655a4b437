namespace Pomli.Items;

/// <summary>
/// A catalogue furniture id together with the orientation the piece stands in. Rooms, placements and
/// activities hold these instead of objects. The footprint turns with the piece: standing UP or DOWN, its
/// width and height swap. Every size answer is 1 for an id the catalogue lacks.
/// </summary>
[Serializable]
public struct FurnitureRef : IEquatable<FurnitureRef>
{
    public int id;
    public Orientation orientation;

    public FurnitureRef(int id, Orientation orientation)
    {
        this.id = id;
        this.orientation = orientation;
    }

    public readonly bool Equals(FurnitureRef other) => id == other.id && orientation == other.orientation;
    public override readonly bool Equals(object? obj) => obj is FurnitureRef r && Equals(r);
    public override readonly int GetHashCode() => (int)orientation ^ (id * 397);
    public static bool operator ==(FurnitureRef a, FurnitureRef b) => a.Equals(b);
    public static bool operator !=(FurnitureRef a, FurnitureRef b) => !a.Equals(b);

    /// <summary>The catalogue entry, or none when the id is outside the catalogue.</summary>
    public readonly FurnitureItem? BaseItem => GameData.Instance?.GetFurnitureItem(id);

    /// <summary>The entry's template, or none.</summary>
    public readonly FurnitureTemplate? GetFurnitureRef => BaseItem?.furniturePrefab;

    /// <summary>The English name; "Invalid!" for id 0 and below or beyond the catalogue.</summary>
    public readonly string FurnName =>
        id >= 1 && BaseItem is { } item ? item.name.EN : "Invalid!";

    private readonly FurnitureTemplate? CellTemplate => GetFurnitureRef is { StandsOnCells: true } t ? t : null;

    public readonly int BaseWidth => CellTemplate?.width ?? 1;
    public readonly int BaseHeight => CellTemplate?.height ?? 1;

    /// <summary>Quarter turns swap the footprint: UP and DOWN give the template's height as the width.</summary>
    public readonly int AbstractWidth(Orientation o) => IsTurned(o) ? BaseHeight : BaseWidth;
    public readonly int AbstractHeight(Orientation o) => IsTurned(o) ? BaseWidth : BaseHeight;
    public readonly int TrueWidth => AbstractWidth(orientation);
    public readonly int TrueHeight => AbstractHeight(orientation);
    public readonly Grid TrueSize => new(TrueWidth, TrueHeight);

    private static bool IsTurned(Orientation o) => o is Orientation.UP or Orientation.DOWN;

    /// <summary>The footprint cells at a position: (x + i, y + j), y varying fastest.</summary>
    public readonly Grid[] GetGrids(Grid position)
    {
        int w = TrueWidth, h = TrueHeight;
        var cells = new Grid[w * h];
        for (int i = 0, k = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                cells[k++] = new Grid(position.x + i, position.y + j);
        return cells;
    }

    /// <summary>The footprint as pointers of the same kind and group, x varying fastest.</summary>
    public readonly GridPointer[] GetGrids(GridPointer position)
    {
        int w = TrueWidth, h = TrueHeight;
        var cells = new GridPointer[w * h];
        for (int k = 0; k < cells.Length; k++)
            cells[k] = new GridPointer(new Grid(position.grid.x + k % w, position.grid.y + k / w), position.pointerType, position.groupPointer);
        return cells;
    }

    /// <summary>Whether a furniture binding accepts this reference: same id, and it lists no orientations or this one.</summary>
    public readonly bool ViableBinding(FBind binding) =>
        binding is not null && binding.furniture == id
        && (binding.orientations is not { Length: > 0 } || Array.IndexOf(binding.orientations, orientation) >= 0);

    public readonly bool ViableBinding(FBind[]? bindings)
    {
        foreach (var b in bindings ?? []) if (ViableBinding(b)) return true;
        return false;
    }
}

/// <summary>A furniture binding: the furniture id an activity binds to, and the orientations it accepts (none: any).</summary>
[Serializable]
public class FBind
{
    public int furniture;
    public Orientation[] orientations = [];
}
