namespace Pomli.Core;

/// <summary>
/// A season of the year: when it holds, its ground sprite and the prop variants of each kind. Season 0 is
/// the default. The list lives in the newspaper data; activities, conditions and props test it too.
/// </summary>
[Serializable]
public class Season
{
    public string seasonName = "";
    public DateRange[]? dates;
    /// <summary>The ground sprite of the season, as "atlas/name" of the art kit's sheets; empty: the season leaves the ground as it is.</summary>
    public string grassTex = "";
    /// <summary>The props keep their default sprites in this season.</summary>
    public bool useDefaultProps;
    public Tree.Trunk[]? trunks;
    public Prop.PropSprite[]? leaves;
    public Prop.PropSprite[]? rocks;
    public Prop.PropSprite[]? flowers;

    /// <summary>True when the season has no dates or today lies in one of its windows.</summary>
    public bool Check() => PomliExtensions.Check(dates);

    public bool ShowProps => !useDefaultProps;

    /// <summary>The season's ground sprite; none when it has none.</summary>
    public Sprite? Ground => grassTex.Length > 0 ? Sprites.Load(grassTex) : null;

    /// <summary>The seasons of the game; empty when none are known.</summary>
    public static IReadOnlyList<Season> Seasons => VillageCalendar.news?.Seasons ?? Array.Empty<Season>();

    /// <summary>The ground of the first season that holds today and has a ground of its own; none when no such season holds.</summary>
    public static Sprite? TodaysGround()
    {
        var list = Seasons;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { grassTex.Length: > 0 } s && s.Check()) return s.Ground;
        return null;
    }

    /// <summary>Season <paramref name="index"/>; none when there is no such season.</summary>
    public static Season? Get(int index)
    {
        var list = Seasons;
        return index >= 0 && index < list.Count ? list[index] : null;
    }
}
