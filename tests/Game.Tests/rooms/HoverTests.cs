/*
 * Compares two ways of finding the cell under a point: the flat GroupO copies and FloorPointers,
 * which take world points, and the grid groups, which take points relative to the sublocation's
 * pivot. Further tests cover the misses, the change from a full wall to the other one and the step
 * back from an occupied floor cell. The constructor builds the room of two groups afresh for each
 * test, so a test may fill walls or cells without affecting the next.
 */
using Pomli.Core;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

public class HoverTests : RoomTestBase
{
    public HoverTests()
    {
        // The pivot lies off the origin, so mixing up world and local points would give wrong
        // cells.
        subloc.Pivot = new Vector3(1f, -2f, 0f);
        // The first group has both walls; the second has none and is offset, which lets the tests
        // tell the groups apart by index.
        subloc.gridGroups =
        [
            new GridGroup { width = 6, height = 4, wallGroup = 3, wallGroupF = 2 },
            new GridGroup { width = 3, height = 3, offset = new Vector3(4f, 1f, 0f) },
        ];
        subloc.Setup();
    }

    [Fact]
    public void The_job_copies_give_the_main_thread_cells_for_floors_and_walls()
    {
        // The buffer is longer than the group count; only the first n entries are filled and
        // compared.
        var results = new Vector4Int[4];
        var rng = new SeededRandom(7);
        for (int k = 0; k < 3000; k++)
        {
            // Points on a lattice of sixteenths hit cell borders exactly, where halves go to even.
            var pos = subloc.Pivot + new Vector3(rng.Range(-40, 120) / 16f, rng.Range(-20, 60) / 16f, 0f);
            // Even rounds take the parallel path and odd ones the serial path; both are held to
            // the same expectation.
            int n = subloc.FloorPointers(pos, results, parallel: k % 2 == 0);
            Assert.Equal(2, n);
            for (int i = 0; i < n; i++)
            {
                var g = subloc.gridGroups[i];
                // A floor hit is (x, y, group index, -1) and a miss is -1 in all four places, so
                // the group's own cell is put into that form before comparing.
                var cell = g.GetHoveredLocation(pos - subloc.Pivot, i, false, false, false).grid;
                var expected = g.OutOfBounds(cell) ? new Vector4Int(-1, -1, -1, -1) : new Vector4Int(cell.x, cell.y, i, -1);
                Assert.Equal(expected, results[i]);
            }
            // In a wall result the last number is 0 for the normal wall and 1 for the flipped one.
            // When a point falls on both, the normal wall wins.
            var copy = new GroupO(subloc.gridGroups[0], subloc.Pivot, 0, true);
            var wall = copy.WallPointer(pos);
            var (normal, flipped) = subloc.gridGroups[0].GetHoveredWallGrids(pos - subloc.Pivot);
            var want = !subloc.gridGroups[0].OutOfWallBounds(normal) ? new Vector4Int(normal.x, normal.y, 0, 0)
                : !subloc.gridGroups[0].OutOfWallBoundsF(flipped) ? new Vector4Int(flipped.x, flipped.y, 0, 1)
                : new Vector4Int(-1, -1, -1, -1);
            Assert.Equal(want, wall);
        }
    }

    [Fact]
    public void Edges_of_the_flat_copies()
    {
        // The point is the group's own offset, yet it gives a miss, because a group without walls
        // has no wall cell to offer.
        var noWalls = new GroupO(subloc.gridGroups[1], subloc.Pivot, 1, true);
        Assert.Equal(new Vector4Int(-1, -1, -1, -1), noWalls.WallPointer(subloc.Pivot + subloc.gridGroups[1].Offset));
        // With a default second argument the bounds test passes even for a cell at (-5, -5).
        Assert.True(noWalls.InBounds(new Vector2Int(-5, -5), default));
        Assert.Equal(new Vector4Int(-1, -1, -1, -1), noWalls.Pointer(new Vector2(-100f, -100f)));
        Assert.Equal(new Grid(-1, -1), subloc.WallHoveredPointer(new Vector3(-100f, -100f, 0f)));
        var onWall = subloc.Pivot + subloc.gridGroups[0].WallPivot(false) + new Grid(1, 1).WallIsoPoint(false);
        // The point is moved by 0.125, half of the 0.25 step between wall columns, and still
        // belongs to cell (1, 1).
        Assert.Equal(new Grid(1, 1), subloc.WallHoveredPointer(onWall + new Vector3(0.125f, 0.0625f, 0f)));
    }

    [Fact]
    public void Wall_hover_goes_to_the_flipped_wall_when_the_normal_one_is_full_and_floor_hover_shifts_back()
    {
        var g = subloc.gridGroups[0];
        // Fills the whole normal wall, which is Height cells long and wallGroup cells high, so
        // only the flipped wall can take the piece.
        g.IncludeWallGridState(Grid.Zero, g.Height, g.wallGroup, false, WallGridState.WallFurniture);
        // A point in the corner where both walls meet.
        var corner = subloc.Pivot + g.WallPivot(true) + new Grid(0, 1).WallIsoPoint(true);
        var p = subloc.WallHoveredPointer(corner, 1, 1, WallGridState.WallFurniture);
        Assert.Equal((GridPointer.PointerType)1, p.pointerType);
        Assert.True(Invalid(subloc.WallHoveredPointer(new Vector3(-50f, 0f, 0f), 1, 1, WallGridState.WallFurniture)));

        // With (2, 2) taken, a hover over it falls back one step along both axes to (1, 1).
        g.IncludeGridState(new Grid(2, 2), 1, 1, GridState.Furniture);
        var at = subloc.Pivot + new Grid(2, 2).IsoPoint;
        Assert.Equal(new GridPointer(new Grid(1, 1), GridPointer.PointerType.Room, 0), subloc.HoveredPointer(at, 1, 1, GridType.Indoors, GridState.Furniture, false, false, false));
        // With the doubled lattice no shifted cells are tried: the next group is asked, and it is elsewhere.
        Assert.True(Invalid(subloc.HoveredPointer(at, 1, 1, GridType.Indoors, GridState.Furniture, true, true, true)));
        // Only the grid type differs from the call that found (1, 1), so the type alone rules the
        // groups out.
        Assert.True(Invalid(subloc.HoveredPointer(at, 1, 1, GridType.Outdoors, GridState.Furniture, false, false, false)));
    }

    private static bool Invalid(GridPointer p) => p.pointerType == GridPointer.PointerType.Invalid;
}
