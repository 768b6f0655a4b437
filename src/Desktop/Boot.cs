using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>What both hosts do before the first frame: register the scenes and open the one asked for.</summary>
internal static class Boot
{
    public static bool OpenFirstScene(HostOptions options)
    {
        Pomli.Scenes.SceneCatalog.RegisterAll();
        EngineShowcase.Register();
        if (options.Scene is not { } name) return true;
        if (!SceneManager.IsRegistered(name))
        {
            Log.Error($"there is no scene called '{name}'");
            return false;
        }
        return SceneManager.BuildNow(name) is not null;
    }
}
