/*
 * Eases a highlight image over the toggle that is on. Update looks that toggle up afresh each
 * frame, so a toggle changed without notification is followed too. Start first lets the base
 * attach its listeners, then hides the highlight if no toggle is on. The base's toggleActive gates
 * the group's reactions here, not the sliding.
 */
namespace Zividu;

/// <summary>A toggle group whose highlight slides to, and takes the size of, the toggle that is on.</summary>
public class SlideToggleGroup : ToggleGroupPro
{
    private const float SlideRate = 12;

    public Image? slideHousing;
    public Image? slide;
    public bool animateSlide;

    /// <summary>Laid out as a row: the group's rectangle is wider than high.</summary>
    public bool Horizontal
    {
        get
        {
            var r = rectTransform.rect;
            return r.width > r.height;
        }
    }

    public override void Toggled(Toggle toggle)
    {
        if (toggleActive) base.Toggled(toggle);
    }

    /// <summary>
    /// While toggleActive is false, allOff is not invoked from here, even if the last toggle goes
    /// off.
    /// </summary>
    public override void AllToggledOff()
    {
        if (toggleActive) base.AllToggledOff();
    }

    protected override void Start()
    {
        base.Start();
        int a = ActiveToggle;
        if (a < 0)
        {
            SetAlpha(slideHousing, 0);
            SetAlpha(slide, 0);
        }
        else Toggled(toggles[a]);
    }

    protected override void Update()
    {
        // Each ease closes this share of the remaining gap, so it starts fast and settles slowly:
        // at 60 frames per second f is 0.2, a fifth per frame.
        float f = SlideRate * Time.deltaTime;
        int a = ActiveToggle;
        if (animateSlide && a >= 0)
        {
            FadeAlpha(slide, 1, f);
            FadeAlpha(slideHousing, 1, f);
            if (slide && toggles[a].image is { } target && target)
            {
                var st = slide!.rectTransform;
                bool horizontal = Horizontal;
                var size = st.sizeDelta;
                var targetRect = target.rectTransform.rect;
                // Only the axis the group runs along follows the toggle; on the other the slide
                // keeps its own size and position.
                var want = horizontal ? new Vector2(targetRect.width, size.y) : new Vector2(size.x, targetRect.height);
                st.sizeDelta = Vector2.Lerp(size, want, f);
                var p = st.position;
                var tp = toggles[a].transform.position;
                st.position = Vector3.Lerp(p, horizontal ? new Vector3(tp.x, p.y, p.z) : new Vector3(p.x, tp.y, p.z), f);
            }
        }
        else
        {
            FadeAlpha(slide, 0, f);
            FadeAlpha(slideHousing, 0, f);
        }
    }

    /// <summary>Turns every toggle off, telling the listeners or not.</summary>
    public void TurnOffAll(bool triggerEvents)
    {
        foreach (var t in toggles)
        {
            if (!t) continue;
            // The silent path bypasses OnTog, so allOff is not invoked and the rule that keeps one
            // toggle on does not act.
            if (triggerEvents) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    private static void SetAlpha(Image? img, float a)
    {
        if (!img) return;
        var c = img!.color;
        img.color = new Color(c.r, c.g, c.b, a);
    }

    private static void FadeAlpha(Image? img, float a, float f)
    {
        if (!img) return;
        var c = img!.color;
        img.color = new Color(c.r, c.g, c.b, Mathf.Lerp(c.a, a, f));
    }
}
