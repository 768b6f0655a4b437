namespace Pomli.Rooms;

/// <summary>A neighbour pattern: the eight neighbours in the order TL, T, TR, L, R, BL, B, BR.</summary>
public class TileAdjacentCheck
{
    public enum TileCheck { Unoccupied = 0, Occupied = 1, Irrelevant = 2 }

    public TileCheck[] Checks = new TileCheck[8];

    public TileAdjacentCheck() { }
    public TileAdjacentCheck(params TileCheck[] checks) => Array.Copy(checks, Checks, Math.Min(8, checks.Length));

    /// <summary>Neighbour k of piece <paramref name="num"/> is occupied when flag num × 8 + k is set.</summary>
    public TileAdjacentCheck(ReadOnlySpan<bool> flags, int num)
    {
        for (int k = 0; k < 8; k++) Checks[k] = flags[num * 8 + k] ? TileCheck.Occupied : TileCheck.Unoccupied;
    }

    /// <summary>Every position that is not Irrelevant here must agree with the actual pattern.</summary>
    public bool ValidCheck(TileAdjacentCheck actual)
    {
        for (int k = 0; k < 8; k++)
            if (Checks[k] != TileCheck.Irrelevant && Checks[k] != actual.Checks[k]) return false;
        return true;
    }

    /// <summary>The neighbour index of an offset, or −1: only −2, 0 and +2 on each axis count, and not both 0.</summary>
    public static int Index(int dx, int dy) => (dx, dy) switch
    {
        (-2, 2) => 0, (0, 2) => 1, (2, 2) => 2,
        (-2, 0) => 3, (2, 0) => 4,
        (-2, -2) => 5, (0, -2) => 6, (2, -2) => 7,
        _ => -1,
    };

    /// <summary>
    /// The neighbour job run on the engine's workers: for each piece, the flags of the other pieces standing at a
    /// neighbour offset. Each item writes only its own eight flags. The batch is spread over the worker threads, at
    /// least one piece per batch, so a machine with a single core does not divide by zero.
    /// </summary>
    public static bool[] Solve(IReadOnlyList<(int x, int y)> cells)
    {
        int n = cells.Count;
        var flags = new bool[n * 8];
        if (n == 0) return flags;
        var job = new SolveJob { furnPos = new NativeArray<Vector3Int>(n, Allocator.TempJob), states = new NativeArray<bool>(n * 8, Allocator.TempJob) };
        try
        {
            for (int i = 0; i < n; i++) job.furnPos[i] = new Vector3Int(cells[i].x, cells[i].y, i);
            job.Schedule(n, BatchSize(n, Environment.ProcessorCount)).Complete();
            job.states.AsSpan().CopyTo(flags);
        }
        finally
        {
            job.furnPos.Dispose();
            job.states.Dispose();
        }
        return flags;
    }

    /// <summary>One piece's neighbours: every other piece whose cell lies at a neighbour offset from its own.</summary>
    public struct SolveJob : IJobParallelFor
    {
        /// <summary>Per piece: cell x, cell y, its number.</summary>
        public NativeArray<Vector3Int> furnPos;
        /// <summary>Eight flags per piece, cleared when allocated.</summary>
        public NativeArray<bool> states;

        public void Execute(int i)
        {
            var me = furnPos[i];
            for (int j = 0; j < furnPos.Length; j++)
            {
                if (j == i) continue;
                int k = Index(furnPos[j].x - me.x, furnPos[j].y - me.y);
                if (k >= 0) states[me.z * 8 + k] = true;
            }
        }
    }

    public static int BatchSize(int n, int processors) => Math.Max(1, (int)Math.Ceiling(n / (double)Math.Max(1, processors - 1)));
}

/// <summary>
/// A piece that joins up with its neighbours of the same catalogue furniture in the same group: it shows the first
/// look whose pattern matches, solved again whenever such a piece is placed or stored in the furnishing mode and
/// once when the room loads. It never turns.
/// </summary>
public abstract class BaseTilemappableFurniture<T> : Furniture<T, FurnitureSave> where T : SubGridGroup
{
    public SpriteRenderer? sr;

    public override bool Rotatable => false;
    public override string PrefabPath => "Tilemap";
    public static DecorData.TileLook[] states => DecorData.Instance?.tileLooks ?? [];

    /// <summary>The look's art covers the whole footprint: the one-cell art is drawn at the footprint's size.</summary>
    public override void BuildParts(FurnitureTemplate template)
    {
        sr = FirstRenderer;
        if (sr is not null && sr) sr.transform.localScale = new Vector3(width, height, 1);
        ShowLook(0);
    }

    public override void OnPlace(GridPointer pointer, IGridLocation subloc)
    {
        base.OnPlace(pointer, subloc);
        if (Room.Editing) Solve(pointer);
    }

    public override bool RemoveObject()
    {
        if (!Room.Editing || newPlaced) return base.RemoveObject();
        var at = position;
        bool removed = base.RemoveObject();
        Solve(at);
        return removed;
    }

    public override void PostLoad(FurniturePlacement placement)
    {
        if (furnInputState == FurnInputState.Load) Solve(placement.position);
        base.PostLoad(placement);
    }

    public override void Remove()
    {
        base.Remove();
        ShowLook(0);
    }

    /// <summary>Solves every piece of this kind in the group of <paramref name="at"/>.</summary>
    public void Solve(GridPointer at)
    {
        if (attachedLocation is not { } s) return;
        var list = s.RoomSave.furniturePlacements;
        var chosen = new List<FurniturePlacement>();
        foreach (var p in list)
            if (p.reference.id == ID && p.position.SameGroup(at)) chosen.Add(p);
        var cells = chosen.ConvertAll(p => (p.position.grid.x, p.position.grid.y));
        var flags = TileAdjacentCheck.Solve(cells);
        for (int k = 0; k < chosen.Count; k++)
            if (chosen[k].furniture is BaseTilemappableFurniture<T> f && f) f.Solve(flags, k);
    }

    public void Solve(bool[] flags, int num)
    {
        if (furnInputState == FurnInputState.Load) furnInputState = FurnInputState.Placed;
        var actual = new TileAdjacentCheck(flags, num);
        var looks = states;
        for (int i = 0; i < looks.Length; i++)
            if (Pattern(looks[i]).ValidCheck(actual))
            {
                ShowLook(i);
                return;
            }
    }

    public static TileAdjacentCheck Pattern(DecorData.TileLook look)
    {
        var c = new TileAdjacentCheck();
        for (int k = 0; k < 8; k++) c.Checks[k] = k < look.check.Length ? (TileAdjacentCheck.TileCheck)look.check[k] : TileAdjacentCheck.TileCheck.Irrelevant;
        return c;
    }

    private void ShowLook(int i)
    {
        if (sr is not null && sr && (uint)i < (uint)states.Length) sr.sprite = DecorSprites.Get(states[i].sprite);
    }
}

public class TilemappableFurniture : BaseTilemappableFurniture<SubGridGroup>
{
}

public class TilemappablePot : BaseTilemappableFurniture<SoilGridGroup>
{
    public float potRadius;
    public override bool ForceSubGroup => true;
}
