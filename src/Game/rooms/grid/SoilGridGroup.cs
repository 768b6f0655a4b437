namespace Pomli.Rooms;

/// <summary>The soil of a plant pot: always 2 × 2, whatever the size fields hold.</summary>
[Serializable]
public class SoilGridGroup : SubGridGroup
{
    public float potRadius;
    public bool bigPot;

    public override GridType GridType => GridType.Pot;
    public override int Width => 2;
    public override int Height => 2;
    public override bool HideWidthHeight => true;
}
