namespace Pomli.Core;

public partial class BaseGame
{
    /// <summary>The first custom piece whose conditions hold, else the day or the night track by the game clock.</summary>
    public void SetBGM()
    {
        if (audioManager is not { } audio || !audio) return;
        foreach (var custom in customBGM)
        {
            if (custom is null || !custom.Viable()) continue;
            Routines.Run(audio._SetBGM(custom));
            return;
        }
        var track = TimeRange.Day().Check(ZividuTime.Now) ? dayTrack : nightTrack;
        if (track is not null) Routines.Run(audio._SetBGM(track));
    }

    /// <summary>Shuffles the pictures and applies the first one that may show now; none applies when none may.</summary>
    public void RandomLoadingScreen()
    {
        var screens = loadingScreens;
        for (int i = screens.Length - 1; i > 0; i--)
        {
            int j = RandomSource.Range(0, i + 1);
            (screens[i], screens[j]) = (screens[j], screens[i]);
        }
        foreach (var screen in screens)
        {
            if (screen is null || !screen.Viable()) continue;
            SetLoadingScreen(screen);
            return;
        }
    }

    /// <summary>One picture with a palette of its own (or a generic one) chosen at random.</summary>
    public void SetLoadingScreen(LoadingScreen screen)
    {
        loadingScreen = screen;
        var palettes = screen.exclusivePalettes is { Length: > 0 } own ? own : genericPalettes;
        var palette = palettes.Length > 0 ? palettes[RandomSource.Range(0, palettes.Length)] : new ScreenPalette { backgroundColor = Color.black, texColor = Color.white, accent = Color.white };
        SetPalette(palette, LoadingPicture(screen.texName));
    }

    /// <summary>The picture, one sprite of the screens' atlas; a picture the art lacks is reported once and the cover shows its colour alone.</summary>
    private static Sprite? LoadingPicture(string texName)
    {
        var sprite = Sprites.Load("screens/loading_" + texName);
        return ReferenceEquals(sprite, Sprites.placeholder) ? null : sprite;
    }

    /// <summary>Colours the cover, the loading bar and the logo.</summary>
    public void SetPalette(ScreenPalette palette, Sprite? picture)
    {
        transitionPopup?.Full(palette.backgroundColor, picture, palette.texColor with { a = transitionPopup.textureBacking is { } t && t ? t.color.a : 0 });
        if (loadingBar is { } bar && bar)
        {
            foreach (var image in (ReadOnlySpan<Image?>)[bar.stripeOutline, bar.barOutline, bar.stripeBacking])
                if (image is not null && image) image.color = palette.accent;
            if (bar.loadingSlider?.fillRect?.GetComponent<Image>() is { } fill && fill) fill.color = palette.accent;
            if (bar.stripes is not null && bar.stripes) bar.stripes.color = palette.backgroundColor;
        }
        if (logo is not null && logo) logo.color = palette.accent;
    }

    public void SetLoadBarValue(float start, float end, float progress)
    {
        if (loadingBar is not null && loadingBar) loadingBar.Value = Mathf.Lerp(start, end, progress);
    }
}
