namespace Pomli.Core;

/// <summary>
/// The game-wide tables and tuning: the furniture catalogue, the day phases, the curves the interface
/// animates with, the tutorial punch card and the tap threshold. Designer data, read-only at run time;
/// the one instance comes from the data-asset registry ("data/GameData.json").
/// </summary>
[Serializable]
public partial class GameData : ZividuScriptableObject<GameData>
{
    /// <summary>The furniture catalogue; the index is the furniture id.</summary>
    public FurnitureItem[] furnitures = [];
    /// <summary>The day phases; entry 0 is the night.</summary>
    public ColorTime[] colorTime = [];
    /// <summary>Squash and stretch of <see cref="BounceScale"/>; 1 is the resting shape.</summary>
    public AnimationCurve bounceCurveX = new();
    public AnimationCurve bounceCurveY = new();
    public AnimationCurve preBounce = new();
    public AnimationCurve speedEase = new();
    public AnimationCurve poofAway = new();
    public AnimationCurve friendshipCurve = new();
    /// <summary>How high a held furniture piece rises above the finger.</summary>
    public float placementOffset;
    /// <summary>A dragged piece keeps its footprint's centre under the finger.</summary>
    public bool centralisePlacement;
    /// <summary>A colour per rarity.</summary>
    public Color[] rarityColors = [];
    /// <summary>The punch card of a new save.</summary>
    public Punchcard tutorialPunchcard = new();
    /// <summary>The longest press in seconds that still counts as a tap.</summary>
    public float tapThreshold = 0.2f;
    /// <summary>How many comic sheets the bounty board cycles through.</summary>
    public int KinakoComics;
    /// <summary>The sorting layer id a furniture object gets when it is made in a scene.</summary>
    public int uiSortingLayer;

    /// <summary>The friendship cap.</summary>
    public int maxFriendship => 50;

    /// <summary>The squash-and-stretch scale at <paramref name="time"/>: wider as it gets shorter.</summary>
    public Vector2 BounceScale(float time)
    {
        float c = bounceCurveX.Evaluate(time);
        return new Vector2(2 - c, c);
    }

    /// <summary>Applies the first day phase that holds now; with none the tint stays as it was.</summary>
    public void CheckTime()
    {
        // A designer file may say "colorTime": null; the clock asks every second, so that must not throw.
        if (colorTime is null) return;
        var now = ZividuTime.Now;
        foreach (var phase in colorTime)
        {
            if (phase.Check(now, true)) return;
        }
    }

    /// <summary>Whether the night phase holds now; when it does, its colour is applied too.</summary>
    public bool IsNight() => colorTime is { Length: > 0 } && colorTime[0].Check(ZividuTime.Now, true);
}
