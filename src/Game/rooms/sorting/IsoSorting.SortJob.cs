namespace Pomli.Rooms;

public static partial class IsoSorting
{
    /// <summary>
    /// The exchange sort as one job: at each position b the scan looks for the first later object that b
    /// is one-sidedly in front of, exchanges them and scans again. A ring of one-sided "in front" relations
    /// would make the scan go on for ever, so it stops after <see cref="maxExchanges"/> exchanges and keeps
    /// the order reached. stats: [0] pairs found in front of each other, [1] exchanges, [2] 1 when stopped.
    /// </summary>
    public struct SortJob : IJob
    {
        public NativeArray<SortObject> sortObjects;
        public NativeArray<int> stats;
        /// <summary>0 for the floor test, 1 for the normal wall, 2 for the flipped wall.</summary>
        public int wall;
        public int maxExchanges;

        public void Execute()
        {
            var a = sortObjects.AsSpan();
            int n = a.Length, mutual = 0, exchanges = 0;
            int b = 0;
            while (b < n)
            {
                bool exchanged = false;
                for (int i = b + 1; i < n; i++)
                {
                    if (!Test(a[b], a[i])) continue;
                    if (Test(a[i], a[b]))
                    {
                        mutual++;
                        continue;
                    }
                    (a[b], a[i]) = (a[i], a[b]);
                    exchanged = true;
                    if (++exchanges >= maxExchanges)
                    {
                        stats[0] = mutual;
                        stats[1] = exchanges;
                        stats[2] = 1;
                        return;
                    }
                    break;
                }
                if (!exchanged) b++;
            }
            stats[0] = mutual;
            stats[1] = exchanges;
            stats[2] = 0;
        }

        private readonly bool Test(in SortObject p, in SortObject o) =>
            wall == 0 ? SortObject.InFront(p, o) : SortObject.InFrontWall(p, o, wall == 2);
    }
}
