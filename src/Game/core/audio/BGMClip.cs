namespace Pomli.Core;

/// <summary>A music track: its clip, the musical sequence it belongs to (whose tracks share a bar grid), and its intro loop.</summary>
[Serializable]
public class BGMClip
{
    public enum SequentialTrack { None = 0, Day = 1, Night = 2 }

    public string clipName = "";
    /// <summary>Content path of the clip; empty: no clip (the track stays silent).</summary>
    public string clipPath = "";
    public SequentialTrack sequentialTrack;
    /// <summary>Length of one bar in samples.</summary>
    public int sampleBars;
    /// <summary>The track skips its intro when it loops.</summary>
    public bool introLoop;
    public int introSamplePoint;

    [NonSerialized] private AudioClip? _clip;

    public AudioClip? clip
    {
        get => clipPath.Length == 0 ? _clip : _clip is not null && !_clip.IsDestroyed ? _clip : _clip = AudioClips.Load(clipPath);
        set => _clip = value;
    }
}

/// <summary>A choice of music: an index into the catalogue's tracks.</summary>
[Serializable]
public class BGM
{
    public int clipID;

    public BGMClip? Clip => AudioData.Instance is { } a && clipID >= 0 && clipID < a.bgm.Length ? a.bgm[clipID] : null;

    /// <summary>A position in bars.</summary>
    public float GetBarValue(int samples) => Clip is { sampleBars: > 0 } c ? samples / (float)c.sampleBars : 0;

    /// <summary>
    /// Where this track starts when it takes over from <paramref name="previous"/> playing at <paramref name="timeSamples"/>:
    /// at the same bar and fraction of a bar when both belong to the same sequence, else from the start.
    /// </summary>
    public int SamplesTransition(BGM? previous, int timeSamples) => SamplesTransition(previous?.Clip, Clip, timeSamples);

    public static int SamplesTransition(BGMClip? previous, BGMClip? next, int t)
    {
        if (previous is null || next is null || previous.sequentialTrack == BGMClip.SequentialTrack.None) return 0;
        if (previous.sequentialTrack != next.sequentialTrack) return 0;
        if (previous.sampleBars == next.sampleBars) return t;
        if (previous.sampleBars <= 0) return 0;
        return (int)MathF.Round(t / (float)previous.sampleBars * next.sampleBars, MidpointRounding.ToEven);
    }
}

/// <summary>Music that plays at load while its conditions hold.</summary>
[Serializable]
public class CustomBGM : BGM
{
    public Condition[] conditions = [];

    public bool Viable() => PomliExtensions.Check(conditions);
}
