using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// Pomli's home opened in the furnishing mode with the bed selected, showing its tile selector and its bubbles:
/// the view the window smoke test looks at.
/// </summary>
internal static class HomeFurnishingScene
{
    public const string SceneName = "HomeFurnishing";

    public static void Register() => SceneManager.Register(SceneName, scene =>
    {
        HomeScene.Build(scene);
        new GameObject("Furnishing Preview").AddComponent<FurnishingPreview>();
    });

    /// <summary>Once the room has loaded, enters the mode silently and selects the first bed of the layout.</summary>
    private sealed class FurnishingPreview : Behaviour
    {
        private bool _done;

        // Opened alone there is no game controller to load the save: the stored one, else a new one, lays the
        // places out before the room loads its layout.
        protected override void Awake()
        {
            if (PomliSave.Get is not null) return;
            ZividuSave.LoadGame<PomliSave>();
            if (PomliSave.Get is null) ZividuSave.NewSave<PomliSave>();
            LocationManager.Instance?.SetupLocations();
        }

        protected override void Update()
        {
            if (_done || SceneData.currentScene is not Room room || room.loading) return;
            _done = true;
            room.EditRoom(true);
            foreach (var f in room.furniture ?? [])
                if (f is BaseFurniture { furnitureType: FurnitureItem.FurnitureType.Bed } bed)
                {
                    Room.SelectFurniture(bed);
                    return;
                }
        }
    }
}
