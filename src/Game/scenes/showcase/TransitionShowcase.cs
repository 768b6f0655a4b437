using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// "CircleCover": the HUD under the game's transition cover, held halfway through a circle reveal centred off the
/// middle (as the load road centres it on Pomli), for looking at the circular window in a window.
/// </summary>
internal static class TransitionShowcase
{
    public const string SceneName = "CircleCover";
    /// <summary>The window's centre, in screen pixels from the middle of a 1080×1920 screen.</summary>
    public static readonly Vector2 Offset = new(160, -240);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        GameUIScene.Build(scene, openBag: false);
        var canvasGo = GameObject.CreateUI("Cover");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        canvasGo.AddComponent<CanvasScaler>();
        var cover = BaseGameScene.Cover(canvasGo.transform);
        cover.gameObject.AddComponent<CircleHold>().cover = cover;
    }

    /// <summary>Covers at once, then uncovers with the circle and holds it at half way.</summary>
    private sealed class CircleHold : Behaviour
    {
        public TransitionPopup? cover;
        private bool _started;

        protected override void Update()
        {
            if (cover is null || !cover) return;
            if (!_started)
            {
                _started = true;
                cover.Blackout();
                cover.circleOffset = Offset * (Screen.height / 1920f);
                cover.Close(TransitionPopup.TransitionMode.Circle);
                return;
            }
            cover.UIUpdate();
            if (cover.visibleTimer <= 0.5f) cover.transitionOutSpeed = 0;
        }
    }
}
