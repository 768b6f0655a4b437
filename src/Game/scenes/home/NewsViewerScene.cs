using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The home with the HUD beside it and, once both are up, the day's paper out ("NewspaperViewer") or the welcome
/// letter opened in its envelope ("LetterViewer"), or the bounty board's cards ("BountyBoardViewer"), or the board
/// over a save that has printed a paper a day for a year, for its archive ("NewspaperArchiveViewer"): the views the
/// window smoke test looks at.
/// </summary>
internal static class NewsViewerScene
{
    public const string Newspaper = "NewspaperViewer";
    public const string Letter = "LetterViewer";
    public const string Board = "BountyBoardViewer";
    public const string Archive = "NewspaperArchiveViewer";
    /// <summary>The papers the archive's view has printed, one a day up to today.</summary>
    public const int ArchiveDays = 365;

    public static void Register()
    {
        SceneManager.Register(Newspaper, scene => Build(scene, letter: false));
        SceneManager.Register(Letter, scene => Build(scene, letter: true));
        SceneManager.Register(Board, scene => Build(scene, letter: false, board: true));
        SceneManager.Register(Archive, scene => Build(scene, letter: false, board: true, archive: true));
    }

    private static void Build(Scene scene, bool letter, bool board = false, bool archive = false)
    {
        HomeScene.Build(scene);
        var preview = new GameObject("News Viewer Preview").AddComponent<NewsViewerPreview>();
        preview.letter = letter;
        preview.board = board;
        preview.archive = archive;
    }

    private sealed class NewsViewerPreview : Behaviour
    {
        public bool letter, board, archive;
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
            if (archive) PrintYear(save, news);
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

        /// <summary>A paper a day for a year up to yesterday, the entries in turn, every third one done.</summary>
        private static void PrintYear(PomliSave save, NewspaperData news)
        {
            save.newspapers.Clear();
            int today = ZividuTime.Day;
            for (int i = 0; i < ArchiveDays - 1; i++)
                save.newspapers.Add(new NewspaperSave(news.newspapers[i % news.newspapers.Length], today - ArchiveDays + 1 + i) { shown = true, done = i % 3 == 0 });
        }
    }
}
