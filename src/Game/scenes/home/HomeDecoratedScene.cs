using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// Pomli's home dressed up, for looking at: a checker floor, a wall lamp and a painting on each wall, and a floor
/// lamp left in its automatic mode, so that at night the lamps are lit. The window smoke test looks at it. Nothing
/// is written to the player's save.
/// </summary>
internal static class HomeDecoratedScene
{
    public const string SceneName = "HomeDecorated";
    private const int CheckerFloor = 12, Painting = 302, Portrait = 308, WallLampId = 410, FloorLamp = 223;

    public static void Register() => SceneManager.Register(SceneName, scene =>
    {
        HomeScene.Build(scene);
        new GameObject("Decorated Preview").AddComponent<DecoratedPreview>();
    });

    private sealed class DecoratedPreview : Behaviour
    {
        private bool _done;

        protected override void Awake()
        {
            ZividuSave.savingDisabled = true;
            if (PomliSave.Get is not null) return;
            ZividuSave.NewSave<PomliSave>();
            ZividuTime.simulatedTime = false;
            LocationManager.Instance?.SetupLocations();
        }

        protected override void Update()
        {
            if (_done || SceneData.currentScene is not Room room || room.loading || room.sublocation is not { } s) return;
            _done = true;
            if (room.floorAnchors.Length > 0) room.floorAnchors[0].Assign(CheckerFloor);
            // The floor lamp first, so the pictures are hung where it does not stand in front of them.
            if (FurnitureFactory.CreateFurniture(FloorLamp, s.Get()) is Lamp lamp && FreeFloor(room) is { } at)
            {
                room.Place(lamp, new GridPointer(at, GridPointer.PointerType.Room, 0));
                lamp.SaveFurnitureData();
                lamp.SwitchLights();
                room.SortSprites();
            }
            Hang(room, s, WallLampId, 0);
            Hang(room, s, Painting, 0);
            Hang(room, s, WallLampId + 1, 1);
            Hang(room, s, Portrait, 1);
        }

        /// <summary>Hangs a decor on the first free stretch high up the given wall side, nearest the far corner.</summary>
        private static void Hang(Room room, Sublocation s, int id, int side)
        {
            if (WallDecor.Create(id, s.Get()) is not { } d) return;
            var g = room.groups[0];
            bool flipped = side == 1;
            int length = flipped ? g.Width : g.Height, rows = flipped ? g.wallGroupF : g.wallGroup;
            var mask = WallGridState.Blank | WallGridState.WallFurniture | WallGridState.Protrusion;
            // From the middle of the wall outwards, the highest free row first, skipping spots a piece of the room
            // stands in front of, so that nothing hides it.
            for (int y = rows - d.height; y >= 0; y--)
                for (int k = 0; k < length; k++)
                {
                    int x = length / 2 + (k % 2 == 0 ? k / 2 : -(k / 2 + 1));
                    if (x < 0 || x + d.width > length) continue;
                    var cell = new Grid(x, y);
                    if (g.CheckWallGridState(cell, flipped, d.width, d.height, mask)) continue;
                    var pointer = new GridPointer(cell, (GridPointer.PointerType)side, 0);
                    if (Hidden(room, pointer.WallVectorPosition(s, false).position)) continue;
                    var p = room.Place(d, pointer);
                    if (p is not null) g.OccupyWall(p);
                    d.PostLoad();
                    return;
                }
        }

        /// <summary>A floor piece of the lived-in layout stands in front of the wall spot or just below it.</summary>
        private static bool Hidden(Room room, Vector3 at)
        {
            foreach (var f in room.furniture ?? [])
                if (f is BaseFurniture && f.CollAttached && (f.coll!.OverlapPoint(at) || f.coll.OverlapPoint(at - new Vector3(0, 0.2f, 0)))) return true;
            return false;
        }

        private static Grid? FreeFloor(Room room)
        {
            var g = room.groups[0];
            for (int x = g.Width - 1; x >= 0; x--)
                for (int y = 0; y < g.Height; y++)
                    if (!g.CheckGridState(new Grid(x, y), 1, 1, BaseFurniture.DefaultInvalid)) return new Grid(x, y);
            return null;
        }
    }
}
