/*
 * Asserts that stepping a PopupHandler with twenty popups, toggled on staggered periods and with
 * the back key pressed now and then, allocates no managed memory.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class PopupHandlerAllocationTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 1 / 60f);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_handler_frame_with_twenty_popups_in_every_state_allocates_nothing()
    {
        var popups = new List<UIPopup>();
        for (int i = 0; i < 20; i++)
        {
            var p = _f.Add<CountingPopup>("popup " + i);
            p.focusable = i % 2 == 0;
            p.slideTransition = (UIPopup.SlideTransition)(i % 5);
            p.transitionInSpeed = 1 + i % 3;
            popups.Add(p);
        }
        int frame = 0;
        // Popup 0 toggles on frames 0, 40, 80; popup 1, with a period of 41, on 34, 75. Called
        // directly and not through a delegate, this function allocates no closure.
        void Frame()
        {
            // Each popup is toggled on its own period so that all four states are present every frame.
            for (int i = 0; i < popups.Count; i++)
                if ((frame + i * 7) % (40 + i) == 0) popups[i].Toggle();
            if (frame % 50 == 0) Input.Feed.Key(KeyCode.Escape, true);
            else if (frame % 50 == 1) Input.Feed.Key(KeyCode.Escape, false);
            _f.host.Step();
            frame++;
        }
        // Warms up first, so one-time allocations fall outside the measured run.
        for (int i = 0; i < 600; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
