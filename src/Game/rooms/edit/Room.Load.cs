namespace Pomli.Rooms;

public partial class Room
{
    /// <summary>Loops that make or destroy many pieces rest one frame after every this many.</summary>
    public const int PiecesPerFrame = 5;

    /// <summary>A room always loads outside the furnishing mode; then the scene's own phase, then the layout.</summary>
    public override IEnumerator<float> _LoadInitialPhase()
    {
        GameFurnitureCatalogue.Install();
        if (Editing) Editing = false;
        // A place whose grids were never built from the save (opened before any save was current) builds them now.
        if (sublocation is { UsesGroups: true } s && s.gridGroups[0].gridMap is null) s.Setup(s.Save(PomliSave.Get));
        yield return Routines.WaitUntilDone(base._LoadInitialPhase());
        yield return Routines.WaitUntilDone(_LoadRoom());
    }

    public IEnumerator<float> _LoadRoom()
    {
        yield return Routines.WaitUntilDone(_LoadFurniture());
        LoadAnchors();
    }

    /// <summary>
    /// Checks the layout (bad pieces go to the lost items, each named once), then makes the room-level pieces with
    /// what they carry, five a frame, runs every piece's post-load, and does the same for the wall decor.
    /// </summary>
    public IEnumerator<float> _LoadFurniture()
    {
        furniture ??= new List<FurnitureObject>(1000);
        if (sublocation is not { } s || RoomSave is not { } room) yield break;
        room.Validate(s);
        var list = room.furniturePlacements;
        int loaded = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].position.pointerType != GridPointer.PointerType.Room) continue;
            list[i].Load(s, room, i);
            if (++loaded % PiecesPerFrame == 0) yield return Routines.NextFrame;
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i].furniture is BaseFurniture f && f) f.PostLoad(list[i]);
        var walls = room.wallPlacements;
        int hung = 0;
        for (int i = 0; i < walls.Count; i++)
        {
            walls[i].Load(s);
            if (++hung % PiecesPerFrame == 0) yield return Routines.NextFrame;
        }
    }

    /// <summary>The scene's own end phase, then every placed piece joins its group's sort, and floors and walls are sorted.</summary>
    public override IEnumerator<float> _LoadEndPhase()
    {
        yield return Routines.WaitUntilDone(base._LoadEndPhase());
        if (sublocation is { } s && RoomSave is { } room)
        {
            foreach (var p in room.furniturePlacements)
                if (p.furniture is BaseFurniture f && f) p.position.GetGroup(s, room)?.TryCacheTileObject(f);
            if (sceneObjects is { } objects)
                foreach (var o in objects)
                    if (o is SceneTileObject t && t && t.gameObject.activeInHierarchy) t.grid.GetGroup(s, room)?.TryCacheTileObject(t);
            if (createdActivities is { } acts)
                foreach (var a in acts) CacheActivityTileObject(a);
        }
        SortSprites();
        SortWalls();
    }

    public override IEnumerator<float> _Unload()
    {
        yield return Routines.WaitUntilDone(base._Unload());
        yield return Routines.WaitUntilDone(ClearRoom());
    }

    /// <summary>
    /// Lets go of every piece: the groups forget their cached objects, the placements their objects (the records
    /// stay in the save), and the pieces are destroyed from the last, resting one frame after every fifth.
    /// </summary>
    public IEnumerator<float> ClearRoom()
    {
        foreach (var g in groups)
        {
            g.CachedTileObjects?.Clear();
            g.CachedWallObjects?.Clear();
            g.CachedWallObjectsF?.Clear();
        }
        if (RoomSave is { } room)
        {
            foreach (var p in room.furniturePlacements)
            {
                if (p.furniture?.subGroup is { } sub) sub.CachedTileObjects?.Clear();
                p.furniture = null;
            }
            foreach (var w in room.wallPlacements) w.wallDecor = null;
        }
        if (furniture is { } list)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var f = list[i];
                if (f is not null && f) Destroy(f.gameObject);
                if (i % PiecesPerFrame == 0) yield return Routines.NextFrame;
            }
            list.Clear();
        }
    }

    /// <summary>
    /// Once a frame (not while loading): every live piece's update, once each, then the furnishing mode's drag
    /// machine and edge scroll (also while loading).
    /// </summary>
    public override void UIUpdate()
    {
        base.UIUpdate();
        if (!loading && furniture is { } list)
            for (int i = 0; i < list.Count; i++)
            {
                var f = list[i];
                if (f is not null && f && f.gameObject.activeInHierarchy) f.FurnitureUpdate();
            }
        AnchorsUpdate();
        BubbleUI.CloseOnOutsideRelease();
        DragUpdate();
    }
}
