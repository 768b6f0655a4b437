using Pomli.Core;
using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The booted game, once a place has settled, allocates nothing in a frame: update and draw list, over eleven seconds
/// of play, long enough for what happens every second (the farm's countdowns), every five (the phone's status bar) and
/// every ten (the timed interstitial). Twenty seconds are played first, so the interstitial has asked once (its
/// message is made then). Bytes are counted on this thread, which runs the whole frame; no time is read.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [MemberData(nameof(SettledPlace.All), MemberType = typeof(SettledPlace))]
    public void A_settled_place_allocates_nothing_in_its_frames(GameHarness.Place at)
    {
        using var place = new SettledPlace(at);
        long before = GC.GetAllocatedBytesForCurrentThread();
        place.Frames(660);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, place.Game.Errors);
    }
}
