/*
 * Drives the engine through the host's pointer, back key, log and settings helpers and checks what
 * a game would see of them. For the input tests, Recorder() adds a behaviour that writes down the
 * touches and back presses of each frame, so its list Seen is a frame-by-frame trace. The touch
 * helpers step frames themselves, which is why several tests read Seen without calling Step.
 */
namespace Pomli.Tests.Engine;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class TouchRecorder : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            foreach (var t in Input.touches) Seen.Add($"{t.phase} {t.position.x:0},{t.position.y:0}");
            if (Input.backPressed) Seen.Add("back");
        }
    }

    private TouchRecorder Recorder()
    {
        var r = new GameObject("input").AddComponent<TouchRecorder>();
        // This empty frame starts the recorder before a test sends any input, so the trace begins
        // with the first touch.
        _host.Step();
        return r;
    }

    [Fact]
    public void Tap_is_a_click_a_tenth_of_a_second_long_as_the_window_makes_it()
    {
        var r = Recorder();
        _host.Tap(new Vector2(100, 200));
        _host.Step();
        // At 60 frames a second, Began and five Stationary make six frames down, 6/60 = 0.1 s,
        // before Ended.
        Assert.Equal(["Began 100,200", .. Enumerable.Repeat("Stationary 100,200", 5), "Ended 100,200"], r.Seen);
    }

    [Fact]
    public void World_points_are_touched_where_the_main_camera_shows_them()
    {
        var r = Recorder();
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.tag = "MainCamera";
        cam.orthographicSize = 9.6f; // 100 px per unit on the 1920-high screen
        cam.transform.position = new Vector3(1, 2, -10);
        _host.TapWorld(new Vector3(2, 2, 0));
        // The point is one unit right of the camera, so 100 px right of the screen's middle: 540 +
        // 100 = 640, and 960 is half of 1920.
        Assert.Equal(new[] { "Began 640,960", "Ended 640,960" }, new[] { r.Seen[0], r.Seen[^1] });
        // The z of 10 is the distance from the camera at -10 to the plane z = 0.
        Assert.Equal(new Vector3(2, 2, 0), cam.ScreenToWorldPoint(new Vector3(640, 960, 10)));
    }

    [Fact]
    public void Hold_then_drag_then_release_show_every_phase_in_order()
    {
        var r = Recorder();
        // 2/60 s is two frames, hence two Stationary after Began; the drag then covers 30 px in 3
        // steps, 10 px a frame.
        _host.Hold(new Vector2(10, 10), 2f / 60f);
        _host.DragTo(new Vector2(40, 10), 3);
        _host.Release();
        Assert.Equal(new[]
        {
            "Began 10,10", "Stationary 10,10", "Stationary 10,10",
            "Moved 20,10", "Moved 30,10", "Moved 40,10",
            "Ended 40,10",
        }, r.Seen);
        Assert.Equal(new Vector2(40, 10), _host.PointerPosition);
    }

    [Fact]
    public void Touch_while_the_finger_is_down_lifts_it_first_so_the_new_touch_begins()
    {
        var r = Recorder();
        _host.Touch(new Vector2(1, 1));
        _host.Touch(new Vector2(9, 9));
        Assert.Equal(new[] { "Began 1,1", "Ended 1,1", "Began 9,9" }, r.Seen);
    }

    [Fact]
    public void PressBack_is_seen_in_exactly_one_frame_and_can_repeat()
    {
        var r = Recorder();
        _host.PressBack();
        _host.Step();
        _host.PressBack();
        _host.Step();
        Assert.Equal(new[] { "back", "back" }, r.Seen);
    }

    [Fact]
    public void The_log_is_readable_in_memory_and_in_the_data_folder_file()
    {
        Log.Warning("carrot counter below zero");
        Assert.True(_host.LogContains("carrot counter below zero", LogLevel.Warning));
        Assert.Contains("carrot counter below zero", _host.LogLines);
        // Read while the host is still running, so a line must reach the disk without waiting for
        // Dispose.
        var file = File.ReadAllText(System.IO.Path.Combine(_host.DataPath, "log.txt"));
        Assert.Contains("[warning] carrot counter below zero", file);
    }

    [Fact]
    public void Stored_settings_of_a_host_are_kept_in_its_data_folder_across_hosts()
    {
        string folder = System.IO.Path.Combine(_host.DataPath, "kept");
        using (new HeadlessHost(folder))
        {
            StoredSettings.SetString("save", "{}");
            // Disposing the host is a quit: settings are flushed.
        }
        // The hosts run one after the other, as the first must have flushed its settings before
        // the second reads them.
        using (new HeadlessHost(folder))
            Assert.Equal("{}", StoredSettings.GetString("save"));
    }
}
