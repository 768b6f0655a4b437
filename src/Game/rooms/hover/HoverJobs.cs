namespace Pomli.Rooms;

/// <summary>The hover tests as jobs over flat group copies: one call per group, each writing only its own result.</summary>
public static class HoverJobs
{
    /// <summary>Groups per batch when the tests are spread over worker threads.</summary>
    public const int BatchSize = 16;

    /// <summary>The screen-aligned floor cell under <see cref="pointer"/> in each group: (x, y, group number, orientation) or all −1.</summary>
    public struct GetPointersJob : IJobParallelFor
    {
        public Vector3 pointer;
        public NativeArray<Vector4Int> pointers;
        public NativeArray<GroupO> groups;

        public void Execute(int i)
        {
            var g = groups[i];
            pointers[i] = g.ScreenCell(pointer, out int gx, out int gy)
                ? new Vector4Int(gx, gy, g.groupStats.z, g.groupStats.w)
                : new Vector4Int(-1, -1, -1, -1);
        }
    }

    /// <summary>The wall cell of a decor's first cell under <see cref="pointer"/> in each group: (x, y, group number, side) or all −1.</summary>
    public struct GetWallPointersJob : IJobParallelFor
    {
        public Vector3 pointer;
        public NativeArray<Vector4Int> pointers;
        public NativeArray<GroupO> groups;
        public Vector2Int size;

        public void Execute(int i) => pointers[i] = groups[i].WallPointer(pointer, size);
    }
}
