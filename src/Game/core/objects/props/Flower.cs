namespace Pomli.Core;

/// <summary>A patch of flowers, one variant per renderer, always behind.</summary>
public class Flower : ComplexProp
{
    public int minFlowers = 2;
    public int maxFlowers = 5;
    public float radius = 1f;

    public override int SortLayer(float pos) => SortingLayer.NameToID(BackgroundLayer);

    public override int SortOrder => 1;

    public override void SwitchSeason(Season season)
    {
        if (VariantsOf(season) is not { } s || renderers is null) return;
        for (int i = 0; i < renderers.Length; i++) ShowVariant(i, s.flowers);
    }

    /// <summary>The designer places the flowers by hand.</summary>
    public override void Randomize() { }
}
