namespace Pomli.Engine;

/// <summary>Where a device's notches, rounded corners and system bars leave the screen free to draw controls on.</summary>
public interface ISafeArea
{
    /// <summary>The free part of a screen <paramref name="width"/> × <paramref name="height"/> pixels, from its bottom left.</summary>
    Rect Of(int width, int height);
}
