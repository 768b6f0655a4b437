using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Output;

/// <summary>
/// One painted sprite before packing. Pivot is normalised with (0,0) at the bottom-left; border is
/// left, bottom, right, top in pixels for nine-slice sprites.
/// </summary>
public sealed record SpriteImage(string name, Canvas canvas, float pivotX = 0.5f, float pivotY = 0f, int[]? border = null);
