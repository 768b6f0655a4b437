/*
 * Gives SimpleProp the season's rocks to choose from and a sorting layer that ignores pos.
 */
namespace Pomli.Core;

/// <summary>A rock, always behind.</summary>
public class Rock : SimpleProp
{
    public override int SortLayer(float pos) => SortingLayer.NameToID(BackgroundLayer);

    public override int SortOrder => 1;

    public override IReadOnlyList<PropSprite>? GetSprites(Season season) => season.rocks;
}
