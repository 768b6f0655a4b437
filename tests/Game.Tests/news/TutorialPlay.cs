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
        var p = hand.tapImage!.transform.position;
        return new Vector2(p.x, p.y);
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
                + string.Join("\n", game.Host.LogLines.TakeLast(30)));
    }
}
