/*
 * Checks the still rope's curve and the simulated ropes by driving them by hand and comparing
 * points. Most simulation tests build a ten-point rope through Swing, call SimulateBurst a set
 * number of times, then Render, and only then read ropePositions. The throttling test instead
 * steps the headless host, so the engine's own fixed step decides when the chain moves. The host
 * is made before each test's objects and disposed after it.
 */
using Pomli.Engine;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

/// <summary>The still rope's curve, and the simulated ropes: their points, hanging, pinning, following and throttling.</summary>
public sealed class RopeTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The count is length divided by 0.1, rounded up: 1.05 gives 10.5 and so 11 points, while an
    /// exact 0.1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(1.05f, 11)]
    [InlineData(0.1f, 1)]
    public void A_rope_has_its_length_over_the_rest_distance_in_points_rounded_up(float length, int points) =>
        Assert.Equal(points, RopeChain.Segments(length, 0.1f));

    [Fact]
    public void The_curve_clamps_its_parameter_and_the_rope_reads_its_ends_beyond_them()
    {
        // Parameter 1.5 is held to 1, which gives the end point. At 0.5 the weights are 1/4, 1/2
        // and 1/4, so y is 2 / 2 = 1.
        Assert.Equal(new Vector3(4, 0, 0), Bezier.GetPoint(Vector3.zero, new Vector3(2, 2, 0), new Vector3(4, 0, 0), 1.5f));
        Assert.Equal(new Vector3(2, 1, 0), Bezier.GetPoint(Vector3.zero, new Vector3(2, 2, 0), new Vector3(4, 0, 0), 0.5f));

        var go = new GameObject("bunting");
        go.transform.position = new Vector3(10, 5, 0);
        var rope = go.AddComponent<Rope>();
        rope.midPoint = Child(go, "mid", new Vector3(2, -1, 0));
        rope.endPoint = Child(go, "end", new Vector3(4, 1, 0));
        // GetY and GetRot take a world x. The rope runs from x 10 to 14, so 8 and 20 fall outside
        // it.
        Assert.Equal(5, rope.GetY(8), 4);                   // left of the origin: the origin's height
        Assert.Equal(6, rope.GetY(20), 4);                  // right of the end: the end's height
        Assert.Equal(0, rope.GetRot(2), 3);                 // a level stretch
        Assert.True(rope.GetRot(13.5f) > 0);                // rising towards the end

        var flag = Child(go, "flag", new Vector3(2, 3, 0));
        // The flag starts at world (12, 8) and must drop to the curve's height at x 12. The null
        // entry checks that an empty slot does not stop ObjectStart.
        rope.ropeObjects = [flag, null];
        rope.ObjectStart();
        Assert.Equal(rope.GetY(12), flag.position.y, 4);
    }

    private static Transform Child(GameObject parent, string name, Vector3 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent.transform, false);
        t.localPosition = local;
        return t;
    }

    /// <summary>
    /// Hangs a rope of length 1 from (1, 2). With useTarget the rope's end is held at the target;
    /// without it the end is free and carries the target along. The fields are set before Init so
    /// that it sees them.
    /// </summary>
    private static RopeObject Swing(bool useTarget, out Transform target)
    {
        var go = new GameObject("rope");
        go.transform.position = new Vector3(1, 2, 0);
        var rope = go.AddComponent<RopeObject>();
        rope.ropeLength = 1;
        target = new GameObject("weight").transform;
        rope.target = target;
        rope.useTarget = useTarget;
        rope.Init();
        return rope;
    }

    [Fact]
    public void A_rope_hanging_from_a_still_object_stays_in_one_vertical_line()
    {
        var rope = Swing(false, out var weight);
        for (int i = 0; i < 200; i++) rope.SimulateBurst();
        rope.Render();
        Assert.All(rope.ropePositions, p => Assert.Equal(1, p.x, 4));
        Assert.Equal(rope.ropePositions[^1], weight.position);   // the free end carries the weight
        // Ten points leave nine gaps of 0.1, so a straight rope ends at 2 - 0.9 = 1.1, just under
        // the 1.15 limit.
        Assert.True(rope.ropePositions[^1].y < 2 - 0.85f);
    }

    [Fact]
    public void A_pinned_rope_ends_on_its_target_and_a_moved_anchor_drags_a_free_one()
    {
        var pinned = Swing(true, out var target);
        target.position = new Vector3(1.6f, 1.4f, 0);
        for (int i = 0; i < 50; i++) pinned.SimulateBurst();
        pinned.Render();
        Assert.Equal(target.position, pinned.ropePositions[^1]);
        Assert.Equal(new Vector3(1, 2, 0), pinned.ropePositions[0]);

        var free = Swing(false, out _);
        // The anchor moves from x 1 to 3 after Init, so an end beyond x 2 shows that the chain was
        // pulled along.
        free.transform.position = new Vector3(3, 2, 0);
        for (int i = 0; i < 100; i++) free.SimulateBurst();
        free.Render();
        Assert.True(free.ropePositions[^1].x > 2);             // the chain followed its anchor
    }

    [Fact]
    public void A_rope_whose_length_changes_is_rebuilt_hanging_straight_at_the_next_draw()
    {
        var rope = Swing(false, out _);
        rope.ropeLength = 1.55f;
        rope.UpdateSprite();
        // 1.55 / 0.1 is 15.5, so 16 points, the last 15 gaps below the anchor. No simulation step
        // runs, so the rebuilt points can be compared exactly.
        Assert.Equal(16, rope.Chain.Count);
        Assert.Equal(new Vector3(1, 2 - 1.5f, 0), rope.Chain[15]);
    }

    [Theory]
    [InlineData(0f, 60, 60)]
    [InlineData(0.1f, 60, 9)]                                   // about every sixth fixed step at 0.02 s
    public void Throttling_skips_fixed_steps(float interval, int steps, int moved)
    {
        var rope = Swing(true, out var target);
        rope.renderInterval = interval;
        int count = 0;
        for (int i = 0; i < steps; i++)
        {
            // The target moves a little before every step, so a chain point that stays exactly
            // equal means the step was skipped.
            target.position = new Vector3(1 + 0.01f * i, 1, 0);
            var was = rope.Chain[5];
            _host.Step();
            if (rope.Chain[5] != was) count++;
        }
        // One step either way is allowed, so an interval of 0.1 passes with 8 to 10 moves out of
        // 60.
        Assert.InRange(count, moved - 1, moved + 1);
    }

    [Fact]
    public void The_flat_rope_keeps_its_points_in_the_plane()
    {
        var go = new GameObject("line");
        // The anchor sits at z 4, so points that merely copied its position would fail the z
        // check.
        go.transform.position = new Vector3(0, 0, 4);
        var sim = go.AddComponent<RopeSim>();
        sim.ropeLength = 0.5f;
        sim.Init();
        for (int i = 0; i < 20; i++) sim.SimulateBurst();
        sim.RopeUpdate();
        Assert.Equal(5, sim.ropePositions.Length);
        Assert.All(sim.ropePositions, p => Assert.Equal(0, p.z));
    }
}
