namespace Zividu;

public static partial class ZividuExtensions
{
    /// <summary>The nearest of <paramref name="args"/> (at least one); the earlier one on equal distances.</summary>
    public static Vector3 ClosestVector(this Vector3 vec, params Vector3[] args)
    {
        var best = args[0];
        float bestSq = (best - vec).sqrMagnitude;
        for (int i = 1; i < args.Length; i++)
        {
            float sq = (args[i] - vec).sqrMagnitude;
            if (sq < bestSq) { best = args[i]; bestSq = sq; }
        }
        return best;
    }

    public static Vector3 ZeroZ(this Vector3 vec) => new(vec.x, vec.y, 0f);

    /// <summary>The colour with its alpha replaced (not multiplied).</summary>
    public static Color Alpha(this Color _color, float percent) => new(_color.r, _color.g, _color.b, percent);

    public static Color Clear(this Color _color) => _color.Alpha(0f);

    public static Color Full(this Color _color) => _color.Alpha(1f);

    /// <summary>Replaces the alpha of the graphic's colour (not multiplied).</summary>
    public static void Alpha(this Graphic g, float percent) => g.color = g.color.Alpha(percent);

    public static void Clear(this Graphic g) => g.Alpha(0f);

    public static void Full(this Graphic g) => g.Alpha(1f);

    /// <summary>How many of the rectangle's world corners the camera projects inside the screen (left and bottom edges inside, right and top outside).</summary>
    public static int CountCornersVisibleFrom(this RectTransform rectTransform, Camera camera)
    {
        var r = rectTransform.rect;
        int visible = 0;
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector3(i < 2 ? r.xMin : r.xMax, i is 1 or 2 ? r.yMax : r.yMin, 0f);
            var s = camera.WorldToScreenPoint(rectTransform.TransformPoint(local));
            if (s.x >= 0 && s.x < Screen.width && s.y >= 0 && s.y < Screen.height) visible++;
        }
        return visible;
    }

    public static bool IsFullyVisibleFrom(this RectTransform rectTransform, Camera camera) => rectTransform.CountCornersVisibleFrom(camera) == 4;

    public static bool IsVisibleFrom(this RectTransform rectTransform, Camera camera) => rectTransform.CountCornersVisibleFrom(camera) >= 1;
}
