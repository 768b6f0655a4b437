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
        // One window played uncounted first: what a place does once in a process (the pier's first catch after
        // other tests ran) is not its steady state; what it does in every window is.
        place.Frames(660);
        long before = GC.GetAllocatedBytesForCurrentThread();
        place.Frames(660);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, place.Game.Errors);
    }

    /// <summary>
    /// A lesson waiting for the player with its hand up (its routine, and the hand's close condition, polled every
    /// frame) is as quiet as a settled place, once the hand has faded in; the lesson is still waiting at the end, so
    /// the frames counted were the lesson's.
    /// </summary>
    [Theory]
    [InlineData(GameHarness.LessonWait.StealHandUp)]
    [InlineData(GameHarness.LessonWait.MapGuideOnThePhoneButton)]
    [InlineData(GameHarness.LessonWait.MailLessonAtTheMailbox)]
    [InlineData(GameHarness.LessonWait.TrainOpeningAnswers)]
    [InlineData(GameHarness.LessonWait.ChairHandInTheShop)]
    public void A_waiting_lesson_allocates_nothing_in_its_frames(GameHarness.LessonWait wait)
    {
        using var game = GameHarness.AtLesson(wait);
        Assert.Equal(0, AllocatedInFramesAfter(game, settle: 600));
        Assert.True(GameHarness.HandUp, "the lesson stopped waiting: the frames counted were not the lesson's");
        Assert.Equal(0, game.Errors);
    }

    /// <summary>Plays <paramref name="settle"/> frames, then returns the bytes eleven seconds of frames allocate.</summary>
    private static long AllocatedInFramesAfter(GameHarness game, int settle)
    {
        var renderer = new FrameRenderer();
        var list = new DrawList();
        void Frame()
        {
            game.Step();
            renderer.Render(list);
        }
        for (int i = 0; i < settle; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 660; i++) Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
