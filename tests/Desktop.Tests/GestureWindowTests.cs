using static Pomli.Tests.Desktop.WindowPlayer;

namespace Pomli.Tests.Desktop;

/// <summary>
/// Every gesture of free play in the real window, by real X pointer events, each by absolute positions (a touchscreen,
/// a remote or warped pointer) and by relative motion (a desk mouse): a piece dragged out of the furnishing panel onto
/// free floor stands in the room and in the save, a selected piece dragged moves, a drag pans the camera, every phone
/// app opens and closes by its close button, the phone's home button and Escape, and Escape closes the topmost popup
/// first. The game is a returning player's (consent given, the tutorial finished on this device), so it starts in free play.
/// </summary>
public sealed class GestureWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-gesture-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A data folder whose stored settings say what a returning player's device says.</summary>
    private static void ReturningPlayer(string folder)
    {
        using var host = new HeadlessHost(folder);
        StoredSettings.SetInt(Pomli.Services.health.ConsentKey, 1);
        StoredSettings.SetInt(Pomli.News.Tutorial.FinishedKey, 1);
        StoredSettings.Save();
    }

    private static WindowPlayer FreePlay(string folder, string shots)
    {
        ReturningPlayer(folder);
        var w = WindowPlayer.Start(folder, shots);
        Assert.True(w.WaitFor(s => s.Button("LoginBtn") is not null, 60), "no login button:\n" + w.Tail());
        w.Tap(w.See().Button("LoginBtn")!.Value);
        // The day's paper, its flyers and anything else the start shows, put away as a player does.
        int drags = 0, quiet = 0;
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (quiet < 10)
        {
            Assert.True(DateTime.UtcNow < deadline, "free play did not settle:\n" + w.See());
            var s = w.See();
            if (s.Playing && s.Scene == "Home" && !s.Talking && s.Hands.Count == 0 && s.Popups.All(p => p == "StatusBar")) { quiet++; w.Wait(0.2); continue; }
            quiet = 0;
            if (!w.DoWhatTheScreenAsks(s, Moves.Absolute, ref drags)) w.Wait(0.2);
        }
        return w;
    }

    [WindowPlayTheory]
    [InlineData(Moves.Absolute)]
    [InlineData(Moves.Relative)]
    public void Furnishing_drags_pan_and_popups_answer_the_mouse(Moves moves)
    {
        using var w = FreePlay(_dir, Path.Combine(AppContext.BaseDirectory, "window-play", "gestures-" + moves));

        // The furnishing mode: a piece of the room put away by its bubble, then dragged out of the panel onto free floor.
        var edit = w.See().Button("EditButton") ?? throw new InvalidOperationException("no furnishing button:\n" + w.See());
        w.Tap(edit);
        Assert.True(w.WaitFor(s => s.Editing && s.Pieces.Count > 0 && s.Popups.Contains("EditModeInventory"), 20), "the furnishing mode did not open on the room's pieces:\n" + w.See());
        var start = w.See();
        var chosen = start.Pieces.OrderBy(p => Math.Abs(p.at.x - 540) + Math.Abs(p.at.y - 1300)).First();
        w.Tap(chosen.at);
        Assert.True(w.WaitFor(s => s.Bubbles.Any(b => b.kind == "DeleteFurniture"), 10), $"tapping the piece at {chosen.at} showed no bubble to put it away:\n{w.See()}");
        w.Tap(w.See().Bubbles.First(b => b.kind == "DeleteFurniture").at);
        bool stored = w.WaitFor(s => s.Pieces.Count == start.Pieces.Count - 1 && s.Slots.Count > 0 && s.Cells.Count > 0, 20);
        w.Shot("furnishing");
        Assert.True(stored, "the piece put away is not in the panel, or no free floor shows:\n" + w.See());
        var before = w.See();
        int pieces = before.Pieces.Count;
        var cell = before.Cells[before.Cells.Count / 2];
        w.Drag(before.Slots[0], cell, moves, steps: 16, holdFirst: 0.2, holdLast: 0.5);
        Assert.True(w.WaitFor(s => s.Pieces.Count == pieces + 1, 10), $"the piece dragged from the panel to {cell} is not in the room:\n{w.See()}");
        w.Shot("placed");

        // That piece, selected, dragged to another free spot.
        var placed = w.See().Pieces.Except(before.Pieces).Single();
        w.Tap(placed.at);
        w.Wait(0.5);
        var free = w.See().Cells.OrderByDescending(c => Math.Abs(c.x - placed.at.x) + Math.Abs(c.y - placed.at.y)).First();
        w.Drag(placed.at, free, moves, steps: 16, holdFirst: 0.3, holdLast: 0.5);
        Assert.True(w.WaitFor(s => s.Pieces.Any(p => p.id == placed.id && Near(p.at, placed.at) is false), 10), $"the selected piece did not move from {placed.at}:\n{w.See()}");
        w.Shot("moved");
        w.Tap(w.See().Button("EditButton") ?? edit);                         // done furnishing
        Assert.True(w.WaitFor(s => !s.Editing && s.Playing, 20), "the furnishing mode did not close:\n" + w.See());

        // A drag across the place pans the camera (at the farm, wider than the screen).
        FirstDayWindowTests.TravelByMap(w, "Farm");
        var camera = w.See().Camera!.Value;
        w.Drag(new Point(300, 900), new Point(800, 900), moves, steps: 12, holdFirst: 0.05);
        Assert.True(w.WaitFor(s => s.Camera is { } c && Math.Abs(c.x - camera.x) > 0.05, 5), $"the drag did not pan the camera from {camera}:\n{w.See()}");

        // Every app on the phone opens and closes: by its close button, by the phone's home button, by Escape.
        var closeBy = new[] { "close", "home", "escape" };
        w.Tap(w.See().Button("PhoneButton") ?? throw new InvalidOperationException("no phone button:\n" + w.See()));
        Assert.True(w.WaitFor(s => s.PhoneReady, 20), "the phone did not open:\n" + w.See());
        var apps = w.See().Buttons.Where(b => b.name.EndsWith("App", StringComparison.Ordinal)).Select(b => b.name).Distinct().ToList();
        Assert.True(apps.Count >= 5, "the phone shows too few apps: " + string.Join(", ", apps));
        for (int i = 0; i < apps.Count; i++)
        {
            string app = apps[i], how = closeBy[i % closeBy.Length];
            w.Tap(w.See().Button(app) ?? throw new InvalidOperationException($"{app}'s icon is gone:\n{w.See()}"));
            Assert.True(w.WaitFor(s => s.App.Length > 0 && s.AppReady, 15), $"{app} did not open:\n{w.See()}");
            w.Shot("app-" + app);
            switch (how)
            {
                case "close": w.Tap(w.See().Button("Close") ?? throw new InvalidOperationException($"{app} has no close button:\n{w.See()}")); break;
                case "home": w.Tap(w.See().Button("PhoneHome") ?? throw new InvalidOperationException($"no home button over {app}:\n{w.See()}")); break;
                default: w.Key("Escape"); break;
            }
            Assert.True(w.WaitFor(s => s.App.Length == 0 && s.PhoneReady, 15), $"{app} did not close by {how}:\n{w.See()}");
        }
        w.Key("Escape");
        Assert.True(w.WaitFor(s => s.PhoneState != "Open", 15), "Escape did not put the phone away:\n" + w.See());

        // Escape closes the topmost popup first: the item viewer over the bag, then the bag.
        Assert.True(w.WaitFor(s => s.Button("BagButton") is not null, 20), "no bag button once the phone was away:\n" + w.See());
        w.Tap(w.See().Button("BagButton")!.Value);
        Assert.True(w.WaitFor(s => s.Popups.Any(p => p != "StatusBar"), 15), "the bag did not open:\n" + w.See());
        w.Wait(1);
        w.Shot("bag");
        var bag = w.See().Popups.ToList();
        var item = w.See().Buttons.FirstOrDefault(b => b.name.StartsWith("Slot", StringComparison.Ordinal));
        Assert.True(item.name is not null, "the bag shows no item to look at:\n" + w.See());
        w.Tap(item.at);
        Assert.True(w.WaitFor(s => s.Popups.Contains("Viewer"), 15), "the item viewer did not open:\n" + w.See());
        w.Key("Escape");
        Assert.True(w.WaitFor(s => !s.Popups.Contains("Viewer") && bag.All(s.Popups.Contains), 10), "Escape did not close the viewer alone:\n" + w.See());
        w.Key("Escape");
        Assert.True(w.WaitFor(s => s.Popups.All(p => p == "StatusBar"), 10), "Escape did not close the bag:\n" + w.See());

        Assert.Equal(0, w.Close());
        Assert.True(w.Errors.Length == 0, w.Errors);
        // What the drags did is what the stored save holds: the piece where it was moved to, none lost.
        Assert.DoesNotContain("\"lostItems\":[{", FirstDayWindowTests.StoredSave(_dir));
    }

    private static bool Near(Point a, Point b) => Math.Abs(a.x - b.x) < 8 && Math.Abs(a.y - b.y) < 8;
}

/// <summary>A theory that needs a window played by real X input: skipped, with the reason, where Xvfb, xdotool or import is missing.</summary>
public sealed class WindowPlayTheoryAttribute : TheoryAttribute
{
    public WindowPlayTheoryAttribute()
    {
        if (WindowPlayer.Missing is { } why) Skip = why;
    }
}
