namespace Pomli.News;

/// <summary>The lessons' way to a place: the phone map's guided tap, pointed with the tutorial's hands.</summary>
public static class MapGuide
{
    public static IEnumerator<float> _To(SLocation location) => Pomli.Phone.Phone._MapTapIndicator(location, Tutorial.TapIndicator);

    /// <summary>Starts the guide toward <paramref name="location"/> beside the lesson.</summary>
    public static void Start(SLocation location) => Routines.Run(_To(location));
}
