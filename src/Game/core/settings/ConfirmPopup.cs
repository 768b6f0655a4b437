namespace Pomli.Core;

/// <summary>
/// A yes/no question in a popup: <see cref="Ask"/> shows the text and calls back once with the answer, which also
/// waits in <see cref="answer"/> (−1 while asked, 1 yes, 0 no) for a routine that polls it.
/// </summary>
public sealed class ConfirmPopup : PomliPopup
{
    public TextLabel? message;
    public int answer = -1;
    private Action<bool>? _done;

    public override bool BlurBackground => true;
    public override RaycastBlockMode raycastBlockMode => RaycastBlockMode.OnVisibleAll;

    public void Ask(string text, Action<bool>? done)
    {
        if (message is not null) message.text = text;
        answer = -1;
        _done = done;
        Open();
    }

    public void Yes() => Answer(true);
    public void No() => Answer(false);

    private void Answer(bool yes)
    {
        if (answer != -1 || _done is null && NotVisible) return;
        answer = yes ? 1 : 0;
        var done = _done;
        _done = null;
        Close();
        done?.Invoke(yes);
    }
}
