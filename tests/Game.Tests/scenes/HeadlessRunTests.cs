using Pomli.Core;
using Pomli.Scenes;

namespace Pomli.Tests.Game;

/// <summary>Two headless runs of the game from the same seed are the same run: the same log, the same save, the same draws.</summary>
public sealed class HeadlessRunTests
{
    private sealed record Run(string[] Log, string Save, int[] Draws);

    /// <summary>
    /// Boots the game on a fresh data folder, starts a new game, plays a little, goes home and writes the save. The device clock
    /// is fixed, as the save keeps dates and no seed sets the wall clock.
    /// </summary>
    private static Run Play(int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pomli-repeat-" + seed);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        try
        {
            using var host = new HeadlessHost(folder, seed: seed);
            DeviceClock.UseManual(new DateTime(2024, 3, 10, 10, 30, 0));
            Log.ToConsole = false;
            Assert.True(GameBoot.Start(RoomShowcase.SceneName));
            ZividuSave.NewSave<PomliSave>();
            host.Step(10);
            host.Tap(Centre<Toggle>());
            host.Tap(Centre<Button>());
            host.StepSeconds(2);
            // Then a walk to the home, which loads it in its three phases and re-seeds the shared random source.
            Routines.Run(SceneData._LoadSceneRaw("Home", s => Routines.Run(((SceneData)SceneData.GetScene(s)!)._Load())));
            host.Step(30);
            Assert.Equal("Home", SceneData.currentScene?.sceneName);
            ZividuSave.SaveGame<PomliSave>();
            var draws = Enumerable.Range(0, 8).Select(_ => RandomSource.Range(0, 1_000_000)).ToArray();
            return new Run(host.LogLines.ToArray(), ZividuSave.GetRawJSON(), draws);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static Vector2 Centre<T>() where T : Component
    {
        var corners = new Vector3[4];
        ((RectTransform)EngineObject.FindObjectOfType<T>()!.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
    }

    [Fact]
    public void Two_runs_from_the_same_seed_log_the_same_lines_and_write_the_same_save()
    {
        var first = Play(seed: 11);
        var second = Play(seed: 11);
        Assert.NotEmpty(first.Log);
        Assert.Equal(first.Log, second.Log);
        Assert.Contains("\"carrots\"", first.Save);
        Assert.Equal(first.Save, second.Save);
        Assert.Equal(first.Draws, second.Draws);
        Assert.NotEqual(first.Draws, Play(seed: 12).Draws);
    }

    [Fact]
    public void A_host_with_no_seed_given_draws_as_one_seeded_with_zero()
    {
        int[] Draws()
        {
            var d = Enumerable.Range(0, 4).Select(_ => RandomSource.Range(0, 1_000_000)).ToArray();
            RandomSource.InitState(99); // what the run before the next host might leave
            return d;
        }
        int[] unseeded, zero;
        using (new HeadlessHost()) unseeded = Draws();
        using (new HeadlessHost(seed: 0)) zero = Draws();
        Assert.Equal(zero, unseeded);
    }
}
