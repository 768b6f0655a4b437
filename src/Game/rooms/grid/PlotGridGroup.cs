namespace Pomli.Rooms;

/// <summary>A farm plot carried by its plot furniture.</summary>
[Serializable]
public class PlotGridGroup : SubGridGroup
{
    public override GridType GridType => GridType.Plot;
}
