namespace Pomli.Rooms;

/// <summary>The furniture catalogue as the layout code sees it; the game's catalogue fills it.</summary>
public interface IFurnitureCatalogue
{
    /// <summary>The template of a furniture id; false for an id that names no furniture.</summary>
    bool TryGet(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FurnitureTemplateInfo? info);

    /// <summary>Makes the scene object of a placed piece; null when it cannot be made.</summary>
    IPlacedFurniture? CreateFurniture(FurnitureRef reference, IGridLocation subloc);

    /// <summary>Makes the scene object of a hung decor; null when it cannot be made.</summary>
    IWallDecor? CreateWallDecor(int furnitureID, IGridLocation subloc);
}
