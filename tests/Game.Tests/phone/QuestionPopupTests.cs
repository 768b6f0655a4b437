/*
 * Runs the HUD's two popups through taps and checks their text, their state and the answers their
 * callbacks get. Each test starts its prompts as routines, lets the popups settle, reads what
 * shows, then taps or closes and compares the recorded answers. Several records include the
 * popup's visible state at the call, so they pin when a callback runs as well as what it receives.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Phone;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The HUD's two asking popups played by finger on the HUD opened on its own: the info popup's messages and yes/no
/// questions, and the choice popup's lists. Each asks one thing at a time: a second question or list waits for the
/// first to be answered, so every caller gets the answer to its own; one closed without an answer answers no (−1
/// for a list) instead of waiting for ever.
/// </summary>
public sealed class QuestionPopupTests : IDisposable
{
    private readonly BagUIFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static InfoPopup Info => InfoPopup.Instance!;
    private static ChoicePopup Choice => ChoicePopup.Instance!;

    /// <summary>
    /// The title is the same in both languages, so a test can compare the shown title with its
    /// argument whichever of the two is in use.
    /// </summary>
    private static InfoPopup.InfoPrompt Question(string title) => new()
    {
        title = new StringT { EN = title, CNSimplified = title },
        description = new StringT { EN = "?", CNSimplified = "？" },
        yes = new StringT { EN = "Yes", CNSimplified = "是" },
        no = new StringT { EN = "No", CNSimplified = "否" },
    };

    /// <summary>
    /// Overrides the prompt's own hook and notes the popup's state at the call, so a hook that ran
    /// after closing had begun would leave a different string.
    /// </summary>
    private sealed class Recording : InfoPopup.InfoPrompt
    {
        public readonly List<string> calls = new();
        public override void PromptAccept(bool yes) => calls.Add("accept " + yes + " while " + InfoPopup.Instance!.visibleState);
    }

    /// <summary>
    /// Waits for both popups, at most 300 steps, and drops the result, so a timeout shows only in
    /// the assertions that follow.
    /// </summary>
    private void Settle() => _f.Host.StepUntil(() => !Info.InTransition && !Choice.InTransition, 300);

    [Fact]
    public void Two_questions_asked_together_are_shown_one_after_the_other_and_each_gets_its_own_answer()
    {
        var first = new Recording { title = new StringT { EN = "First", CNSimplified = "第一" }, yes = new StringT { EN = "Y" }, no = new StringT { EN = "N" } };
        var answers = new List<string>();
        Routines.Run(first._Prompt(yes => answers.Add("first " + yes + " while " + Info.visibleState)));
        Routines.Run(Question("Second")._Prompt(yes => answers.Add("second " + yes)));
        Settle();
        Assert.Equal("第一", Info.title!.text);
        Assert.True(Info.no!.gameObject.activeSelf);

        _f.Tap(Info.yes!.transform);
        Settle();
        // The hook, then the callback, both before the popup starts closing; then the waiting question shows.
        Assert.Equal(["accept True while Visible"], first.calls);
        Assert.Equal(["first True while Visible"], answers);
        // Settle asks only that nothing is moving, which could also hold between the two
        // questions, so this waits for the second title itself.
        Assert.True(_f.Host.StepUntil(() => Info.Visible && Info.title!.text == "Second", 300));
        _f.Tap(Info.no!.transform);
        Settle();
        Assert.Equal(["first True while Visible", "second False"], answers);
        Assert.True(Info.NotVisible);
    }

    [Fact]
    public void A_question_closed_without_an_answer_answers_no_and_a_message_after_it_has_one_button_and_closes_once()
    {
        // Starts as null because Assert.False fails on null, so the check below also proves that
        // an answer arrived.
        bool? answer = null;
        Routines.Run(Question("Pester?")._Prompt(yes => answer = yes));
        Settle();
        _f.Host.PressBack();
        Info.Close();
        Settle();
        Assert.False(answer);

        // Counts the calls instead of setting a flag, so a callback run again by the second Close
        // below would be caught.
        int closed = 0;
        Info.ShowInfo(new InfoPopup.Info { title = new StringT { EN = "Note", CNSimplified = "提示" } }, () => closed++);
        Settle();
        Assert.False(Info.no!.gameObject.activeSelf);
        Assert.Equal(Info.okay.Get(), Info.yesText!.text);
        _f.Tap(Info.yes!.transform);
        Settle();
        Info.Close();
        Settle();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Two_lists_asked_together_are_shown_one_after_the_other_and_the_answer_comes_while_the_list_closes()
    {
        var picks = new List<string>();
        // Only the first entry carries an item, which gives one row with a picture and one without
        // to compare.
        var apple = new ItemInventorySlot(ItemInventory.InvType.ITEM, 5, 1);
        Routines.Run(Choice._Respond([(new StringT { EN = "A", CNSimplified = "甲" }, (ItemInventorySlot?)apple), (new StringT { EN = "B", CNSimplified = "乙" }, null)],
            i => picks.Add("first " + i + " while " + Choice.visibleState)));
        Routines.Run(Choice._Respond([new StringT { EN = "C", CNSimplified = "丙" }], i => picks.Add("second " + i)));
        Settle();
        var rows = Choice.rows;
        Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, ChoicePopup.bulletPoint, "甲"), string.Format(System.Globalization.CultureInfo.InvariantCulture, ChoicePopup.bulletPoint, "乙")],
            rows.Where(r => r.gameObject.activeSelf).Select(r => r.responseText!.text));
        Assert.True(rows[0].itemIcon!.gameObject.activeSelf);
        // The picture takes its room from the text's right edge: 128 units in with an icon, 0
        // without.
        Assert.Equal(-128, ((RectTransform)rows[0].responseText!.transform).offsetMax.x);
        Assert.Equal(0, ((RectTransform)rows[1].responseText!.transform).offsetMax.x);

        _f.Tap(rows[1].responseButton!.transform);
        // Asserted straight after the tap, so the answer has to come within the tap itself, before
        // the list has settled.
        Assert.Equal(["first 1 while TransitionOut"], picks);
        Settle();
        Assert.True(_f.Host.StepUntil(() => Choice.Visible, 300));
        // The same first row, loaded again without a picture, gives its room back.
        Assert.Single(rows, r => r.gameObject.activeSelf);
        Assert.False(rows[0].itemIcon!.gameObject.activeSelf);
        Assert.Equal(0, ((RectTransform)rows[0].responseText!.transform).offsetMax.x);
        _f.Tap(rows[0].responseButton!.transform);
        Settle();
        Assert.Equal(["first 1 while TransitionOut", "second 0"], picks);
    }

    [Fact]
    public void A_list_closed_without_a_press_answers_minus_one_and_rests_higher_while_the_menu_bar_shows()
    {
        // 5 is neither the closing answer −1 nor the only index, 0, so a callback that never ran
        // fails the check.
        int picked = 5;
        Routines.Run(Choice._Respond([new StringT { EN = "A" }], i => picked = i));
        Settle();
        Assert.Equal(MenuBar.Instance!.AbsVisible ? 160 : 80, Choice.cachedPosition.y);
        Choice.Close();
        Settle();
        Assert.Equal(-1, picked);
        Assert.False(ChoicePopup.Asking);
    }
}
