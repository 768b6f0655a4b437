namespace Pomli.News;

/// <summary>
/// The lessons' camera moves: a pan along the place to show the player something (the book on the table, the
/// mailbox, the board) and back, eased and always kept inside the place's bounds, so a target near an edge stops
/// the camera at the edge instead of showing the next place over.
/// </summary>
public static class TutorialCamera
{
    public const float PanSeconds = 1;

    /// <summary>
    /// Moves the camera along x to centre <paramref name="targetX"/> over <paramref name="seconds"/>, smoothed at both
    /// ends; it lasts the pan. Without a camera it ends at once.
    /// </summary>
    public static IEnumerator<float> _Pan(float targetX, float seconds = PanSeconds)
    {
        if (CameraManager.Instance is not { cam: { } cam } manager || !cam) yield break;
        var start = cam.transform.position;
        var end = new Vector3(Clamped(targetX, manager), start.y, start.z);
        for (float t = 0; t < 1;)
        {
            t = seconds <= 0 ? 1 : MathF.Min(1, t + Time.deltaTime / seconds);
            if (!cam) yield break;
            cam.transform.position = Vector3.Lerp(start, end, Mathf.SmoothStep(0, 1, t));
            manager.BorderCheck();
            yield return Routines.NextFrame;
        }
    }

    /// <summary>The camera's x that shows <paramref name="x"/> without leaving the place: the place's edges bound the view's edges.</summary>
    public static float Clamped(float x, CameraManager manager)
    {
        if (CameraManager.subloc is not { } s) return x;
        return CameraManager.KeepInside(x, manager.camWidth, s.minX, s.maxX);
    }
}
