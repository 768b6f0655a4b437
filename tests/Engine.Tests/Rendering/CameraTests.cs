/*
 * Checks the camera's conversions between world, screen and target texture, and that a reset
 * clears shared rendering state. The host's 1080×1920 screen sets the expected pixel values.
 */
namespace Pomli.Tests.Engine;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenWidth: 1080, screenHeight: 1920);
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(-2.7f, -4.8f, 270f, 480f)]
    [InlineData(5.4f, 9.6f, 1080f, 1920f)]
    public void ScreenAndWorldPointsConvertBothWays(float wx, float wy, float sx, float sy)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        // Half the view's height in world units: 9.6 units span 960 pixels, or 100 pixels a unit.
        // World x of -2.7 is therefore 540 - 270 = 270 on screen.
        cam.orthographicSize = 9.6f;
        Assert.Equal(1080 / 1920f, cam.aspect);
        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.x, 2);
        Assert.Equal(sy, s.y, 2);
        // The z of 10 is the distance from the camera at z = -10 to the plane z = 0.
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, w.x, 3);
        Assert.Equal(wy, w.y, 3);
    }

    [Fact]
    public void ATargetTextureGivesTheCameraItsSizeAndShape()
    {
        var cam = new GameObject("photo").AddComponent<Camera>();
        cam.targetTexture = new RenderTexture(400, 200);
        cam.orthographicSize = 1;
        Assert.Equal((400, 200, 2f), (cam.pixelWidth, cam.pixelHeight, cam.aspect));
        // Half the height is 1 and the aspect is 2, so half the width is 2 and the view is 4 by 2
        // around the origin.
        Assert.Equal(new Rect(-2, -1, 4, 2), cam.WorldView);
    }

    [Fact]
    public void AFreshEngineForgetsRenderersLayersCanvasesAndTheGlobalColour()
    {
        new GameObject("s").AddComponent<SpriteRenderer>().sprite = Sprites.placeholder;
        SortingLayer.Add("Extra");
        Shader.SetGlobalColor("_GlobalColor", Color.red);
        _host.Step();
        Runtime.Reset();
        Assert.Empty(Renderer.active);
        // A name that is no longer defined resolves to 0.
        Assert.Equal(0, SortingLayer.NameToID("Extra"));
        Assert.Equal(3, SortingLayer.layers.Length);
        Assert.Equal(Color.white, Shader.GetGlobalColor("_GlobalColor"));
        Assert.Empty(CanvasDrawSources.all);
    }
}
