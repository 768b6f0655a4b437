namespace Pomli.Rooms;

/// <summary>Shapes a polygon collider to the silhouette of a box of <see cref="height"/> standing on a size.x × size.y footprint.</summary>
public class GridCollider : Behaviour
{
    public PolygonCollider2D? coll;
    public Grid size = new(1, 1);
    public float height;
    public float scale = 1f;

    protected override void Start() => SetGrid();

    /// <summary>The footprint's bottom, right, top-right, top, top-left and left points, the top three raised by the height.</summary>
    public void SetGrid()
    {
        if (coll is null) return;
        var p = Grid.GridPoints(size.x, size.y, Vector3.zero, scale);
        var up = new Vector2(0f, height);
        coll.points = [p[0], p[1], (Vector2)p[1] + up, (Vector2)p[3] + up, (Vector2)p[2] + up, p[2]];
    }

    /// <summary>The design-time reset: a zero size coordinate becomes 1 and a missing collider is taken from the object.</summary>
    public void OnValidate()
    {
        if (size.x == 0) size.x = 1;
        if (size.y == 0) size.y = 1;
        coll ??= GetComponent<PolygonCollider2D>();
        SetGrid();
    }
}
