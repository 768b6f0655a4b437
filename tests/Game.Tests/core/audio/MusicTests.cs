/*
 * Checks how AudioManager hands over from one music track to the next and how sound effects are
 * held back by a cooldown. The constructor installs AudioData with three tracks and two effects,
 * then gives the manager two sources to fade between. Tests set FrameTime, call Step to advance
 * time and then call AudioUpdate, in that order, before they read volumes or timers.
 */
using Pomli.Core;
using Pomli.Engine;

namespace Pomli.Tests.Game;

/// <summary>Bar-synced hand-overs, the cross-fade and the effect cooldowns.</summary>
public sealed class MusicTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AudioManager _audio;

    public MusicTests()
    {
        Log.ToConsole = false;
        // Tests refer to these entries by index: clipID 0 is "a", 1 is "b" and 2 is "n"; effect 0
        // has a cooldown of half a second.
        AudioData.Instance = new AudioData
        {
            bgm =
            [
                Track("a", BGMClip.SequentialTrack.Day, 400), Track("b", BGMClip.SequentialTrack.Day, 300),
                Track("n", BGMClip.SequentialTrack.Night, 300),
            ],
            sfx = [new SFXData { cooldown = 0.5f }, new SFXData()],
        };
        var go = new GameObject("audio");
        _audio = go.AddComponent<AudioManager>();
        _audio.musicSource = go.AddComponent<AudioSource>();
        _audio.crossMusicSource = new GameObject("cross").AddComponent<AudioSource>();
    }

    public void Dispose() => _host.Dispose();

    private static BGMClip Track(string name, BGMClip.SequentialTrack seq, int bar) =>
        new() { clipName = name, sequentialTrack = seq, sampleBars = bar, clip = AudioClip.Create(name, 4000, 1, 1000) };

    /// <summary>
    /// The position is counted in bars of the old track and turned into samples of the new one: 900
    /// / 400 = 2.25 bars, and 2.25 × 300 = 675.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 800, 600)]    // the same bar: bar 2 of 400 is bar 2 of 300
    [InlineData(0, 1, 900, 675)]    // and the same fraction of it
    [InlineData(1, 1, 900, 900)]    // equal bars keep the sample
    [InlineData(0, 2, 900, 0)]      // another sequence starts from the top
    public void A_track_of_the_same_sequence_takes_over_on_the_same_bar(int from, int to, int at, int expected) =>
        Assert.Equal(expected, new BGM { clipID = to }.SamplesTransition(new BGM { clipID = from }, at));

    [Fact]
    public void The_new_track_starts_on_the_old_ones_bar_and_the_two_cross_fade_linearly()
    {
        var first = new BGM { clipID = 0 };
        _audio.SetBGM(first);
        _host.FrameTime = 0.5f;
        var playing = _audio.CurrentAudio!;
        playing.timeSamples = 800;
        _audio.crossTime = 1;
        _audio.SetBGM(first);                                  // the same choice again starts nothing
        Assert.Same(playing, _audio.CurrentAudio);

        _audio.SetBGM(new BGM { clipID = 1 });
        Assert.NotSame(playing, _audio.CurrentAudio);
        // Sample 800 is bar 2 of track "a", which is 2 × 300 = 600 in track "b".
        Assert.Equal(600, _audio.CurrentAudio!.timeSamples);

        _host.FrameTime = 0.25f;
        _host.Step();
        _audio.AudioUpdate();
        // One step of 0.25 s is a quarter of the one-second crossTime, so the old track is down to
        // 0.75 and the new one up to 0.25.
        Assert.Equal((0.75f, 0.25f), (_audio.CrossAudio!.volume, _audio.CurrentAudio.volume));
        _host.Step(); _audio.AudioUpdate();
        _host.Step(); _audio.AudioUpdate();
        _host.Step(); _audio.AudioUpdate();
        Assert.False(_audio.CrossAudio.isPlaying);             // at one second the old one is stopped
        Assert.Equal(1f, _audio.CurrentAudio.volume);
    }

    [Fact]
    public void An_effect_cools_down_before_it_plays_again()
    {
        var data = AudioData.Instance!;
        // Indices -1 and 2 lie just outside the two-entry list; they give null and leave the timer
        // of effect 0 at zero.
        Assert.Null(data.PlayClip(-1));
        Assert.Null(data.PlayClip(2));
        Assert.Equal(0f, AudioHelper.Timer(0));
        data.PlayClip(0);                                      // no clip file: silent, but the cooldown starts
        Assert.Equal(0.5f, AudioHelper.Timer(0));
        _host.FrameTime = 0.2f;
        _host.Step();
        AudioHelper.AudioUpdate();
        // 0.5 − 0.2 leaves 0.3, compared to four decimals because of float rounding; the next step
        // of 0.3 uses up the rest.
        Assert.Equal(0.3f, AudioHelper.Timer(0), 4);
        _host.FrameTime = 0.3f;
        _host.Step(); AudioHelper.AudioUpdate();
        Assert.Equal(0f, AudioHelper.Timer(0));
    }
}
