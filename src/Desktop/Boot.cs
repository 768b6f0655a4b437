using Pomli.Engine;
using Pomli.Scenes;

namespace Pomli.Desktop;

/// <summary>What both hosts do before the first frame: register the scenes and open the one asked for.</summary>
internal static class Boot
{
    public static bool OpenFirstScene(HostOptions options)
    {
        Pomli.Scenes.SceneCatalog.RegisterAll();
        EngineShowcase.Register();
        RoomShowcase.Register();
        // Until the game's own first scene is registered, the window opens on the room showcase.
        string name = options.Scene ?? Pomli.Scenes.SceneCatalog.FirstScene ?? RoomShowcase.SceneName;
        if (!SceneManager.IsRegistered(name))
        {
            Log.Error($"there is no scene called '{name}'");
            return false;
        }
        return SceneManager.BuildNow(name) is not null;
    }
}
