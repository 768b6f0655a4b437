using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Pomli's home on the headless host with the shipped catalogues and a new save: the default layout loads five
/// pieces a frame, every piece is sorted, and the furnishing road turns and stores pieces as the save says.
/// </summary>
public sealed class RoomSceneTests : ShippedRoomTest
{
    private Room OpenHome() => Open(SLocation.Home);

    private static BaseFurniture Piece(Room room, FurnitureItem.FurnitureType type) =>
        room.furniture!.OfType<BaseFurniture>().First(f => f.furnitureType == type);

    [Fact]
    public void The_home_loads_its_default_layout_with_every_piece_made_sorted_and_on_its_cells()
    {
        var room = OpenHome();
        var save = room.RoomSave!;
        Assert.Equal(11, save.furniturePlacements.Count);
        Assert.All(save.furniturePlacements, p => Assert.True(p.Created, p.reference.FurnName));
        Assert.Equal(3, save.wallPlacements.Count(w => w.Created));
        var teapot = save.furniturePlacements.Single(p => p.position.pointerType == GridPointer.PointerType.Placement);
        var table = save.furniturePlacements[teapot.position.groupPointer];
        Assert.Equal(FurnitureItem.FurnitureType.Table, table.furnType);
        // The teapot stands on the table's top and draws after it.
        var tf = (BaseFurniture)table.furniture!;
        var pf = (BaseFurniture)teapot.furniture!;
        Assert.True(pf.FirstRenderer!.sortingOrder > tf.FirstRenderer!.sortingOrder);
        Assert.True(pf.transform.position.y > tf.transform.position.y);
        Assert.True(room.groups[0].CheckGridState(table.position.grid, 1, 1, GridState.Furniture));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Turning_keeps_a_blocked_footprint_and_a_free_turn_is_written_into_the_save()
    {
        var room = OpenHome();
        room.EditRoom(true);
        var dresser = room.furniture!.OfType<BaseFurniture>().First(f => f.ID == 177);
        var p = dresser.GetPlacement()!;
        // The dresser stands 2 × 1 against the left wall at (2, 7): turned it would leave the room.
        Assert.False(dresser.Rotate());
        Assert.Equal(Orientation.RIGHT, p.reference.orientation);
        var rug = Piece(room, FurnitureItem.FurnitureType.Rug);
        Assert.True(rug.Rotate());
        Assert.Equal(Orientation.UP, rug.GetPlacement()!.reference.orientation);
        Assert.Equal(new Vector3(-1, 1, 1), rug.transform.localScale);
    }

    [Fact]
    public void Storing_a_table_with_its_teapot_is_all_or_nothing()
    {
        var room = OpenHome();
        room.EditRoom(true);
        var save = room.RoomSave!;
        var bag = PomliSave.Get!.items;
        var table = (BaseFurniture)save.furniturePlacements.First(p => p.furnType == FurnitureItem.FurnitureType.Table).furniture!;
        int count = save.furniturePlacements.Count;
        // A bag with no room left: the popup is asked for and nothing leaves the room.
        var empty = SaveJson.Copy(bag);
        while (bag.TryAdd(ItemInventory.InvType.ITEM, 2 + bag.slots.Count, 1)) { }
        int shown = Log.Entries.Count(e => e.Text.Contains("the bag is full"));
        Assert.False(table.RemoveObject());
        Assert.Equal(shown + 1, Log.Entries.Count(e => e.Text.Contains("the bag is full")));
        Assert.Equal(count, save.furniturePlacements.Count);
        Assert.True(room.groups[0].CheckGridState(table.GetPlacement()!.position.grid, 1, 1, GridState.Furniture));
        // With room, both go to the bag and both placements leave the save.
        PomliSave.Get!.items = bag = empty;
        Assert.True(table.RemoveObject());
        Assert.Equal(count - 2, save.furniturePlacements.Count);
        Assert.Equal(1, bag.GetQuantity(ItemInventory.InvType.FURN, table.ID));
        Assert.Equal(1, bag.GetQuantity(ItemInventory.InvType.FURN, 292));
    }

    [Fact]
    public void A_room_save_missing_from_its_record_starts_empty()
    {
        var record = LocationManager.Get(SLocation.Home)!.Save(PomliSave.Get)!;
        record.roomSave = null!;
        var room = OpenHome();
        Assert.NotNull(record.roomSave);
        Assert.Empty(room.furniture!.OfType<BaseFurniture>());
    }

    [Fact]
    public void Unloading_the_room_destroys_every_piece_and_keeps_the_layout()
    {
        var room = OpenHome();
        int count = room.RoomSave!.furniturePlacements.Count;
        Routines.Run(room.ClearRoom());
        _host.Step(10);
        Assert.Empty(room.furniture!);
        Assert.Equal(count, room.RoomSave!.furniturePlacements.Count);
        Assert.All(room.RoomSave.furniturePlacements, p => Assert.Null(p.furniture));
    }

    [Theory]
    [InlineData(0.4f, Room.DragState.BeginDrag, false)]
    [InlineData(0.6f, Room.DragState.Dragging, true)]
    public void A_selected_piece_follows_a_finger_only_once_it_moved_more_than_half_a_unit(float moved, Room.DragState expected, bool dragging)
    {
        var room = OpenHome();
        room.EditRoom(true);
        var chair = Piece(room, FurnitureItem.FurnitureType.Chair);
        Room.SelectFurniture(chair);
        var cam = Camera.main!;
        // The finger goes down away from the piece and moves along x by the given world distance.
        var at = new Vector3(room.transform.position.x - 2f, room.transform.position.y - 3f, 0);
        var start = (Vector2)cam.WorldToScreenPoint(at);
        var end = (Vector2)cam.WorldToScreenPoint(at + new Vector3(moved, 0, 0));
        Input.Feed.Pointer(0, start, true);
        _host.Step(2);
        Assert.Equal(Room.DragState.BeginDrag, Room.dragState);
        Input.Feed.Pointer(0, end, true);
        _host.Step(2);
        Assert.Equal(expected, Room.dragState);
        Assert.Equal(dragging, chair.dragging);
        Input.Feed.Pointer(0, end, false);
        _host.Step(2);
        Assert.Equal(Room.DragState.NotDragging, Room.dragState);
    }
}
