namespace Pomli.Rooms;

/// <summary>
/// The generic base of every concrete furniture kind: a typed carried group and a typed save record kept as JSON
/// text in the placement's <see cref="FurniturePlacement.saveJson"/>. An empty or unreadable text gives a fresh
/// record, written back at once.
/// </summary>
public abstract class Furniture<T, TX> : BaseFurniture, ICarrier where T : SubGridGroup where TX : FurnitureSave, new()
{
    public T? SubGroup;

    /// <summary>Takes the group its template carries; a group of another kind than the piece's is refused.</summary>
    public bool Carry(SubGridGroup group)
    {
        if (group is not T g) return false;
        SubGroup = g;
        return true;
    }
    [NonSerialized] public TX? save;

    public override SubGridGroup? subGroup => SubGroup;
    public virtual bool ForceSubGroup => false;

    public override void OnCreate()
    {
        save = null;
        base.OnCreate();
    }

    public virtual void CreateSave() => save = new TX();

    public override void SaveFurnitureData()
    {
        if (save is null) CreateSave();
        if (GetPlacement() is { } p) p.saveJson = SaveJson.Write(save!);
    }

    public virtual void LoadFurnitureSave(string? saveJson)
    {
        if (FurnitureSaveText.Read<TX>(saveJson, name) is { } read) save = read;
        else SaveFurnitureData();
    }

    public override void PlaceObj()
    {
        if (newPlaced) SaveFurnitureData();
        base.PlaceObj();
    }

    public override void PostLoad(FurniturePlacement placement)
    {
        base.PostLoad(placement);
        LoadFurnitureSave(placement.saveJson);
    }
}

/// <summary>The plain furniture kind: a tabletop group when it carries one, and the base save record.</summary>
public class Furniture : Furniture<SubGridGroup, FurnitureSave>
{
}
