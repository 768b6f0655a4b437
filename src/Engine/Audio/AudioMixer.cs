namespace Pomli.Engine;

/// <summary>
/// Mixes every playing source into stereo for the output, moving their positions as it goes. Positions live in
/// the engine, so the window and headless runs agree on where each clip is.
/// </summary>
public static class AudioMixer
{
    internal static readonly List<AudioSource> sources = new();
    private static AudioSource[] s_snapshot = new AudioSource[16];

    /// <summary>Where mixed sound goes; <see cref="SilentAudioOutput"/> until a host installs a device.</summary>
    public static IAudioOutput output { get; set; } = new SilentAudioOutput();

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left, right; its length is twice the frames) with the mix at
    /// <paramref name="sampleRate"/>, clamped to −1..1.
    /// </summary>
    public static void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        Run(stereo, stereo.Length / 2, sampleRate);
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    /// <summary>Moves every source on by <paramref name="frames"/> at <paramref name="sampleRate"/> without making sound.</summary>
    public static void Advance(int frames, int sampleRate) => Run(Span<float>.Empty, frames, sampleRate);

    private static void Run(Span<float> mix, int frames, int rate)
    {
        if (frames <= 0 || rate <= 0 || sources.Count == 0) return;
        if (AudioListener.pause) return;
        float listener = AudioListener.volume;
        int n = sources.Count;
        if (s_snapshot.Length < n) s_snapshot = new AudioSource[Math.Max(n, s_snapshot.Length * 2)];
        sources.CopyTo(s_snapshot);
        for (int i = 0; i < n; i++)
        {
            var s = s_snapshot[i];
            s_snapshot[i] = null!;
            if (!s.IsDestroyed) s.Render(mix, frames, rate, listener);
        }
    }

    /// <summary>Called by the frame loop: the output takes what it needs for the frame.</summary>
    internal static void Tick(float unscaledDeltaTime)
    {
        try { output.Update(unscaledDeltaTime); }
        catch (Exception e) { Log.Exception(e, "audio output"); }
    }

    internal static void ResetAll()
    {
        sources.Clear();
        output = new SilentAudioOutput();
        AudioListener.volume = 1;
        AudioListener.pause = false;
    }
}

/// <summary>The ear: a master volume and a pause for all sound.</summary>
public static class AudioListener
{
    /// <summary>The master volume every source is heard at, from 0 to 1.</summary>
    public static float volume { get; set; } = 1f;
    /// <summary>While set, no source moves or sounds.</summary>
    public static bool pause { get; set; }
}
