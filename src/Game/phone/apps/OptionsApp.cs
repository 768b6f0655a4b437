namespace Pomli.Phone;

/// <summary>
/// The phone's options: a screen colour and a background pattern from two swatch lists, and sliders for the tilt
/// and the pattern's scroll speed. Every change goes into the save's <see cref="PhoneSave"/>, onto the phone at once,
/// and is saved. The catalogues' conditions are not evaluated: every entry is offered.
/// </summary>
public class OptionsApp : AppPopup
{
    /// <summary>One swatch of either list: its toggle and the two pictures it tints.</summary>
    [Serializable]
    public class Swatch
    {
        public Toggle? toggle;
        public Image? backing;
        public Image? inner;
    }

    public Image? bgPattern;
    private Vector2 _previewOffset;
    public Swatch[] colorRows = [];
    public Swatch[] patternRows = [];
    public Slider? tiltSlider;
    public Slider? scrollX;
    public Slider? scrollY;
    public GameObject? debugItems;

    public override bool locked => BaseGame.TutorialInProgress;

    private static PhoneSave Look
    {
        get
        {
            var save = PomliSave.Get ?? throw new InvalidOperationException("no live save");
            return save.phoneSave ??= new PhoneSave();
        }
    }

    private static BgColor[] Colors => PhoneData.Instance?.colors ?? [];
    private static BgPattern[] Patterns => PhoneData.Instance?.patterns ?? [];

    public override void OpenActions()
    {
        base.OpenActions();
        var look = Look;
        look.Repair(Colors.Length, Patterns.Length);
        BuildColors();
        BuildPatterns();
        float tilt = Phone.instance is { } p && p ? p.tiltFactor : look.tiltFactor;
        tiltSlider?.SetValueWithoutNotify(TiltShown(tilt));
        scrollX?.SetValueWithoutNotify(ScrollShown(look.bgScrollX));
        scrollY?.SetValueWithoutNotify(ScrollShown(look.bgScrollY));
        BindSliders();
        if (debugItems is not null && debugItems) debugItems.SetActive(false);
    }

    private void BindSliders()
    {
        if (tiltSlider is not null && tiltSlider) { tiltSlider.onValueChanged.RemoveAllListeners(); tiltSlider.onValueChanged.AddListener(SetTiltFactor); }
        if (scrollX is not null && scrollX) { scrollX.onValueChanged.RemoveAllListeners(); scrollX.onValueChanged.AddListener(SetScrollX); }
        if (scrollY is not null && scrollY) { scrollY.onValueChanged.RemoveAllListeners(); scrollY.onValueChanged.AddListener(SetScrollY); }
    }

    /// <summary>What the tilt slider shows for a tilt factor.</summary>
    public static float TiltShown(float tiltFactor) => tiltFactor * 0.5f;
    /// <summary>The tilt factor a slider value stores: twice its whole part, never below 0.</summary>
    public static int TiltStored(float value) => 2 * Math.Max(0, (int)MathF.Floor(value));
    public static float ScrollShown(float speed) => speed * 100;
    public static float ScrollStored(float value) => value * 0.01f;

    public void SetTiltFactor(float value)
    {
        int n = TiltStored(value);
        Look.tiltFactor = n;
        if (Phone.instance is { } p && p) p.tiltFactor = n;
        PomliSave.Save();
    }

    public void SetScrollX(float value)
    {
        Look.bgScrollX = ScrollStored(value);
        ApplyScroll();
    }

    public void SetScrollY(float value)
    {
        Look.bgScrollY = ScrollStored(value);
        ApplyScroll();
    }

    private void ApplyScroll()
    {
        if (Phone.instance is { } p && p) p.patternScroll = Look.ScrollSpeed;
        PomliSave.Save();
    }

    protected override void Update()
    {
        if (bgPattern is null || !bgPattern || !AbsVisible) return;
        Phone.ScrollPattern(bgPattern, ref _previewOffset, Look.ScrollSpeed, Time.deltaTime);
    }

    private void BuildColors()
    {
        var colors = Colors;
        int chosen = Look.bgColorID;
        for (int i = 0; i < colorRows.Length; i++)
        {
            var row = colorRows[i];
            int index = i;
            if (!Bind(row, i < colors.Length, i == chosen, on => ColorToggled(index, on))) continue;
            if (row.backing is { } b && b) b.color = colors[i].color;
            if (row.inner is { } c && c) c.color = colors[i].color2;
        }
    }

    private void BuildPatterns()
    {
        var patterns = Patterns;
        var colors = Colors;
        var look = Look;
        var c = colors.Length > 0 ? colors[look.bgColorID] : new BgColor();
        for (int i = 0; i < patternRows.Length; i++)
        {
            var row = patternRows[i];
            int index = i;
            if (!Bind(row, i < patterns.Length, i == look.bgPatternID, on => PatternToggled(index, on))) continue;
            if (row.backing is { } b && b) b.color = c.color;
            if (row.inner is { } inner && inner)
            {
                inner.color = c.color2;
                if (patterns[i].texture.Length > 0) inner.sprite = Sprites.Load(patterns[i].texture);
            }
        }
        if (bgPattern is not null && bgPattern && patterns.Length > 0)
        {
            bgPattern.sprite = Sprites.Load(patterns[look.bgPatternID].texture);
            bgPattern.color = c.color2;
        }
    }

    /// <summary>Shows a swatch for an entry of the list (or hides one beyond it), set on without notice when chosen; true when shown.</summary>
    private static bool Bind(Swatch row, bool shown, bool chosen, Action<bool> toggled)
    {
        if (row.toggle is not { } t || !t) return false;
        t.gameObject.SetActive(shown);
        t.onValueChanged.RemoveAllListeners();
        if (!shown) return false;
        t.SetIsOnWithoutNotify(chosen);
        t.onValueChanged.AddListener(on => toggled(on));
        return true;
    }

    /// <summary>A colour picked: the phone, its badges and the pattern swatches take it; saved.</summary>
    public void ColorToggled(int index, bool on)
    {
        if (!on) return;
        Look.bgColorID = index;
        Phone.instance?.LoadPhoneSave();
        BuildColors();
        BuildPatterns();
        PomliSave.Save();
    }

    /// <summary>A pattern picked: only the pattern changes; saved.</summary>
    public void PatternToggled(int index, bool on)
    {
        if (!on) return;
        Look.bgPatternID = index;
        Phone.instance?.LoadPhoneSave();
        BuildPatterns();
        PomliSave.Save();
    }
}
