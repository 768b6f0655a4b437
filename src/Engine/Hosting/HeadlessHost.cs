namespace Pomli.Engine;

/// <summary>
/// Runs the engine with no window on a fixed frame clock. Each host starts from a fresh engine
/// (<see cref="Runtime.Reset"/>) with the shared random source seeded from <c>seed</c>, and leaves a fresh one when
/// disposed; unless given one, it makes a temporary data folder that is removed on dispose.
/// The stored settings live in that folder's database and the log goes to its "log.txt".
/// Tests drive it frame by frame.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataFolder;

    /// <summary>Starts the engine with no window: a data folder (a fresh temporary one when none, removed on dispose), a fixed frame time, a screen size and a random seed.</summary>
    public HeadlessHost(string? dataFolder = null, float frameTime = 1f / 60f, int screenWidth = 1080, int screenHeight = 1920, int seed = 0)
    {
        Runtime.Reset();
        RandomSource.SeedGame(seed);
        FrameTime = frameTime;
        if (dataFolder is null)
        {
            dataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pomli-test-" + Guid.NewGuid().ToString("N"));
            _ownsDataFolder = true;
        }
        DataFolder.Use(dataFolder);
        DataPath = dataFolder;
        Screen.SetSize(screenWidth, screenHeight);
        OnCreated();
    }

    partial void OnCreated();
    partial void OnDisposing();

    /// <summary>Seconds of real time each frame advances.</summary>
    public float FrameTime { get; set; }

    /// <summary>The data folder this host stores settings and files in.</summary>
    public string DataPath { get; }

    /// <summary>Runs one frame.</summary>
    public void Step() => Runtime.Frame(FrameTime);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false if it did not within the cap.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames for the given seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Resets the engine and the game's statics, as a new process has them, and removes a temporary data folder.</summary>
    public void Dispose()
    {
        OnDisposing();
        Runtime.Quit();
        Runtime.Reset();
        Log.CloseFile();
        if (_ownsDataFolder)
        {
            try { Directory.Delete(DataPath, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
