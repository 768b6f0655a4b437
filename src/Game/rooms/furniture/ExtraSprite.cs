namespace Pomli.Rooms;

/// <summary>
/// One drawn part of a furniture piece. It shows, hides and layers itself by the activity that uses the piece:
/// a pillow hidden while a character lies in the bed, a blanket drawn in front of the sleeper.
/// </summary>
[Serializable]
public class ExtraSprite
{
    public enum ActivitySorting { NotSorted = 0, InFront = 1, Behind = 2, Hidden = 3, BehindFurniture = 4 }

    [NonSerialized] public Transform? rendererTransform;
    public SObject? renderer;
    public ActivitySorting activitySorting;
    public bool onlyVisibleWithActivity;
    public bool useActivityConditions;
    /// <summary>Designer notes.</summary>
    public string[] conditions = [];
    /// <summary>Activity flags the using activity must all carry.</summary>
    public int[] activityFlags = [];

    public ExtraSprite() { }

    public ExtraSprite(SObject renderer) => this.renderer = renderer;

    public Transform? transform => renderer is not null && renderer ? renderer.transform : null;
    public bool NotHidden => activitySorting != ActivitySorting.Hidden;
    public bool MustUseActivity => activitySorting == ActivitySorting.Hidden || onlyVisibleWithActivity;
    public bool UseActivityConditions => useActivityConditions && MustUseActivity;

    /// <summary>
    /// Shows or hides the part for the activity using the piece (none: nobody uses it). A Hidden part hides while
    /// an activity is attached, or, with conditions, while one carrying every listed flag is; a part shown only
    /// with an activity needs one (carrying every listed flag when it has conditions).
    /// </summary>
    public void ActivityCheck(IReadOnlyCollection<int>? activity, bool attached)
    {
        if (renderer is null || !renderer) return;
        rendererTransform = renderer.transform;
        renderer.overrideInvisible = false;
        bool conditioned = useActivityConditions && activityFlags.Length > 0;
        bool hide;
        if (activitySorting == ActivitySorting.Hidden)
            hide = attached && (!conditioned || CarriesAll(activity));
        else if (onlyVisibleWithActivity)
            hide = !attached || (conditioned && !CarriesAll(activity));
        else hide = false;
        renderer.overrideInvisible = hide;
        renderer.Visible = !hide;
    }

    private bool CarriesAll(IReadOnlyCollection<int>? flags)
    {
        if (flags is null) return false;
        foreach (int f in activityFlags)
            if (!flags.Contains(f)) return false;
        return true;
    }

    public void SetOrientation(Orientation o)
    {
        if (renderer is not null && renderer) renderer.Orientation = o;
    }

    /// <summary>The depth offset from the piece for a part at <paramref name="index"/>; 0 for a part that is not sorted.</summary>
    public static float DepthOffset(ActivitySorting sorting, int index) => sorting switch
    {
        ActivitySorting.InFront => -(index / 100f + 1f),
        ActivitySorting.Behind or ActivitySorting.Hidden => -(index + 1) / 100f,
        ActivitySorting.BehindFurniture => (index + 1) / 100f,
        _ => 0f,
    };

    /// <summary>Puts the part at the piece's depth plus its offset, keeping its x and y.</summary>
    public void Sort(int index, Transform parent)
    {
        if (renderer is null || !renderer || activitySorting == ActivitySorting.NotSorted) return;
        rendererTransform ??= renderer.transform;
        var p = rendererTransform.position;
        rendererTransform.position = new Vector3(p.x, p.y, parent.position.z + DepthOffset(activitySorting, index));
    }
}
