/*
 * Measures a handler stepping 20 popups that differ in focus, slide and speed. Setup adds them to
 * one handler and runs 600 frames, so they are already spread over their transitions when
 * measuring starts. Each frame toggles the popups that are due, steps the host, then updates the
 * handler.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Engine;
using Zividu;

namespace Pomli.Bench.Popups;

/// <summary>A popup handler's per-frame step over 20 popups kept cycling through all four states.</summary>
[MemoryDiagnoser]
public class PopupHandlerFrameBench
{
    private HeadlessHost _host = null!;
    private PopupHandler _handler = null!;
    private UIPopup[] _popups = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.ToConsole = false;
        var root = GameObject.CreateUI("Handler");
        _handler = root.AddComponent<PopupHandler>();
        _popups = new UIPopup[20];
        for (int i = 0; i < _popups.Length; i++)
        {
            var go = GameObject.CreateUI("Popup " + i, root.transform);
            go.AddComponent<CanvasGroup>();
            var p = go.AddComponent<PomliPopup>();
            p.focusable = i % 2 == 0;
            p.slideTransition = (UIPopup.SlideTransition)(i % 5);
            p.transitionInSpeed = 1 + i % 3;
            _popups[i] = p;
            _handler.AddPopup(p);
        }
        for (int i = 0; i < 600; i++) HandlerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void HandlerFrame()
    {
        // Popup i toggles every 40 + i frames, offset by 7i, which keeps them out of step: popup 0
        // is due at frames 0 and 40, popup 1 at 34 and 75.
        for (int i = 0; i < _popups.Length; i++)
            if ((_frame + i * 7) % (40 + i) == 0) _popups[i].Toggle();
        _frame++;
        _host.Step();
        _handler.HandlerUpdate();
    }
}
