using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Phone;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Playing the tutorial as a new player does, by finger, on the booted game: a new player's boot, a save stored at a
/// step and opened again, the info card closed by its button, and the lessons' pointing hand waited for and tapped
/// where it points. Every wait is bounded, so a lesson that hangs fails the test instead of stalling it.
/// </summary>
public static class TutorialPlay
{
    /// <summary>The device clock of the tutorial tests: the tutorial's evening runs two days before it.</summary>
    public static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    /// <summary>
    /// A new player's game in <paramref name="folder"/> (a fresh one starts the tutorial on the train; one holding a
    /// save opens it): consent given, the login tapped, played until the screen is uncovered.
    /// </summary>
    public static GameHarness NewPlayer(string folder, DateTime? clock = null)
    {
        Transcript.Clear();
        var game = GameHarness.FirstStart(clock ?? Noon, () => StoredSettings.SetInt(health.ConsentKey, 1), folder);
        game.LogIn();
        game.PlayUntilPlaying();
        return game;
    }

    /// <summary>
    /// Stores, in <paramref name="folder"/>, a new game that reached <paramref name="step"/> (entered as the lessons
    /// enter it, scene change and all) and was closed there, with <paramref name="arrange"/> run on the live save first.
    /// </summary>
    public static void StoreGameAtStep(string folder, int step, Action<PomliSave>? arrange = null)
    {
        using var game = NewPlayer(folder);
        arrange?.Invoke(GameHarness.Save);
        Tutorial.SetTutorialStepStatic(step, true);
        game.PlayUntilPlaying();
        game.Step(2);
        ZividuSave.SaveGame<PomliSave>();
    }

    /// <summary>A game stored at <paramref name="step"/> and opened again: the player comes back mid-tutorial.</summary>
    public static GameHarness BootAtStep(string folder, int step, Action<PomliSave>? arrange = null)
    {
        StoreGameAtStep(folder, step, arrange);
        return NewPlayer(folder);
    }

    /// <summary>Waits for the info card and taps its button; the card's title, to check which card it was.</summary>
    public static string CloseInfoCard(GameHarness game, int maxFrames = 900)
    {
        if (!game.StepUntil(() => InfoPopup.Instance is { Visible: true }, maxFrames))
            throw new InvalidOperationException("no info card showed:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20)));
        var card = InfoPopup.Instance!;
        string title = card.title?.text ?? "";
        game.TapScreen(GameHarness.Centre(card.yes!));
        if (!game.StepUntil(() => card.NotVisible, 300)) throw new InvalidOperationException($"the card \"{title}\" did not close on its button");
        return title;
    }

    /// <summary>The open pointing hands of the HUD.</summary>
    public static IEnumerable<TapIndicator.Indicator> Hands =>
        Tutorial.TapIndicator?.indicators.Where(i => i.open && i.tapImage is { } img && img) ?? [];

    /// <summary>Waits until a hand points; the first one.</summary>
    public static TapIndicator.Indicator WaitForHand(GameHarness game, int maxFrames = 900)
    {
        if (!game.StepUntil(() => Hands.Any(), maxFrames))
            throw new InvalidOperationException("no hand pointed at anything:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20)));
        return Hands.First();
    }

    /// <summary>Where a hand points, in screen pixels: its fingertip (the image's pivot).</summary>
    public static Vector2 Fingertip(TapIndicator.Indicator hand)
    {
        // A hand on the phone's screen lives on the phone's own canvas: carried through the shown picture to the screen.
        return CanvasViews.CanvasToScreen(hand.tapImage!.transform, hand.tapImage.transform.position);
    }

    /// <summary>Waits for a hand and taps where it points (two frames); the point tapped.</summary>
    public static Vector2 TapTheHand(GameHarness game, int maxFrames = 900)
    {
        var at = Fingertip(WaitForHand(game, maxFrames));
        game.TapScreen(at);
        return at;
    }

    /// <summary>Plays until the tutorial is at <paramref name="step"/> and the screen is uncovered.</summary>
    public static void PlayUntilStep(GameHarness game, int step, int maxFrames = GameHarness.BootFrames)
    {
        if (!game.StepUntil(() => Tutorial.CurrentStep == step && GameHarness.Playing, maxFrames))
            throw new InvalidOperationException($"the tutorial did not reach step {step} (it is at {Tutorial.CurrentStep}):\n"
                + string.Join("\n", game.Host.LogLines.Where(l => l.Contains("Tutorial Step") || l.Contains("loading scene")).TakeLast(10)) + "\n...\n"
                + string.Join("\n", game.Host.LogLines.TakeLast(15)) + "\nread: " + string.Join(" / ", Transcript.TakeLast(12)));
    }

    /// <summary>The lines read on since the last boot of a new player's game (for checks and failure messages).</summary>
    [ThreadStatic] private static List<string>? s_transcript;
    public static List<string> Transcript => s_transcript ??= new();

    /// <summary>
    /// Reads the talk on, a tap once each line is shown in full, until the answers are up (true) or the talk is over
    /// (false).
    /// </summary>
    public static bool ReadOn(GameHarness game, int maxFrames = 3000)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (ChoicePopup.Instance is { Visible: true }) return true;
            if (!TalkHud.UI.Busy) return false;
            if (TalkHud.Bubble is not null && TalkHud.Revealed >= 1)
            {
                if (Transcript.Count == 0 || Transcript[^1] != TalkHud.Line) Transcript.Add(TalkHud.Line);
                game.Down(TalkHud.Elsewhere);
                game.Up(TalkHud.Elsewhere);
            }
            else game.Step();
        }
        throw new InvalidOperationException($"the talk went on for {maxFrames} frames; the bubble shows \"{TalkHud.Line}\"");
    }

    /// <summary>Waits for a talk to begin and reads it to its end (answering nothing: a talk that asks fails).</summary>
    public static void ReadTalk(GameHarness game, int maxFrames = 900)
    {
        if (!game.StepUntil(() => TalkHud.UI.Busy, maxFrames))
            throw new InvalidOperationException("no talk began:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20)));
        if (ReadOn(game)) throw new InvalidOperationException("the talk asks a question: " + string.Join(" / ", ChoicePopup.Instance!.rows.Select(r => r.responseText?.text)));
    }

    /// <summary>Waits for a talk to begin and reads it on until it asks (true) or ends (false).</summary>
    public static bool ReadOnUntilChoice(GameHarness game, int maxFrames = 900)
    {
        if (!game.StepUntil(() => TalkHud.UI.Busy, maxFrames))
            throw new InvalidOperationException("no talk began:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20)));
        return ReadOn(game);
    }

    /// <summary>Reads a talk that begins within <paramref name="maxFrames"/>; nothing when none does.</summary>
    public static void ReadTalkIfAny(GameHarness game, int maxFrames)
    {
        if (game.StepUntil(() => TalkHud.UI.Busy, maxFrames)) ReadOn(game);
    }

    /// <summary>
    /// Does what an animated hand shows: a long press where it starts (which lifts a panel row), a glide to where it
    /// ends, held there a moment, and the release.
    /// </summary>
    public static void DragAlongTheHand(GameHarness game, TapIndicator.Indicator hand)
    {
        var from = new Vector2(hand.start.x, hand.start.y);
        var to = new Vector2(hand.end.x, hand.end.y);
        game.HoldDown(from, 0.3f);
        for (int i = 1; i <= 20; i++) game.Down(Vector2.Lerp(from, to, i / 20f));
        game.HoldDown(to, 0.5f);
        game.Up(to);
        game.Step(10);
    }

    /// <summary>What the UI has under a screen point, top-most first (for a test's failure message).</summary>
    public static string UiUnder(Vector2 at)
    {
        var es = Pomli.Engine.EventSystem.current;
        if (es is null) return "no event system";
        var hits = new List<Pomli.Engine.RaycastResult>();
        es.RaycastAll(new Pomli.Engine.PointerEventData(es) { position = at }, hits);
        return string.Join(" > ", hits.Select(h => h.gameObject?.name));
    }

    /// <summary>Reads every talk that comes while <paramref name="condition"/> holds (a lesson's talks until it moves the tutorial on).</summary>
    public static void ReadTalksWhile(GameHarness game, Func<bool> condition, int maxFrames = GameHarness.BootFrames)
    {
        for (int f = 0; condition(); f++)
        {
            if (f > maxFrames) throw new InvalidOperationException("the lesson did not move on; read: " + string.Join(" / ", Transcript.TakeLast(8)));
            if (TalkHud.UI.Busy) ReadOn(game);
            else game.Step();
        }
    }
}
