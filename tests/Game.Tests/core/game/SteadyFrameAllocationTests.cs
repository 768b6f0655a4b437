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
    [InlineData(GameHarness.Place.Home)]
    [InlineData(GameHarness.Place.HomePhoneOpen)]
    [InlineData(GameHarness.Place.KabusShop)]
    [InlineData(GameHarness.Place.Farm)]
    [InlineData(GameHarness.Place.PierFishing)]
    [InlineData(GameHarness.Place.TownHall)]
    public void A_settled_place_allocates_nothing_in_its_frames(GameHarness.Place at)
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0));
        game.Reach(at);
        var renderer = new FrameRenderer();
        var list = new DrawList();
        void Frame()
        {
            game.Step();
            renderer.Render(list);
        }
        for (int i = 0; i < 1200; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 660; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, game.Errors);
    }
}
