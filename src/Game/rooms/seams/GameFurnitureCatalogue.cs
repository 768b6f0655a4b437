namespace Pomli.Rooms;

/// <summary>
/// The furniture catalogue of the game data as the layout code sees it: footprints, kinds and carried groups of
/// the templates. It makes no scene objects (the furniture objects fill that part). The boot sets it as
/// <see cref="FurnitureLookup.Catalogue"/>.
/// </summary>
public sealed class GameFurnitureCatalogue : IFurnitureCatalogue
{
    private readonly Dictionary<int, FurnitureTemplateInfo?> _infos = new();
    private GameData? _of;

    public bool TryGet(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FurnitureTemplateInfo? info)
    {
        var data = GameData.Instance;
        if (!ReferenceEquals(data, _of)) { _infos.Clear(); _of = data; }
        if (!_infos.TryGetValue(id, out info)) _infos[id] = info = Make(data?.GetFurnitureItem(id));
        return info is not null;
    }

    private static FurnitureTemplateInfo? Make(FurnitureItem? item)
    {
        if (item?.furniturePrefab is not { } t) return null;
        return new FurnitureTemplateInfo
        {
            size = new Grid(t.width, t.height),
            furnType = t.furnType,
            wallDecor = t.IsWallDecor,
            length = t.length,
            protruding = t.protruding,
            carriedGroup = t.carriedGrid is { } c ? new SubGridGroup { width = c.width, height = c.height } : null,
        };
    }

    public IPlacedFurniture? CreateFurniture(FurnitureRef reference, IGridLocation subloc) => null;

    public IWallDecor? CreateWallDecor(int furnitureID, IGridLocation subloc) => null;
}
