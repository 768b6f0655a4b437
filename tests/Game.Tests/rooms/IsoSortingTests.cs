using Pomli.Rooms;

namespace Pomli.Tests.Game;

public class IsoSortingTests
{
    /// <summary>
    /// An order of -1 means the sort never gave this piece a number, which is how the rug and ring
    /// tests tell.
    /// </summary>
    private sealed class Tile(int x, int y, int w = 1, int h = 1, bool rug = false) : ITileObject
    {
        public int order = -1;
        public SubGridGroup? top;
        public bool Destroyed => false;
        public bool IsRug => rug;
        /// <summary>
        /// The index travels in the third position component, so a sorted entry can be traced back
        /// to its object.
        /// </summary>
        public IsoSorting.SortObject GetSortObject(int index) => new(x, y, index, w, h);
        /// <summary>
        /// Returns the last number used, not the next free one; the sort adds one more, which makes
        /// the step of two between plain pieces. With a tabletop the pieces on it start at baseNum
        /// + 1, and their last number is passed back.
        /// </summary>
        public int SortTileObject(int baseNum)
        {
            if (top is null) return baseNum + 1;
            top.baseSort = baseNum + 1;
            return top.SortTileObjects(baseNum);
        }
        public void SetSortingLayer(int layer, int order) => this.order = order;
    }

    /// <summary>
    /// Depth becomes the length, which sets how many rings out from the wall the piece can be in
    /// front of others.
    /// </summary>
    private sealed class Decor(int x, int y, int depth) : IWallDecor
    {
        public int order = -1;
        public int ID => 0;
        public string name => $"decor at {x},{y}";
        public bool Destroyed => false;
        public int width => 1;
        public int height => 1;
        public int length => depth;
        public bool protruding => false;
        public bool flipped { get; set; }
        public Grid wallGrid { get; set; } = new(x, y);
        public void SetOrientation() { }
        public void MoveTo(Vector3 world) { }
        public void OnPlace(GridPointer position) { }
        public void SetSortingLayer(int layer, int order) => this.order = order;
    }

    /// <summary>
    /// The argument order is the list order before sorting, which the tests rely on for pieces that
    /// are not related.
    /// </summary>
    private static GridGroup GroupOf(params ITileObject[] objects)
    {
        var g = new GridGroup { width = 20, height = 20 };
        foreach (var o in objects) g.TryCacheTileObject(o);
        return g;
    }

    [Fact]
    public void The_piece_further_back_gets_the_lower_order_and_distant_pieces_keep_the_list_order()
    {
        Tile front = new(2, 2), back = new(3, 3);
        // (3, 3) is further back and gets 0, (2, 2) gets 2, and the result 4 is the next free
        // number.
        Assert.Equal(4, IsoSorting.SortTileObjects(GroupOf(front, back), 0));
        Assert.Equal((2, 0), (front.order, back.order));

        // The rings in front of (2, 2) reach column 9 at most, so a piece at x = 10 is unrelated
        // and the list order stands.
        Tile a = new(2, 2), far = new(10, 2);
        Assert.False(IsoSorting.SortObject.InFront(a.GetSortObject(0), far.GetSortObject(1)));
        IsoSorting.SortTileObjects(GroupOf(a, far), 0);
        Assert.Equal((0, 2), (a.order, far.order));
    }

    [Fact]
    public void A_rug_keeps_its_place_and_takes_no_number()
    {
        // The three plain pieces lie too far apart to be related, so their numbers 0, 2 and 4 show
        // the list order with the rug skipped, not counted.
        Tile p1 = new(0, 15), rug = new(5, 5, 2, 2, rug: true), p2 = new(15, 0), p3 = new(10, 10);
        var g = GroupOf(p1, rug, p2, p3);
        Assert.Equal(6, IsoSorting.SortTileObjects(g, 0));
        Assert.Equal((0, -1, 2, 4), (p1.order, rug.order, p2.order, p3.order));
        Assert.Same(rug, g.CachedTileObjects![1]);
    }

    [Fact]
    public void A_tabletop_numbers_its_cups_right_after_the_table()
    {
        Tile cupA = new(0, 0), cupB = new(1, 1);
        var top = new SubGridGroup { width = 2, height = 2 };
        top.TryCacheTileObject(cupA);
        top.TryCacheTileObject(cupB);
        Tile table = new(3, 3, 2, 2) { top = top }, chair = new(0, 0);
        // From base 4 the table takes 4, the cups 5 and 7, and the tabletop returns 9. The chair,
        // in front of the table, then takes 10 and leaves 12 as the next number.
        Assert.Equal(12, IsoSorting.SortTileObjects(GroupOf(chair, table), 4));
        Assert.Equal(4, table.order);
        // cupA is in front of cupB, so cupB comes first.
        Assert.Equal((7, 5), (cupA.order, cupB.order));
        Assert.Equal(10, chair.order);
        // A group with nothing in it still uses one number: 7 gives 8.
        Assert.Equal(8, new GridGroup().SortTileObjects(7));
    }

    [Fact]
    public void Wall_decor_compares_over_its_length()
    {
        // The last argument is the length. With 0 there are no rings, so nothing counts as behind;
        // with 2 a piece at (3, 3) reaches (2, 2) and (1, 1) but not (0, 0).
        var flat = new IsoSorting.SortObject(3, 3, 0, 1, 1, 0);
        var deep = new IsoSorting.SortObject(3, 3, 0, 1, 1, 2);
        var oneOut = new IsoSorting.SortObject(2, 2, 1, 1, 1, 0);
        var twoOut = new IsoSorting.SortObject(1, 1, 1, 1, 1, 0);
        Assert.False(IsoSorting.SortObject.InFrontWall(flat, oneOut, false));
        Assert.True(IsoSorting.SortObject.InFrontWall(deep, oneOut, false));
        Assert.True(IsoSorting.SortObject.InFrontWall(deep, twoOut, false));
        Assert.False(IsoSorting.SortObject.InFrontWall(deep, new IsoSorting.SortObject(0, 0, 1, 1, 1, 0), false));

        var group = new GridGroup { width = 6, height = 6, wallGroup = 6 };
        Decor front = new(3, 3, 2), behind = new(2, 2, 0);
        group.TryCacheWallObject(front, false);
        group.TryCacheWallObject(behind, false);
        IsoSorting.SortWallObjects(group, false);
        // Wall pieces get consecutive numbers, while the cached list keeps the order in which they
        // were added.
        Assert.Equal((1, 0), (front.order, behind.order));
        Assert.Same(front, group.CachedWallObjects![0]);
    }

    /// <summary>The in-front tests cell by cell, in the order the rings are walked.</summary>
    private static bool ReferenceInFront(IsoSorting.SortObject p, IsoSorting.SortObject o, int wall)
    {
        // The wall argument is 0 for the floor, 1 for the normal wall and 2 for the flipped one.
        int px = p.pos.x, py = p.pos.y, sx = p.size.x, sy = p.size.y;
        var cells = new List<(int, int)>();
        // Seven rings, each one step further along the diagonal. For a 1 × 1 piece at (0, 0) the
        // first is (1, 0), (1, 1), (0, 1); the column holds the corner, so the row starts one cell
        // short of it.
        if (wall == 0)
            for (int i = 0; i < 7; i++)
            {
                for (int y = py + i; y <= py + sy + i; y++) cells.Add((px + sx + i, y));
                for (int x = px + sx + i - 1; x >= px + i; x--) cells.Add((x, py + sy + i));
            }
        else
            for (int i = 1; i <= p.size.z; i++)
            {
                // Wall rings go towards lower y, and the column lies left of the piece on the
                // normal wall and right of it on the flipped one. A length of 0 adds no cells, so
                // the answer is then false.
                int cx = wall == 1 ? px - i : px + sx + i - 1;
                for (int y = py - i; y <= py - i + sy; y++) cells.Add((cx, y));
                if (wall == 1) for (int x = px - i + 1; x <= px - i + sx; x++) cells.Add((x, py - i));
                else for (int x = px + sx + i - 2; x >= px + i - 1; x--) cells.Add((x, py - i));
            }
        return cells.Any(c => IsoSorting.SortObject.Overlap(o, c.Item1, c.Item2));
    }

    [Fact]
    public void The_ring_tests_agree_with_walking_the_rings_cell_by_cell()
    {
        var rng = new SeededRandom(11);
        // Sizes of 0 are drawn too, so the ring arithmetic is also compared for pieces that cover
        // no cell.
        IsoSorting.SortObject Random() => new(rng.Range(-3, 14), rng.Range(-3, 14), 0, rng.Range(0, 5), rng.Range(0, 5), rng.Range(0, 4));
        for (int k = 0; k < 4000; k++)
        {
            var p = Random();
            var o = Random();
            Assert.Equal(ReferenceInFront(p, o, 0), IsoSorting.SortObject.InFront(p, o));
            Assert.Equal(ReferenceInFront(p, o, 1), IsoSorting.SortObject.InFrontWall(p, o, false));
            Assert.Equal(ReferenceInFront(p, o, 2), IsoSorting.SortObject.InFrontWall(p, o, true));
        }
    }

    /// <summary>
    /// Random rooms, crowded enough for rings of in-front relations and pairs in front of each other, with
    /// copies of the same rectangle (ties), entries that take no part, negative sizes and rooms spread far
    /// apart; some sorts are cut short by a small exchange cap. The sort must reach the first scan's order
    /// with its counts at every cut.
    /// </summary>
    [Fact]
    public void The_sort_reaches_the_same_order_and_counts_as_the_full_scan()
    {
        var rng = new SeededRandom(23);
        // These count the rounds cut short and the rounds with pairs in front of each other; the
        // ranges at the end fail the test if changed random input hardly produces them.
        int stopped = 0, mutual = 0;
        for (int k = 0; k < 3000; k++)
        {
            // The rounds cycle through floor, normal and flipped wall, and each seventh room is
            // spread over 400 cells so that few pieces are related.
            int n = rng.Range(0, 48), wall = k % 3, spread = k % 7 == 0 ? 400 : rng.Range(4, 20);
            var records = new IsoSorting.SortObject[n];
            for (int i = 0; i < n; i++)
            {
                var r = rng.Range(0, 10);
                // One draw makes an entry that takes no part and another repeats an earlier
                // rectangle; the first entry has nothing to repeat, hence the check on i.
                records[i] = r == 0 ? new IsoSorting.SortObject(i)
                    : r == 1 && i > 0 ? Copy(records[rng.Range(0, i)], i)
                    : new(rng.Range(-3, spread), rng.Range(-3, spread), i, rng.Range(-1, 5), rng.Range(-1, 5), rng.Range(0, 4));
            }
            // Comparing the relation on neighbouring entries first separates a wrong in-front test
            // from a wrong sort.
            for (int i = 0; i + 1 < n; i++)
            {
                var (p, o) = (records[i], records[i + 1]);
                Assert.Equal(ExchangeSortReference.InFront(p, o), IsoSorting.SortObject.InFront(p, o));
                Assert.Equal(ExchangeSortReference.InFrontWall(p, o, wall == 2), IsoSorting.SortObject.InFrontWall(p, o, wall == 2));
            }
            int cap = k % 4 == 0 ? rng.Range(1, 30) : IsoSorting.ExchangeCap(n);
            // The reference sorts in place, so it gets a copy and the job starts from the same
            // unsorted records.
            var expected = records.ToArray();
            var (m, e, s) = ExchangeSortReference.Sort(expected, wall, cap);

            var native = new NativeArray<IsoSorting.SortObject>(records, Allocator.TempJob);
            var stats = new NativeArray<int>(3, Allocator.TempJob);
            try
            {
                new IsoSorting.SortJob { sortObjects = native, stats = stats, wall = wall, maxExchanges = cap }.Run();
                Assert.Equal(expected, native.AsSpan().ToArray());
                // The job reports through the stats array, where the third entry is 1 when the
                // exchange cap ended the sort early.
                Assert.Equal((m, e, s ? 1 : 0), (stats[0], stats[1], stats[2]));
            }
            finally
            {
                // Runs even when an assertion throws, so a failing round does not leave the arrays
                // undisposed.
                native.Dispose();
                stats.Dispose();
            }
            stopped += s ? 1 : 0;
            mutual += m > 0 ? 1 : 0;
        }
        // The fixture must actually reach the cases it is for.
        Assert.InRange(stopped, 100, 3000);
        Assert.InRange(mutual, 100, 3000);
    }

    /// <summary>
    /// Only the index differs from the source entry, so a tie that comes out in the wrong order
    /// still shows up in the comparison.
    /// </summary>
    private static IsoSorting.SortObject Copy(IsoSorting.SortObject o, int index) => o with { pos = new Vector3Int(o.pos.x, o.pos.y, index) };

    [Fact]
    public void A_ring_of_in_front_relations_ends_with_one_warning()
    {
        // Each piece is in front of the next: a covers b at (8, 4), b covers c at (9, 4), c covers
        // d at (7, 7) and d covers a at (7, 8). No order satisfies all four, so the sort has to
        // give up.
        Tile a = new(7, 4, 1, 6), b = new(8, 4, 1, 1), c = new(6, 2, 4, 4), d = new(6, 7, 2, 1);
        // The log is shared, so only entries written after this point are counted.
        int start = Log.Entries.Count;
        IsoSorting.SortTileObjects(GroupOf(a, b, c, d), 0);
        var warnings = Log.Entries.Skip(start).Where(e => e.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("ring", warnings[0].Text);
        // Giving up must still leave each piece with a number; -1 would mean it was skipped.
        Assert.All(new[] { a, b, c, d }, t => Assert.True(t.order >= 0));
    }
}
