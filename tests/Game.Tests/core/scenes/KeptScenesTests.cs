/*
 * Checks which location scenes stay loaded as the player moves about: two are kept, ordered by
 * last use, and entering a third unloads the oldest together with its sub-scenes. The constructor
 * registers the places by name, then each test enters them with Visit or runs a sub-scene load
 * through Run. The results are read from the static SceneData.loadedScenes list, whose last entry
 * is the most recent. Further tests cover lookups by location, name and parent, and the removal of
 * a sub-scene.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class KeptScenesTests : SceneFixture
{
    public KeptScenesTests()
    {
        RegisterLocation("Home", SLocation.Home);
        RegisterLocation("Pier", SLocation.Pier);
        RegisterLocation("Farm", SLocation.Farm);
        RegisterSubscene("HomeFestival");
    }

    /// <summary>
    /// Least recently used first. It needs a scene list, so read it only after a visit.
    /// </summary>
    private static string[] Kept => SceneData.loadedScenes!.Select(s => s.sceneName).ToArray();

    [Fact]
    public void A_third_location_unloads_the_least_recently_used_and_its_sub_scenes()
    {
        var home = Visit("Home");
        Run(SceneData._LoadSubscene("HomeFestival", s => home.AddSubscene(s!)));
        Visit("Pier");
        Assert.Equal(["Home", "Pier"], Kept);

        Visit("Farm");

        Assert.Equal(["Pier", "Farm"], Kept);
        Assert.False(EngineSceneOpen("Home"));
        Assert.False(EngineSceneOpen("HomeFestival"));
        Assert.True(EngineSceneOpen("Pier"));
        Assert.Null(SceneData.GetScene(SLocation.Home));
        Assert.Equal(SLocation.Farm, SceneData.currentScene!.location);
    }

    [Fact]
    public void Re_entering_a_kept_location_moves_it_last_and_reuses_its_engine_scene()
    {
        var home = Visit("Home");
        Visit("Pier");
        // Taken before the return visit: an equal handle afterwards shows that the engine scene
        // was not loaded anew.
        int homeHandle = home.gameObject.scene!.handle;

        var again = Visit("Home");

        Assert.Same(home, again);
        Assert.Equal(homeHandle, again.gameObject.scene!.handle);
        Assert.Equal(["Pier", "Home"], Kept);
        // Pier was entered after Home, but Home has been used since, so Pier goes. Dropping by
        // first entry would have unloaded Home.
        Visit("Farm");
        Assert.Equal(["Home", "Farm"], Kept);
        Assert.False(EngineSceneOpen("Pier"));
    }

    [Fact]
    public void Lookups_without_kept_scenes_find_nothing()
    {
        Assert.Null(SceneData.GetScene(SLocation.Home));
        Assert.Null(SceneData.GetScene("Home", absolute: false));
        SceneData.loadedScenes = [];
        Assert.Null(SceneData.GetScene(SLocation.Home));
        Assert.Null(SceneData.GetScene("Home", absolute: false));
        Assert.Null(SceneData.GetParent(new GameObject("loose").AddComponent<SubsceneData>()));
    }

    [Fact]
    public void Lookups_by_name_reach_sub_scenes_and_their_parent()
    {
        var home = Visit("Home");
        SubsceneData? sub = null;
        Run(SceneData._LoadSubscene("HomeFestival", s => sub = s));
        home.AddSubscene(sub!);
        // Adding the same one twice on purpose: it must be listed once and logged once.
        home.AddSubscene(sub!);

        Assert.Single(home.subScenes!);
        Assert.Equal(1, LogCount("Adding subscene HomeFestival to Home"));
        Assert.Same(sub, SceneData.GetScene("HomeFestival", absolute: false));
        Assert.Same(sub, SceneData.GetScene("HomeFestival", absolute: true));
        Assert.Same(home, SceneData.GetParent(sub!));
    }

    [Fact]
    public void Removing_a_sub_scene_by_name_takes_the_later_of_two()
    {
        var home = Visit("Home");
        var first = new GameObject("HomeFestival").AddComponent<SubsceneData>();
        var second = new GameObject("HomeFestival").AddComponent<SubsceneData>();
        // Both share one name, so a search from the front would remove the first; the one left
        // shows which end is searched.
        home.subScenes = [first, second];
        Assert.Equal(first.sceneName, second.sceneName);

        home.RemoveSubscene(first.sceneName);

        Assert.Equal([first], home.subScenes);
    }
}
