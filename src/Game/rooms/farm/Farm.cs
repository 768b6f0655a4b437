namespace Pomli.Rooms;

/// <summary>
/// The farm's room: after its furniture is loaded it plants a carrot on every empty plot; it re-applies every
/// relic's blessings, previews the plots a dragged relic would reach, and answers the farm's status from a room save
/// (<see cref="FarmInfo"/>, <see cref="GetFarmStatus"/>). A harvest still running when the scene goes is paid at once.
/// <para>The rewards road (a video that multiplies a harvest or ripens the farm) calls <see cref="HarvestAll"/> and
/// <see cref="RipenAll"/>, which work whether or not the farm is loaded.</para>
/// </summary>
public partial class Farm : Room
{
    public enum FarmStatus { NotReady = 0, SomeReady = 1, AllReady = 2, PlotsEmpty = 3 }

    /// <summary>The farm on screen, or none.</summary>
    public static Farm? Current => currentScene as Farm is { } f && f ? f : null;

    /// <summary>The farm's room save in the live save (its default layout when it was never visited).</summary>
    public static BaseRoomSave? FarmRoomSave
    {
        get
        {
            // The summaries are asked before any room was loaded: the layout code reads the game's catalogue then too.
            GameFurnitureCatalogue.Install();
            return LocationManager.Get(SLocation.Farm)?.RoomSave;
        }
    }

    public override IEnumerator<float> _LoadInitialPhase()
    {
        yield return Routines.WaitUntilDone(base._LoadInitialPhase());
        // The relics were placed before the new carrots stood there: they bless them now, as they bless every replant.
        // Planting by hand leaves empty plots to the plant-all button.
        if (HarvestAllButton.DontAutoPlant || PlantEmptyPlots() == 0) yield break;
        ApplyBlessings();
        // The new crops are the player's as much as those planted by hand.
        PomliSave.Save();
    }

    /// <summary>The furnishing road's unload on the farm: its own furnishing activity stays, not the house's.</summary>
    public override IEnumerator<float> _UnloadAllExceptEditActivities(Action<bool> callback) => _UnloadAllExcept(farm: true, callback);

    public override IEnumerator<float> _Unload()
    {
        if (furniture is { } list)
            foreach (var f in list)
                if (f is Crop c && c) c.FinishHarvest();
        yield return Routines.WaitUntilDone(base._Unload());
    }

    /// <summary>A carrot, planted now, at cell (0, 0) of every plot that carries nothing; the number planted.</summary>
    public int PlantEmptyPlots()
    {
        if (sublocation is not { } s || RoomSave is not { } room) return 0;
        var list = room.furniturePlacements;
        int planted = 0;
        // From the last: new placements are appended, so the walk never meets them.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var plot = list[i];
            if (plot.furnType != FurnitureItem.FurnitureType.Plot || plot.furniture is not Plot p || !p) continue;
            if (plot.Children(room, false).Length > 0) continue;
            if (FurnitureFactory.CreateFurniture(CarrotRules.CarrotID, location) is not Crop carrot) continue;
            var placement = Place(carrot, new GridPointer(Grid.Zero, GridPointer.PointerType.Placement, i));
            if (placement is null) continue;
            carrot.ResetTimer();
            carrot.PostLoad(placement);
            p.SubGroup?.OccupyGrid(placement);
            p.SubGroup?.SortTileObjects(p.SubGroup.baseSort);
            planted++;
        }
        return planted;
    }

    /// <summary>Every relic of the room, in list order, blesses the crops it reaches.</summary>
    public void ApplyBlessings()
    {
        if (RoomSave is not { } room) return;
        foreach (var p in room.furniturePlacements)
            if (p.furnType == FurnitureItem.FurnitureType.Relic && p.furniture is IRelic relic and BaseFurniture b && b) relic.ApplyBlessings();
    }

    /// <summary>
    /// The origin cells of the plots a relic would bless: every plot for one that reaches all, else for each cell it
    /// reaches the first plot whose footprint holds it (a cell beyond the field holds none). The HUD marks each.
    /// </summary>
    public List<GridPointer> TestRelic(IRelic relic)
    {
        var cells = new List<GridPointer>();
        if (RoomSave is not { } room) return cells;
        var list = room.furniturePlacements;
        if (relic.AffectAllGrids)
        {
            foreach (var p in list)
                if (p.furnType == FurnitureItem.FurnitureType.Plot && !cells.Contains(p.position)) cells.Add(p.position);
        }
        else
            foreach (var cell in relic.AffectedGrids)
                foreach (var p in list)
                {
                    if (p.furnType != FurnitureItem.FurnitureType.Plot || !Holds(p, cell)) continue;
                    if (!cells.Contains(p.position)) cells.Add(p.position);
                    break;
                }
        RelicDisplay.TestRelic(cells);
        return cells;
    }

    private static bool Holds(FurniturePlacement p, Grid cell)
    {
        var size = p.TrueSize;
        var o = p.position.grid;
        return cell.x >= o.x && cell.x < o.x + size.x && cell.y >= o.y && cell.y < o.y + size.y;
    }

    /// <summary>More plots than crops (every placement counted, whatever its id).</summary>
    public static bool PlotsEmpty(BaseRoomSave room)
    {
        int plots = 0, crops = 0;
        foreach (var p in room.furniturePlacements)
        {
            var t = p.furnType;
            if (t == FurnitureItem.FurnitureType.Plot) plots++;
            else if (t == FurnitureItem.FurnitureType.Crop) crops++;
        }
        return plots > crops;
    }

    /// <summary>The longest time still needed by a crop with a save; zero when every crop is due.</summary>
    public static TimeSpan FarmReady(BaseRoomSave room)
    {
        var now = ZividuTime.Now;
        var longest = TimeSpan.Zero;
        foreach (var p in room.furniturePlacements)
        {
            if (p.furnType != FurnitureItem.FurnitureType.Crop || CropRules.Of(p.reference.id) is not { } rules || CropSaves.ReadShared(p) is not { } s) continue;
            var left = rules.TimeLeft(s, now);
            if (left > longest) longest = left;
        }
        return longest;
    }

    /// <summary>
    /// NotReady at first; a crop without a save or not yet grown makes it SomeReady, a grown one turns NotReady into
    /// AllReady; placements whose entry is no crop are skipped.
    /// </summary>
    public static FarmStatus GetFarmStatus(BaseRoomSave room)
    {
        var now = ZividuTime.Now;
        var status = FarmStatus.NotReady;
        foreach (var p in room.furniturePlacements)
        {
            if (p.furnType != FurnitureItem.FurnitureType.Crop || CropRules.Of(p.reference.id) is not { } rules) continue;
            var s = CropSaves.ReadShared(p);
            if (s is null || rules.Progress(s, now) < 1)
            {
                if (s is not null || status == FarmStatus.AllReady) status = FarmStatus.SomeReady;
            }
            else if (status == FarmStatus.NotReady) status = FarmStatus.AllReady;
        }
        return status;
    }

    /// <summary>One log line per crop: its state, or the minutes since planting and its grow time.</summary>
    public void DebugFarmStatus()
    {
        if (RoomSave is { } room) DebugFarmStatus(room);
    }

    public static void DebugFarmStatus(BaseRoomSave room)
    {
        var now = ZividuTime.Now;
        foreach (var p in room.furniturePlacements)
        {
            if (p.furnType != FurnitureItem.FurnitureType.Crop) continue;
            if (CropSaves.Read(p) is not { } s)
            {
                Log.Message("no save on crop");
                continue;
            }
            if (s.ripe) Log.Message("crop ripe(cached)");
            if (CropRules.Of(p.reference.id) is not { } rules) Log.Message("crop is not crop!!!");
            else Log.Message(FormattableString.Invariant($"{(now - s.Placed).TotalMinutes},{rules.TimeToHarvest(s)}"));
        }
    }
}
