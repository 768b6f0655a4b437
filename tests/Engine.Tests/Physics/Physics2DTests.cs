/*
 * Checks 2D point and ray queries against colliders placed in a headless engine. Most tests build
 * colliders through Make, query either the static Physics2D class or a collider directly, and
 * compare the colliders, counts or distances that come back. Colliders register with shared engine
 * state, so each test has its own host, which Dispose tears down. Expected distances rest on the
 * default shapes: a box one unit wide and a circle of radius 0.5.
 */
namespace Pomli.Tests.Engine;

public sealed class Physics2DTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The layer is set before the collider is added, so the collider starts out on the layer that
    /// the mask tests filter by.
    /// </summary>
    private static T Make<T>(string name, Vector3 position, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Overlap_lists_colliders_in_creation_order_whatever_the_order_they_were_enabled()
    {
        var a = Make<BoxCollider2D>("a", Vector3.zero);
        var b = Make<CircleCollider2D>("b", Vector3.zero);
        var c = Make<PolygonCollider2D>("c", Vector3.zero);
        // Switches a off and back on through the component, and b through its object, with a
        // re-enabled last. A list kept in order of enabling would give c, b, a or similar, not a,
        // b, c.
        a.enabled = false;
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        a.enabled = true;
        var buffer = new Collider2D[16];
        int n = Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f), buffer);
        Assert.Equal(new[] { "a", "b", "c" }, buffer.Take(n).Select(x => x.name));
        // The overload without a buffer returns a single collider, the first in that same order.
        Assert.Same(a, Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f)));
    }

    [Fact]
    public void Overlap_respects_the_mask_the_buffer_size_and_disabled_or_destroyed_colliders()
    {
        int furniture = LayerMask.Define("Furniture");
        var floor = Make<BoxCollider2D>("floor", Vector3.zero);
        var chair = Make<BoxCollider2D>("chair", Vector3.zero, furniture);
        var lamp = Make<BoxCollider2D>("lamp", Vector3.zero, furniture);
        var shelf = Make<BoxCollider2D>("shelf", Vector3.zero, furniture);
        var buffer = new Collider2D[2];
        // Three furniture colliders lie under the point but the buffer holds two, so the count is
        // what was written, not what matched.
        Assert.Equal(2, Physics2D.OverlapPoint(Vector2.zero, LayerMask.GetMask("Furniture"), buffer));
        Assert.Equal(new[] { "chair", "lamp" }, buffer.Select(x => x.name));
        lamp.enabled = false;
        EngineObject.DestroyImmediate(chair.gameObject);
        // With lamp disabled and chair destroyed, only shelf is left, and it moves up to slot 0.
        Assert.Equal(1, Physics2D.OverlapPoint(Vector2.zero, LayerMask.GetMask("Furniture"), buffer));
        Assert.Same(shelf, buffer[0]);
        Assert.Same(floor, Physics2D.OverlapPoint(Vector2.zero, LayerMask.GetMask("Default")));
        // A mask of 0 selects no layer, so nothing matches although floor still covers the point.
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero, 0));
    }

    [Theory]
    // A 2×1 box turned 90° about z, at (5, 5), scaled ×2: it covers x 4..6, y 3..7.
    [InlineData("box", 5.9f, 6.9f, true)]
    [InlineData("box", 6.1f, 5f, false)]
    [InlineData("box", 5f, 7.1f, false)]
    // A circle of radius 0.5 at (5, 5) with the same transform: radius 1 in the world.
    [InlineData("circle", 5.7f, 5.7f, true)]
    [InlineData("circle", 5.8f, 5.8f, false)]
    // A triangle (0,0) (1,0) (0,1) at (5, 5) with the same transform: its legs run along +y and −x, 2 long.
    [InlineData("triangle", 4.5f, 5.5f, true)]
    [InlineData("triangle", 5.5f, 5.5f, false)]
    [InlineData("triangle", 3.9f, 6.1f, false)]
    public void Shapes_follow_position_rotation_and_scale(string shape, float x, float y, bool inside)
    {
        var go = new GameObject(shape);
        // The z of 3 must have no effect on a 2D query.
        go.transform.position = new Vector3(5, 5, 3);
        go.transform.rotation = Quaternion.Euler(0, 0, 90);
        go.transform.localScale = new Vector3(2, 2, 1);
        Collider2D c = shape switch
        {
            "box" => go.AddComponent<BoxCollider2D>(),
            "circle" => go.AddComponent<CircleCollider2D>(),
            _ => go.AddComponent<PolygonCollider2D>(),
        };
        // Shapes are set after the component was added under a transform already in place, so
        // queries must use the current shape and not one captured at creation.
        if (c is BoxCollider2D box) box.size = new Vector2(2, 1);
        if (c is PolygonCollider2D poly) poly.points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        // For the circle, (5.7, 5.7) is about 0.99 from the centre and inside radius 1, while
        // (5.8, 5.8) is about 1.13 away. For the triangle, (3.9, 6.1) lies 1.1 along each leg, and
        // 2.2 exceeds the leg length of 2, so it is past the slanted side.
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
        // Asks the world as well as the shape. Outside, the world query finds nothing, and the
        // comparison with c is false.
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == c);
    }

    [Fact]
    public void Raycast_finds_the_nearest_and_RaycastNonAlloc_sorts_by_distance()
    {
        // The far box is created first, so creation order alone would put it ahead of the near
        // circle.
        var far = Make<BoxCollider2D>("far", new Vector3(10, 0));
        var near = Make<CircleCollider2D>("near", new Vector3(4, 0));
        var hit = Physics2D.Raycast(Vector2.zero, Vector2.right);
        Assert.Same(near, hit.collider);
        // The circle's centre is 4 away and its radius is 0.5, so the ray enters at 3.5.
        Assert.Equal(3.5f, hit.distance, 4);
        Assert.Equal(new Vector2(-1, 0), hit.normal);
        // A limit of 3 ends the ray short of 3.5, and a hit without a collider converts to false.
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 3f));
        var hits = new RaycastHit2D[4];
        int n = Physics2D.RaycastNonAlloc(Vector2.zero, Vector2.right, hits);
        Assert.Equal(2, n);
        Assert.Equal(new[] { near, (Collider2D)far }, hits.Take(n).Select(h => h.collider));
        Assert.Equal(9.5f, hits[1].distance, 4);
    }

    [Fact]
    public void A_polygon_without_enough_points_is_never_hit_and_breaks_no_query()
    {
        var empty = Make<PolygonCollider2D>("no points", Vector3.zero);
        empty.points = null!;
        var line = Make<PolygonCollider2D>("two points", Vector3.zero);
        line.points = new[] { new Vector2(-1, 0), new Vector2(1, 0) };
        var box = Make<BoxCollider2D>("box", Vector3.zero);
        // The two-point line runs through the origin and was created before the box, so it would
        // be returned first if it counted as a shape.
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.zero));
        // The line's near end at x = -1 comes before the box's side at x = -0.5, so the ray would
        // meet it first.
        Assert.Same(box, Physics2D.Raycast(new Vector2(-5, 0), Vector2.right).collider);
        Assert.Equal(new Rect(0, 0, 0, 0), empty.LocalBounds);
    }

    [Fact]
    public void Point_overlap_allocates_nothing()
    {
        // Fifty unit boxes fill a grid with x from 0 to 4 and y from 0 to 9; i / 5 is integer
        // division.
        for (int i = 0; i < 50; i++) Make<BoxCollider2D>("box" + i, new Vector3(i % 5, i / 5));
        var buffer = new Collider2D[16];
        // One query before measuring, so that first-use allocations are not counted.
        Physics2D.OverlapPoint(new Vector2(2, 2), buffer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int total = 0;
        for (int i = 0; i < 100; i++) total += Physics2D.OverlapPoint(new Vector2(i % 5, 2), Physics2D.AllLayers, buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured queries did find colliders, as an empty search could pass the
        // allocation check trivially.
        Assert.True(total > 0);
    }
}
