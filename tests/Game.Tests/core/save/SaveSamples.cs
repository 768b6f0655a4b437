/*
 * Builds the filled saves that the other tests write, read back, count and damage. Full assembles
 * the whole record and calls Room, Activity and Npc for the nested ones; each call makes new
 * objects, so records do not share parts. Values come from literals and loop indexes, not from
 * random numbers. Other tests repeat many of them as expected results, so a value changed here may
 * have to change there too.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Saves with every nested record filled with values that differ from their defaults.</summary>
public static class SaveSamples
{
    /// <summary>
    /// The three counts set the size of the save. Newspapers also count towards Progress, and a
    /// test that reads npcSaves[1] relies on the default of two NPCs.
    /// </summary>
    public static PomliSave Full(int placements = 3, int newspapers = 3, int npcs = 2)
    {
        // Extremes such as int.MinValue and long.MaxValue, and doubles with many digits, show up
        // any narrowing or rounding. The counters from punchcardsClaimed to fishCaught run from 1
        // to 10 without repeats, so reading the wrong one changes the Progress sum.
        var s = new PomliSave
        {
            language = Language.KOR,
            cloudDisabled = true,
            cloudSavedBefore = true,
            lastCloudSaveOA = 45000.123456789012,
            firstSaved = 44000.000001,
            lastSaved = 45361.43750000001,
            musicVolume = 0.1f,
            sfxVolume = 0.33333334f,
            notificationsStatus = ZividuSave.NotificationStatus.Disabled,
            lastSavedVersion = 10203,
            lastCloudSavedProgress = long.MaxValue,
            tutorials = Tutorial.ContextualTutorials.Fishing | Tutorial.ContextualTutorials.Rate,
            gameStartOA = 45359,
            legitTimeOA = -1.5,
            carrots = int.MinValue,
            activity = Activity(-1),
            items = new ItemInventory
            {
                slots = [new(ItemInventory.InvType.FURN, 342, 99), new(), new(ItemInventory.InvType.ITEM, 7, 3)],
                hiddenItems = [new(ItemInventory.InvType.ITEM, 123, 1), new(ItemInventory.InvType.ITEM, 200, 150)],
            },
            roomSaves = [Room(SLocation.Farm, 2)],
            diarySaves = [new DiarySave { num = 4, diaryAchievedOA = 45300, night = true, state = DiaryState.Seen }],
            sublocationSaves =
            [
                new SublocationSave
                {
                    // The placements argument goes to this room only; the Farm room above always
                    // has two. The scene object's data is JSON kept inside a string, so its quotes
                    // must be escaped on writing and restored on reading.
                    slocation = SLocation.Home,
                    roomSave = Room(SLocation.Home, placements),
                    sceneObjectSaveData = [new SceneObjectSaveData(17, "{\"sleeping\":true,\"timeSavedOA\":45361.4375}")],
                    version = 10100,
                    pomliActivity = Activity(-1),
                },
            ],
            punchcard = new Punchcard
            {
                rewards =
                [
                    new(PunchcardRewardType.Carrots, PunchcardRewardModifier.Magic) { claimed = true },
                    new(PunchcardRewardType.GachaTickets), new(PunchcardRewardType.Carrots, PunchcardRewardModifier.Double),
                    new(PunchcardRewardType.GachaTickets), new(PunchcardRewardType.Carrots), new(PunchcardRewardType.GachaTickets, PunchcardRewardModifier.Triple),
                ],
                furnitureReward = new FurnitureReward { furnID = 88, claimed = true },
                weekStartOA = 45362,
                nonWeekly = false,
            },
            punchcardsClaimed = 1, carrotsSpent = 2, carrotsEarned = 3, carrotsGiven = 4, carrotsBought = 5,
            furnitureBought = 6, furnitureSold = 7, itemsBought = 8, itemsSold = 9, fishCaught = 10,
            unluckiness = -3,
            conserveBattery = true,
            // Past the first day: its places are on the map (a load would add any it lacked), and two later ones.
            locationsOnPhone =
            [
                new LocationLock(SLocation.Home, true), new LocationLock(SLocation.Farm, true), new LocationLock(SLocation.KabusShop, true),
                new LocationLock(SLocation.TownHall, false), new LocationLock(SLocation.Pier, true), new LocationLock(SLocation.VovirazasLounge, false),
            ],
            gachaSaves = [new GachaSave { setID = 2, ID = 5, bSkin = true }],
            tutorialStep = 9,
            phoneSave = new PhoneSave { skinID = 147, bgPatternID = 2, bgColorID = 3, bgScrollX = -0.1f, bgScrollY = 1e-7f, tiltFactor = 12 },
            clickerSave = new ClickerSave
            {
                value = new BigNumber(1.2345678901234567, 308_000_000_000L),
                prgUpgradesBought = [1, 0, 4],
                upgradesBought = [2],
                lastChecked = 45361.999999,
            },
            conditionSaves = [new NPCConditionSave { character = CharEnum.Rur, conditionID = 3, dateFulfilled = 45360.5, level = 2 }],
            hapticsEnabled = true,
            keyItemsBought = [123, 14, 14],
            uniqueFurnitureBought = [342, 0],
            pesterMode = PomliSave.PesterMode.Reject,
            letters = new LetterSave
            {
                letters =
                [
                    new Letter
                    {
                        // Mixes characters that a JSON writer must escape (quote, backslash, tab)
                        // with ones it may escape (Chinese text, an accented letter, angle
                        // brackets). The text has to come back the same whichever form is written.
                        codeText = "礼包 <b>\"quoted\"</b> \\ \u00e9\t",
                        letterType = Letter.LetterType.Scripted,
                        scriptedNum = 1,
                        slotsToClaim = [new(ItemInventory.InvType.ITEM, 1, 5), new(ItemInventory.InvType.FURN, 9, 1)],
                        carrotReward = 250,
                        claimedRewards = [true, false],
                        read = true,
                    },
                ],
            },
            lostItems = [new(ItemInventory.InvType.FURN, 55, 2)],
            homecomingIOS = true,
            homecomingAndroid = true,
            harvestTimes = -5,
            bountiesClaimed = 11,
            bagTransmog = 130,
            eventSaves = [new VillageEventSave { eventID = 1, year = 2024, shownFlyer = false, tasksCompleted = [0, 2] }],
            spEventSaves = [new SpecialEventSave { year = 2023, eventID = 0, ranCutscene = true, characterIntro = [CharEnum.Ravo, (CharEnum)31] }],
        };
        // The initializer above sets neither newspapers nor npcSaves, so both loops add to the
        // lists a constructed save already holds.
        for (int i = 0; i < newspapers; i++)
        {
            // The two remainders give shown and done together at 0, neither at 1, only shown at 2
            // and only done at 3, so four papers cover all four pairs. IDs start again from 0
            // after 40 papers, but the day goes on rising.
            s.newspapers.Add(new NewspaperSave { ID = i % 40, day = 45000 + i, shown = i % 2 == 0, done = i % 3 == 0, introduction = [(CharEnum)(i % 20)] });
        }
        for (int i = 0; i < npcs; i++) s.npcSaves.Add(Npc(i));
        return s;
    }

    /// <summary>
    /// The character is numbered from 1 while the activity gets the plain index: Npc(1) has
    /// character value 2, friendship 13 and an activity with npcID 1.
    /// </summary>
    public static NPCSave Npc(int index) => new()
    {
        character = (CharEnum)(index + 1),
        friendship = 12 + index,
        lastFriendshipDay = 45360,
        conditions = [new ConditionSave { conditionName = "metAtPier", dateFulfilled = 45359.25, expiryMinutes = 1440.5f, level = 3 }],
        lastTalkOA = 45361.1,
        activity = Activity(index),
        messages = [new MessageSave { messageID = 2, read = true, readTime = 45360.75 }],
    };

    /// <summary>
    /// Only npcID varies; Full passes -1 for the save's own activity and the sublocation's. The
    /// start, 45361.40625, is 09:45 on 10 March 2024, 45 minutes before the fixture's clock. The
    /// grid's negative y is there to test the sign.
    /// </summary>
    public static ActivitySave Activity(int npcID) => new()
    {
        positionType = ActivitySave.PositionType.Grid,
        activityType = ActivitySave.ActivityType.FurnitureBound,
        activityID = 12,
        npcID = npcID,
        furnitureID = 301,
        activityStart = 45361.40625,
        pointer = new GridPointer(new Grid(3, -2), GridPointer.PointerType.Placement, 4),
        position = new Vector3(1.5f, -0.25f, 0.1f),
        slocation = SLocation.TownHall,
        orientation = Orientation.DOWN,
        pester = 2,
        seen = true,
    };

    /// <summary>
    /// The anchors and the one wall placement are the same for each room; only the location and the
    /// number of furniture placements change. The anchor of -1 puts a negative value in the list.
    /// </summary>
    public static BaseRoomSave Room(SLocation loc, int placements)
    {
        var room = new BaseRoomSave(loc)
        {
            wallpaperAnchors = [new AnchorData(10), new AnchorData(-1)],
            floorAnchors = [new AnchorData(11)],
            wallPlacements = [new WallPlacement { furnitureID = 77, position = new GridPointer(new Grid(2, 1), (GridPointer.PointerType)1, 0), saveJson = "{\"lampToggle\":1}" }],
        };
        for (int i = 0; i < placements; i++)
        {
            // Remainders of different lengths mix the fields, so neighbouring placements differ in
            // several ways. Placement 10 has furniture 10, orientation 2, grid (1, 3), a Placement
            // pointer with 1 as its last argument, and an empty saveJson. Each fourth one, from 0
            // on, carries nested JSON text.
            room.furniturePlacements.Add(new FurniturePlacement
            {
                reference = new FurnitureRef(i % 400, (Orientation)(i % 4)),
                position = new GridPointer(new Grid(i % 9, i % 7), i % 5 == 0 ? GridPointer.PointerType.Placement : GridPointer.PointerType.Room, i % 3),
                saveJson = i % 4 == 0 ? "{\"placedOA\":45361.4375}" : "",
            });
        }
        return room;
    }
}
