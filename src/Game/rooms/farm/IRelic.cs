namespace Pomli.Rooms;

/// <summary>A piece that blesses the crops around it (or every crop of the farm).</summary>
public interface IRelic
{
    bool AffectAllGrids { get; }
    /// <summary>The cells it reaches, turned with it and shifted to where it stands; a new array each time.</summary>
    Grid[] AffectedGrids { get; }
    bool PermanentBlessing { get; }
    int HarvestAmount(int amount);
    int TimeToHarvest(int minutes);
    void ApplyBlessings();
}
