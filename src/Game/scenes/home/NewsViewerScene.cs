using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The home with the HUD beside it and, once both are up, the day's paper out ("NewspaperViewer") or the welcome
/// letter opened in its envelope ("LetterViewer"), or the bounty board's cards ("BountyBoardViewer"): the views the
/// window smoke test looks at.
/// </summary>
internal static class NewsViewerScene
{
    public const string Newspaper = "NewspaperViewer";
    public const string Letter = "LetterViewer";
    public const string Board = "BountyBoardViewer";

    public static void Register()
    {
        SceneManager.Register(Newspaper, scene => Build(scene, letter: false));
        SceneManager.Register(Letter, scene => Build(scene, letter: true));
        SceneManager.Register(Board, scene => Build(scene, letter: false, board: true));
    }

    private static void Build(Scene scene, bool letter, bool board = false)
    {
        HomeScene.Build(scene);
        var preview = new GameObject("News Viewer Preview").AddComponent<NewsViewerPreview>();
        preview.letter = letter;
        preview.board = board;
    }

    private sealed class NewsViewerPreview : Behaviour
    {
        public bool letter, board;
        private bool _hudAsked, _done;

        protected override void Update()
        {
            if (_done || SceneData.currentScene is not { loading: false } home || home.location != SLocation.Home || PomliSave.Get is not { } save) return;
            if (!_hudAsked)
            {
                _hudAsked = true;
                SceneManager.LoadSceneAsync(GameUIScene.SceneName);
                return;
            }
            if (UIController.Instance?.GetPopup<NewspaperPopup>() is not { } paper || !paper || NewspaperData.Instance is not { } news) return;
            _done = true;
            if (board)
            {
                if (news.GetNewNewspaper(ZividuTime.Day, out var first)) first!.shown = true;
                if (home.GetComponentsInChildren<BountyBoardObject>().FirstOrDefault() is { } b && b.Board is { } popup) popup.LoadBounties(b);
                return;
            }
            if (!letter)
            {
                if (news.GetNewNewspaper(ZividuTime.Day, out var printed)) printed!.Show();
                return;
            }
            news.Letter(0)?.Trigger();
            if (save.letters.letters.Count > 0) UIController.Instance.GetPopup<Envelope>()?.Display(save.letters.letters[^1]);
        }
    }
}
