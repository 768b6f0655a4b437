namespace Pomli.Rooms;

/// <summary>An anchor as a covering sees it.</summary>
public interface ICustomAnchor
{
    int FurnitureID { get; set; }
    void Assign(int id);
    void Assign(CustomFurniture furniture);
    bool IsValid(CustomFurniture furniture);
    bool Occupied { get; }
    void AnchorUpdate();
    void SetTex(bool highlight);
}

/// <summary>
/// Holds the one covering of a floor area or a wall stretch and draws it on its renderers; the covering object stays
/// hidden. Its collider is on only while a covering of its kind is being placed, so it never takes other taps.
/// </summary>
public abstract class CustomFurnitureAnchor<T> : ZividuObject, ICustomAnchor where T : CustomFurniture
{
    public T? attachedFurniture;
    public int furnitureID = -1;
    /// <summary>The renderers that show the covering.</summary>
    public SpriteRenderer[] renderers = [];
    /// <summary>The catalogue entry used when the save holds none for this anchor.</summary>
    public int defaultID = -1;

    public override float zPos => 1;
    public int FurnitureID { get => furnitureID; set => furnitureID = value; }
    public virtual int defaultF => defaultID;
    public bool Occupied => attachedFurniture is not null && attachedFurniture;

    public virtual bool IsValid(CustomFurniture furniture) => furniture.GetType() == typeof(T);

    public void AssignDefault() => Assign(defaultF);

    /// <summary>A negative id does nothing; an id naming no covering of this kind is named once and the default is shown.</summary>
    public virtual void Assign(int id)
    {
        if (id < 0) return;
        if (CustomFurniture.Create(id, SceneData.currentScene?.location ?? default) is T c) Assign(c);
        else if (id != defaultF)
        {
            Log.Warning($"{name}: the saved covering {id} is not a {typeof(T).Name}; the default is shown");
            AssignDefault();
        }
    }

    public void Assign(CustomFurniture furniture)
    {
        if (furniture is T t) Assign(t);
    }

    public virtual void Assign(T furniture)
    {
        if (attachedFurniture is not null && attachedFurniture && attachedFurniture != furniture) Destroy(attachedFurniture.gameObject);
        furniture.transform.position = transform.position;
        attachedFurniture = furniture;
        furnitureID = furniture.ID;
        furniture.gameObject.SetActive(false);
        var sprite = DecorSprites.Get(furniture.texName);
        foreach (var r in renderers)
            if (r is not null && r) r.sprite = Side(r, sprite, furniture.texName);
    }

    /// <summary>The sprite a renderer shows (a wall renderer picks the art of its side).</summary>
    protected virtual Sprite? Side(SpriteRenderer r, Sprite? sprite, string name) => sprite;

    public void RemoveFurniture()
    {
        attachedFurniture = null;
        furnitureID = -1;
        AssignDefault();
    }

    public void AnchorUpdate()
    {
        if (coll is not { } c || !c) return;
        c.enabled = Room.SelectedFurniture is T;
    }

    /// <summary>The covered renderers brighten while a covering hovers them.</summary>
    public void SetTex(bool highlight)
    {
        foreach (var r in renderers)
            if (r is not null && r) r.color = highlight ? new Color(1f, 0.92f, 0.7f) : Color.white;
    }

    public override void ExitHover()
    {
        base.ExitHover();
        SetTex(false);
    }
}

/// <summary>The floor of one room group; a new floor also wipes the stains standing on it.</summary>
public class FloorAnchor : CustomFurnitureAnchor<Floor>
{
    public int groupNum;
    public override int defaultF => defaultID >= 0 ? defaultID : 0;

    /// <summary>Every stain on this anchor's own floor (not on carried tops) leaves the save and the scene.</summary>
    public void ClearStains()
    {
        if (SceneData.currentScene is not Room room || room.RoomSave is not { } save) return;
        var list = save.furniturePlacements;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if (p.position.pointerType != GridPointer.PointerType.Room || p.position.groupPointer != groupNum || p.furniture is not Stain st) continue;
            save.RemovePlacement(i);
            if (st) Destroy(st.gameObject);
        }
    }
}

/// <summary>The walls of one room group; each wall renderer shows the wallpaper's art for its side.</summary>
public class WallpaperAnchor : CustomFurnitureAnchor<Wallpaper>
{
    public bool customTiling;
    public float tileX, tileY = 4;
    /// <summary>Per wall renderer: it stands on the normal wall (its art ends in "_r").</summary>
    public bool[] normalWall = [];

    public override int defaultF => defaultID >= 0 ? defaultID : 1;

    protected override Sprite? Side(SpriteRenderer r, Sprite? sprite, string name)
    {
        int i = Array.IndexOf(renderers, r);
        if (i < 0 || i >= normalWall.Length || !normalWall[i] || !name.EndsWith("_l", StringComparison.Ordinal)) return sprite;
        return DecorSprites.Get(name[..^2] + "_r");
    }
}
