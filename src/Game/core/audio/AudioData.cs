namespace Pomli.Core;

/// <summary>
/// The sound catalogue: numbered sound effects with their volumes and cooldowns, and the music tracks with their
/// bar lengths and intro loops. Designer data ("data/AudioData.json"); clips are read from their content paths on
/// first use, and a file that cannot be played is reported once by the engine and stays silent.
/// </summary>
[Serializable]
public class AudioData : ZividuScriptableObject<AudioData>
{
    public SFXData[] sfx = [];
    public BGMClip[] bgm = [];

    /// <summary>Plays effect <paramref name="i"/> unless it is outside the catalogue or cooling down; the playing source, or none.</summary>
    public AudioSource? PlayClip(int i)
    {
        if (i < 0 || i >= sfx.Length || sfx[i] is not { } effect) return null;
        ref float timer = ref AudioHelper.Timer(i);
        if (timer > 0.001f) return null;
        timer = effect.cooldown;
        var clip = effect.Clip;
        if (clip is null) return null;
        return ZividuTools.PlayClip2D(clip, effect.volume * (PomliSave.Get?.sfxVolume ?? 1), 1);
    }

    /// <summary>Plays the first effect whose clip name matches <paramref name="name"/> as a slug key; none when none does.</summary>
    public AudioSource? PlayClip(string name)
    {
        string key = ZividuTools.SlugKey(name, true);
        for (int i = 0; i < sfx.Length; i++)
            if (sfx[i] is { } e && ZividuTools.SlugKey(e.ClipName, true) == key) return PlayClip(i);
        return null;
    }
}

/// <summary>One sound effect: its clip, its own volume, and how long after a playback it stays quiet.</summary>
[Serializable]
public class SFXData
{
    /// <summary>Content path of the clip, such as "audio/sfx/coin.wav".</summary>
    public string clipPath = "";
    public float volume = 1;
    public float cooldown;

    [NonSerialized] private AudioClip? _clip;

    public AudioClip? Clip => clipPath.Length == 0 ? null : _clip is not null && !_clip.IsDestroyed ? _clip : _clip = AudioClips.Load(clipPath);

    public string ClipName => System.IO.Path.GetFileNameWithoutExtension(clipPath);
}
