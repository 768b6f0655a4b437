namespace Pomli.Rooms;

/// <summary>
/// The one seam between the layout code and the furniture catalogue: whether an id names furniture, its
/// footprint under an orientation and what it carries. The game's catalogue fills <see cref="Catalogue"/>;
/// tests set a double. Without a catalogue no id is known, and <see cref="BaseRoomSave.Validate"/> refuses
/// to judge a layout rather than hand every piece to the lost items.
/// </summary>
public static class FurnitureLookup
{
    static FurnitureLookup() => Runtime.Resetting += () => Catalogue = null;

    public static IFurnitureCatalogue? Catalogue { get; set; }

    public static bool TryGet(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FurnitureTemplateInfo? info)
    {
        info = null;
        return id >= 0 && Catalogue is { } c && c.TryGet(id, out info);
    }

    /// <summary>The footprint for an orientation: the template's size, swapped for UP and DOWN; 1 × 1 for an unknown id.</summary>
    public static Grid Footprint(int id, Orientation orientation)
    {
        if (!TryGet(id, out var info)) return new Grid(1, 1);
        return Turn(info.size, orientation);
    }

    public static Grid Footprint(FurnitureRef reference) => Footprint(reference.id, reference.orientation);

    /// <summary>A footprint turned into an orientation: UP and DOWN (the scale-flipped ones) swap width and height.</summary>
    public static Grid Turn(Grid size, Orientation orientation) => ((int)orientation | 2) == 3 ? size.Flip() : size;

    /// <summary>The carried group of an id's template; null when it names no furniture or carries none.</summary>
    public static SubGridGroup? CarriedGroup(int id) => TryGet(id, out var info) ? info.carriedGroup : null;
}
