using Microsoft.Data.Sqlite;
using static Pomli.Tests.Desktop.WindowPlayer;

namespace Pomli.Tests.Desktop;

/// <summary>
/// A new player's first day in the real window, by the mouse alone: real X presses, moves and releases, read back
/// through the game's screen probe as a player reads the screen. The player does what the game shows: reads each line
/// on, closes each card by its button, taps where a hand points and drags along a hand that shows a drag, and answers
/// with the answer a hand points at. A screenshot of each lesson is kept under the test's output folder.
/// </summary>
public sealed class FirstDayWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-firstday-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private static string ShotsFolder(string test) => Path.Combine(AppContext.BaseDirectory, "window-play", test);

    [WindowPlayFact]
    public void A_new_game_plays_by_mouse_from_consent_to_free_play_and_a_trip_to_the_farm()
    {
        using var w = WindowPlayer.Start(_dir, ShotsFolder(nameof(A_new_game_plays_by_mouse_from_consent_to_free_play_and_a_trip_to_the_farm)));
        var steps = new List<string>();
        int lastStep = int.MinValue, drags = 0, quiet = 0;
        var places = new HashSet<string>();
        var deadline = DateTime.UtcNow.AddMinutes(12);
        while (true)
        {
            Assert.True(DateTime.UtcNow < deadline, $"the first day did not end by mouse within 12 minutes; steps seen: {string.Join(", ", steps)}\n{w.See()}\n{w.Tail()}");
            var s = w.See();
            if (s.Playing) places.Add(s.Scene);
            if (s.Step != lastStep && s.Playing)
            {
                lastStep = s.Step;
                steps.Add($"{s.Step} in {s.Scene}");
                w.Shot($"step-{s.Step:00}-{s.Scene}");
            }
            // Free play: the tutorial's last step, nothing talking, asking or pointing for a while.
            if (s.Step == 9 && s.Playing && !s.Talking && s.Hands.Count == 0 && s.Popups.All(p => p == "StatusBar"))
            {
                if (++quiet >= 15) break;
            }
            else quiet = 0;
            // Every second drag goes by relative motion, as a desk mouse reports it; the others by absolute positions.
            if (!w.DoWhatTheScreenAsks(s, drags % 2 == 0 ? Moves.Absolute : Moves.Relative, ref drags)) w.Wait(0.2);
        }
        Assert.Contains(steps, x => x.StartsWith("5 in Farm", StringComparison.Ordinal));
        Assert.Superset(new HashSet<string> { "TrainStation", "Home", "Farm", "KabusShop", "TownHall" }, places);
        Assert.True(drags >= 2, $"the lessons asked for {drags} drags (the first piece and the bed)");

        // Free play: the farm by the phone's map.
        TravelByMap(w, "Farm");
        w.Shot("free-play-farm");

        Assert.Equal(0, w.Close());
        var save = StoredSave(_dir);
        Assert.Contains("\"tutorialStep\":9", save);
        // The shop's two purchases, each where a hand pointed: the chair lesson's chair and the book lesson's item.
        Assert.Contains("\"furnitureBought\":1,", save);
        Assert.Matches("\"itemsBought\":[1-9]", save);
        Assert.True(w.Errors.Length == 0, w.Errors);
    }

    /// <summary>
    /// The phone from the menu bar, its map, and the place's pin (the map dragged aside until the pin shows, as a player
    /// looks for it); waits until Pomli is there.
    /// </summary>
    internal static void TravelByMap(WindowPlayer w, string place)
    {
        Assert.True(w.WaitFor(s => s.Button("PhoneButton") is not null, 20), "no phone button in the menu bar:\n" + w.See());
        w.Tap(w.See().Button("PhoneButton")!.Value);
        Assert.True(w.WaitFor(s => s.PhoneReady && s.Button("MapApp") is not null, 20), "the phone did not open on its apps:\n" + w.See());
        w.Tap(w.See().Button("MapApp")!.Value);
        Assert.True(w.WaitFor(s => s.App == "MapApp", 20), "the map did not open:\n" + w.See());
        for (int look = 0; look < 6 && !w.WaitFor(s => s.Button(place) is not null, 1.5); look++)
            w.Drag(new Point(look % 2 == 0 ? 300 : 800, 1000), new Point(look % 2 == 0 ? 800 : 300, 1000), Moves.Absolute, steps: 8, holdFirst: 0.05, holdLast: 0.1);
        // The map glides a moment after a drag: the pin is tapped where it comes to rest.
        Point? pin = null;
        for (int i = 0; i < 30; i++)
        {
            var now = w.See().Button(place);
            if (now is { } n && pin is { } p && Math.Abs(n.x - p.x) < 2 && Math.Abs(n.y - p.y) < 2) break;
            pin = now;
            w.Wait(0.3);
        }
        Assert.True(pin is not null, $"the map shows no pin for {place}:\n" + w.See());
        w.Shot("map-" + place);
        w.Tap(pin!.Value);
        Assert.True(w.WaitFor(s => s.Scene == place && s.Playing, 60), $"no trip to {place} from its pin at {pin}:\n" + w.See() + "\n" + w.Tail());
    }

    /// <summary>The save as the game left it in its stored settings.</summary>
    internal static string StoredSave(string folder)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "settings.db"), Mode = SqliteOpenMode.ReadOnly }.ToString());
        db.Open();
        using var q = db.CreateCommand();
        q.CommandText = "SELECT text_value FROM settings WHERE key = 'save';";
        return q.ExecuteScalar() as string ?? "";
    }
}

/// <summary>A fact that needs a window played by real X input: skipped, with the reason, where Xvfb, xdotool or import is missing.</summary>
public sealed class WindowPlayFactAttribute : FactAttribute
{
    public WindowPlayFactAttribute()
    {
        if (WindowPlayer.Missing is { } why) Skip = why;
    }
}
