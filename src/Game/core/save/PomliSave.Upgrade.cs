namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>The scripted letter that welcomes a player of the early builds.</summary>
    public const int WelcomeLetterID = 1;

    /// <summary>A game begun before this date gets the welcome letter.</summary>
    public static readonly DateTime WelcomeLetterBefore = new(2021, 9, 1);

    /// <summary>
    /// Brings a save written by another build up to date, in this order: the rate prompt may come again (old ≤ 10010);
    /// the starting bag is listed as owned (new &gt; old); each place whose default room changed since its record was
    /// made gets the new default, its placed furniture going to the lost items; the version is recorded; a save from
    /// before 1.0.0 or a game begun before September 2021 gets the welcome letter unless its mail holds it; and saves
    /// from before 2.0.0 lose the collected items of newspapers they never had.
    /// </summary>
    public override void UpgradeSave(int oldVersion, int newVersion)
    {
        if (oldVersion <= 10010) tutorials &= ~Tutorial.ContextualTutorials.Rate;
        keyItemsBought ??= new List<int>();
        if (newVersion > oldVersion && !keyItemsBought.Contains(StartingBag)) keyItemsBought.Add(StartingBag);
        ResetChangedRooms();
        base.UpgradeSave(oldVersion, newVersion);
        // Players who began before 1.0.0, or before September 2021, are welcomed by letter, once whichever rule holds.
        if ((oldVersion <= 9999 && newVersion >= 10000) || GameStart < WelcomeLetterBefore) GiveWelcomeLetter();
        if (oldVersion <= 199 && newVersion >= 200)
        {
            if (!HasNewspaper(16)) { ClearNpcConditions(10); RemoveCollectedItem(14); }
            if (!HasNewspaper(33)) { ClearNpcConditions(2); RemoveCollectedItem(49); }
            if (!HasNewspaper(36)) { RemoveCollectedItem(19); RemoveCollectedItem(20); }
            if (!HasNewspaper(20)) { RemoveCollectedItem(145); RemoveCollectedItem(146); }
        }
    }

    /// <summary>
    /// A record older than its place's default gets a copy of the new default. What the player had placed there is
    /// not thrown away: every piece goes to the lost items, from where it can be given back. A record of a place the
    /// catalogue does not have is kept as it stands, with one error.
    /// </summary>
    private void ResetChangedRooms()
    {
        if (sublocationSaves is null || LocationManager.Instance is null) return;
        foreach (var record in sublocationSaves)
        {
            if (record is null) continue;
            if (LocationManager.Get(record.slocation) is not { } sub)
            {
                Log.Error($"the save holds a record of place {(int)record.slocation}, which the location catalogue does not have; it is kept as it is");
                continue;
            }
            if (record.version >= sub.lastChangedDefault) continue;
            int moved = StoreFurniture(record.roomSave);
            record.roomSave = sub.defaultSave is { } room ? SaveJson.Copy(room) : new BaseRoomSave(record.slocation);
            record.version = sub.lastChangedDefault;
            if (moved > 0) Log.Message($"the room of {record.slocation} was reset to its new default; {moved} placed pieces went to the lost items");
        }
    }

    /// <summary>Hands every placed piece of a room (floor and wall) to the lost items; how many.</summary>
    private int StoreFurniture(BaseRoomSave? room)
    {
        if (room is null) return 0;
        lostItems ??= new List<ItemInventorySlot>();
        int n = 0;
        foreach (var p in room.furniturePlacements ?? [])
        {
            if (p is null) continue;
            lostItems.Add(new ItemInventorySlot(ItemInventory.InvType.FURN, p.reference.id, 1));
            n++;
        }
        foreach (var w in room.wallPlacements ?? [])
        {
            if (w is null) continue;
            lostItems.Add(new ItemInventorySlot(ItemInventory.InvType.FURN, w.furnitureID, 1));
            n++;
        }
        return n;
    }

    /// <summary>The newspaper puts the welcome letter in the mail, unless it holds it already (read or not).</summary>
    private void GiveWelcomeLetter() => news?.GiveWelcomeLetter(this);

    private bool HasNewspaper(int id) => newspapers?.Exists(n => n is not null && n.ID == id) ?? false;

    private void ClearNpcConditions(int character)
    {
        foreach (var npc in npcSaves ?? [])
            if (npc is not null && (int)npc.character == character) npc.conditions.Clear();
    }

    /// <summary>Takes a collected item away again: its visible stacks are emptied and its last listing as owned removed.</summary>
    public void RemoveCollectedItem(int ID)
    {
        if (items?.slots is { } slots)
            foreach (var s in slots)
                if (s is not null && s.invType == ItemInventory.InvType.ITEM && s.ID == ID) s.SetEmpty();
        if (keyItemsBought is { } owned)
        {
            int i = owned.LastIndexOf(ID);
            if (i >= 0) owned.RemoveAt(i);
        }
    }
}
