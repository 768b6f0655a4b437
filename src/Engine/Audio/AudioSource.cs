namespace Pomli.Engine;

/// <summary>
/// Plays a clip (music) and one-shot sounds. The position is kept here, in the clip's sample frames, and moves
/// as the output takes sound; <see cref="timeSamples"/> can be read and set while playing (to hand music over on
/// the beat). 3D settings are kept but not used: all sound is 2D.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal struct OneShot
    {
        public AudioClip clip;
        public double position;
        public float volume;
    }

    private AudioClip? _clip;
    private double _position;
    private bool _playing, _paused;
    internal readonly List<OneShot> oneShots = new();
    private bool _registered;

    /// <summary>The clip this source plays; changing it stops the one playing and starts the new one from its beginning.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _position = 0;
            _playing = false;
        }
    }

    /// <summary>The source's own volume, from 0 to 1, under the master volume.</summary>
    public float volume { get; set; } = 1f;
    /// <summary>Playback speed: 1 as recorded, 2 twice as fast and an octave up.</summary>
    public float pitch { get; set; } = 1f;
    /// <summary>Starts the clip again when it ends.</summary>
    public bool loop { get; set; }
    /// <summary>Plays silently: the position still moves.</summary>
    public bool mute { get; set; }
    /// <summary>Starts playing the clip when the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;
    /// <summary>Kept for callers; all sound is 2D.</summary>
    public float spatialBlend { get; set; }

    /// <summary>True while the clip plays (not paused) or a one-shot is sounding.</summary>
    public bool isPlaying => (_playing && !_paused) || oneShots.Count > 0;

    /// <summary>The position in the clip, in sample frames.</summary>
    public int timeSamples
    {
        get => (int)_position;
        set
        {
            int max = _clip is null ? 0 : Math.Max(0, _clip.samples - 1);
            if (value < 0 || value > max) Log.Warning($"audio source '{name}': sample position {value} is outside its clip (0..{max}); clamped");
            _position = Math.Clamp(value, 0, max);
        }
    }

    /// <summary>The position in the clip, in seconds.</summary>
    public float time
    {
        get => _clip is null ? 0 : (float)(_position / _clip.frequency);
        set => timeSamples = _clip is null ? 0 : (int)(value * _clip.frequency);
    }

    /// <summary>Starts the clip: from the start when it was playing or paused, else from <see cref="timeSamples"/>.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay()) return;
        if (_playing) _position = 0;
        _playing = true;
        _paused = false;
        Join();
    }

    /// <summary>Stops the clip and puts its position back to the start.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _position = 0;
        oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() { if (_playing) _paused = true; }
    /// <summary>Goes on from where <see cref="Pause"/> held the clip.</summary>
    public void UnPause() => _paused = false;

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null)
        {
            Log.Warning($"audio source '{name}': PlayOneShot was given no clip");
            return;
        }
        if (!CanPlay()) return;
        oneShots.Add(new OneShot { clip = shot, volume = volumeScale });
        Join();
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"audio source '{name}' is disabled and cannot play");
        return false;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Join();
        if (playOnAwake && _clip is not null && !_playing) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A disabled source stops, as the engine's sources do.
        Stop();
        Leave();
    }

    internal override void OnComponentDestroyed() => Leave();

    private void Join()
    {
        if (_registered || !isActiveAndEnabled) return;
        _registered = true;
        AudioMixer.sources.Add(this);
    }

    private void Leave()
    {
        if (!_registered) return;
        _registered = false;
        AudioMixer.sources.Remove(this);
    }

    /// <summary>Moves on <paramref name="frames"/> output frames at <paramref name="rate"/>, adding the sound into <paramref name="mix"/> (stereo) when given.</summary>
    internal void Render(Span<float> mix, int frames, int rate, float listenerVolume)
    {
        float gain = mute ? 0 : volume * listenerVolume;
        if (_playing && !_paused && _clip is { } c)
        {
            double step = c.frequency / (double)rate * Math.Max(0, pitch);
            _position = Mix(c, _position, step, gain, mix, frames, loop, out bool ended);
            if (ended) { _playing = false; _position = 0; }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            double step = s.clip.frequency / (double)rate * Math.Max(0, pitch);
            s.position = Mix(s.clip, s.position, step, gain * s.volume, mix, frames, false, out bool ended);
            if (ended) oneShots.RemoveAt(i);
            else oneShots[i] = s;
        }
    }

    private static double Mix(AudioClip c, double pos, double step, float gain, Span<float> mix, int frames, bool looping, out bool ended)
    {
        ended = false;
        int length = c.samples;
        if (length == 0) { ended = true; return 0; }
        if (mix.IsEmpty || gain == 0)
        {
            pos += step * frames;
            if (pos < length) return pos;
            if (looping) return pos % length;
            ended = true;
            return 0;
        }
        var data = c.Interleaved;
        int ch = c.channels;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!looping) { ended = true; return 0; }
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < length ? i0 + 1 : looping ? 0 : i0;
            float t = (float)(pos - i0);
            float l = data[i0 * ch] + (data[i1 * ch] - data[i0 * ch]) * t;
            float r = ch > 1 ? data[i0 * ch + 1] + (data[i1 * ch + 1] - data[i0 * ch + 1]) * t : l;
            mix[f * 2] += l * gain;
            mix[f * 2 + 1] += r * gain;
            pos += step;
        }
        if (pos >= length)
        {
            if (!looping) { ended = true; return 0; }
            pos %= length;
        }
        return pos;
    }
}
