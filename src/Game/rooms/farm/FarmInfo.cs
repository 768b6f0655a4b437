namespace Pomli.Rooms;

/// <summary>
/// The farm's status from one room save, for the map's farm button and the leaving-the-game reminders: how many
/// plots, whether plots are empty or how many crops are ripe, and the longest time a growing crop still needs.
/// Building it settles the crops' saves: a crop without one is planted now, a grown one is marked ripe, and one whose
/// planting time lies two minutes or more in the future (the clock went back) is replanted now.
/// </summary>
public readonly struct FarmInfo
{
    public readonly int plots;
    public readonly Farm.FarmStatus farmStatus;
    public readonly TimeSpan collectTime;

    public FarmInfo(BaseRoomSave room) : this(room, ZividuTime.Now) { }

    public FarmInfo(BaseRoomSave room, DateTime now)
    {
        // Asked before any room was loaded (the map, the reminders), the layout code still reads the game's catalogue.
        GameFurnitureCatalogue.Install();
        int plotCount = 0, crops = 0;
        foreach (var p in room.furniturePlacements)
        {
            if (p.reference.id < 0) continue;
            var t = p.furnType;
            if (t == FurnitureItem.FurnitureType.Plot) plotCount++;
            else if (t == FurnitureItem.FurnitureType.Crop) crops++;
        }
        plots = plotCount;
        collectTime = TimeSpan.Zero;
        if (crops < plotCount)
        {
            farmStatus = Farm.FarmStatus.PlotsEmpty;
            return;
        }
        bool anyRipe = false, anyGrowing = false;
        var longest = TimeSpan.Zero;
        foreach (var p in room.furniturePlacements)
        {
            if (p.reference.id < 0 || p.furnType != FurnitureItem.FurnitureType.Crop) continue;
            if (CropRules.Of(p.reference.id) is not { } rules)
            {
                WarnOnce(p.reference.id);
                continue;
            }
            var s = CropSaves.ReadShared(p);
            if (s is null)
            {
                s = new CropSave { placedOA = OleDate.From(now) };
                CropSaves.Write(p, s);
            }
            if (s.ripe)
            {
                anyRipe = true;
                continue;
            }
            var elapsed = now - s.Placed;
            var left = rules.TimeSpanToHarvest(s) - elapsed;
            if (elapsed.TotalMinutes <= -2)
            {
                s.placedOA = OleDate.From(now);
                CropSaves.Write(p, s);
                left = rules.TimeSpanToHarvest(s);
            }
            else if (left.TotalMinutes <= 0)
            {
                s.ripe = true;
                CropSaves.Write(p, s);
                anyRipe = true;
                continue;
            }
            anyGrowing = true;
            if (left > longest) longest = left;
        }
        collectTime = longest;
        farmStatus = anyRipe && anyGrowing ? Farm.FarmStatus.SomeReady : anyGrowing ? Farm.FarmStatus.NotReady : Farm.FarmStatus.AllReady;
    }

    /// <summary>The countdown the map and the harvest button show: "{0}m" under an hour, else "{0}h {1}m"; empty when nothing grows.</summary>
    public string TimerText
    {
        get
        {
            Span<char> text = stackalloc char[CountdownLength];
            return new string(WriteTimer(text));
        }
    }

    /// <summary><see cref="TimerText"/> written into <paramref name="into"/> (<see cref="CountdownLength"/> characters hold any), for a label's <see cref="TextLabel.SetText"/>.</summary>
    public ReadOnlySpan<char> WriteTimer(Span<char> into) =>
        farmStatus is Farm.FarmStatus.NotReady or Farm.FarmStatus.SomeReady ? WriteCountdown(collectTime, into) : [];

    /// <summary>Room for any countdown text.</summary>
    public const int CountdownLength = 32;

    public static string Countdown(TimeSpan t)
    {
        Span<char> text = stackalloc char[CountdownLength];
        return new string(WriteCountdown(t, text));
    }

    private static ReadOnlySpan<char> WriteCountdown(TimeSpan t, Span<char> into)
    {
        var w = new CharWriter(into);
        if (t.TotalMinutes < 60) w.Append(Math.Max(0, (int)Math.Ceiling(t.TotalMinutes)));
        else
        {
            w.Append((int)t.TotalHours);
            w.Append("h ");
            w.Append(t.Minutes);
        }
        w.Append("m");
        return w.Text;
    }

    /// <summary>
    /// The farm's own status now, from the live save; none before the save holds a farm record. Only read: the map
    /// and the reminders ask every so often, and asking must not write a farm the player never opened into the save.
    /// </summary>
    public static FarmInfo? OfFarm
    {
        get
        {
            if (PomliSave.Get?.sublocationSaves is not { } list) return null;
            foreach (var s in list)
                if (s is not null && s.slocation == SLocation.Farm) return new FarmInfo(s.roomSave);
            return null;
        }
    }

    private static readonly HashSet<int> s_warned = new();

    static FarmInfo() => Runtime.Resetting += s_warned.Clear;

    private static void WarnOnce(int id)
    {
        if (s_warned.Add(id)) Log.Warning($"the farm holds crop placements of furniture {id}, whose template is no crop; they are left out of the farm's status");
    }
}
