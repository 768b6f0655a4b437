/*
 * Starts the room showcase on a headless host for each test and lets it run three frames before
 * anything is measured. Touch points are worked out from the world corners of the controls, so the
 * gestures follow the layout instead of fixed coordinates. The scroll tests judge a gesture by the
 * offset of the list's content after the frames have run, and the others look at the log, the
 * camera's projection, sprites and animator states.
 */
using Pomli.Scenes;

namespace Pomli.Tests.Game;

/// <summary>The room showcase built on the headless host and worked with scripted touches and the wheel.</summary>
public sealed class RoomShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RoomShowcaseTests()
    {
        Assert.True(GameBoot.Start(RoomShowcase.SceneName));
        _host.Step(3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Averages two opposite corners: (100, 200) and (300, 260) give (200, 230). The cast limits it
    /// to components on a RectTransform.
    /// </summary>
    private static Vector2 Centre(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
    }

    private static ScrollRect List => EngineObject.FindObjectOfType<ScrollRect>()!;
    /// <summary>
    /// Zero with the first row at the top, and growing as the content is dragged up.
    /// </summary>
    private static float ListOffset => List.content!.anchoredPosition.y;

    [Fact]
    public void TheSceneFindsAllItsArtAndDrawsInFewBatches()
    {
        // Missing art is noticed through the log: an entry above plain message level fails the
        // test, and comparing the texts puts them in the failure.
        Assert.Empty(Log.Entries.Where(e => e.Level != LogLevel.Message).Select(e => e.Text));
        var list = new DrawList();
        new FrameRenderer().Render(list);
        Assert.InRange(list.DrawCallCount, 1, 20);
        Assert.Equal(5, EngineObject.FindObjectsOfType<Animator>().Count);
    }

    [Theory]
    [InlineData(823)]    // the tallest phone shape the window allows
    [InlineData(1080)]
    [InlineData(1440)]   // a tablet
    public void BothWallsStayOnScreenWhateverItsWidth(int width)
    {
        Screen.SetSize(width, 1920);
        // The size changes after the scene was built, so a frame has to pass before the camera is
        // measured.
        _host.Step();
        var cam = Camera.main!;
        float left = cam.WorldToScreenPoint(RoomShowcaseRoom.Iso(0, RoomShowcaseRoom.Cells)).x;
        float right = cam.WorldToScreenPoint(RoomShowcaseRoom.Iso(RoomShowcaseRoom.Cells, 0)).x;
        Assert.InRange(left, 0, width / 2f);
        Assert.InRange(right, width / 2f, width);
        // The two corners must lie evenly about the middle: at width 1080 a left corner at 40
        // needs a right one at 1040.
        Assert.Equal(width / 2f, (left + right) / 2, 0.5);
        // The room keeps its place above the panel.
        Assert.Equal(930, cam.WorldToScreenPoint(Vector3.zero).y, 0.5);
    }

    [Fact]
    public void DraggingTheListScrollsItAndItStaysInsideItsEnds()
    {
        var at = Centre(List);
        _host.Touch(at);
        _host.DragTo(at + new Vector2(0, 300), 10);
        _host.Hold(at + new Vector2(0, 300), 0.5f);   // held still, so the list does not coast on
        _host.Release();
        _host.StepSeconds(2);
        Assert.InRange(ListOffset, 250, 305);

        // A flick coasts further than the finger went.
        _host.Touch(at);
        // Half the steps of the first drag and no hold, so the finger is still moving when it
        // lifts. The list starts at 305 at most and the finger adds 300, so a rest above 700 can
        // come only from coasting.
        _host.DragTo(at + new Vector2(0, 300), 5);
        _host.Release();
        _host.StepSeconds(2);
        Assert.True(ListOffset > 700, $"the flicked list rests at {ListOffset}");

        // A long pull past the top springs back to the first row.
        _host.Touch(at);
        _host.DragTo(at - new Vector2(0, 900), 10);
        _host.Release();
        _host.StepSeconds(3);
        Assert.Equal(0, ListOffset, 0.5);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointer()
    {
        // The pointer is placed over the list first and given a frame, so the wheel has something
        // under it to scroll.
        Input.Feed.Pointer(0, Centre(List), false);
        _host.Step();
        Input.Feed.Scroll(-2);
        _host.StepSeconds(1);
        Assert.True(ListOffset > 50, $"the list moved to {ListOffset}");
    }

    [Fact]
    public void TappingTheToggleSwitchesTheLampAndTheButtonMakesPomliWave()
    {
        var toggle = EngineObject.FindObjectOfType<Toggle>()!;
        var lamp = EngineObject.FindObjectOfType<RoomLamp>()!;
        var lampSprite = lamp.GetComponent<SpriteRenderer>()!;
        Assert.True(toggle.isOn);
        _host.Tap(Centre(toggle));
        Assert.False(toggle.isOn);
        Assert.Same(lamp.off, lampSprite.sprite);
        _host.Tap(Centre(toggle));
        Assert.True(toggle.isOn);
        Assert.Same(lamp.on, lampSprite.sprite);

        var pomli = GameObject.Find("pomli")!.GetComponent<Animator>()!;
        _host.Tap(Centre(EngineObject.FindObjectOfType<Button>()!));
        _host.Step();
        Assert.True(pomli.GetCurrentAnimatorStateInfo(0).IsName("wave"));
        // Three seconds outlast the wave, after which the animator is back in idle with no further
        // input.
        _host.StepSeconds(3);
        Assert.True(pomli.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }
}
