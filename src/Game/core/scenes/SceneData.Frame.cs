namespace Pomli.Core;

public partial class SceneData
{
    /// <summary>The scene's own road (its canvas, popups and objects), then, even while loading, the sub-scenes and the spawned activities.</summary>
    public override void UIUpdate()
    {
        base.UIUpdate();
        if (subScenes is { } subs)
            for (int i = 0; i < subs.Count; i++)
                if (subs[i]) subs[i].UIUpdate();
        if (createdActivities is { } acts)
            for (int i = 0; i < acts.Count; i++)
                if (acts[i] is { Exists: true } a) a.UpdateActivity();
    }

    /// <summary>Called once a second by the game controller; a location has nothing to do then.</summary>
    public virtual void UpdateTime() { }

    /// <summary>
    /// Lets the scene close HUD popups and ask for the blur: every shown popup of this scene that asks for the blur
    /// sets it, and each still-open flag is set when one of its popups or of the spawned activities wants that
    /// HUD popup hidden. <paramref name="closed"/> has one flag per HUD popup of <paramref name="additivePopups"/>.
    /// </summary>
    public (bool[] closed, bool blur) HideAdditive(bool[] closed, bool blur, IReadOnlyList<AdditivePopup> additivePopups)
    {
        int n = Math.Min(closed.Length, additivePopups.Count);
        if (popups is { } list)
        {
            foreach (var p in list)
            {
                if (p is not PomliPopup popup || !popup || !popup.AbsVisible) continue;
                if (!blur && popup.BlurBackground) blur = true;
                for (int i = 0; i < n; i++)
                    if (!closed[i] && popup.HideAdditive(additivePopups[i])) closed[i] = true;
            }
        }
        if (createdActivities is { } acts)
            foreach (var a in acts)
            {
                if (a is not { Exists: true }) continue;
                for (int i = 0; i < n; i++)
                    if (!closed[i] && a.HideAdditive(additivePopups[i])) closed[i] = true;
            }
        return (closed, blur);
    }

    /// <summary>Designer preview: the ground shows that season's grass and every prop takes that season's look.</summary>
    public void SwitchSeason(int seasonIndex)
    {
        if (Season.Get(seasonIndex) is not { } s) return;
        if (grass is not null && grass && s.Ground is { } ground) grass.sprite = ground;
        if (props is null) return;
        foreach (var p in props)
            if (p is not null && p) p.SwitchSeason(s);
    }

    /// <summary>The place's own ground, kept the first time a season's ground replaces it.</summary>
    [NonSerialized] private Sprite? _ownGrass;
    private bool _ownGrassKept;

    /// <summary>
    /// As the place loads, its ground takes the look of today: the ground of the first season that holds today and has
    /// one of its own, else the place's own ground again (a place kept loaded from one season into the next does not
    /// keep the last one's). Props keep their looks; only the designer's preview re-skins them.
    /// </summary>
    public void ShowSeasonGround()
    {
        if (grass is null || !grass) return;
        if (!_ownGrassKept)
        {
            _ownGrass = grass.sprite;
            _ownGrassKept = true;
        }
        grass.sprite = Season.TodaysGround() ?? _ownGrass;
    }

    /// <summary>The names of the seasons, for the designer's season list.</summary>
    public static string[] GetSeasons() => Season.Seasons.Select(s => s.seasonName).ToArray();

    /// <summary>Pomli's activity plays its own music, so the scene leaves the music alone.</summary>
    public virtual bool ActivityBGM => activities?.PomliOverridesBGM ?? false;

    /// <summary>
    /// The music of the scene when it loads, unless Pomli's activity brings its own: the first of the scene's custom
    /// pieces that may play, else its day or night track by the game clock, else the game's own day or night track.
    /// </summary>
    public virtual void LoadBGM()
    {
        if (ActivityBGM || AudioManager.instance is not { } audio || !audio) return;
        foreach (var custom in customBGM)
        {
            if (custom is null || !custom.Viable()) continue;
            Routines.Run(audio._SetBGM(custom));
            return;
        }
        if (dayTrack is not null && nightTrack is not null)
        {
            Routines.Run(audio._SetBGM(TimeRange.Day().Check(ZividuTime.Now) ? dayTrack : nightTrack));
            return;
        }
        BaseGame.instance?.SetBGM();
    }
}
