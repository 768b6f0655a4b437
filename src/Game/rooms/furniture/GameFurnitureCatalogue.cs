namespace Pomli.Rooms;

/// <summary>
/// The layout code's view of the game's furniture catalogue (<see cref="GameData.furnitures"/>): each template's
/// footprint, type and carried group, read once per catalogue, and the objects made from them.
/// </summary>
public sealed class GameFurnitureCatalogue : IFurnitureCatalogue
{
    private FurnitureItem[]? _source;
    private FurnitureTemplateInfo?[] _infos = [];

    /// <summary>Installs the game's catalogue as the one the layout code reads, unless a test set its own.</summary>
    public static void Install() => FurnitureLookup.Catalogue ??= new GameFurnitureCatalogue();

    public bool TryGet(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FurnitureTemplateInfo? info)
    {
        info = null;
        var items = GameData.Instance?.furnitures;
        if (items is null || (uint)id >= (uint)items.Length) return false;
        if (!ReferenceEquals(items, _source))
        {
            _source = items;
            _infos = new FurnitureTemplateInfo?[items.Length];
        }
        info = _infos[id] ??= Describe(items[id]);
        return info is not null;
    }

    private static FurnitureTemplateInfo? Describe(FurnitureItem? item)
    {
        if (item?.furniturePrefab is not { } t) return null;
        return new FurnitureTemplateInfo
        {
            size = new Grid(t.width, t.height),
            furnType = t.furnType,
            carriedGroup = t.carriedGrid is { } c ? FurnitureFactory.CarriedGroup(c, t.length) : null,
            wallDecor = t.IsWallDecor,
            length = t.length,
            protruding = t.protruding,
            // A spent fertiliser leaves at the next load, and indoors its stain stays where it lay. Fertiliser and
            // stains are used up where they lie: the check never hands them back as lost items.
            expired = t.kind == FertiliserRules.Kind ? p => Fertiliser.IsExpired(p, ZividuTime.Now) : null,
            leavesWhenSpent = t.kind == FertiliserRules.Kind ? Stain.CatalogueID() : -1,
            returnsWhenLost = t.kind is not (FertiliserRules.Kind or Stain.Kind),
        };
    }

    public IPlacedFurniture? CreateFurniture(FurnitureRef reference, IGridLocation subloc) =>
        FurnitureFactory.CreateFurniture(reference.id, subloc.SublocationID, reference.orientation);

    public IWallDecor? CreateWallDecor(int furnitureID, IGridLocation subloc) => WallDecor.Create(furnitureID, subloc.SublocationID);
}
