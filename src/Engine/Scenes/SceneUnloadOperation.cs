namespace Pomli.Engine;

/// <summary>Unloads a scene: its objects are destroyed in the frame the operation runs.</summary>
internal sealed class SceneUnloadOperation : AsyncOperation
{
    private readonly Scene _scene;

    public SceneUnloadOperation(Scene scene, int sequence) : base($"unload of scene '{scene.name}'", sequence) => _scene = scene;

    internal override bool Advance()
    {
        if (_scene.isLoaded) SceneManager.DestroyScene(_scene);
        return true;
    }
}
