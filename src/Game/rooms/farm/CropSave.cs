namespace Pomli.Rooms;

/// <summary>
/// A crop's state, kept as JSON in its placement: when it was planted (the full OLE date), the blessings relics left
/// on it (none until the first), and whether it has been found ripe, after which the clock no longer matters.
/// </summary>
[Serializable]
public class CropSave : FurnitureSave
{
    public List<RelicBlessing>? blessings;
    public bool ripe;
}
