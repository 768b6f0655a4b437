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
    public Sprite? grassTex;
    /// <summary>The props keep their default sprites in this season.</summary>
    public bool useDefaultProps;
    public Tree.Trunk[]? trunks;
    public Prop.PropSprite[]? leaves;
    public Prop.PropSprite[]? rocks;
    public Prop.PropSprite[]? flowers;

    /// <summary>True when the season has no dates or today lies in one of its windows.</summary>
    public bool Check() => PomliExtensions.Check(dates);

    public bool ShowProps => !useDefaultProps;

    /// <summary>The seasons of the game; empty when none are known.</summary>
    public static IReadOnlyList<Season> Seasons => VillageCalendar.news?.Seasons ?? Array.Empty<Season>();

    /// <summary>Season <paramref name="index"/>; none when there is no such season.</summary>
    public static Season? Get(int index)
    {
        var list = Seasons;
        return index >= 0 && index < list.Count ? list[index] : null;
    }
}
