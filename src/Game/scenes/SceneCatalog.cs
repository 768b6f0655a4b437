namespace Pomli.Scenes;

/// <summary>Registers the builder of every scene of the game with the engine.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
    }
}
