/*
 * Furnishes a one-floor home and installs it as the world the activity code sees. Build creates
 * the host and loads the content first, since the furniture ids come from the loaded catalogue,
 * then places the pieces, starts a new save and sets the time. The caller receives the host and
 * has to dispose it.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Testing;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Bench.Life;

/// <summary>
/// The shipped catalogues at a furnished home for the activity benchmarks: one 10 × 10 floor with a bed, chairs,
/// a dining table, a bookshelf, a stove and plants; the clock at 10:30 on a weekday.
/// </summary>
internal sealed class ActivityBenchHome : IGridLocation
{
    public SLocation SublocationID => SLocation.Home;
    public GridGroup[] gridGroups { get; } = [new GridGroup { width = 10, height = 10 }];
    public Vector3 Pivot => Vector3.zero;
    public BaseRoomSave RoomSave { get; } = new(SLocation.Home);

    public static (HeadlessHost host, PomliSave save, ActivityData data) Build()
    {
        Log.ToConsole = false;
        var host = new HeadlessHost(seed: 3);
        ZividuScriptableObjectManager.LoadFromContent();
        var game = GameData.Instance!;
        FurnitureLookup.Catalogue = new GameFurnitureCatalogue();
        var home = new ActivityBenchHome();
        // Finds a piece by sprite name and yields its catalogue index, or -1 when no entry
        // matches.
        int Id(string sprite) => Array.FindIndex(game.furnitures, f => f?.furniturePrefab?.sprite == sprite);
        (string sprite, int x, int y)[] pieces =
        [
            ("furn_bed_single_pink", 0, 0), ("furn_chair_pink", 4, 0), ("furn_chair_mint", 6, 0), ("furn_table_big_wood", 4, 3),
            ("furn_bookshelf_wood", 9, 9), ("furn_stove_white", 0, 8), ("furn_plant_bush_pink", 9, 0), ("furn_sofa_small_pink", 2, 6),
        ];
        foreach (var (sprite, x, y) in pieces)
            home.RoomSave.furniturePlacements.Add(new FurniturePlacement(new FurnitureRef(Id(sprite), Orientation.RIGHT), new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0)));
        // The grids are set up before the placements claim their cells in them.
        foreach (var g in home.gridGroups) g.SetupGrids();
        foreach (var p in home.RoomSave.furniturePlacements) p.OccupyGrids(home);
        // Only Home resolves to this grid; other locations get null.
        SmallWorld.Install().grid = loc => loc == SLocation.Home ? home : null;
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        save.tutorialStep = 9;
        ZividuTime.SetSimulatedTime(new DateTime(2024, 5, 7, 10, 30, 0));
        return (host, save, ActivityData.Instance!);
    }
}
