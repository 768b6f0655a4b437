/*
 * Runs the raw load and unload routines by themselves, with scenes registered by name and built by
 * callbacks that can throw. Each test steps the routine to its end and then reads the outcome from
 * the callback, the log and the list of open scenes. The build counter is how the tests see the
 * number of attempts; xUnit makes a new instance per test, so it starts at zero each time.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class RawLoadTests : SceneFixture
{
    private int _builds;

    [Fact]
    public void A_scene_that_never_builds_is_tried_five_times_then_given_up_with_one_error()
    {
        SceneManager.Register("Broken", _ =>
        {
            // Counted before the throw, so a failed build is counted too.
            _builds++;
            throw new InvalidOperationException("no art");
        });
        int called = 0;

        Run(SceneData._LoadSceneRaw("Broken", _ => called++));

        Assert.Equal(5, _builds);
        Assert.Equal(0, called);
        var fails = Log.Entries.Where(e => e.Text.StartsWith("fail: ", StringComparison.Ordinal)).Select(e => e.Text);
        // Attempts are numbered from 0 in the log, so five of them end at "fail: 4".
        Assert.Equal(["fail: 0", "fail: 1", "fail: 2", "fail: 3", "fail: 4"], fails);
        Assert.Equal(1, LogCount("failed to load scene: Broken", LogLevel.Error));
        Assert.Null(SceneData.currentScene);
        Assert.False(EngineSceneOpen("Broken"));
    }

    [Fact]
    public void A_load_that_fails_twice_succeeds_on_the_third_attempt()
    {
        SceneManager.Register("Flaky", _ =>
        {
            // The increment comes first: builds 1 and 2 throw, and build 3 passes because 3 < 3 is
            // false.
            if (++_builds < 3) throw new IOException("busy");
            new GameObject("Flaky").AddComponent<SceneData>();
        });
        Scene? loaded = null;

        Run(SceneData._LoadSceneRaw("Flaky", s => loaded = s));

        Assert.Equal(3, _builds);
        Assert.NotNull(loaded);
        Assert.IsType<SceneData>(SceneData.GetScene(loaded!));
        Assert.Equal(2, LogCount("fail: "));
        Assert.Equal(0, LogCount("failed to load scene"));
    }

    [Fact]
    public void A_name_with_no_scene_gives_one_error_and_no_attempts()
    {
        Run(SceneData._LoadSceneRaw("Nowhere", _ => Assert.Fail("no scene can load")));

        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.True(Host.LogContains("failed to load scene: Nowhere", LogLevel.Error));
        Assert.Equal(0, LogCount("fail: "));
    }

    [Fact]
    public void An_open_scene_is_handed_over_at_once_without_loading_or_progress()
    {
        RegisterLocation("Home", SLocation.Home);
        Run(SceneData._LoadSceneRaw("Home"));
        var progress = new List<float>();
        Scene? handed = null;

        var handle = Routines.Run(SceneData._LoadSceneRaw("Home", s => handed = s, progress.Add));

        // No frame has been stepped since the start, so the routine must have ended within
        // Routines.Run itself.
        Assert.False(Routines.IsRunning(handle));
        Assert.NotNull(handed);
        Assert.Empty(progress);
        Assert.Equal(1, SceneManager.OpenScenes.Count(s => s.name == "Home"));
    }

    [Fact]
    public void A_load_reports_progress_and_an_unload_releases_the_scene()
    {
        RegisterLocation("Home", SLocation.Home);
        var progress = new List<float>();
        Scene? scene = null;

        Run(SceneData._LoadSceneRaw("Home", s => scene = s, progress.Add));
        Assert.NotEmpty(progress);
        // Equal to its own sorted copy means the progress never went back; repeated values are
        // allowed.
        Assert.True(progress.SequenceEqual(progress.Order()));
        Run(SceneData._UnloadSceneRaw(scene));

        Assert.False(scene!.isLoaded);
        Assert.False(EngineSceneOpen("Home"));
        // A second unload of the same scene must pass without an error.
        Run(SceneData._UnloadSceneRaw(scene));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
