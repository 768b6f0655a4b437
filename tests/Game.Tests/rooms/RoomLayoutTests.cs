using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The furnished places opened on the headless host with the shipped content and a new save: each default layout
/// loads whole, and a damaged layout loads with every bad piece named once and kept in the lost items.
/// </summary>
public sealed class RoomLayoutTests : ShippedRoomTest
{
    /// <summary>Every piece the player owns: placed in any room, in the bag, or in the lost-and-found.</summary>
    private static int Owned(int id) =>
        PomliSave.Get!.sublocationSaves.Sum(s => s.roomSave is { } r ? r.furniturePlacements.Count(p => p.reference.id == id) + r.wallPlacements.Count(w => w.furnitureID == id) : 0)
        + PomliSave.Get.items.GetQuantity(ItemInventory.InvType.FURN, id)
        + PomliSave.Get.lostItems.Where(s => s.invType == ItemInventory.InvType.FURN && s.ID == id).Sum(s => s.quantity);

    [Theory]
    [InlineData(SLocation.Home)]
    [InlineData(SLocation.KabusShop)]
    [InlineData(SLocation.TovisHouse)]
    [InlineData(SLocation.LumosHouse)]
    [InlineData(SLocation.JunipersShop)]
    [InlineData(SLocation.Farm)]
    [InlineData(SLocation.PipasTeaHouse)]
    [InlineData(SLocation.WrensShop)]
    [InlineData(SLocation.VovirazasLounge)]
    public void A_default_layout_loads_whole_with_a_table_chairs_a_lamp_and_plants(SLocation place)
    {
        var room = Open(place);
        var save = room.RoomSave!;
        // The farm sows carrots in its empty plots as it loads; those are the only pieces a load adds.
        Assert.Equal(LocationManager.Get(place)!.defaultSave!.furniturePlacements.Count, save.furniturePlacements.Count(p => p.furnType != FurnitureItem.FurnitureType.Crop));
        Assert.All(save.furniturePlacements, p => Assert.True(p.Created, p.reference.FurnName));
        Assert.All(save.wallPlacements, w => Assert.True(w.Created, "wall decor " + w.furnitureID));
        Assert.Empty(PomliSave.Get!.lostItems);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        var kinds = save.furniturePlacements.Select(p => p.furnType).ToHashSet();
        Assert.Contains(FurnitureItem.FurnitureType.Table, kinds);
        Assert.Contains(FurnitureItem.FurnitureType.Chair, kinds);
        Assert.Contains(FurnitureItem.FurnitureType.Lamp, kinds);
        Assert.Contains(FurnitureItem.FurnitureType.Plant, kinds);
        // Something stands on a tabletop, and every place with walls has something hung on them.
        Assert.Contains(save.furniturePlacements, p => p.position.pointerType == GridPointer.PointerType.Placement);
        if (room.groups[0].wallGroup > 0 || room.groups[0].wallGroupF > 0) Assert.NotEmpty(save.wallPlacements);
    }

    [Fact]
    public void A_layout_with_an_overlap_a_missing_wall_and_an_orphan_loads_and_keeps_every_piece()
    {
        // The farm has no walls. Its layout gets a chair on the picnic table's cell, a picture hung on a wall it lacks
        // and a teapot on a carrier that is not there.
        var record = LocationManager.Get(SLocation.Farm)!.Save(PomliSave.Get)!;
        var room = record.roomSave ??= new BaseRoomSave(SLocation.Farm);
        if (room.furniturePlacements.Count == 0) room.furniturePlacements.AddRange(SaveJson.Copy(LocationManager.Get(SLocation.Farm)!.defaultSave!).furniturePlacements);
        var table = room.furniturePlacements.First(p => p.reference.id == 68);   // the picnic table
        room.furniturePlacements.Add(new FurniturePlacement(new FurnitureRef(107, Orientation.RIGHT), table.position));
        room.wallPlacements.Add(new WallPlacement(306, new GridPointer(new Grid(2, 1), GridPointer.PointerType.Room, 0)));
        room.furniturePlacements.Add(new FurniturePlacement(new FurnitureRef(293, Orientation.RIGHT), new GridPointer(Grid.Zero, GridPointer.PointerType.Placement, 40)));
        var ids = room.furniturePlacements.Select(p => p.reference.id).Append(306).Distinct().ToList();
        var owned = ids.ToDictionary(id => id, Owned);
        int placed = room.furniturePlacements.Count;
        int logStart = Log.Entries.Count;

        var loaded = Open(SLocation.Farm);

        Assert.Same(room, loaded.RoomSave);
        Assert.Empty(room.wallPlacements);
        Assert.All(room.furniturePlacements, p => Assert.True(p.Created, p.reference.FurnName));
        // Of the overlapping pair the earlier (the table) gives way, and what stood on it goes with it; the chair stays.
        Assert.Contains(room.furniturePlacements, p => p.reference.id == 107 && p.position.Equals(table.position));
        var lost = PomliSave.Get!.lostItems;
        Assert.Equal(new[] { 68, 292, 293, 300, 306 }, lost.Select(s => s.ID).Order());
        Assert.Equal(placed - 4, room.furniturePlacements.Count(p => p.furnType != FurnitureItem.FurnitureType.Crop));
        // The player's count of every piece is what it was: placed, in the bag, or in the lost-and-found.
        Assert.All(ids, id => Assert.True(owned[id] == Owned(id), $"furniture {id}: {owned[id]} before, {Owned(id)} after"));
        // Each piece taken out is named once.
        var lines = Log.Entries.Skip(logStart).Where(e => e.Text.Contains("disabling")).ToList();
        Assert.Equal(lost.Count, lines.Count);
        Assert.All(new[] { "furniture 68", "furniture 292", "furniture 293", "furniture 300", "decor 306" }, n => Assert.Single(lines, e => e.Text.Contains(n)));
    }
    [Theory]
    [InlineData("absent")]
    [InlineData("null")]
    [InlineData("dropped")]
    public void A_save_without_a_lost_and_found_still_has_its_rooms_checked_and_keeps_the_piece_it_takes_out(string form)
    {
        // A home whose first piece has a second of its kind on the same cell, written and read back without the list
        // (the reader makes an absent or null list empty), or with the list gone from the record the room checks.
        var home = LocationManager.Get(SLocation.Home)!.Save(PomliSave.Get)!;
        var room = home.roomSave ??= SaveJson.Copy(LocationManager.Get(SLocation.Home)!.defaultSave!);
        var first = room.furniturePlacements[0];
        room.furniturePlacements.Add(new FurniturePlacement(first.reference, first.position));
        var json = System.Text.Json.Nodes.JsonNode.Parse(SaveJson.Write(PomliSave.Get!))!.AsObject();
        if (form == "absent") json.Remove("lostItems");
        else json["lostItems"] = null;
        StoredSettings.SetString(ZividuSave.SaveKey, json.ToJsonString());
        Assert.True(ZividuSave.LoadFromJSON<PomliSave>());
        int before = Owned(first.reference.id);
        // A record the reader filled, then lost its list in memory (a fetched save put in place field by field).
        if (form == "dropped") PomliSave.Get!.lostItems = null!;

        var loaded = Open(SLocation.Home);

        // The earlier of the pair gives way to the later one, and the player still owns both.
        Assert.Single(loaded.RoomSave!.furniturePlacements, p => p.position.Equals(first.position) && p.reference.id == first.reference.id);
        Assert.Equal(first.reference.id, Assert.Single(PomliSave.Get!.lostItems).ID);
        Assert.Equal(before, Owned(first.reference.id));
    }
}
