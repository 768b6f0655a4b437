namespace Pomli.Rooms;

/// <summary>
/// Blessings over a room save: the crops are the direct children of plot placements, live or only saved. A relic
/// that reaches every plot blesses them all; another blesses the plots whose footprint overlaps the cells it
/// reaches. Withdrawing matches the plots by their origin cell. A crop's save is changed through its piece when the
/// piece is loaded, else in its placement's text.
/// </summary>
public static class FarmBlessings
{
    public static void Apply(BaseRoomSave room, IRelic relic, RelicBlessing blessing, DateTime now)
    {
        var list = room.furniturePlacements;
        HashSet<Grid>? cells = relic.AffectAllGrids ? null : new HashSet<Grid>(relic.AffectedGrids);
        for (int i = 0; i < list.Count; i++)
        {
            var plot = list[i];
            if (plot.furnType != FurnitureItem.FurnitureType.Plot) continue;
            if (cells is not null && !Overlaps(plot, cells)) continue;
            foreach (var crop in plot.Children(room, false)) Bless(crop, blessing, now);
        }
    }

    public static void Withdraw(BaseRoomSave room, IRelic relic, RelicBlessing blessing) => Withdraw(room, relic.AffectedGrids, blessing);

    /// <summary>Withdraws a blessing from the crops of the plots whose origin cell is one of <paramref name="reached"/>.</summary>
    public static void Withdraw(BaseRoomSave room, IReadOnlyCollection<Grid> reached, RelicBlessing blessing)
    {
        var cells = new HashSet<Grid>(reached);
        var list = room.furniturePlacements;
        for (int i = 0; i < list.Count; i++)
        {
            var plot = list[i];
            if (plot.furnType != FurnitureItem.FurnitureType.Plot || !cells.Contains(plot.position.grid)) continue;
            foreach (var crop in plot.Children(room, false)) Unbless(crop, blessing);
        }
    }

    private static bool Overlaps(FurniturePlacement plot, HashSet<Grid> cells)
    {
        var size = plot.TrueSize;
        for (int x = 0; x < size.x; x++)
            for (int y = 0; y < size.y; y++)
                if (cells.Contains(new Grid(plot.position.grid.x + x, plot.position.grid.y + y))) return true;
        return false;
    }

    private static void Bless(FurniturePlacement crop, RelicBlessing blessing, DateTime now)
    {
        if (crop.furniture is Crop c && c) c.AddBlessing(blessing);
        else if (CropSaves.Read(crop) is { } s && CropRules.AddBlessing(s, blessing, now)) CropSaves.Write(crop, s);
    }

    private static void Unbless(FurniturePlacement crop, RelicBlessing blessing)
    {
        if (crop.furniture is Crop c && c) c.RemoveBlessing(blessing);
        else if (CropSaves.Read(crop) is { } s && CropRules.RemoveBlessing(s, blessing)) CropSaves.Write(crop, s);
    }
}

/// <summary>A crop placement's saved state: through its live piece when loaded, else its text.</summary>
public static class CropSaves
{
    /// <summary>The state, or none when the placement has no text or an unreadable one.</summary>
    public static CropSave? Read(FurniturePlacement p)
    {
        if (p.furniture is Crop { save: { } live } c && c) return live;
        return !string.IsNullOrEmpty(p.saveJson) && SaveJson.TryRead<CropSave>(p.saveJson, out var s, out _) ? s : null;
    }

    // The map's farm pin and the harvest countdown ask the farm's status every second, from any place: parsing each
    // saved crop's text again on every ask would allocate without end. A text is parsed once; a change of state writes
    // a new text (Write), which is then parsed once in its turn.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, CropSave> s_parsed = new();

    static CropSaves() => Runtime.Resetting += s_parsed.Clear;

    /// <summary>
    /// As <see cref="Read"/>, parsing a placement's text only the first time it is asked for. The state answered may be
    /// shared with earlier asks of the same text, so a caller that changes it must <see cref="Write"/> it at once.
    /// </summary>
    public static CropSave? ReadShared(FurniturePlacement p)
    {
        if (p.furniture is Crop { save: { } live } c && c) return live;
        if (string.IsNullOrEmpty(p.saveJson)) return null;
        if (s_parsed.TryGetValue(p.saveJson, out var known)) return known;
        if (!SaveJson.TryRead<CropSave>(p.saveJson, out var s, out _) || s is null) return null;
        s_parsed.AddOrUpdate(p.saveJson, s);
        return s;
    }

    public static void Write(FurniturePlacement p, CropSave s)
    {
        if (p.furniture is Crop c && c)
        {
            c.save = s;
            c.SaveFurnitureData();
            c.UpdateCropSprites();
        }
        else p.saveJson = SaveJson.Write(s);
    }
}
