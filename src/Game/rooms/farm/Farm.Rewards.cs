namespace Pomli.Rooms;

public partial class Farm
{
    /// <summary>
    /// Harvests every ripe crop of the farm, paying <paramref name="multiplier"/> times its yield. In the loaded farm
    /// the crops play their harvest; elsewhere the saved crops are paid and replanted (or leave their plot) at once.
    /// Answers how many crops were harvested.
    /// </summary>
    public static int HarvestAll(int multiplier = 1)
    {
        if (Current is { furniture: { } list })
        {
            int n = 0;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is Crop c && c && c.Placed && c.CanCollect && c.Harvest(multiplier)) n++;
            return n;
        }
        return FarmRoomSave is { } room ? HarvestSaved(room, multiplier, ZividuTime.Now) : 0;
    }

    /// <summary>Starts the harvest of the given crops at <paramref name="multiplier"/> times their yield; the number started.</summary>
    public static int HarvestCrops(IReadOnlyList<Crop> crops, int multiplier)
    {
        int n = 0;
        foreach (var c in crops)
            if (c && c.CanCollect && c.Harvest(multiplier)) n++;
        return n;
    }

    /// <summary>Marks every crop of the farm ripe, loaded or only saved; the number marked.</summary>
    public static int RipenAll()
    {
        if (FarmRoomSave is not { } room) return 0;
        int n = 0;
        foreach (var p in room.furniturePlacements)
        {
            if (p.furnType != FurnitureItem.FurnitureType.Crop || CropRules.Of(p.reference.id) is null) continue;
            if (p.furniture is Crop c && c) c.SetRipeTrue();
            else
            {
                var s = CropSaves.Read(p) ?? new CropSave();
                s.ripe = true;
                CropSaves.Write(p, s);
            }
            n++;
        }
        if (n > 0) PomliSave.Save();
        return n;
    }

    /// <summary>
    /// The harvest of a farm that is not loaded: carrots are paid and replanted in their saves; an item crop whose
    /// items the bag takes leaves its plot, one the bag cannot take stays ripe where it is.
    /// </summary>
    public static int HarvestSaved(BaseRoomSave room, int multiplier, DateTime now)
    {
        multiplier = Math.Max(1, multiplier);
        var save = PomliSave.Get;
        int n = 0, carrots = 0;
        var list = room.furniturePlacements;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if (p.furnType != FurnitureItem.FurnitureType.Crop || CropRules.Of(p.reference.id) is not { } rules) continue;
            if (CropSaves.Read(p) is not { } s || !rules.CanCollect(s, now)) continue;
            int amount = rules.HarvestAmount(s) * multiplier;
            if (rules.CropItemID < 0)
            {
                carrots += amount;
                // Planting by hand, a harvested carrot leaves its plot like any other crop.
                if (rules.Replants && !HarvestAllButton.DontAutoPlant) CropSaves.Write(p, new CropSave { placedOA = OleDate.From(now) });
                else room.RemovePlacement(p);
            }
            else
            {
                if (save is null || !save.items.TryAdd(ItemInventory.InvType.ITEM, rules.CropItemID, amount)) continue;
                room.RemovePlacement(p);
            }
            n++;
        }
        if (carrots > 0) CarrotHandler.Add(carrots);
        if (n > 0) PomliSave.Save();
        return n;
    }
}
