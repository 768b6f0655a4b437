/*
 * Checks how FullScreenText reveals a list of texts line by line, when it moves on and when it
 * closes. The constructor gives the popup a single TextReveal line, and ShowText has to supply the
 * others. Timing is counted in 0.05 s frames, with Release standing for a tap that ends.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class FullScreenTextTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 0.05f);
    private readonly FullScreenText _text;
    private readonly TextReveal _first;

    public FullScreenTextTests()
    {
        _text = _f.Add<FullScreenText>("story");
        // Opens in 0.1 s, which is two frames.
        _text.transitionInSpeed = 10;
        var line = GameObject.CreateUI("line", _text.transform);
        line.AddComponent<TextLabel>();
        _first = line.AddComponent<TextReveal>();
        // A text of ten characters takes 1 s, or 20 frames, to reveal.
        _first.charactersPerSecond = 10;
        _text.textLines.Add(_first);
    }

    public void Dispose() => _f.Dispose();

    private static StringT Text(string s) => new() { EN = s, CNSimplified = s };

    /// <summary>
    /// The state is set before the step so that the popup sees it in that frame, and cleared after
    /// so that later frames don't. Each call costs one frame of the timings below.
    /// </summary>
    private void Release()
    {
        // The dispatcher's release lasts one frame.
        ZividuManager.tapState = ZividuManager.TapState.Released;
        _f.host.Step();
        ZividuManager.tapState = ZividuManager.TapState.NotTapped;
    }

    [Fact]
    public void Shows_lines_one_after_another_and_closes_on_a_release_after_the_last()
    {
        _text.ShowText([Text("0123456789"), Text("abcdefghij"), Text("ABCDEFGHIJ")]);
        Assert.Equal(3, _text.textLines.Count);
        // totalText is the index of the last line, not the number of lines.
        Assert.Equal(2, _text.totalText);
        Assert.All(_text.textLines, l => Assert.Equal(0, l.label!.color.a));
        _f.host.Step(2);
        Assert.True(_text.Visible);
        Assert.True(_text.IsPlaying);
        Assert.All(_text.textLines.Skip(1), l => Assert.Equal(0, l.progress));

        // The first line takes a second; a release before it is 95 % revealed does nothing.
        _f.host.Step(5);
        Release();
        Assert.Equal(0, _text.currentText);

        // 2 seconds after it is revealed the second line starts by itself.
        _f.host.Step(16);
        // 24 frames, 1.2 s, have passed since ShowText, so the wait has barely begun. The next 45
        // bring it to 3.45 s, past the 3 s of reveal and wait.
        Assert.Equal(0, _text.currentText);
        _f.host.Step(45);
        Assert.Equal(1, _text.currentText);

        // Once revealed, a release moves on at once.
        _f.host.Step(21);
        Release();
        Assert.Equal(2, _text.currentText);

        // The last line waits for a release, which closes the popup.
        _f.host.Step(100);
        Assert.Equal(2, _text.currentText);
        Assert.True(_text.Visible);
        Release();
        Assert.Equal(UIPopup.VisibleState.TransitionOut, _text.visibleState);
    }

    [Fact]
    public void Fewer_texts_than_lines_hide_the_rest_and_no_text_shows_nothing()
    {
        _text.ShowText([Text("a"), Text("b"), Text("c")]);
        _f.host.Step(3);
        _text.CloseImmediate();
        _text.ShowText([Text("only")]);
        // The lines made for the earlier three texts are kept and switched off, not removed.
        Assert.Equal([true, false, false], _text.textLines.Select(l => l.gameObject.activeSelf));
        Assert.Equal("only", _first.label!.text);

        _text.CloseImmediate();
        _text.ShowText([]);
        Assert.True(_text.NotVisible);
        Assert.True(Log.Contains("no text to show", LogLevel.Warning));
    }
}
