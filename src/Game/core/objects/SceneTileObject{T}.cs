namespace Pomli.Core;

/// <summary>
/// A scene object standing on grid cells of its sublocation: it marks its footprint blank when its scene
/// loads, and takes part in its group's depth sort with all its drawn parts sharing one order.
/// </summary>
public class SceneTileObject<T> : SceneObject<T>, ITileObject where T : SceneObjectSave
{
    public SpriteObject[] innerObjects = [];
    /// <summary>Footprint in cells; <see cref="length"/> is its extent, unused here.</summary>
    public int width = 1, height = 1, length;
    /// <summary>The cell the object stands on.</summary>
    public GridPointer grid;
    /// <summary>The object is switched off in this scene.</summary>
    public bool notActive;

    public virtual GridPointer position => grid;

    public virtual bool NotActive => notActive;

    public bool Destroyed => !this;

    public bool IsRug => false;

    /// <summary>A part drawn later is picked first.</summary>
    public override float zPos => innerObjects.Length > 0 && innerObjects[0] ? -innerObjects[0].Order : transform.position.z;

    /// <summary>Switched off when <see cref="NotActive"/>; otherwise it occupies its footprint (as blank) in the group under it.</summary>
    public override void Init(int index)
    {
        base.Init(index);
        if (NotActive)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (LocationManager.Get(attachedLocation) is { } s && grid.GetGroup(s) is { } g)
            g.OccupyGrid(grid.grid, width, height, GridState.Blank);
    }

    public virtual IsoSorting.SortObject GetSortObject(int index) => new(index)
    {
        pos = new Vector3Int(grid.grid.x, grid.grid.y, index),
        size = new Vector3Int(width, height, 5),
    };

    /// <summary>Takes <paramref name="baseNum"/>; the sort goes on two numbers later.</summary>
    public virtual int SortTileObject(int baseNum) => baseNum + 1;

    public virtual void SetSortingLayer(int layer, int order)
    {
        foreach (var o in innerObjects)
            if (o) o.SetSortingLayer(layer, order);
    }

    /// <summary>Moves the object onto its cell in its sublocation; it stays where it is when the cell has no position.</summary>
    public void SetPosition()
    {
        if (LocationManager.Get(attachedLocation) is not { } s) return;
        var (at, ok) = grid.VectorPosition(s, s.RoomSave, false);
        if (ok) transform.position = at;
    }

    /// <summary>Layout tool: every renderer below gets a drawn part, and the parts become <see cref="innerObjects"/>.</summary>
    public void PullRenderers()
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(true))
            if (r.GetComponent<SpriteObject>() is null) r.gameObject.AddComponent<SpriteObject>();
        innerObjects = GetComponentsInChildren<SpriteObject>(true);
    }

    /// <summary>Layout tool: the cell under the object becomes its cell, and it moves onto it.</summary>
    public void GrabGrid()
    {
        grid = AbsoluteLocation.GrabLocation(transform.position).position;
        SetPosition();
    }
}
