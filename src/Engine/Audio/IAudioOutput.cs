namespace Pomli.Engine;

/// <summary>
/// Where the mixed sound goes. Once per frame the engine calls <see cref="Update"/>; the output takes sound from
/// <see cref="AudioMixer"/> as it needs it, and taking it is what moves every source's position forward.
/// </summary>
public interface IAudioOutput
{
    /// <summary>The frame lasted <paramref name="deltaTime"/> seconds of real time.</summary>
    void Update(float deltaTime);
}

/// <summary>The output with no device: time passes, positions advance, clips end, nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>The rate at which this output takes samples from the mixer.</summary>
    public const int SampleRate = 48000;
    private double _carry;

    /// <inheritdoc/>
    public void Update(float deltaTime)
    {
        if (deltaTime <= 0) return;
        _carry += deltaTime * SampleRate;
        int frames = (int)_carry;
        _carry -= frames;
        AudioMixer.Advance(frames, SampleRate);
    }
}
