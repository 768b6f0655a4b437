/*
 * Checks that GameData loads through the registry in ZividuScriptableObjectManager, both from the
 * shipped content and from small hand-written files. An environment variable selects the content
 * folder and must be set before LoadFromContent runs; GameData.Instance is read afterwards.
 * LoadShipped clears the variable, while LoadOwn points it at a temporary folder that Dispose
 * deletes. The shipped data is checked for its tuning and for a smooth tint through the whole day,
 * the hand-written files for empty, null and missing input.
 */
using Pomli.Core;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class GameDataLoadingTests : IDisposable
{
    private const string ContentVariable = "POMLI_CONTENT_DIR";

    private readonly HeadlessHost _host = new();
    private readonly DeviceClock.ManualClock _clock = DeviceClock.UseManual(new DateTime(2024, 3, 10, 0, 0, 0));
    /// <summary>
    /// Read when the fixture is built, before a test changes it. The variable belongs to the whole
    /// process, so Dispose must put this value back or later tests would load from a deleted
    /// folder.
    /// </summary>
    private readonly string? _previousContent = Environment.GetEnvironmentVariable(ContentVariable);
    private string? _tempContent;

    public GameDataLoadingTests() => Log.ToConsole = false;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(ContentVariable, _previousContent);
        _host.Dispose();
        // Stays null in tests that load only the shipped data, which leaves nothing to delete.
        if (_tempContent is not null) Directory.Delete(_tempContent, recursive: true);
    }

    private static GameData LoadShipped()
    {
        // A value set on the developer's machine would otherwise lead the test to other content.
        Environment.SetEnvironmentVariable(ContentVariable, null);
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        // A logged error stops the test here, before its own checks run on data that loaded only
        // in part.
        Assert.Equal(0, Log.Count(LogLevel.Error));
        return Assert.IsType<GameData>(GameData.Instance);
    }

    /// <summary>Loads a registry listing only GameData, from a temporary content folder holding <paramref name="json"/>.</summary>
    private GameData? LoadOwn(string json)
    {
        // The random part of the name keeps runs from sharing a folder.
        _tempContent = Path.Combine(Path.GetTempPath(), "pomli-gamedata-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_tempContent, "data"));
        // The registry lists assets by name, and the matching file is expected beside it in the
        // data folder. Both files must exist before the load.
        File.WriteAllText(Path.Combine(_tempContent, "data", "ZividuScriptableObjectManager.json"), "{\"scriptableObjects\": [\"GameData\"]}");
        File.WriteAllText(Path.Combine(_tempContent, "data", "GameData.json"), json);
        Environment.SetEnvironmentVariable(ContentVariable, _tempContent);
        ZividuScriptableObjectManager.LoadFromContent();
        return GameData.Instance;
    }

    [Fact]
    public void The_shipped_game_data_comes_from_the_registry_with_its_tuning()
    {
        var data = LoadShipped();

        // Single fails if the registry holds no GameData or more than one; Same shows that
        // Instance is the registry's own object, not a second copy.
        Assert.Same(data, ZividuScriptableObjectManager.Instance!.scriptableObjects.OfType<GameData>().Single());
        Assert.Equal(0.2f, data.tapThreshold);
        // A lower limit: added furniture passes, lost furniture fails.
        Assert.True(data.furnitures.Length >= 343);
        // The order is checked as well as the names, since the first phase that holds decides the
        // tint.
        Assert.Equal(["night", "morning", "day", "evening"], data.colorTime.Select(p => p.name));
        Assert.Equal(0f, data.speedEase.Evaluate(0));
        Assert.Equal(1f, data.speedEase.Evaluate(1));
        Assert.Equal(1f, data.bounceCurveY.Evaluate(1));
        Assert.True(data.bounceCurveY.Evaluate(0.6f) > 1f);   // it overshoots before it settles
        Assert.Equal(new Vector2(1, 1), data.BounceScale(0));
        Assert.Equal(5, data.rarityColors.Length);           // one per exoticness
    }

    [Fact]
    public void The_shipped_day_phases_tint_every_minute_in_opaque_pastels_that_change_smoothly()
    {
        var data = LoadShipped();
        Color previous = default;
        // Runs to 1440 inclusive, which is midnight of the next day, so the step from 23:59 to
        // 00:00 is tested for a jump too.
        for (int minute = 0; minute <= 1440; minute++)
        {
            _clock.Now = new DateTime(2024, 3, 10).AddMinutes(minute);
            // Clearing first exposes gaps: if no phase covered this minute, the alpha would stay 0
            // and the opaque check would fail.
            Shader.SetGlobalColor(ColorTime.GlobalColor, Color.clear);

            data.CheckTime();

            var tint = Shader.GetGlobalColor(ColorTime.GlobalColor);
            Assert.True(tint.a == 1 && tint.r >= 0.5f && tint.g >= 0.5f && tint.b >= 0.5f && tint.r <= 1 && tint.g <= 1 && tint.b <= 1,
                $"{tint} at minute {minute}");
            if (minute > 0)
            {
                // The largest change among the three channels counts. Under 0.02 a minute is about
                // 5 steps of 255. Minute 0 has no predecessor and is skipped.
                float jump = MathF.Max(MathF.Abs(tint.r - previous.r), MathF.Max(MathF.Abs(tint.g - previous.g), MathF.Abs(tint.b - previous.b)));
                Assert.True(jump < 0.02f, $"the tint jumps by {jump} at minute {minute}");
            }
            previous = tint;
        }
    }

    /// <summary>
    /// 23 and 3 test night on both sides of midnight; the other hours must fall outside it.
    /// </summary>
    [Theory]
    [InlineData(23, true)]
    [InlineData(3, true)]
    [InlineData(7, false)]
    [InlineData(12, false)]
    [InlineData(18, false)]
    public void The_shipped_night_phase_covers_the_dark_hours(int hour, bool night)
    {
        var data = LoadShipped();
        _clock.Now = new DateTime(2024, 3, 10, hour, 0, 0);

        Assert.Equal(night, data.IsNight());
    }

    [Fact]
    public void Empty_lists_load_empty_and_change_nothing()
    {
        // 0.35 differs from the default of 0.2, so it proves that the file was read and the empty
        // lists are not just defaults.
        var data = LoadOwn("{\"furnitures\": [], \"colorTime\": [], \"tapThreshold\": 0.35}")!;
        Shader.SetGlobalColor(ColorTime.GlobalColor, Color.gray);

        data.CheckTime();

        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Empty(data.furnitures);
        Assert.Equal(0.35f, data.tapThreshold);
        Assert.False(data.IsNight());
        Assert.Equal(Color.gray, Shader.GetGlobalColor(ColorTime.GlobalColor));
    }

    [Fact]
    public void A_null_phase_list_from_the_designer_file_does_not_stop_the_clock()
    {
        // An explicit null in the file, unlike an empty list, leaves nothing to loop over;
        // CheckTime and IsNight must both get through that without throwing or changing the tint.
        var data = LoadOwn("{\"colorTime\": null}")!;
        Shader.SetGlobalColor(ColorTime.GlobalColor, Color.gray);

        data.CheckTime();

        Assert.False(data.IsNight());
        Assert.Equal(Color.gray, Shader.GetGlobalColor(ColorTime.GlobalColor));
    }

    [Fact]
    public void A_missing_game_data_file_answers_null_with_one_error()
    {
        _tempContent = Path.Combine(Path.GetTempPath(), "pomli-gamedata-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_tempContent, "data"));
        // The registry names GameData, but no GameData.json is written. LoadOwn can't be used here
        // because it writes that file.
        File.WriteAllText(Path.Combine(_tempContent, "data", "ZividuScriptableObjectManager.json"), "{\"scriptableObjects\": [\"GameData\"]}");
        Environment.SetEnvironmentVariable(ContentVariable, _tempContent);

        ZividuScriptableObjectManager.LoadFromContent();

        Assert.Null(GameData.Instance);
        // Single demands exactly one matching entry, so reporting the same missing file twice
        // fails too.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("GameData"));
    }

    [Fact]
    public void An_installed_instance_is_answered_until_the_engine_resets()
    {
        var data = new GameData();
        GameData.Instance = data;
        Assert.Same(data, GameData.Instance);

        // Constructing a second host is what resets the engine. The check comes while that host is
        // still alive, so it is not its disposal that clears the instance.
        using var next = new HeadlessHost();

        Assert.Null(GameData.Instance);
    }
}
