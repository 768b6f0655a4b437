/*
 * Plays the game at Kabu's shop with a group of speakers beside him and taps the group as a player
 * would. Group() builds the tappable object, and TalkHud and the harness then carry each
 * conversation through to its end. The speakers share Kabu's character, so one pester count in his
 * save record decides who talks and goes up with each finished talk.
 */
using Pomli.Core;
using Pomli.Life;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>A group of speakers tapped in Kabu's shop: the pester count picks who talks, and steps on with each talk.</summary>
public sealed class DialogueGroupTests : IDisposable
{
    private static readonly DateTime Evening = new(2024, 5, 14, 19, 30, 0);
    /// <summary>
    /// The random part gives each test its own save folder. The game is disposed when the test
    /// method ends, before Dispose deletes the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-group-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A tappable group beside Kabu, drawn in front of everything, of <paramref name="count"/> speakers of Kabu's.</summary>
    private static DialogueRandomGraph Group(Dialogue kabu, int count)
    {
        var go = new GameObject("speaker group");
        go.transform.position = kabu.transform.position + new Vector3(0, 0.45f, -500);
        // The collider is what a tap hits. It is 0.6 high and centred 0.45 above Kabu, so it
        // covers heights from 0.15 to 0.75 over his position.
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        var group = go.AddComponent<DialogueRandomGraph>();
        // A count of 0 gives an empty array, which the second test needs. The speakers are
        // children of the group and reuse Kabu's graph, so any of them can hold the same talk.
        group.dialogue = Enumerable.Range(0, count).Select(i =>
        {
            var s = new GameObject("speaker " + i).AddComponent<Dialogue>();
            s.transform.SetParent(go.transform, false);
            s.graph = kabu.graph;
            s.character = kabu.character;
            return s;
        }).ToArray();
        return group;
    }

    [Fact]
    public void The_pester_count_picks_the_speaker_and_each_talk_moves_on_to_the_next()
    {
        var (game, talk, kabu) = TalkHud.BootAtKabu(Evening, _folder);
        using var _ = game;
        var group = Group(kabu, 3);
        game.Step();
        var record = GameHarness.Save.npcSaves.Single(n => n.character == TalkHud.Kabu);
        // With three speakers the pick is the count modulo 3: 4 gives speaker 1, 5 gives 2 and 6
        // wraps round to 0. Three talks leave the count at 7.
        record.activity.pester = 4;
        GameHarness.Save.pesterMode = PomliSave.PesterMode.Allow;

        foreach (int expected in new[] { 1, 2, 0 })
        {
            game.TapWorld(group.transform.position);
            Assert.True(game.StepUntil(() => DialogueUI.Instance!.Busy, 60), "the group said nothing");
            Assert.Same(group.dialogue[expected], Assert.Single(DialogueUI.Instance!.ActiveDialogue()));
            // Steps until a line is fully shown or a choice is open, then answers or taps on. If
            // neither comes within 300 steps the loop ends, and WaitTalkOver is left to deal with
            // the talk.
            while (DialogueUI.Instance.Busy && game.StepUntil(() => TalkHud.Revealed >= 1 || TalkHud.Choice.Visible, 300))
            {
                if (TalkHud.Choice.Visible) talk.Choose(0);
                else talk.TapOn();
                game.Step(10);
            }
            talk.WaitTalkOver();
        }
        Assert.Equal(7, record.activity.pester);
    }

    [Fact]
    public void A_group_without_speakers_says_nothing_and_names_itself_once()
    {
        var (game, talk, kabu) = TalkHud.BootAtKabu(Evening, _folder);
        using var _ = game;
        var group = Group(kabu, 0);
        game.Step();
        // Tapped twice so that the single log line below shows that the message is not repeated.
        game.TapWorld(group.transform.position);
        game.TapWorld(group.transform.position);
        game.Step(10);
        Assert.False(DialogueUI.Instance!.Busy);
        Assert.Single(game.Host.LogLines, l => l.Contains("'speaker group' has no speakers"));
    }
}
