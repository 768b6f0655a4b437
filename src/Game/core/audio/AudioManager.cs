namespace Pomli.Core;

/// <summary>
/// The music player: two sources that take turns, so a new track fades in while the old one fades out. A track
/// that follows one of the same sequence starts on the same bar; a track with an intro loop returns to its intro
/// point instead of its start once it has played past it.
/// </summary>
[SingleInstance]
public class AudioManager : Behaviour
{
    public static AudioManager? instance => SingleInstance<AudioManager>.Current;

    public AudioSource? musicSource;
    public AudioSource? crossMusicSource;
    public bool crossed;
    public float crossFadeSpeed = 1;
    public float crossTime;
    public bool introPassed;
    public BGM? cachedBGM;

    public AudioSource? CurrentAudio => crossed ? crossMusicSource : musicSource;
    public AudioSource? CrossAudio => crossed ? musicSource : crossMusicSource;

    public static float musicVolume => PomliSave.Get?.musicVolume ?? 1;

    /// <summary>The switch every caller uses; a routine only because a missing clip might first have to be fetched.</summary>
    public IEnumerator<float> _SetBGM(BGM bgm)
    {
        SetBGM(bgm);
        yield break;
    }

    /// <summary>
    /// Switches to <paramref name="bgm"/> at once: nothing when it is the very choice already made, when its clip is
    /// missing, or when that clip already plays (the fade goes on untouched).
    /// </summary>
    public void SetBGM(BGM bgm)
    {
        if (ReferenceEquals(cachedBGM, bgm)) return;
        var clip = bgm.Clip?.clip;
        if (clip is null || CurrentAudio is not { } current || CrossAudio is not { } cross) return;
        if (ReferenceEquals(current.clip, clip)) return;
        crossTime = 0;
        crossed = !crossed;
        var fresh = CurrentAudio!;
        var old = CrossAudio!;
        fresh.clip = clip;
        fresh.volume = 0;
        fresh.loop = true;
        introPassed = false;
        int start = bgm.SamplesTransition(cachedBGM, old.isPlaying ? old.timeSamples : 0);
        fresh.timeSamples = Math.Clamp(start, 0, Math.Max(0, clip.samples - 1));
        fresh.Play();
        cachedBGM = bgm;
    }

    /// <summary>The per-frame step: the effect cooldowns, the intro loop, then the linear cross-fade. Allocates nothing.</summary>
    public void AudioUpdate()
    {
        AudioHelper.AudioUpdate();
        if (CurrentAudio is not { } current) return;
        if (cachedBGM?.Clip is { introLoop: true, introSamplePoint: >= 1 } track)
        {
            int p = current.timeSamples;
            if (p >= track.introSamplePoint) introPassed = true;
            else if (introPassed) current.timeSamples = track.introSamplePoint;
        }
        float v = musicVolume;
        var cross = CrossAudio;
        if (crossTime < 1)
        {
            crossTime += Time.deltaTime * crossFadeSpeed;
            float oldVolume = Mathf.Clamp(v - crossTime, 0, v);
            if (cross is not null) cross.volume = oldVolume;
            current.volume = v - oldVolume;
        }
        if (crossTime >= 1)
        {
            if (cross is not null && cross.isPlaying) cross.Stop();
            current.volume = v;
        }
    }
}
