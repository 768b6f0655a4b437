namespace Zividu;

/// <summary>A toggle whose image, secondary graphics, label texts and rotations ease between an on and an off look.</summary>
public class TogglePro : Toggle
{
    [Serializable]
    public class SecondaryGraphic
    {
        public enum SecondaryAnimation { NONE = 0, ROTATE = 1 }

        public Graphic? graphic;
        public SecondaryAnimation secondaryAnimation;
    }

    /// <summary>The off look of the toggle's own image eases at this fixed rate.</summary>
    private const float OffImageSpeed = 10;

    public SecondaryGraphic[] secondaryGraphics = [];
    public Color primaryColor = Color.white;
    public Color secondaryColor = Color.white;
    public bool useTertiaryColor;
    public bool usePrimaryColor;
    public Color tertiaryColor = Color.white;
    public float transitionSpeed = 10;
    public string textOff = "";
    public string textOn = "";
    public bool oneWay;

    protected override void Update()
    {
        if (!Application.isPlaying) return;
        float dt = Time.deltaTime;
        float f = dt * transitionSpeed;
        var img = image;
        if (isOn)
        {
            if (img)
            {
                if (oneWay) img!.raycastTarget = false;
                img!.color = Color.Lerp(img.color, secondaryColor, f);
            }
            var towards = useTertiaryColor ? tertiaryColor : usePrimaryColor ? secondaryColor : primaryColor;
            foreach (var sg in secondaryGraphics) Animate(sg, towards, textOn, 180, f);
        }
        else
        {
            if (img)
            {
                img!.raycastTarget = true;
                img.color = Color.Lerp(img.color, primaryColor, dt * OffImageSpeed);
            }
            var towards = usePrimaryColor ? primaryColor : secondaryColor;
            foreach (var sg in secondaryGraphics) Animate(sg, towards, textOff, 0, f);
        }
    }

    private static void Animate(SecondaryGraphic sg, Color towards, string text, float angle, float f)
    {
        if (sg?.graphic is not { } g || !g) return;
        g.color = Color.Lerp(g.color, towards, f);
        if (g is TextLabel label && text.Length > 0 && label.text != text) label.text = text;
        if (sg.secondaryAnimation == SecondaryGraphic.SecondaryAnimation.ROTATE)
        {
            // A turn about one axis: interpolating the angle along the short way is the spherical interpolation.
            var t = g.transform;
            t.localEulerAngles = new Vector3(0, 0, Mathf.LerpAngle(t.localEulerAngles.z, angle, f));
        }
    }
}
