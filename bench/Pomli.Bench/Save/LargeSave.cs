/*
 * Fills a save with enough varied records to make writing and reading it a heavy job for
 * SaveJsonBench. Values come from the loop counters and constants, with no clock or random source,
 * so equal arguments give equal content and runs can be compared.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Rooms;

namespace Pomli.Bench.Save;

/// <summary>A late-game save: a furnished home, a long newspaper archive and the whole village met.</summary>
public static class LargeSave
{
    public static PomliSave Build(int placements = 500, int newspapers = 200, int npcs = 30)
    {
        var save = new PomliSave { carrots = 123456, gameStartOA = 45000, tutorialStep = 9, lastSaved = 45361.437512345 };
        var room = new BaseRoomSave(SLocation.Home) { wallpaperAnchors = [new AnchorData(10)], floorAnchors = [new AnchorData(11)] };
        for (int i = 0; i < placements; i++)
        {
            // Meant for volume, not as a playable layout: the cell and group repeat every 36
            // placements, so many share a position. Every fifth carries nested JSON, 100 of the
            // default 500, whose quotes have to be escaped when the save is written.
            room.furniturePlacements.Add(new FurniturePlacement
            {
                reference = new FurnitureRef(i % 400, (Orientation)(i % 4)),
                position = new GridPointer(new Grid(i % 12, i % 9), GridPointer.PointerType.Room, i % 3),
                saveJson = i % 5 == 0 ? "{\"placedOA\":45361.4375}" : "",
            });
        }
        save.sublocationSaves.Add(new SublocationSave { slocation = SLocation.Home, roomSave = room, version = 10203 });
        for (int i = 0; i < newspapers; i++)
            save.newspapers.Add(new NewspaperSave { ID = i % 60, day = 45000 + i, shown = true, done = i % 2 == 0, introduction = [(CharEnum)(i % 20)] });
        for (int i = 0; i < npcs; i++)
        {
            save.npcSaves.Add(new NPCSave
            {
                character = (CharEnum)(i + 1),
                friendship = i,
                lastTalkOA = 45361.25 + i / 1000.0,
                conditions = [new ConditionSave { conditionName = "met", dateFulfilled = 45300.5, level = 1 }],
                activity = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, activityID = i, npcID = i, activityStart = 45361.4 },
                messages = [new MessageSave { messageID = 0, read = true, readTime = 45360.1 }],
            });
        }
        for (int i = 0; i < 40; i++) save.items.slots.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, i, i + 1));
        return save;
    }
}
