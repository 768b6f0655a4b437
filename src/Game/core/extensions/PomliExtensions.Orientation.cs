namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>The orientation turned by <paramref name="num"/> quarter turns (num ≥ −4).</summary>
    public static Orientation Shift(this Orientation o, int num) => (Orientation)(((int)o + num + 4) % 4);

    /// <summary>The next quarter turn: RIGHT, UP, LEFT, DOWN, RIGHT.</summary>
    public static Orientation Next(this Orientation o) => (Orientation)(((int)o + 1) % 4);

    public static bool IsFlippable(this Orientation o) => o is Orientation.RIGHT or Orientation.LEFT;

    /// <summary>UP and DOWN: width and height swap, and the part is drawn with the x scale −1.</summary>
    public static bool IsScaleFlipped(this Orientation o) => o is Orientation.UP or Orientation.DOWN;

    /// <summary>LEFT and DOWN: drawn with the mirrored sprite.</summary>
    public static bool IsSpriteFlipped(this Orientation o) => o is Orientation.LEFT or Orientation.DOWN;

    public static bool IsFlipped(this Orientation o) => o.IsSpriteFlipped();

    /// <summary>The local scale that draws the orientation: x −1 for the scale-flipped ones.</summary>
    public static Vector3 Scale(this Orientation o) => o.IsScaleFlipped() ? new Vector3(-1, 1, 1) : Vector3.one;
}
