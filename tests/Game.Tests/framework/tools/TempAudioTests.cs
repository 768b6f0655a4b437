/*
 * Checks how long the temporary sound objects made by PlayClip2D and PlayClipAt live, and that a
 * missing clip gives null and an error instead. HeadlessHost advances time in quarter-second
 * frames, and AssertLivesFor uses this to look one frame before the expected end and again right
 * at it. The expected lifetimes all follow from the two-second clip.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class TempAudioTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary and the lifetimes are multiples of it, so they fall on frame
    /// boundaries without rounding drift.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    // Two seconds of mono sound.
    private readonly AudioClip _clip = AudioClip.Create("chime", 2000, 1, 1000);

    public TempAudioTests() => Log.ToConsole = false;

    public void Dispose() => _host.Dispose();

    /// <summary>Steps to just before <paramref name="seconds"/>, checks the object is there, then past it and checks it is gone.</summary>
    private void AssertLivesFor(GameObject go, float seconds)
    {
        // For 3 s this steps 2.75 s, or 11 frames; the twelfth frame must remove the object.
        _host.StepSeconds(seconds - Frame);
        Assert.False(go.IsDestroyed, $"gone before {seconds} s");
        _host.Step();
        Assert.True(go.IsDestroyed, $"still there after {seconds} s");
    }

    /// <summary>
    /// The lifetime is 2 / |pitch| + 1: pitch 0.5 gives 5 and -2 gives 2. Pitch 0 cannot be divided
    /// by and gets the same 3 s as pitch 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 5f)] // a slowed sound plays twice as long and is not cut off
    [InlineData(2f, 2f)]
    [InlineData(-2f, 2f)]
    [InlineData(0f, 3f)]   // never moves through the clip, so it may not live for ever
    public void A_2D_sound_object_lasts_until_one_second_after_the_sound_at_its_pitch(float pitch, float lifetime)
    {
        var source = ZividuTools.PlayClip2D(_clip, 0.7f, pitch)!;
        Assert.Equal("TempAudio", source.gameObject.name);
        Assert.Equal(Vector3.zero, source.transform.position);
        Assert.Equal((0.7f, pitch, 0f), (source.volume, source.pitch, source.spatialBlend));
        Assert.Same(_clip, source.clip);
        Assert.True(source.isPlaying);
        AssertLivesFor(source.gameObject, lifetime);
    }

    [Fact]
    public void A_positioned_sound_object_lasts_exactly_the_clip_length()
    {
        var at = new Vector3(3, -4, 0);
        var source = ZividuTools.PlayClipAt(_clip, at, 0.5f)!;
        Assert.Equal(("TempAudio", at), (source.gameObject.name, source.transform.position));
        Assert.Equal((0.5f, 1f), (source.volume, source.spatialBlend));
        Assert.True(source.isPlaying);
        AssertLivesFor(source.gameObject, 2f);
    }

    [Fact]
    public void No_clip_or_a_destroyed_one_plays_nothing_and_says_so_once_each()
    {
        // A destroyed clip is still a non-null reference in C#, so a plain null test would let it
        // through to PlayClipAt.
        EngineObject.DestroyImmediate(_clip);
        Assert.Null(ZividuTools.PlayClip2D(null));
        Assert.Null(ZividuTools.PlayClipAt(_clip, Vector3.one));
        Assert.Equal(2, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains("ZividuTools.PlayClip2D was given no sound clip", LogLevel.Error));
        Assert.True(Log.Contains("ZividuTools.PlayClipAt was given no sound clip", LogLevel.Error));
        // The clip has to be checked before the object is created, or a silent one would be left
        // behind.
        Assert.Empty(EngineObject.FindObjectsOfType<AudioSource>());
    }
}
