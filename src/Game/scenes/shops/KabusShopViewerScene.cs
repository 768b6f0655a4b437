using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// Kabu's shop opened at its stock with the HUD beside it and the item card open on the chair for sale: the view the
/// window smoke test looks at.
/// </summary>
internal static class KabusShopViewerScene
{
    public const string SceneName = "KabusShopViewer";

    public static void Register() => SceneManager.Register(SceneName, scene =>
    {
        KabusShopScene.Build(scene);
        new GameObject("Shop Viewer Preview").AddComponent<ShopViewerPreview>();
    });

    /// <summary>Once the shop has stocked its slots, loads the HUD; once the card exists, opens it on the chair slot.</summary>
    private sealed class ShopViewerPreview : Behaviour
    {
        private bool _hudAsked, _done;

        protected override void Update()
        {
            if (_done || SceneData.currentScene is not { loading: false } shop || shop.location != SLocation.KabusShop) return;
            if (!_hudAsked)
            {
                _hudAsked = true;
                SceneManager.LoadSceneAsync(GameUIScene.SceneName);
                return;
            }
            if (Viewer.Instance is not { } viewer || !viewer) return;
            foreach (var slot in shop.GetComponentsInChildren<ShopFurniture>())
                if (!slot.Bought && slot.OnSale is not null)
                {
                    viewer.View(slot);
                    _done = true;
                    return;
                }
        }
    }
}
