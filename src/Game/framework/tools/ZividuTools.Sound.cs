namespace Zividu;

public static partial class ZividuTools
{
    private const string TempAudioName = "TempAudio";

    /// <summary>
    /// Plays <paramref name="clip"/> once, not positioned, from a "TempAudio" object at the origin that is destroyed
    /// one second after the sound has ended: the clip's length divided by |<paramref name="pitch"/>|, since a
    /// slowed sound lasts longer. A pitch of 0 never moves through the clip, so that object lasts length + 1 s.
    /// Null (and one error) for no clip.
    /// </summary>
    public static AudioSource? PlayClip2D(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        var source = StartTempAudio(clip, Vector3.zero, nameof(PlayClip2D));
        if (source is null) return null;
        source.volume = volume;
        source.pitch = pitch;
        source.spatialBlend = 0f;
        float speed = MathF.Abs(pitch);
        float playing = speed > 0f && float.IsFinite(speed) ? clip!.length / speed : clip!.length;
        EngineObject.Destroy(source.gameObject, playing + 1f);
        return source;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once from a positioned "TempAudio" object at <paramref name="position"/>, destroyed
    /// when the clip's length has passed. Null (and one error) for no clip.
    /// </summary>
    public static AudioSource? PlayClipAt(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        var source = StartTempAudio(clip, position, nameof(PlayClipAt));
        if (source is null) return null;
        source.volume = volume;
        source.spatialBlend = 1f;
        EngineObject.Destroy(source.gameObject, clip!.length);
        return source;
    }

    private static AudioSource? StartTempAudio(AudioClip? clip, Vector3 position, string caller)
    {
        if (clip is null || clip.IsDestroyed)
        {
            Log.Error($"ZividuTools.{caller} was given no sound clip; nothing plays");
            return null;
        }
        var go = new GameObject(TempAudioName);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        return source;
    }
}
