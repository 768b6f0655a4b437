namespace Pomli.Rooms;

/// <summary>
/// A relic standing in the farm: it hands its blessing to the crops on the plots it reaches when it is placed and
/// whenever the farm re-applies blessings, and withdraws a blessing that is not permanent when it is taken away.
/// What it does is the rules of its catalogue entry (<see cref="RelicRules"/>).
/// </summary>
public class Relic : Furniture<SubGridGroup, FurnitureSave>, IRelic
{
    public RelicRules relicRules = RelicRules.Plain;

    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Relic;
    public override GridType ViableSurfaces => GridType.Outdoors;
    public override string PrefabPath => "Relic";

    public bool AffectAllGrids => relicRules.AffectAllGrids;
    public bool PermanentBlessing => relicRules.PermanentBlessing;
    public int HarvestAmount(int amount) => relicRules.HarvestAmount(amount);
    public int TimeToHarvest(int minutes) => relicRules.TimeToHarvest(minutes);
    public Grid[] AffectedGrids => relicRules.AffectedCells(position.grid, RelativeOrientation, width, height);

    /// <summary>The blessing it hands out: where it stands, which relic, whether for good.</summary>
    public RelicBlessing Blessing => new(position, new FurnitureRef(ID, orientation), PermanentBlessing);

    public void ApplyBlessings()
    {
        if (attachedLocation is not { } s) return;
        FarmBlessings.Apply(s.RoomSave, this, Blessing, ZividuTime.Now);
    }

    public void RemoveBlessings()
    {
        if (PermanentBlessing || attachedLocation is not { } s) return;
        FarmBlessings.Withdraw(s.RoomSave, this, Blessing);
    }

    /// <summary>Picked up: a blessing that is not for good leaves the crops it reached from where it stood.</summary>
    public override void Remove()
    {
        RemoveBlessings();
        base.Remove();
    }

    public override void PlaceObj()
    {
        base.PlaceObj();
        ApplyBlessings();
    }

    /// <summary>Off any free cell the markers go: they showed what the cell it left would reach.</summary>
    public override void OnDrag()
    {
        if (!draggedOff) RelicDisplay.CloseRelicDisplays();
        base.OnDrag();
    }

    /// <summary>
    /// On the farm, resting on a new free cell marks the plots the relic would bless from there; elsewhere (a
    /// fertiliser laid indoors) it rests as any piece does.
    /// </summary>
    public override bool OnValidPointer(GridPointer pointer)
    {
        if (AttachedLocation != SLocation.Farm) return base.OnValidPointer(pointer);
        bool moved = !pointer.Equals(draggedPlacement) || draggedOff;
        if (!base.OnValidPointer(pointer)) return false;
        if (moved && Farm.Current is { } farm) farm.TestRelic(this);
        return true;
    }

    /// <summary>Stored: the blessing goes as on a pick-up, once the piece has left (a full bag keeps it standing, blessing on).</summary>
    public override bool RemoveObject()
    {
        var blessing = Blessing;
        var reached = AffectedGrids;
        var room = attachedLocation?.RoomSave;
        if (!base.RemoveObject()) return false;
        if (!blessing.permanent && room is not null && blessing.relicPosition.pointerType != GridPointer.PointerType.Invalid)
            FarmBlessings.Withdraw(room, reached, blessing);
        return true;
    }
}

/// <summary>
/// Ten more from the crops around it, for good; it spoils a day after it was put down and leaves the farm (the
/// room's check drops a spent one at the next load). Indoors it leaves a stain where it stood.
/// </summary>
public partial class Fertiliser : Relic
{
    /// <summary>The catalogue's stain furniture it leaves indoors (set from the catalogue when it is made); none (−1) leaves nothing.</summary>
    public int stainID = -1;
    public int expiryTime = FertiliserRules.ExpiryTime;
    private float _secondTimer;

    public override bool BubbleSelectable => false;
    public override GridType ViableSurfaces => GridType.Outdoors | GridType.Indoors;

    /// <summary>0 without a save, else the minutes since placing over the expiry time.</summary>
    public float Progress => save is null ? 0 : (float)((ZividuTime.Now - save.Placed).TotalMinutes / expiryTime);

    /// <summary>A placement without state gets one (placed now) and is not spent; else spent after the expiry time.</summary>
    public override bool Expired(FurniturePlacement placement) => IsExpired(placement, ZividuTime.Now);

    public static bool IsExpired(FurniturePlacement placement, DateTime now)
    {
        if (string.IsNullOrEmpty(placement.saveJson) || !SaveJson.TryRead<FurnitureSave>(placement.saveJson, out var s, out _))
        {
            placement.saveJson = SaveJson.Write(new FurnitureSave());
            return false;
        }
        return FertiliserRules.IsExpired(s, now);
    }

    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        _secondTimer += Time.deltaTime;
        if (_secondTimer <= 1) return;
        _secondTimer -= 1;
        if (dragging || inShop || Progress <= 1) return;
        // Spent: the blessings it gave stay in the crops.
        var stood = position;
        RemovePlacement(false);
        LeaveStain(stood);
        Room.Unlist(this);
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}

public partial class Fertiliser
{
    /// <summary>
    /// A stain where it stood on an indoor floor of the open room; none on the farm's soil, on a carried top, or
    /// where the stain cannot lie (it is then dropped, as nothing was owned).
    /// </summary>
    public BaseFurniture? LeaveStain(GridPointer at)
    {
        if (stainID < 0 || at.pointerType != GridPointer.PointerType.Room || SceneData.currentScene is not Room room || !room) return null;
        var groups = room.groups;
        if (at.groupPointer < 0 || at.groupPointer >= groups.Length || !groups[at.groupPointer].gType.HasFlag(GridType.Indoors)) return null;
        if (FurnitureFactory.CreateFurniture(stainID, room.location) is not { } stain) return null;
        if (room.Place(stain, at) is null)
        {
            Room.Unlist(stain);
            Destroy(stain.gameObject);
            return null;
        }
        stain.SaveFurnitureData();
        return stain;
    }
}

/// <summary>Grow time ÷ 1.2 for the crops of every plot of the farm.</summary>
public class SoilHydrator : Relic
{
}
