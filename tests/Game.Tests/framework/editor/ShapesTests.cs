/*
 * Checks the outline points of 2D shapes, the line segments drawn from them, and the filling of
 * component fields marked with hook attributes. Outline tests compare Vertices with hand-worked
 * coordinates, and the drawing test records segments through the static EditorLines.LineDrawn
 * event. The hook tests build small object trees, call Hooks.Fill and look at the fields or the
 * log.
 */
using Zividu;
using Zividu.Shapes;

namespace Pomli.Tests.Game;

public sealed class ShapesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Expected points are flat x, y pairs. The circle runs counter-clockwise from the right, while
    /// the ellipse runs clockwise from the top. Rounded shapes give resolution + 1 points per
    /// corner, so resolution 2 makes 12 points. In the last row radius 1 is half of height 2, so
    /// the straight side has no length and (-2, 0) appears twice. Its diagonal point is the corner
    /// centre -1 minus cos 45°, or -1.7071.
    /// </summary>
    public static TheoryData<string, Shape, float[]> Outlines => new()
    {
        { "rectangle 2×1", new Rectangle { width = 2, height = 1 }, [-1, -0.5f, -1, 0.5f, 1, 0.5f, 1, -0.5f] },
        { "square 2", new Square { size = 2 }, [-1, -1, -1, 1, 1, 1, 1, -1] },
        { "circle r1 res4", new Circle { radius = 1, resolution = 4 }, [1, 0, 0, 1, -1, 0, 0, -1] },
        { "ellipse 2×1 res4", new Ellipse { resolution = 4, radiusX = 2, radiusY = 1 }, [0, 1, 2, 0, 0, -1, -2, 0] },
        { "rounded square 2 r0.5 res1", new RoundedSquare { size = 2, radius = 0.5f, resolution = 1 },
            [-0.5f, -1, -1, -0.5f, -1, 0.5f, -0.5f, 1, 0.5f, 1, 1, 0.5f, 1, -0.5f, 0.5f, -1] },
        { "rounded rectangle 4×2 r1 res2", new RoundedRectangle { width = 4, height = 2, radius = 1, resolution = 2 },
            [-1, -1, -1.7071068f, -0.7071068f, -2, 0, -2, 0, -1.7071068f, 0.7071068f, -1, 1,
             1, 1, 1.7071068f, 0.7071068f, 2, 0, 2, 0, 1.7071068f, -0.7071068f, 1, -1] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Vertices_run_in_outline_order(string name, Shape shape, float[] xy)
    {
        var v = shape.Vertices();
        // The length is checked first so that the loop cannot index past the expected array.
        Assert.True(v.Length * 2 == xy.Length, $"{name}: {v.Length} points");
        for (int i = 0; i < v.Length; i++)
        {
            Assert.True(MathF.Abs(v[i].x - xy[2 * i]) < 1e-5f && MathF.Abs(v[i].y - xy[2 * i + 1]) < 1e-5f && v[i].z == 0,
                $"{name}: point {i} is {v[i]}, expected ({xy[2 * i]}, {xy[2 * i + 1]})");
        }
    }

    [Fact]
    public void Draw_closes_the_outline_and_one_vertex_draws_one_empty_line()
    {
        var lines = new List<(Vector3, Vector3)>();
        void Record(Vector3 a, Vector3 b) => lines.Add((a, b));
        EditorLines.LineDrawn += Record;
        try
        {
            Shape.Draw(new[] { new Vector3(1, 2, 0) });
            Assert.Equal(new[] { (new Vector3(1, 2, 0), new Vector3(1, 2, 0)) }, lines);
            lines.Clear();
            // The first corner (-1, -1) moved by 10 becomes (9, -1), and the fourth line must end
            // there to close the outline.
            new Square { size = 2 }.Draw(new Vector3(10, 0, 0));
            Assert.Equal(4, lines.Count);
            Assert.Equal(new Vector3(9, -1, 0), lines[0].Item1);
            Assert.Equal(new Vector3(9, -1, 0), lines[3].Item2);
            lines.Clear();
            Shape.Draw(null);
            Assert.Empty(lines);

            var go = new GameObject("button");
            go.transform.position = new Vector3(5, 5, 0);
            go.transform.localScale = new Vector3(2, 2, 1);
            // The corner (-0.5, -0.5) is scaled by 2 to (-1, -1) and then moved by 5 to (4, 4).
            new Square { size = 1 }.DrawTransformedGizmos(go.transform);
            // The finally below matters because the event is static: a handler left attached would
            // keep recording lines from later drawing.
            Assert.Equal(new Vector3(4, 4, 0), lines[0].Item1);
        }
        finally { EditorLines.LineDrawn -= Record; }
    }

    public sealed class Part : Behaviour { }

    public sealed class Owner : Behaviour
    {
        [Autohook] public Part? own;
        [Childhook] public Part? child;
        [Autohook] public Part? alreadySet;
    }

    /// <summary>
    /// The Part sits two levels down beneath an inactive parent, so the child hook has to search
    /// deeply and include inactive objects. It must also ignore the Part on the owner's own object,
    /// and a field that already has a value must keep it.
    /// </summary>
    [Fact]
    public void Hooked_fields_are_filled_from_the_object_and_its_children()
    {
        var go = new GameObject("owner");
        var own = go.AddComponent<Part>();
        var owner = go.AddComponent<Owner>();
        var kid = new GameObject("kid");
        kid.transform.SetParent(go.transform);
        kid.SetActive(false);
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(kid.transform);
        var deep = grandchild.AddComponent<Part>();
        var preset = new GameObject("other").AddComponent<Part>();
        owner.alreadySet = preset;
        Hooks.Fill(owner);
        Assert.Same(own, owner.own);
        Assert.Same(deep, owner.child); // children only, inactive ones too
        Assert.Same(preset, owner.alreadySet);
    }

    /// <summary>
    /// The object carries no Part, so the field stays null and the warning names both the wanted
    /// type and the field.
    /// </summary>
    [Fact]
    public void A_hook_with_nothing_to_find_is_reported()
    {
        var owner = new GameObject("lonely").AddComponent<Owner>();
        Hooks.Fill(owner);
        Assert.Null(owner.own);
        Assert.True(Log.Contains("no Part for own", LogLevel.Warning));
    }
}
