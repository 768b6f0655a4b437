namespace Pomli.Rooms;

/// <summary>
/// What a relic of a catalogue entry does, the same for the piece standing in the farm and for the catalogue's
/// template: which cells around it it reaches (offsets from its origin cell, unturned) or every plot, whether its
/// blessing is permanent, and how it changes a crop's yield and grow time. Crops fold their blessings through the
/// rules of the blessing's catalogue entry, so a blessing keeps working after its relic is gone.
/// </summary>
public class RelicRules
{
    /// <summary>The eight cells around a one-cell relic.</summary>
    public static readonly Grid[] Around =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    public Grid[] affectedGrids = Around;
    public virtual bool AffectAllGrids => false;
    public virtual bool PermanentBlessing => false;
    public virtual int HarvestAmount(int amount) => amount;
    public virtual int TimeToHarvest(int minutes) => minutes;

    /// <summary>The rules of a catalogue entry whose template is a relic; none for any other entry.</summary>
    public static RelicRules? Of(int furnitureId) =>
        GameData.Instance?.GetFurnitureItem(furnitureId)?.furniturePrefab?.kind switch
        {
            FertiliserRules.Kind => FertiliserRules.Instance,
            SoilHydratorRules.Kind => SoilHydratorRules.Instance,
            "Relic" => Plain,
            _ => null,
        };

    /// <summary>The decorative relics: they bless, but change nothing.</summary>
    public static readonly RelicRules Plain = new();

    /// <summary>
    /// An offset turned by the relic's relative orientation, for a relic of <paramref name="w"/> × <paramref name="h"/> cells:
    /// RIGHT keeps it, UP swaps it, LEFT and DOWN mirror it across the footprint.
    /// </summary>
    public static Grid Rotate(Grid offset, Orientation o, int w, int h) => o switch
    {
        Orientation.UP => new Grid(offset.y, offset.x),
        Orientation.LEFT => new Grid(w - 1 - offset.x, h - 1 - offset.y),
        Orientation.DOWN => new Grid(h - 1 - offset.y, w - 1 - offset.x),
        _ => offset,
    };

    /// <summary>The cells reached from a relic's origin cell: each offset turned, then shifted by the origin.</summary>
    public Grid[] AffectedCells(Grid origin, Orientation o, int w, int h)
    {
        var cells = new Grid[affectedGrids.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var r = Rotate(affectedGrids[i], o, w, h);
            cells[i] = new Grid(origin.x + r.x, origin.y + r.y);
        }
        return cells;
    }
}

/// <summary>Ten more of every crop it reaches, for good; it spoils a day after it is put down.</summary>
public sealed class FertiliserRules : RelicRules
{
    public const string Kind = "Fertiliser";
    public const int Bonus = 10;
    /// <summary>Minutes from its placing until it is spent.</summary>
    public const int ExpiryTime = 1440;
    public static readonly FertiliserRules Instance = new();

    public override bool PermanentBlessing => true;
    public override int HarvestAmount(int amount) => amount + Bonus;

    /// <summary>Spent once <see cref="ExpiryTime"/> whole minutes have passed since it was placed (a clock set back never spends it).</summary>
    public static bool IsExpired(FurnitureSave save, DateTime now) => (now - save.Placed).TotalMinutes >= ExpiryTime;
}

/// <summary>Every plot of the farm grows faster: the grow time divided by <see cref="Speed"/>, rounded down.</summary>
public sealed class SoilHydratorRules : RelicRules
{
    public const string Kind = "SoilHydrator";
    public const double Speed = 1.2;
    public static readonly SoilHydratorRules Instance = new();

    public override bool AffectAllGrids => true;
    // Whole-number form of ⌊m ÷ 1.2⌋: the double 1.2 is a shade under 1.2, which would round some times up.
    public override int TimeToHarvest(int minutes) => minutes >= 0 ? minutes * 5 / 6 : (int)Math.Floor(minutes / Speed);
}
