namespace Pomli.Rooms;

/// <summary>
/// Depth order of the objects on a grid group and of the decor on a wall, from their cell rectangles:
/// what is behind gets the lower order. Each sort runs as one job on a worker thread and the caller waits.
/// </summary>
public static partial class IsoSorting
{
    /// <summary>At least this many exchanges are allowed before a sort is taken to be going round a ring.</summary>
    public const int MinExchangeCap = 1000;

    /// <summary>The exchange cap for n objects: generous for any real room, small enough not to stall a frame.</summary>
    public static int ExchangeCap(int n) => Math.Max(MinExchangeCap, 8 * n);

    /// <summary>
    /// Sorts the group's floor objects and hands out orders from <paramref name="baseNum"/>; returns the
    /// next free number. The cached list is put in sorted order (in place); rugs and destroyed entries
    /// keep a place but get no number.
    /// </summary>
    public static int SortTileObjects(BaseGroup group, int baseNum)
    {
        var list = group.CachedTileObjects;
        if (list is null) return baseNum + 1;
        int n = list.Count;
        var records = new NativeArray<SortObject>(n, Allocator.TempJob);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var o = list[i];
                records[i] = o is null || o.Destroyed || o.IsRug ? new SortObject(i) : o.GetSortObject(i);
            }
            RunSort(records, 0, n);
            Reorder(list, records);
            for (int k = 0; k < n; k++)
            {
                if (records[k].size.x == 0) continue;
                var o = list[k];
                o.SetSortingLayer(group.sortingLayer, baseNum);
                baseNum = o.SortTileObject(baseNum) + 1;
            }
            return baseNum;
        }
        finally { records.Dispose(); }
    }

    /// <summary>Sorts the decor of one wall; a decor's order is its position in the sorted records.</summary>
    public static void SortWallObjects(GridGroup group, bool flipped)
    {
        var list = flipped ? group.CachedWallObjectsF : group.CachedWallObjects;
        if (list is null) return;
        int n = list.Count;
        var records = new NativeArray<SortObject>(n, Allocator.TempJob);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var d = list[i];
                records[i] = d is null || d.Destroyed ? new SortObject(i)
                    : new SortObject(d.wallGrid.x, d.wallGrid.y, i, d.width, d.height, d.length);
            }
            LogWallOverlaps(list, records, flipped);
            RunSort(records, flipped ? 2 : 1, n);
            for (int k = 0; k < n; k++)
                if (records[k].size.x != 0) list[records[k].pos.z].SetSortingLayer(group.wallSortingLayer, k);
        }
        finally { records.Dispose(); }
    }

    private static void RunSort(NativeArray<SortObject> records, int wall, int n)
    {
        var stats = new NativeArray<int>(3, Allocator.TempJob);
        try
        {
            new SortJob { sortObjects = records, stats = stats, wall = wall, maxExchanges = ExchangeCap(n) }.Schedule().Complete();
            if (stats[0] > 0) Log.Message("wtf!");
            if (stats[2] != 0)
                Log.Warning($"depth sort of {n} objects stopped after {stats[1]} exchanges: some stand in front of each other in a ring; the order reached is kept");
        }
        finally { stats.Dispose(); }
    }

    /// <summary>Puts the list in the order of the sorted records, without a new list.</summary>
    private static void Reorder(List<ITileObject> list, NativeArray<SortObject> records)
    {
        // Each record carries the index its object had; follow the permutation's cycles in place.
        int n = list.Count;
        Span<bool> done = n <= 512 ? stackalloc bool[n] : new bool[n];
        for (int start = 0; start < n; start++)
        {
            if (done[start]) continue;
            var first = list[start];
            int k = start;
            while (true)
            {
                done[k] = true;
                int from = records[k].pos.z;
                if (from == start)
                {
                    list[k] = first;
                    break;
                }
                list[k] = list[from];
                k = from;
            }
        }
    }

    /// <summary>Names every pair of decor that each stand in front of the other, with the cells they share.</summary>
    private static void LogWallOverlaps(List<IWallDecor> list, NativeArray<SortObject> records, bool flipped)
    {
        int n = records.Length;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                if (i == j) continue;
                var a = records[i];
                var b = records[j];
                if (!SortObject.InFrontWall(a, b, flipped) || !SortObject.InFrontWall(b, a, flipped)) continue;
                foreach (var c in SortObject.WallRingCellsIn(a, b, flipped)) Log.Message(c.x + "," + c.y);
                Log.Message(list[i].name + " overlaps " + list[j].name);
            }
    }
}
