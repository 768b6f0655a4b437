namespace Pomli.Phone;

/// <summary>
/// The HUD's animated banner: a strip that grows to 290 units high, filled with layered pictures that scale, slide
/// or play their frames, and an optional line of text that types itself in. One banner at a time: running another
/// replaces the rows and the text. A close is dropped during the opening and the first half second of being shown.
/// </summary>
public class BlurbPopup : PomliPopup
{
    public const float StripHeight = 290;
    public const float CloseGuard = 0.5f;

    /// <summary>One banner: its layers, its text and the events at its start and end.</summary>
    [Serializable]
    public class BlurbData
    {
        public List<BlurbLayer> layers = new();
        public StringT blurbText = new();
        public Action? onStart;
        public Action? onEnd;

        /// <summary>Runs this banner on the HUD's banner, then fires its start.</summary>
        public void Run()
        {
            if (Hud is { } popup && popup) popup.RunBlurb(this);
            else Log.Warning("no banner popup to run a banner on");
            onStart?.Invoke();
        }

        /// <summary>Every row takes its layer's pose at the progress; a kind of banner may replace it.</summary>
        public virtual void Animate(IReadOnlyList<Image> rows, float progress)
        {
            for (int i = 0; i < rows.Count && i < layers.Count; i++) UpdateLayer(rows[i], layers[i], progress);
        }
    }

    public static BlurbPopup? Hud;

    static BlurbPopup() => Runtime.Resetting += () => Hud = null;

    public RectTransform? strip;
    public RectTransform? layerParent;
    public TextLabel? blurbText;
    public GameObject? blurbTextHolder;
    public List<BlurbData> data = new();
    [NonSerialized] public BlurbData? loadedData;
    private readonly List<Image> _rows = new();

    public override bool BlurBackground => true;
    public override bool HideAdditive(AdditivePopup popup) => true;

    protected override void Awake() => Hud = this;

    public void RunBlurb(BlurbData banner)
    {
        Load(banner);
        Open();
    }

    public void TestBlurb()
    {
        if (data.Count > 1) data[1].Run();
    }

    /// <summary>Keeps the banner, shows its text (none hides the text line), and builds a row per layer in order.</summary>
    public void Load(BlurbData banner)
    {
        loadedData = banner;
        string text = banner.blurbText?.Get() ?? "";
        if (blurbTextHolder is not null && blurbTextHolder) blurbTextHolder.SetActive(text.Length > 0);
        if (blurbText is not null && blurbText)
        {
            blurbText.text = text;
            blurbText.maxVisibleCharacters = 0;
        }
        foreach (var r in _rows)
            if (r) r.gameObject.SetActive(false);
        for (int i = 0; i < banner.layers.Count; i++)
        {
            if (i == _rows.Count)
            {
                if (layerParent is null || !layerParent) break;
                _rows.Add(GameObject.CreateUI("layer " + i, layerParent).AddComponent<Image>());
            }
            LoadRow(_rows[i], banner.layers[i]);
        }
    }

    private static void LoadRow(Image image, BlurbLayer layer)
    {
        image.gameObject.SetActive(true);
        image.raycastTarget = false;
        var s = layer.sprite.Length > 0 ? Sprites.Load(layer.sprite) : null;
        image.sprite = s;
        image.type = s is { border: var b } && b != Vector4.zero ? Image.Type.Sliced : Image.Type.Simple;
        image.preserveAspect = image.type == Image.Type.Simple;
        var rt = image.rectTransform;
        rt.pivot = layer.pivot;
        if (layer.rectType == BlurbLayer.RectType.NativeSize)
        {
            rt.anchorMin = layer.anchorMin;
            rt.anchorMax = layer.anchorMax;
            image.SetNativeSize();
            rt.anchoredPosition = layer.spawnPosition;
        }
        else
        {
            rt.anchorMin = new Vector2(0, 0.5f);
            rt.anchorMax = new Vector2(1, 0.5f);
            rt.anchoredPosition = Vector2.zero;
            rt.sizeDelta = new Vector2(0, StripHeight);
        }
        rt.localScale = new Vector3(layer.scaleStart, layer.scaleStart, 1);
    }

    public static void UpdateLayer(Image row, BlurbLayer layer, float progress)
    {
        var pose = layer.PoseAt(progress);
        var rt = row.rectTransform;
        if (layer.UsesScaling) rt.localScale = new Vector3(pose.scale, pose.scale, 1);
        if (layer.animType == BlurbLayer.AnimType.SlideIn) rt.anchoredPosition = pose.position;
        if (pose.frame >= 0) row.sprite = Sprites.Load(layer.spriteAnim[pose.frame]);
    }

    /// <summary>Seconds since the banner began to open: the opening's share while it opens, then that plus the time shown.</summary>
    public float Progress => visibleState == VisibleState.TransitionIn
        ? visibleTimer / Math.Max(0.0001f, transitionInSpeed)
        : openTimer + 1 / Math.Max(0.0001f, transitionInSpeed);

    /// <summary>The strip's height at a transition progress: 290 × ease while moving, 290 when fully open, 0 when gone.</summary>
    public static float HeightAt(float progress, bool opening) =>
        opening ? (progress >= 1 ? StripHeight : StripHeight * Phone.Ease(progress)) : (progress <= 0 ? 0 : StripHeight * Phone.Ease(progress));

    public override void OpenAnim(float progress)
    {
        if (Group is { } g) g.alpha = 1;
        SetHeight(HeightAt(progress, true));
        loadedData?.Animate(_rows, Progress);
    }

    public override void CloseAnim(float progress)
    {
        if (Group is { } g) g.alpha = Math.Clamp(progress, 0, 1);
        SetHeight(HeightAt(progress, false));
        if (progress <= 0 && blurbText is not null && blurbText) blurbText.text = "";
    }

    private void SetHeight(float h)
    {
        if (strip is not null && strip) strip.sizeDelta = new Vector2(strip.sizeDelta.x, h);
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        loadedData?.Animate(_rows, Progress);
        if (blurbText is not null && blurbText && blurbText.text is { Length: > 0 } t && blurbText.maxVisibleCharacters < t.Length)
            blurbText.maxVisibleCharacters = Math.Min(t.Length, (int)(openTimer * 30));
    }

    /// <summary>Whether a close asked now is taken: not while opening, nor in the first half second shown.</summary>
    public static bool CloseAllowed(VisibleState state, float openTimer) =>
        state != VisibleState.TransitionIn && !(state == VisibleState.Visible && openTimer < CloseGuard) && state != VisibleState.NotVisible;

    public override void Close()
    {
        if (!CloseAllowed(visibleState, openTimer)) return;
        bool wasShown = visibleState == VisibleState.Visible;
        base.Close();
        if (wasShown) loadedData?.onEnd?.Invoke();
    }
}
