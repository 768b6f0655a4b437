namespace Pomli.Scenes;

/// <summary>Registers the builder of every scene of the game with the engine.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the game opens on; none while the game's scenes are still being laid out.</summary>
    public static string? FirstScene => null;

    public static void RegisterAll()
    {
    }
}
