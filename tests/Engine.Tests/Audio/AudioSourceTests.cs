/*
 * Checks playback of audio sources: position, pitch, pause, looping, one-shots, enabling and the
 * final mix. Most tests start a source and step the headless host, which moves the sound on by a
 * known number of clip samples per frame, then read the position back with a tolerance of one or
 * two samples. The mixing tests call AudioMixer.Mix on a buffer of their own without stepping, so
 * they can compare output values directly. Disposing the host ends each test's world.
 */
namespace Pomli.Tests.Engine;

public sealed class AudioSourceTests : IDisposable
{
    // 60 frames a second; the silent output runs at 48 kHz, clips here at 1200 Hz: 20 clip samples a frame.
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(int samples, float value = 0.5f, int channels = 1)
    {
        var c = AudioClip.Create("clip", samples, channels, 1200);
        c.SetData(Enumerable.Repeat(value, samples * channels).ToArray(), 0);
        return c;
    }

    private static AudioSource Source(AudioClip? clip = null)
    {
        var s = new GameObject("music").AddComponent<AudioSource>();
        // Only an explicit Play may start these sources, so a test decides on which frame the
        // sound begins.
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    [Fact]
    public void TheSamplePositionFollowsTimeAndTheClipEnds()
    {
        var s = Source(Clip(1200));
        s.Play();
        // 30 frames of 20 samples reach 600 of 1200, which is half a second.
        _host.Step(30);
        Assert.True(s.isPlaying);
        Assert.InRange(s.timeSamples, 598, 602);
        Assert.InRange(s.time, 0.49f, 0.51f);
        // 61 frames make 1220 samples, past the end, so the source stops and its position goes
        // back to 0.
        _host.Step(31);
        Assert.False(s.isPlaying);
        Assert.Equal(0, s.timeSamples);
    }

    [Fact]
    public void SettingTheSamplePositionWhilePlayingMovesOnFromThere()
    {
        var s = Source(Clip(12000));
        s.Play();
        _host.Step(5);
        s.timeSamples = 6000;
        _host.Step(10);
        Assert.InRange(s.timeSamples, 6198, 6202);

        s.timeSamples = 999999;
        // A position past the end is pulled back to the last sample, 12000 - 1, and a warning
        // names the value asked for.
        Assert.Equal(11999, s.timeSamples);
        Assert.True(Log.Contains("sample position 999999 is outside its clip", LogLevel.Warning));
    }

    [Fact]
    public void APositionSetBeforePlayIsWherePlayStarts()
    {
        var s = Source(Clip(12000));
        s.timeSamples = 3000;
        s.Play();
        _host.Step();
        Assert.InRange(s.timeSamples, 3019, 3021);
        s.Play();   // playing already: from the start
        Assert.Equal(0, s.timeSamples);
    }

    [Theory]
    [InlineData(2f, false, false, 40)]
    [InlineData(0.5f, false, false, 10)]
    [InlineData(1f, true, false, 20)]    // muted still moves
    [InlineData(1f, false, true, 0)]     // paused does not
    public void PitchMuteAndPauseChangeHowFarItMoves(float pitch, bool mute, bool pause, int perFrame)
    {
        var s = Source(Clip(12000));
        s.pitch = pitch;
        s.mute = mute;
        s.Play();
        if (pause) s.Pause();
        _host.Step(10);
        // Pitch scales the 20 samples a frame: at 2, ten frames give 400, at 0.5 they give 100.
        Assert.InRange(s.timeSamples, perFrame * 10 - 2, perFrame * 10 + 2);
        Assert.Equal(!pause, s.isPlaying);
    }

    [Fact]
    public void ALoopingClipWrapsAround()
    {
        var s = Source(Clip(300));
        s.loop = true;
        s.Play();
        _host.Step(20);   // 400 samples: once round and 100 on
        Assert.True(s.isPlaying);
        Assert.InRange(s.timeSamples, 98, 102);
    }

    [Fact]
    public void OneShotsPlayOverTheMusicAndEndOnTheirOwn()
    {
        var s = Source();
        s.PlayOneShot(Clip(100), 0.5f);
        // The source has no clip of its own, so isPlaying has to count one-shots as well.
        Assert.True(s.isPlaying);
        // 100 samples last five frames; the sixth is past the end.
        _host.Step(6);
        Assert.False(s.isPlaying);
        s.PlayOneShot(null);
        Assert.True(Log.Contains("PlayOneShot was given no clip", LogLevel.Warning));
    }

    [Fact]
    public void StoppingAndDisablingSilenceTheSource()
    {
        var s = Source(Clip(12000));
        s.Play();
        // This one-shot would last 600 frames, so isPlaying is false after Stop only if one-shots
        // are silenced too.
        s.PlayOneShot(Clip(12000));
        _host.Step(2);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, s.timeSamples);

        s.Play();
        s.enabled = false;
        Assert.False(s.isPlaying);
        s.Play();
        Assert.False(s.isPlaying);
        Assert.True(Log.Contains("'music' is disabled and cannot play", LogLevel.Warning));
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabled()
    {
        var go = new GameObject("ambience");
        // While the object is inactive the clip can be set first; activating it then enables the
        // source with playOnAwake left at its default.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Clip(1200);
        go.SetActive(true);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void TheMixAddsSourcesAtTheirVolumesIntoBothChannels()
    {
        var music = Source(Clip(1200, 0.5f));
        music.volume = 0.5f;
        music.Play();
        var effect = Source(Clip(1200, 0.4f, channels: 2));
        effect.Play();
        var buffer = new float[2 * 10];
        // The mono clip goes to both channels: 0.5 × 0.5 from the music plus 0.4 from the effect
        // makes 0.65.
        AudioMixer.Mix(buffer, 1200);
        Assert.All(buffer, v => Assert.Equal(0.65f, v, 4));
        // The output rate equals the clip's rate, so ten output frames move the source ten
        // samples.
        Assert.Equal(10, music.timeSamples);

        AudioListener.volume = 0.5f;
        var louder = Source(Clip(1200, 1f));
        // A volume of 5 takes the sum past 1 even with the listener at half.
        louder.volume = 5;
        louder.Play();
        AudioMixer.Mix(buffer, 1200);
        Assert.All(buffer, v => Assert.Equal(1f, v));   // clamped
    }

    [Fact]
    public void ResamplingInterpolatesBetweenClipSamples()
    {
        var c = AudioClip.Create("ramp", 3, 1, 1200);
        c.SetData(new[] { 0f, 1f, 0f }, 0);
        var s = Source(c);
        s.Play();
        var buffer = new float[2 * 4];
        AudioMixer.Mix(buffer, 2400);   // two output frames per clip sample
        // The four frames read the clip at 0, 0.5, 1 and 1.5, giving 0, 0.5, 1 and 0.5, each
        // written to left and right.
        Assert.Equal(new[] { 0f, 0f, 0.5f, 0.5f, 1f, 1f, 0.5f, 0.5f }, buffer);
    }
}
