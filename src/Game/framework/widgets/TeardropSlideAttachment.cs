namespace Zividu;

/// <summary>A bubble over a slider's handle showing its whole value: it pops in over 0.2 s while the slider moves and shrinks away 0.2 s after release.</summary>
public class TeardropSlideAttachment : Behaviour
{
    public const float Rate = 5;

    public TextLabel? text;
    public Slider? attachedSlider;
    public float timer;
    public bool dragging;

    public void DisplayValue(float val)
    {
        if (text is not null) text.text = ((int)MathF.Floor(val)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        dragging = true;
    }

    public bool HasSlider() => attachedSlider is not null;

    /// <summary>Whether the primary pointer was released this frame; the mouse or the first finger.</summary>
    public static Func<bool> PrimaryReleased = static () => Input.GetMouseButtonUp(0);

    static TeardropSlideAttachment() => Runtime.Resetting += () => PrimaryReleased = static () => Input.GetMouseButtonUp(0);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dragging)
        {
            if (PrimaryReleased()) { dragging = false; return; }
            if (timer < 1)
            {
                timer = MathF.Min(timer + dt * Rate, 1);
                Scale(GameData.Instance?.bounceCurveY);
            }
            return;
        }
        if (timer > 0)
        {
            timer = MathF.Max(timer - dt * Rate, 0);
            Scale(GameData.Instance?.speedEase);
        }
    }

    private void Scale(AnimationCurve? curve)
    {
        float s = Math.Clamp(curve?.Evaluate(timer) ?? timer, 0, 1);
        transform.localScale = new Vector3(s, s, s);
    }
}
