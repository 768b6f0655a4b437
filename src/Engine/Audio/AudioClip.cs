namespace Pomli.Engine;

/// <summary>Sound in memory: interleaved float samples (−1..1), a channel count and a sample rate.</summary>
public sealed class AudioClip : EngineObject
{
    private float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        _samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Makes a silent clip of <paramref name="lengthSamples"/> frames to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1 || lengthSamples < 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), $"clip '{name}': {lengthSamples} samples, {channels} channels at {frequency} Hz");
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    internal static AudioClip FromSamples(string name, float[] interleaved, int channels, int frequency) => new(name, interleaved, channels, frequency);

    /// <summary>Interleaved channels per sample frame: 1 mono, 2 stereo.</summary>
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Frames: samples per channel.</summary>
    public int samples => _samples.Length / channels;
    /// <summary>The clip's length in seconds.</summary>
    public float length => samples / (float)frequency;
    /// <summary>Where the clip came from (a content path), for messages.</summary>
    public string SourcePath { get; internal set; } = "";

    internal float[] Interleaved => _samples;

    /// <summary>Copies interleaved samples out from frame <paramref name="offsetSamples"/>.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > _samples.Length) return false;
        Array.Copy(_samples, start, data, 0, Math.Min(data.Length, _samples.Length - start));
        return true;
    }

    /// <summary>Copies interleaved samples in from frame <paramref name="offsetSamples"/>.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > _samples.Length) return false;
        Array.Copy(data, 0, _samples, start, Math.Min(data.Length, _samples.Length - start));
        return true;
    }
}
