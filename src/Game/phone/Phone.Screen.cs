namespace Pomli.Phone;

public partial class Phone
{
    /// <summary>Draws the screen's canvas into the texture that <see cref="screenView"/> shows; on only while the phone shows.</summary>
    public Camera? phoneCamera;
    /// <summary>The picture of the screen on the body: it tilts with the body, and taps on it reach the screen's canvas.</summary>
    public RawImage? screenView;

    /// <summary>The HUD's design height: its canvas units are screen pixels × 1920 / the screen's height.</summary>
    private const float DesignHeight = 1920;

    /// <summary>
    /// Keeps the screen's texture at the size the HUD shows the screen at, one texture pixel to a screen pixel, so the
    /// picture is as sharp in a small window as on a tall phone; the canvas keeps its size in design units.
    /// </summary>
    public void FitScreenTexture()
    {
        if (phoneCamera is null || !phoneCamera || phoneCamera.targetTexture is not { } texture || canvas is null || !canvas) return;
        var size = PhoneApp.WindowSize;
        float scale = Math.Max(1, Screen.height) / DesignHeight;
        int w = Math.Max(1, (int)MathF.Round(size.x * scale)), h = Math.Max(1, (int)MathF.Round(size.y * scale));
        if (texture.width == w && texture.height == h && canvas.scaleFactor == w / size.x) return;
        if (texture.width != w || texture.height != h) texture.Resize(w, h);
        canvas.scaleFactor = w / size.x;
    }

    /// <summary>Shows or hides what the open phone shows: the backdrop and the body, the screen's canvas and its camera.</summary>
    private void ShowScreen(bool on)
    {
        if (view is not null && view && view.activeSelf != on) view.SetActive(on);
        if (canvas is not null && canvas && canvas.gameObject.activeSelf != on) canvas.gameObject.SetActive(on);
        if (phoneCamera is not null && phoneCamera) phoneCamera.enabled = on;
        if (on) FitScreenTexture();
    }
}
