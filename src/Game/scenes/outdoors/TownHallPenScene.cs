using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The town hall square on the day Zidiv's pen is first in the paper, for looking at: the pen stands in its holder on
/// the stand by the steps. The window smoke test looks at it. Nothing is written to the player's save.
/// </summary>
internal static class TownHallPenScene
{
    public const string SceneName = "TownHallPen";

    public static void Register() => SceneManager.Register(SceneName, scene =>
    {
        TownHallScene.Build(scene);
        new GameObject("Pen Quest Preview").AddComponent<PenQuestPreview>();
    });

    private sealed class PenQuestPreview : Behaviour
    {
        protected override void Awake()
        {
            if (PomliSave.Get is not null) return;
            LocationPreview.StartPreviewSave(SLocation.TownHall);
            if (DecorData.Instance?.penQuests is [var first, ..] && NewspaperData.Instance?.Entry(first) is { } entry)
                PomliSave.Get!.newspapers.Add(new NewspaperSave(entry, ZividuTime.Day) { shown = true });
        }
    }
}
