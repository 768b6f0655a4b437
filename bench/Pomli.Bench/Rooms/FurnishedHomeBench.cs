using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.Rooms;

/// <summary>
/// Pomli's home in the booted game, filled with 150 catalogue pieces (36 side tables each carrying a teapot, 20 chairs
/// and 58 posters on the two walls; one row of floor left free): the room's load over its frames (five pieces a frame,
/// then the end phase's caching and sort), a steady frame of it with Pomli and the HUD, and a frame of the furnishing
/// mode while a chair is dragged to and fro over the free row. Each frame returns its draw calls; the setup prints them.
/// </summary>
[BenchJob]
public class FurnishedHomeBench
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private GameHarness _game = null!;
    private Room _room = null!;
    private readonly FrameRenderer _renderer = new();
    private readonly DrawList _list = new();
    private Vector2 _a, _b;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Boot(Noon);
        BaseGame.activityChecks = _ => false;
        _room = (Room)SceneData.currentScene!;
        var record = LocationManager.Get(SLocation.Home)!.Save(PomliSave.Get)!;
        record.roomSave = Fill();
        Clear();
        Load();
        _game.Step(120);
        Console.WriteLine($"// {_room.RoomSave!.furniturePlacements.Count + _room.RoomSave.wallPlacements.Count} pieces; steady frame: {SteadyFrame()} draw calls");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>36 tables with teapots and 20 chairs on seven rows of the floor, 58 posters on the walls.</summary>
    private static BaseRoomSave Fill()
    {
        var room = new BaseRoomSave(SLocation.Home);
        var list = room.furniturePlacements;
        int tables = 0;
        for (int y = 0; y < 7; y++)
            for (int x = 0; x < 8; x++)
            {
                bool table = tables < 36 && (x + y) % 3 != 0 || 56 - (y * 8 + x) <= 36 - tables;
                if (table) tables++;
                list.Add(new FurniturePlacement(new FurnitureRef(table ? 60 + (x + y) % 8 : 107 + x % 10, Orientation.RIGHT), new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0)));
            }
        for (int i = 0, n = list.Count; i < n; i++)
            if (list[i].reference.id < 107) list.Add(new FurniturePlacement(new FurnitureRef(292 + i % 5, Orientation.RIGHT), new GridPointer(Grid.Zero, GridPointer.PointerType.Placement, i)));
        for (int side = 0; side < 2; side++)
            for (int x = 0; x < 8; x++)
                for (int y = 0; y < 4 && room.wallPlacements.Count < 58; y++)
                    room.wallPlacements.Add(new WallPlacement(329 + (x + y) % 5, new GridPointer(new Grid(x, y), (GridPointer.PointerType)side, 0)));
        return room;
    }

    private void Clear()
    {
        bool done = false;
        Routines.Run(Then(_room.ClearRoom(), () => done = true));
        while (!done) _game.Step();
        LocationManager.Get(SLocation.Home)!.Setup(LocationManager.Get(SLocation.Home)!.Save(PomliSave.Get));
    }

    private static IEnumerator<float> Then(IEnumerator<float> routine, Action after)
    {
        yield return Routines.WaitUntilDone(routine);
        after();
    }

    /// <summary>The room's load and its end phase, frame by frame through the game's own loop.</summary>
    private int Load()
    {
        bool done = false;
        IEnumerator<float> Phases()
        {
            yield return Routines.WaitUntilDone(_room._LoadRoom());
            yield return Routines.WaitUntilDone(_room._LoadEndPhase());
            done = true;
        }
        Routines.Run(Phases());
        int frames = 0;
        while (!done)
        {
            _game.Step();
            frames++;
        }
        return frames;
    }

    [IterationSetup(Target = nameof(LoadRoomOf150))]
    public void EmptyTheRoom() => Clear();

    [Benchmark]
    public int LoadRoomOf150() => Load();

    [IterationCleanup(Target = nameof(LoadRoomOf150))]
    public void SettleAfterLoad() => _game.Step(5);

    [Benchmark]
    public int SteadyFrame()
    {
        _game.Step();
        _renderer.Render(_list);
        return _list.DrawCallCount;
    }

    [GlobalSetup(Target = nameof(DraggingFrame))]
    public void SetupDrag()
    {
        Setup();
        _room.EditRoom(true);
        var chair = _room.furniture!.OfType<BaseFurniture>().First(f => f && f.furnitureType == FurnitureItem.FurnitureType.Chair);
        var cam = Camera.main!;
        (Vector3 a, _) = new GridPointer(new Grid(1, 7), GridPointer.PointerType.Room, 0).VectorPosition(_room.sublocation!, _room.RoomSave!, false);
        (Vector3 b, _) = new GridPointer(new Grid(6, 7), GridPointer.PointerType.Room, 0).VectorPosition(_room.sublocation!, _room.RoomSave!, false);
        _a = (Vector2)cam.WorldToScreenPoint(a);
        _b = (Vector2)cam.WorldToScreenPoint(b);
        // The finger is down on the free row when the chair is picked up, as after a long press.
        Input.Feed.Pointer(0, _a, true);
        _game.Step(2);
        Room.SelectAndDragFurniture(chair);
        for (int i = 0; i < 240; i++) DraggingFrame();
        Console.WriteLine($"// dragging frame: {DraggingFrame()} draw calls, the chair {(chair.dragging ? "held" : "dropped")}");
    }

    /// <summary>The finger moves along the free row and back, a little each frame, never lifting.</summary>
    [Benchmark]
    public int DraggingFrame()
    {
        _frame++;
        Input.Feed.Pointer(0, Vector2.Lerp(_a, _b, 0.5f + 0.5f * MathF.Sin(_frame * 0.05f)), true);
        _game.Step();
        _renderer.Render(_list);
        return _list.DrawCallCount;
    }
}
