using Pomli.Engine;
using X = Microsoft.Xna.Framework;
using XG = Microsoft.Xna.Framework.Graphics;

namespace Pomli.Desktop;

/// <summary>
/// The desktop window: a thin MonoGame shell that feeds input to the engine, runs one engine frame per update,
/// and draws the engine's draw list letterboxed into the window at the window's own size (the game's screen stays
/// 1920 pixels high; only the drawing is scaled). A frame that is to be saved as a screenshot is drawn at the
/// screen's full size instead, and shown scaled. Closing flushes stored settings.
/// </summary>
internal sealed class WindowHost : X.Game
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    private const float MaxFrameTime = 0.1f;

    private readonly HostOptions _options;
    private readonly X.GraphicsDeviceManager _graphics;
    private readonly PointerInput _input = new();
    private SdlDeviceEvents? _events;
    private readonly FrameRenderer _frameRenderer = new();
    private readonly DrawList _drawList = new();
    private TextureUploads? _textures;
    private DrawListPainter? _painter;
    private XG.SpriteBatch? _present;
    /// <summary>The full-size target a screenshot frame is drawn into; made when one is asked for.</summary>
    private XG.RenderTarget2D? _shot;
    private Letterbox _box;
    private DeviceAudioOutput? _audio;
    private int _frames;
    private const int TimedFrom = 10;
    private readonly System.Diagnostics.Stopwatch _frameClock = new();
    private bool _quitSent;
    /// <summary>Set from a signal handler (another thread): the next update quits as closing the window does.</summary>
    private volatile bool _quitAsked;
    private readonly List<System.Runtime.InteropServices.PosixSignalRegistration> _signals = new();

    public WindowHost(HostOptions options)
    {
        _options = options;
        _graphics = new X.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            GraphicsProfile = XG.GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = XG.DepthFormat.Depth24Stencil8,
            // A run of a set number of frames (a smoke test, a screenshot) goes as fast as it can draw, on a fixed
            // clock: the same frames and the same game time as at the game's frame rate, in a fraction of the wait.
            SynchronizeWithVerticalRetrace = options.Frames is null,
        };
        // The window is drawn on directly, after any render-texture passes: it must keep what was drawn on it when
        // it is bound again, not be cleared to the device's discard colour.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = XG.RenderTargetUsage.PreserveContents;
        // The game sets its frame rate (35 with battery saving, else 60); the window paces its frames to it.
        IsFixedTimeStep = options.Frames is null;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Pomli";
        // A session logging out or a terminal's Ctrl-C ends the game as its window's close does: stored settings flushed.
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGINT })
            _signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, c => { c.Cancel = true; _quitAsked = true; }));
    }

    /// <summary>The exit code: non-zero when the asked-for scene or screenshot failed.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        _textures = new TextureUploads(GraphicsDevice);
        _painter = new DrawListPainter(GraphicsDevice, _textures);
        _present = new XG.SpriteBatch(GraphicsDevice);
        _audio = new DeviceAudioOutput();
        AudioMixer.output = _audio;
        Window.ClientSizeChanged += (_, _) => Fit();
        Activated += (_, _) => Runtime.SetFocus(true);
        Deactivated += (_, _) => Runtime.SetFocus(false);
        Exiting += (_, _) => SendQuit();
        Window.TextInput += (_, e) =>
        {
            if (TypedText.From(e.Character, e.Key) is { } typed) Input.Feed.Text(typed);
        };
        if (SdlClipboard.TryOpen() is { } clipboard) Clipboard.current = clipboard;
        _events = SdlDeviceEvents.TryOpen();
        if (_events is null) Log.Warning("SDL's event stream is not reachable; the mouse is read once a frame (a pointer moved by warping may not be seen to move)");
        Fit();
        // A player's game is not the same every time; headless runs keep the engine's fixed seed and repeat, and so
        // does a window stopped at a moment with --clock (a shot of that moment is the same shot every time).
        RandomSource.SeedGame(_options.Clock is { } moment ? (int)moment.TotalMinutes : Environment.TickCount);
        _options.ApplyClock();
        if (!Pomli.Scenes.GameBoot.Start(_options.Scene)) { ExitCode = 2; Exit(); }
    }

    /// <summary>Sizes the game's screen to the window's shape.</summary>
    private void Fit()
    {
        var bounds = Window.ClientBounds;
        _box = Letterbox.For(bounds.Width, bounds.Height);
        Screen.SetSize(_box.screenWidth, _box.screenHeight);
    }

    private XG.RenderTarget2D ShotTarget()
    {
        if (_shot is null || _shot.Width != _box.screenWidth || _shot.Height != _box.screenHeight)
        {
            _shot?.Dispose();
            _shot = new XG.RenderTarget2D(GraphicsDevice, _box.screenWidth, _box.screenHeight, false, XG.SurfaceFormat.Color,
                XG.DepthFormat.Depth24Stencil8, 0, XG.RenderTargetUsage.PreserveContents);
        }
        return _shot;
    }

    protected override void Update(X.GameTime gameTime)
    {
        int rate = Math.Clamp(Application.targetFrameRate, 10, 240);
        if (TargetElapsedTime.Ticks != TimeSpan.TicksPerSecond / rate) TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        if (_events is not null) _events.Hand(_box);
        else _input.Feed(_box, IsActive, DeviceInput.Read());
        float dt = _options.Frames is null ? Math.Min((float)gameTime.ElapsedGameTime.TotalSeconds, MaxFrameTime) : 1f / rate;
        Runtime.Frame(dt);
        if (Runtime.QuitRequested || _quitAsked) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(X.GameTime gameTime)
    {
        _frameRenderer.Render(_drawList);
        if (_options.Screenshot is not null && _options.Frames is int last && _frames + 1 >= last)
        {
            var shot = ShotTarget();
            _painter!.Paint(_drawList, shot, Letterbox.Exact(shot.Width, shot.Height));
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Clear(X.Color.Black);
            _present!.Begin(XG.SpriteSortMode.Immediate, XG.BlendState.Opaque, XG.SamplerState.LinearClamp);
            _present.Draw(shot, new X.Rectangle(_box.x, _box.y, _box.width, _box.height), X.Color.White);
            _present.End();
        }
        else _painter!.Paint(_drawList, null, _box);
        _textures!.Sweep();
        base.Draw(gameTime);

        _frames++;
        if (_frames == TimedFrom) _frameClock.Start();
        if (_options.Frames is int n && _frames >= n)
        {
            if (_frames == n) Log.Message($"{_frames} frames drawn{FrameTime()}, {_painter.LastDrawCalls} draw calls in the last");
            if (_options.Screenshot is { } path && !SaveScreenshot(path)) ExitCode = 1;
            Exit();
        }
    }

    /// <summary>The mean time between frames once the first few (shaders, uploads, glyphs) are behind.</summary>
    private string FrameTime()
    {
        int timed = _frames - TimedFrom;
        return timed > 0 ? FormattableString.Invariant($", {_frameClock.Elapsed.TotalMilliseconds / timed:F2} ms a frame after the first {TimedFrom}") : "";
    }

    private bool SaveScreenshot(string path)
    {
        var screen = _shot!;
        var pixels = new X.Color[screen.Width * screen.Height];
        screen.GetData(pixels);
        var rgba = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            rgba[i * 4] = pixels[i].R; rgba[i * 4 + 1] = pixels[i].G; rgba[i * 4 + 2] = pixels[i].B; rgba[i * 4 + 3] = 255;
        }
        return Screenshot.WriteTopFirst(path, rgba, screen.Width, screen.Height);
    }

    private void SendQuit()
    {
        if (_quitSent) return;
        _quitSent = true;
        Runtime.Quit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            SendQuit();
            AudioMixer.output = new SilentAudioOutput();
            // SDL goes down with the window; the engine must not call into it afterwards.
            if (Clipboard.current is SdlClipboard) Clipboard.current = null!;
            _events?.Dispose();
            _events = null;
            foreach (var r in _signals) r.Dispose();
            _signals.Clear();
            _audio?.Dispose();
            _painter?.Dispose();
            _textures?.Dispose();
            _present?.Dispose();
            _shot?.Dispose();
        }
        base.Dispose(disposing);
    }
}
