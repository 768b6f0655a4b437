using System.Text.Json.Serialization;

namespace Pomli.Phone;

/// <summary>
/// A progression upgrade of the clicker: its price rises by 15 % a level, and at a level above 0 it changes the
/// tap value, the tick value or the seconds per tick. The clicker folds every bought upgrade over each value in
/// index order, so an upgrade sees what the ones before it made.
/// </summary>
[Serializable]
public abstract class ProgressionUpgrade
{
    public string icon = "";
    /// <summary>The base price.</summary>
    public BigNumber cost = BigNumber.From(10);

    /// <summary>The kind's name, as the data file writes it.</summary>
    [JsonIgnore] public abstract string KindName { get; }

    /// <summary>The kind's name, as a row shows it in the current language.</summary>
    [JsonIgnore] public abstract StringT DisplayName { get; }

    public virtual bool Visible() => false;
    public virtual BigNumber TapValue(BigNumber value, int level) => value;
    public virtual BigNumber TickValue(BigNumber value, int level) => value;
    public virtual BigNumber TickSpeed(BigNumber value, int level) => value;
    public virtual void ProgressionUpdate() { }

    /// <summary>The price of the given level: the base price × 1.15^level.</summary>
    public BigNumber Cost(int level) => cost * BigNumber.From(1.15).Pow(level);

    /// <summary>A new upgrade of the named kind; none for a name the game does not know.</summary>
    public static ProgressionUpgrade? OfKind(string kind) => kind switch
    {
        nameof(FarmUpgrade) or "Farm" => new FarmUpgrade(),
        nameof(HoeUpgrade) or "Hoe" => new HoeUpgrade(),
        nameof(FertiliserUpgrade) or "Fertiliser" => new FertiliserUpgrade(),
        _ => null,
    };
}

/// <summary>Pays level × 0.1 a tick, whatever came before it.</summary>
[Serializable]
public sealed class FarmUpgrade : ProgressionUpgrade
{
    private static readonly StringT s_name = new() { EN = "Farm", CNSimplified = "农场" };
    public override string KindName => "Farm";
    public override StringT DisplayName => s_name;
    public override BigNumber TickValue(BigNumber value, int level) => BigNumber.From(level * 0.1);
}

/// <summary>Doubles a tap and adds its level.</summary>
[Serializable]
public sealed class HoeUpgrade : ProgressionUpgrade
{
    private static readonly StringT s_name = new() { EN = "Hoe", CNSimplified = "锄头" };
    public override string KindName => "Hoe";
    public override StringT DisplayName => s_name;
    public override BigNumber TapValue(BigNumber value, int level) => value * 2 + level;
}

/// <summary>Divides the seconds per tick by its level.</summary>
[Serializable]
public sealed class FertiliserUpgrade : ProgressionUpgrade
{
    private static readonly StringT s_name = new() { EN = "Fertiliser", CNSimplified = "肥料" };
    public override string KindName => "Fertiliser";
    public override StringT DisplayName => s_name;
    public override BigNumber TickSpeed(BigNumber value, int level) => value * BigNumber.From(1f / level);
}

/// <summary>A simple upgrade: only how often it was bought is kept.</summary>
[Serializable]
public class Upgrade
{
    public string icon = "";
    public StringT upgradeName = new();
}
