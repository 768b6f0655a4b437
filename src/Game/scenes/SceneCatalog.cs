namespace Pomli.Scenes;

/// <summary>Registers the builder of every scene of the game with the engine.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the game opens on: the room showcase, until the game's own first scene is laid out.</summary>
    public static string FirstScene => RoomShowcase.SceneName;

    public static void RegisterAll()
    {
        // The showcases of the art and the UI stay reachable by name (--scene) beside the game's scenes.
        EngineShowcase.Register();
        RoomShowcase.Register();
        GameUIScene.Register();
    }
}
