/*
 * Builds the small world the life tests run in and gives them helpers to fill it. The constructor
 * sets the static catalogues first, then the two rooms, then the world and the clock, and takes
 * the new save last, so a derived test starts with everything in place. Data is the same object as
 * ActivityData.Instance, so whatever Add and AddNpc append is seen by the activity rules at once.
 * Blank, Placed and Cell only build values; nothing they return is registered until the test does
 * so.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Testing;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A home of one 6 × 6 floor group with a bed (furniture 0, 1 × 2, at (0, 0)), a chair (1, at (3, 0)) and a
/// bookshelf (3, at (5, 5)), read through the real furniture catalogue seam; Pier is a second sublocation with a
/// 4 × 4 group. Pomli's catalogue is built by each test. The clock stands at Sunday 10 March 2024, 10:30.
/// </summary>
public abstract class LifeFixture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host stands before any catalogue,
    /// room or save is made. The seed is fixed so that rolls repeat from run to run.
    /// </summary>
    protected readonly HeadlessHost Host = new(seed: 11);
    protected readonly PomliSave Save;
    protected readonly ActivityData Data = new();
    internal readonly FakeSublocation Home = new() { SublocationID = SLocation.Home };
    internal readonly FakeSublocation Pier = new() { SublocationID = SLocation.Pier, RoomSave = new BaseRoomSave(SLocation.Pier) };
    protected static readonly DateTime Start = new(2024, 3, 10, 10, 30, 0);

    protected LifeFixture()
    {
        Log.ToConsole = false;
        // The position in this list is the furniture's id, which Placed uses: 3 is the bookshelf.
        // The last argument holds positions in Data.furnitureActivities, so the bed (0) offers
        // "tucked_in" and the bookshelf (2) "browse". Inserting an entry in either list shifts the
        // numbers after it.
        GameData.Instance = new GameData
        {
            furnitures =
            [
                Piece("Bed", "Bed", FurnitureItem.FurnitureType.Bed, 1, 2, [0]),
                Piece("Chair", "Furniture", FurnitureItem.FurnitureType.Chair, 1, 1, [1]),
                Piece("Table", "Furniture", FurnitureItem.FurnitureType.Table, 2, 1, []),
                Piece("Bookshelf", "Furniture", FurnitureItem.FurnitureType.Cupboard, 1, 1, [2]),
            ],
        };
        ItemData.Instance = new ItemData { items = [new Item { CachedID = 0, itemName = new StringT { EN = "Apple", CNSimplified = "苹果" }, itemType = Item.ItemType.Food }] };
        FurnitureLookup.Catalogue = new GameFurnitureCatalogue();
        Home.gridGroups = [new GridGroup { width = 6, height = 6 }];
        Home.RoomSave = new BaseRoomSave(SLocation.Home)
        {
            furniturePlacements =
            [
                Placed(0, 0, 0),
                Placed(1, 3, 0),
                Placed(3, 5, 5),
            ],
        };
        Pier.gridGroups = [new GridGroup { width = 4, height = 4, gType = GridType.Outdoors }];
        Home.Setup();
        Pier.Setup();
        var world = SmallWorld.Install();
        // Other locations have no grid here and give null, so a test that needs a third place must
        // extend this lambda and the unlock rule below it.
        world.grid = loc => loc == SLocation.Home ? Home : loc == SLocation.Pier ? Pier : null;
        world.alwaysUnlocked = loc => loc is SLocation.Home or SLocation.Pier;
        // World x alone decides the place: 9.9 is Home, 10 is already Pier.
        world.vectorLocation = p => p.x < 10 ? SLocation.Home : SLocation.Pier;
        Data.furnitureActivities =
        [
            new FurnitureActivityBehaviour { name = "tucked_in", activityLength = 60 },
            new FurnitureActivityBehaviour { name = "sit", activityLength = 20 },
            new FurnitureActivityBehaviour { name = "browse", binding = FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid, spawnGrid = new Grid(-1, 0), activityLength = 15 },
        ];
        ActivityData.Instance = Data;
        ZividuSave.NewSave<PomliSave>();
        ZividuTime.SetSimulatedTime(Start);
        Save = PomliSave.Get!;
        Save.tutorialStep = 9;
        Save.items = new ItemInventory(null);
        Save.items.slots = [new ItemInventorySlot(ItemInventory.InvType.ITEM, 0, 2), new ItemInventorySlot()];
        Save.activity = new ActivitySave();
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private static FurnitureItem Piece(string en, string kind, FurnitureItem.FurnitureType type, int w, int h, int[] acts) =>
        new(new FurnitureTemplate { kind = kind, furnType = type, width = w, height = h, furnitureName = new StringT { EN = en, CNSimplified = en }, activities = acts });

    /// <summary>
    /// The pointer is a cell of the room's first floor group, so x and y must lie within its width
    /// and height; on the 6 × 6 home the highest cell is (5, 5).
    /// </summary>
    internal static FurniturePlacement Placed(int id, int x, int y, Orientation o = Orientation.RIGHT) =>
        new(new FurnitureRef(id, o), new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0));

    /// <summary>A template of Pomli's, numbered as the next entry of the catalogue.</summary>
    protected GenericActivityBehaviour Add(GenericActivityBehaviour t)
    {
        // The number is taken before the template is appended, so it equals its index: the first
        // one gets 0 and, if it has no name, becomes "activity 0". Taken after the append it would
        // point one past the template.
        t.ActivityNum = Data.activities.Count;
        if (t.name.Length == 0) t.name = "activity " + t.ActivityNum;
        Data.activities.Add(t);
        return t;
    }

    protected static GenericActivityBehaviour Blank(SLocation where = SLocation.Home, int w = 1, int h = 1, int length = 30) => new()
    {
        binding = GenericActivityBehaviour.Binding.BlankGrid,
        viableGroups = [new GroupPointer { location = where }],
        sLocations = [where],
        width = w,
        height = h,
        activityLength = length,
    };

    protected static AbsoluteLocation Cell(int x, int y, SLocation where = SLocation.Home) =>
        new(where, new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0));

    /// <summary>An NPC with one save whose record is <paramref name="record"/>.</summary>
    protected NPC AddNpc(string name, ActivitySave? record = null, params GenericActivityBehaviour[] activities)
    {
        var npc = new NPC { charName = new StringT { EN = name, CNSimplified = name }, activities = activities.ToList() };
        for (int i = 0; i < activities.Length; i++)
        {
            // An NPC's activities are numbered from 0 within its own list and are not added to
            // Data.activities.
            activities[i].ActivityNum = i;
            // NPC numbers start at 1, and the NPC is not in the list yet, so the length plus one
            // is its coming number: the first gets 0 + 1 = 1. This has to run before the append
            // below.
            activities[i].character = (CharEnum)(Data.npcs.Length + 1);
        }
        Data.npcs = [.. Data.npcs, npc];
        npc.Save.activity = record ?? new ActivitySave();
        return npc;
    }

    protected void At(DateTime t) => ZividuTime.SetSimulatedTime(t);
}
