namespace Pomli.Engine;

public static partial class SceneManager
{
    /// <summary>Advances asynchronous loads and unloads once per frame (placeholder).</summary>
    internal static void Tick() { }
}
