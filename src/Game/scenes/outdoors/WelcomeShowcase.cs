using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The game as it boots ("BaseGame") for a returning player who has made friends with Raro, so the newspaper's special
/// event claims the start: Pomli is at the pier for Raro's welcome and Raro's first line comes in the bubble. For
/// looking at a cutscene in the window without a finger. Opened by name (<c>--scene WelcomeShowcase</c>); on an empty
/// data folder it stores such a player's save first (a first launch runs no activity rules).
/// </summary>
internal static class WelcomeShowcase
{
    public const string SceneName = "WelcomeShowcase";

    public static void Register() => SceneManager.Register(SceneName, scene =>
    {
        if (!ZividuSave.SaveExists()) StoreFriendsOfRaro();
        BaseGameScene.Build(scene);
    });

    private static void StoreFriendsOfRaro()
    {
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        LocationManager.Instance?.SetupLocations();
        BaseGame.StartFreePlay(save);
        if (ActivityData.Instance?.npcs is { Length: > 3 } npcs && npcs[3] is { } raro) raro.Save.friendship = 3;
        else Log.Error("the welcome showcase has no Raro to befriend");
        ZividuSave.SaveGame<PomliSave>();
    }
}
