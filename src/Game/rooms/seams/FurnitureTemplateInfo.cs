namespace Pomli.Rooms;

/// <summary>What the layout code reads of one catalogue furniture template.</summary>
public sealed class FurnitureTemplateInfo
{
    /// <summary>Footprint for RIGHT and LEFT; UP and DOWN swap it.</summary>
    public Grid size = new(1, 1);
    public FurnitureItem.FurnitureType furnType = FurnitureItem.FurnitureType.Misc;
    /// <summary>False for fertiliser and stains: used up where they lie, never handed back.</summary>
    public bool returnsWhenLost = true;
    /// <summary>The group the template carries (tabletop, pot soil, plot); null when none.</summary>
    public SubGridGroup? carriedGroup;
    /// <summary>Hung on walls rather than stood on floors.</summary>
    public bool wallDecor;
    /// <summary>For wall decor: how many cells it stands out from the wall.</summary>
    public int length;
    public bool protruding;
    /// <summary>The template's test for a placement that has run its time (a spent crop, a faded stain).</summary>
    public Func<FurniturePlacement, bool>? expired;
    /// <summary>The furniture an expired piece leaves on an indoor floor where it lay (a fertiliser's stain); −1 for none.</summary>
    public int leavesWhenSpent = -1;

    public bool CarriesGroup => carriedGroup is not null;
}
