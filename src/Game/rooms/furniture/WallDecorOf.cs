namespace Pomli.Rooms;

/// <summary>Wall decor with a typed record kept as JSON text in its wall placement; a fresh record exists from creation on.</summary>
public abstract class WallDecor<T> : WallDecor where T : FurnitureSave, new()
{
    [NonSerialized] public T? save;

    public override void OnCreate()
    {
        base.OnCreate();
        CreateSave();
    }

    public virtual void CreateSave() => save = new T();

    public virtual void SaveFurnitureData()
    {
        if (save is null) CreateSave();
        if (GetPlacement() is { } p) p.saveJson = SaveJson.Write(save!);
    }

    /// <summary>Reads the record; empty or unreadable text (logged whole) writes the current one.</summary>
    public virtual void LoadFurnitureSave(string? saveJson)
    {
        if (FurnitureSaveText.Read<T>(saveJson, name) is { } read) save = read;
        else SaveFurnitureData();
    }

    public override void PlaceObj()
    {
        if (newPlaced) SaveFurnitureData();
        base.PlaceObj();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        LoadFurnitureSave(GetPlacement()?.saveJson);
    }
}
