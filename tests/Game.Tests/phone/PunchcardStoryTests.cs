/*
 * Feeds small story graphs, written as JSON text, to PunchcardText.Load, which gives back a story
 * or else null with a message in its out parameter. The sound graphs are put together by Story
 * from four node constants, and variants are made by replacing ids and connections in that text. A
 * node's id has to equal its position in the list, so a test that reorders nodes must renumber
 * them and the connections that point at them. The last test turns to LoadAll, which takes story
 * names instead of text, to check the shipped stories.
 */
using Pomli.Phone.PunchcardDialogue;

namespace Pomli.Tests.Game;

/// <summary>
/// The punch card's stories read from their graph files: pages with their replies in connection order, the start page,
/// the page a reply turns to; and every file that breaks a rule refused whole with one message naming the story and
/// what is wrong, the shipped stories included among the sound ones.
/// </summary>
public sealed class PunchcardStoryTests
{
    /// <summary>
    /// Connects to nodes 1 and 2 in that order, so a list that starts with this page needs both
    /// replies right behind it.
    /// </summary>
    private const string Page0 = """{"id":0,"type":"PunchcardBigText","fields":{"useTitle":true,"title":{"EN":"Hi"},"text":{"EN":"A page"}},"ports":{"output":[{"node":1},{"node":2}]}}""";
    private const string Reply1 = """{"id":1,"type":"PunchcardReply","fields":{"text":{"EN":"End"}}}""";
    private const string Reply2 = """{"id":2,"type":"PunchcardReply","fields":{"text":{"EN":"More"},"responseEvent":"AddCarrots:5"},"ports":{"output":[{"node":3}]}}""";
    private const string Page3 = """{"id":3,"type":"PunchcardBigText","fields":{"text":{"EN":"Page two"}}}""";

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON and double braces the inserted
    /// values. The name is fixed to "s" because Load refuses a story whose name differs from the
    /// one it is asked for.
    /// </summary>
    private static string Story(int num, params string[] nodes) => $$"""{"name":"s","punchcardNum":{{num}},"nodes":[{{string.Join(",", nodes)}}]}""";

    [Fact]
    public void A_story_reads_its_pages_replies_and_the_page_each_reply_turns_to()
    {
        var s = PunchcardText.Load("s", Story(2, Page0, Reply1, Reply2, Page3), out var error);
        Assert.Null(error);
        Assert.Equal(2, s!.punchcardNum);
        var start = Assert.IsType<PunchcardBigText>(s.Start);
        Assert.Same(s.nodes[0], start);
        Assert.Equal(["End", "More"], start.Replies.Select(r => r.text.EN));
        var replies = start.Replies.ToArray();
        // Reply1 has no ports and so ends the story, while Reply2 connects to node 3 and hands
        // back that very node object, not an equal copy.
        Assert.Null(replies[0].Next);
        Assert.Same(s.nodes[3], replies[1].Next);
        Assert.Equal("AddCarrots:5", replies[1].responseEvent);
        // The second page has an input, so it is never the start even when listed first.
        var later = PunchcardText.Load("s", Story(2, Page3.Replace("\"id\":3", "\"id\":0"),
            Page0.Replace("\"id\":0", "\"id\":1").Replace("{\"node\":1},{\"node\":2}", "{\"node\":2},{\"node\":3}"),
            Reply1.Replace("\"id\":1", "\"id\":2"), Reply2.Replace("\"id\":2", "\"id\":3").Replace("{\"node\":3}", "{\"node\":0}")), out error);
        Assert.Null(error);
        // After the renumbering Page3 is node 0, Page0 is node 1 and the replies are 2 and 3.
        // Reply 3 leads back to node 0, which leaves node 1 as the page nothing leads to.
        Assert.Same(later!.nodes[1], later.Start);
    }

    [Fact]
    public void A_reply_leading_to_two_pages_ends_the_story_and_a_story_without_a_free_page_has_no_start()
    {
        // Page3 is added a second time as node 4 so that both targets exist; a connection to a
        // missing node would be refused instead.
        var twoWays = PunchcardText.Load("s", Story(1, Page0, Reply1,
            Reply2.Replace("[{\"node\":3}]", "[{\"node\":3},{\"node\":4}]"), Page3, Page3.Replace("\"id\":3", "\"id\":4")), out var error);
        Assert.Null(error);
        Assert.Null(twoWays!.Start!.Replies.Last().Next);
        // The lone reply becomes node 0 to match its position. A graph without a page still loads
        // without an error, so a caller has to expect a null Start.
        var noPage = PunchcardText.Load("s", Story(1, Reply1.Replace("\"id\":1", "\"id\":0")), out error);
        Assert.Null(error);
        Assert.Null(noPage!.Start);
    }

    /// <summary>
    /// The second value is a fragment the message must contain. A punchcardNum of 0 is refused like
    /// a missing one, and an event can fail in two ways: an unknown name, or a known name with an
    /// argument it cannot take.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"s\",\"nodes\":[]}", "punchcardNum")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":0,\"nodes\":[]}", "punchcardNum")]
    [InlineData("{\"name\":\"other\",\"punchcardNum\":1,\"nodes\":[]}", "calls itself")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[],\"extra\":1}", "unknown field \"extra\"")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1}", "no list of nodes")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"Conversation\"}]}", "unknown type \"Conversation\"")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":1,\"type\":\"PunchcardReply\"}]}", "id 1")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"PunchcardReply\",\"fields\":{\"colour\":1}}]}", "bad field")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"PunchcardReply\",\"fields\":{\"responseEvent\":\"DeleteSave\"}}]}", "not registered")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"PunchcardReply\",\"fields\":{\"responseEvent\":\"AddCarrots:lots\"}}]}", "cannot take")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"PunchcardBigText\",\"ports\":{\"output\":[{\"node\":1}]}},{\"id\":1,\"type\":\"PunchcardBigText\"}]}", "may not lead")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"PunchcardBigText\",\"ports\":{\"output\":[{\"node\":7}]}}]}", "does not exist")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"PunchcardBigText\",\"ports\":{\"next\":[]}}]}", "no output port \"next\"")]
    [InlineData("{\"name\":\"s\",\"punchcardNum\":1,\"nodes\":[{\"id\":0,\"type\":\"PunchcardBigText\",\"fields\":{\"text\":null}}]}", "no text")]
    [InlineData("{\"name\":\"s\",", "not valid JSON")]
    [InlineData("[1]", "not a JSON object")]
    public void A_story_that_breaks_a_rule_is_refused_whole_with_one_message(string text, string says)
    {
        Assert.Null(PunchcardText.Load("s", text, out var error));
        // The name has to come from the argument, since texts such as the cut-off one and "[1]"
        // have no name to read.
        Assert.Contains("punch card story \"s\"", error);
        Assert.Contains(says, error);
    }

    [Fact]
    public void A_missing_file_is_named_and_the_shipped_stories_are_sound()
    {
        // Null text stands for a file that was not found, and the message gives the path built
        // from the story's name.
        Assert.Null(PunchcardText.Load("week9", null, out var error));
        Assert.Contains("dialogue/punchcard/week9.json is missing", error);
        using var host = new Pomli.Engine.HeadlessHost();
        var stories = PunchcardText.LoadAll(["week1", "week2", "week3", "week4"]);
        Assert.Equal([1, 2, 3, 4], stories.Select(s => s.punchcardNum));
        // Load accepts nodes with English text alone, as Page0 shows, so this is where a shipped
        // page or reply without its Chinese text is caught.
        Assert.All(stories, s =>
        {
            Assert.NotNull(s.Start);
            Assert.All(s.nodes, n => Assert.False(string.IsNullOrEmpty(n.text.CNSimplified), $"{n} has no Chinese text"));
            Assert.All(s.nodes, n => Assert.False(string.IsNullOrEmpty(n.text.EN), $"{n} has no English text"));
        });
    }
}
