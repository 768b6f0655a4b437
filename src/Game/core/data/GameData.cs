namespace Pomli.Core;

/// <summary>
/// The game-wide tables and tuning: the furniture catalogue, the day phases, the tutorial punch card and
/// the tap threshold. Read-only at run time. It is a plain class with a settable <see cref="Instance"/>
/// until the data-asset base it belongs on is on this branch.
/// </summary>
[Serializable]
public class GameData
{
    /// <summary>The one instance for the run.</summary>
    public static GameData? Instance { get; set; }

    static GameData() => Runtime.Resetting += () => Instance = null;

    /// <summary>The furniture catalogue; the index is the furniture id.</summary>
    public FurnitureItem[] furnitures = [];
    /// <summary>The day phases; entry 0 is the night.</summary>
    public ColorTime[] colorTime = [];
    public float placementOffset;
    public bool centralisePlacement;
    public Color[] rarityColors = [];
    /// <summary>The punch card of a new save.</summary>
    public Punchcard tutorialPunchcard = new();
    /// <summary>The longest press in seconds that still counts as a tap.</summary>
    public float tapThreshold = 0.2f;
    public int KinakoComics;
    public int uiSortingLayer;

    /// <summary>The friendship cap.</summary>
    public int maxFriendship => 50;

    /// <summary>Applies the first day phase that holds now; with none the tint stays as it was.</summary>
    public void CheckTime()
    {
        var now = ZividuTime.Now;
        foreach (var phase in colorTime)
        {
            if (phase.Check(now, true)) return;
        }
    }

    /// <summary>Whether the night phase holds now; when it does, its colour is applied too.</summary>
    public bool IsNight() => colorTime.Length > 0 && colorTime[0].Check(ZividuTime.Now, true);
}
