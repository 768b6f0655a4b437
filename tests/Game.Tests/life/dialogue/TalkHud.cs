using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Talking played by finger on the booted game: the signposts to walk to a place, a tap on an NPC's figure, taps
/// that move the speech bubble on, and the choice popup's buttons. Every gesture steps the frames it needs, and the
/// waits are bounded, so a talk that hangs fails the test instead of stalling it.
/// </summary>
public sealed class TalkHud(GameHarness game)
{
    /// <summary>Where a tap moves a line on: the middle of the screen, away from the HUD's buttons.</summary>
    public static readonly Vector2 Elsewhere = new(540, 960);

    public readonly GameHarness game = game;

    public static DialogueUI UI => DialogueUI.Instance ?? throw new InvalidOperationException("no dialogue UI");
    public static ChoicePopup Choice => ChoicePopup.Instance ?? throw new InvalidOperationException("no choice popup");
    public static SpeechBubble? Bubble => UI.ActiveBubble();

    /// <summary>The text the bubble shows now; empty without a bubble.</summary>
    public static string Line => Bubble?.text?.text ?? "";

    /// <summary>How far the line's letters are revealed (0 to 1).</summary>
    public static float Revealed => Bubble?.textAnim?.progress ?? 0;

    public static string Scene => SceneData.currentScene?.sceneName ?? "";

    /// <summary>Kabu's number: the NPC whose shop is next to the home.</summary>
    public const CharEnum Kabu = (CharEnum)3;

    /// <summary>
    /// Boots the game at <paramref name="at"/>, lets <paramref name="arrange"/> set up the save, walks to Kabu's shop and
    /// returns the game, its talk driver and Kabu. Pomli's activity checks are off (Kabu keeps to its record while the
    /// clock stands still, and a new activity of Pomli's would move the scene mid-talk), and saves are written at once.
    /// </summary>
    public static (GameHarness game, TalkHud talk, Dialogue kabu) BootAtKabu(DateTime at, string folder, Action<PomliSave>? arrange = null)
    {
        var game = GameHarness.Boot(at, dataFolder: folder);
        BaseGame.activityChecks = _ => false;
        PomliSave.saveDelay = 0;
        arrange?.Invoke(GameHarness.Save);
        var talk = new TalkHud(game);
        talk.TravelTo(SLocation.KabusShop);
        return (game, talk, Speaker(Kabu));
    }

    /// <summary>Taps the signpost of the place on screen that leads to <paramref name="to"/> and plays until Pomli is there.</summary>
    public void TravelTo(SLocation to)
    {
        string here = Scene;
        var sign = EngineObject.FindObjectsOfType<TravelButton>(true)
            .Single(t => t.travelLocation == to && t.gameObject.activeInHierarchy && t.gameObject.scene?.name == here);
        // The post's HUD marker takes presses only once it has popped up (0.4 s), as a player waits to see it.
        game.StepUntil(() => sign.attachedSceneButton?.button?.interactable ?? true, 60);
        // The post's middle: its foot stands at the bottom edge of the screen.
        game.TapWorld(sign.transform.position + new Vector3(0, 0.6f, 0));
        Assert.True(game.StepUntil(() => Scene == to.ToString() && GameHarness.Playing, 1200), $"no trip from {here} to {to}");
    }

    /// <summary>The figure of <paramref name="who"/> in the places loaded (an NPC stands in one place at a time).</summary>
    public static Dialogue Speaker(CharEnum who) => EngineObject.FindObjectsOfType<Dialogue>(true)
        .Single(d => d.character == who && d.gameObject.activeInHierarchy);

    /// <summary>A short tap on the middle of a figure.</summary>
    public void TapSpeaker(Dialogue d) => game.TapWorld(d.transform.position + new Vector3(0, 0.45f, 0));

    /// <summary>Plays until the bubble shows <paramref name="text"/> in full.</summary>
    public void WaitForLine(string text, int maxFrames = 600) =>
        Assert.True(game.StepUntil(() => Line == text && Revealed >= 1, maxFrames), $"the bubble never showed \"{text}\" in full; it shows \"{Line}\"");

    /// <summary>A short tap anywhere: the bubble's way on.</summary>
    public void TapOn()
    {
        game.Down(Elsewhere);
        game.Up(Elsewhere);
    }

    /// <summary>Plays until the choice popup has opened with its buttons; their labels, in order.</summary>
    public string[] WaitForChoices()
    {
        Assert.True(game.StepUntil(() => Choice.Visible, 300), "the choice popup did not open");
        return Choice.rows.Where(r => r.gameObject.activeSelf).Select(r => r.responseText!.text).ToArray();
    }

    /// <summary>The ring's bubble views shown now, in ring order.</summary>
    public static List<Pomli.Rooms.BubbleButton> RingViews() =>
        Pomli.Rooms.BubbleUI.Instance is { } ring && ring
            ? ring.GetComponentsInChildren<Pomli.Rooms.BubbleButton>().Where(b => b.gameObject.activeInHierarchy).ToList()
            : [];

    /// <summary>Plays until the ring of bubbles has opened around the speaker; the kinds of its bubbles, in order.</summary>
    public Type[] WaitForBubbles()
    {
        // The ring grows to its full size in a fifth of a second.
        Assert.True(game.StepUntil(() => Pomli.Rooms.BubbleUI.open && RingViews().Count > 0, 120), "the ring of bubbles did not open");
        game.Step(20);
        return RingViews().Select(v => v.data!.GetType()).ToArray();
    }

    /// <summary>A short tap on bubble <paramref name="index"/> of the open ring.</summary>
    public void TapBubble(int index) => game.TapWorld(RingViews()[index].transform.position);

    /// <summary>Presses button <paramref name="index"/> of the open choice popup.</summary>
    public void Choose(int index)
    {
        var at = GameHarness.Centre(Choice.rows[index].responseButton!);
        game.Down(at);
        game.Up(at);
    }

    /// <summary>Plays until no bubble talks and world taps reach the scene again.</summary>
    public void WaitTalkOver() =>
        Assert.True(game.StepUntil(() => !UI.Busy && Bubble is null && !ZividuManager.disabled, 600), $"the talk did not end; the bubble shows \"{Line}\"");

    /// <summary>The bag's slot view showing bag entry <paramref name="index"/> while the bag is open.</summary>
    public static InventoryMenu.MenuSlot BagView(int index) => InventoryPopup.Instance!.menu.ViewOf(index)!;

    public void TapUI(Component ui)
    {
        var at = GameHarness.Centre(ui);
        game.Down(at);
        game.Up(at);
    }

    /// <summary>The stored save, after the deferred write has had its frames.</summary>
    public PomliSave Stored()
    {
        game.Step(5);
        return GameHarness.StoredSave ?? throw new InvalidOperationException("nothing stored");
    }

    /// <summary>The speaker's name tag has grown in, fully opaque, and the backdrop lies within the screen's sides.</summary>
    public static void AssertNameTagAndBubbleShown()
    {
        var b = Bubble ?? throw new InvalidOperationException("no bubble");
        Assert.True(b.nameBubble!.Visible, "the name tag did not open");
        Assert.Equal(1, b.nameBubble.GetComponent<CanvasGroup>()!.alpha);
        var corners = new Vector3[4];
        b.bubble!.GetWorldCorners(corners);
        Assert.InRange(corners[0].x, 0, Screen.width);
        Assert.InRange(corners[2].x, 0, Screen.width);
    }

    /// <summary>The Chinese bullet label the choice popup gives a text.</summary>
    public static string Bullet(string text) => string.Format(System.Globalization.CultureInfo.InvariantCulture, ChoicePopup.bulletPoint, text);
}
