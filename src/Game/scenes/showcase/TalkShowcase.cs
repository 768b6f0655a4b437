using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The game as it boots ("BaseGame"), played on by itself to a talk, so the window can be looked at mid-conversation
/// without a finger: once the home is uncovered Pomli walks to Kabu's shop, a sky crystal is put in the bag, and Kabu
/// asks for it, the speech bubble over Kabu and the choice popup open under it. Opened by name (<c>--scene TalkShowcase</c>).
/// </summary>
internal static class TalkShowcase
{
    public const string SceneName = "TalkShowcase";

    private const int Crystal = 33;
    private static readonly CharEnum Kabu = (CharEnum)3;

    public static void Register() => SceneManager.Register(SceneName, scene =>
    {
        // A returning player's device: a new game here plays freely instead of opening on the tutorial's train.
        StoredSettings.SetInt(Tutorial.FinishedKey, 1);
        BaseGameScene.Build(scene);
        new GameObject("Talk Showcase").AddComponent<Driver>();
    });

    private sealed class Driver : Behaviour
    {
        protected override void Start() => Routines.Run(_Play(), owner: this);

        private static bool Playing => BaseGame.instance is { gameStarted: true } && TransitionPopup.Uncovered && !BaseGame.loadingPomliScene;

        private static IEnumerator<float> _Play()
        {
            while (!Playing) yield return Routines.NextFrame;
            if (LocationManager.Get(SLocation.KabusShop) is not { } shop || !shop.SetDefaultActivity())
            {
                Log.Error("the talk showcase could not take Pomli to Kabu's shop");
                yield break;
            }
            yield return Routines.NextFrame;
            while (!Playing || SceneData.currentScene?.location != SLocation.KabusShop) yield return Routines.NextFrame;
            Dialogue? kabu = null;
            foreach (var d in EngineObject.FindObjectsOfType<Dialogue>())
                if (d.character == Kabu) kabu = d;
            if (kabu is null || DialogueUI.Instance is not { } ui || PomliSave.Get?.items is not { } bag)
            {
                Log.Error("the talk showcase found no Kabu to talk with in the shop");
                yield break;
            }
            bag.TryAdd(ItemInventory.InvType.ITEM, Crystal, 1);
            // Kabu has just greeted Pomli, so the request is the talk left to pick.
            kabu.lastTalkedNode = kabu.Graph?.TalkNodes.FirstOrDefault();
            ui.StartConversation(kabu);
        }
    }
}
