/*
 * Spreads a scene load over counted frames: SceneManager.Tick calls Begin once to fix the count,
 * then Advance once per frame until it has activated the scene and returns true.
 */
namespace Pomli.Engine;

/// <summary>Loads a scene over a few frames: "loading" up to 0.9, then its builder runs and it activates.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    private readonly string _name;
    private readonly LoadSceneMode _mode;
    private readonly bool _immediate;
    private int _framesNeeded;
    private int _framesDone;

    public SceneLoadOperation(string name, LoadSceneMode mode, bool immediate, int sequence)
        : base($"load of scene '{name}'", sequence)
    {
        _name = name;
        _mode = mode;
        _immediate = immediate;
    }

    /// <summary>
    /// The priority is read once here, so changing it later leaves this load alone; with zero
    /// frames the first Advance may activate.
    /// </summary>
    internal override void Begin() => _framesNeeded = _immediate ? 0 : FramesFor(Application.backgroundLoadingPriority);

    internal static int FramesFor(ThreadPriority p) => p switch
    {
        ThreadPriority.High => 1,
        ThreadPriority.Normal => 2,
        ThreadPriority.BelowNormal => 3,
        _ => 4,
    };

    internal override bool Advance()
    {
        if (_framesDone < _framesNeeded)
        {
            _framesDone++;
            // With 2 frames needed, progress goes 0.45, 0.9, and the third call activates.
            progress = 0.9f * _framesDone / _framesNeeded;
            return false;
        }
        progress = 0.9f;
        if (!allowSceneActivation) return false;
        // Null when the build failed; the operation finishes all the same.
        scene = SceneManager.Activate(_name, _mode);
        return true;
    }
}
