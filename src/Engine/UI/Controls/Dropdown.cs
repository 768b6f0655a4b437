namespace Pomli.Engine;

/// <summary>
/// Picks one of a list of options. The caption shows the chosen option. A click opens a list made from
/// <see cref="template"/> (kept inactive; it holds one item with a <see cref="Toggle"/> and a label),
/// with one item per option; choosing an item sets the value and closes the list.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>One option of the list: a text and an optional picture.</summary>
    [Serializable]
    public class OptionData
    {
        /// <summary>The option's text.</summary>
        public string text = "";
        /// <summary>The option's picture; none for a text alone.</summary>
        public Sprite? image;
        /// <summary>An option with no text.</summary>
        public OptionData() { }
        /// <summary>An option of a text.</summary>
        public OptionData(string text) => this.text = text;
        /// <summary>An option of a text and a picture.</summary>
        public OptionData(string text, Sprite? image) { this.text = text; this.image = image; }
    }

    [SerializeField] private TextLabel? _captionText;
    [SerializeField] private Image? _captionImage;
    [SerializeField] private RectTransform? _template;
    [SerializeField] private List<OptionData> _options = new();
    [SerializeField] private int _value;
    [SerializeField] private UIEvent<int> _onValueChanged = new();
    private GameObject? _list;
    private GameObject? _blocker;

    /// <summary>Sorting order of an open list; the blocker that closes it on a tap elsewhere sits just below.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>The label that shows the chosen option's text.</summary>
    public TextLabel? captionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }
    /// <summary>The image that shows the chosen option's picture.</summary>
    public Image? captionImage { get => _captionImage; set { _captionImage = value; RefreshShownValue(); } }
    /// <summary>The list shown when the dropdown opens.</summary>
    public RectTransform? template { get => _template; set => _template = value; }
    /// <summary>The options, in list order.</summary>
    public List<OptionData> options { get => _options; set { _options = value ?? new(); RefreshShownValue(); } }
    /// <summary>Called with the new index when the choice changes.</summary>
    public UIEvent<int> onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<int>(); }

    /// <summary>Index of the chosen option, kept within the options.</summary>
    public int value { get => _value; set => Set(value, true); }

    /// <summary>Whether the option list is open.</summary>
    public bool isExpanded => _list is not null && !_list.IsDestroyed;

    /// <summary>Chooses an option without calling the listeners.</summary>
    public void SetValueWithoutNotify(int input) => Set(input, false);

    private void Set(int input, bool notify)
    {
        int v = _options.Count == 0 ? 0 : Math.Clamp(input, 0, _options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshShownValue();
        if (notify) _onValueChanged.Invoke(v);
    }

    /// <summary>Adds options of these texts.</summary>
    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts) _options.Add(new OptionData(t));
        RefreshShownValue();
    }

    /// <summary>Adds these options.</summary>
    public void AddOptions(List<OptionData> more)
    {
        _options.AddRange(more);
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var o = _value < _options.Count ? _options[_value] : null;
        if (_captionText is not null && !_captionText.IsDestroyed) _captionText.text = o?.text ?? "";
        if (_captionImage is not null && !_captionImage.IsDestroyed)
        {
            _captionImage.sprite = o?.image;
            _captionImage.enabled = o?.image is not null;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    /// <summary>A click opens the list, or shows the next option where there is no list.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        if (isExpanded) Hide(); else Show();
    }

    /// <summary>Opens the option list.</summary>
    public void Show()
    {
        if (isExpanded || !IsActive() || !IsInteractable()) return;
        if (_template is null || _template.IsDestroyed)
        {
            Log.Error($"Dropdown '{name}' has no list template; it cannot open");
            return;
        }
        var list = Instantiate(_template.gameObject, _template.parent);
        list.name = "Dropdown List";
        var item = list.GetComponentInChildren<Toggle>(includeInactive: true);
        if (item is null)
        {
            Destroy(list);
            Log.Error($"Dropdown '{name}': the list template holds no item with a toggle");
            return;
        }
        list.SetActive(true);
        for (int i = 0; i < _options.Count; i++)
        {
            var t = i == 0 ? item : Instantiate(item.gameObject, item.transform.parent).GetComponent<Toggle>()!;
            t.gameObject.name = $"Item {i}: {_options[i].text}";
            t.gameObject.SetActive(true);
            var label = t.GetComponentInChildren<TextLabel>(includeInactive: true);
            if (label is not null) label.text = _options[i].text;
            t.SetIsOnWithoutNotify(i == _value);
            int index = i;
            t.onValueChanged.AddListener(_ => Choose(index));
        }
        if (_options.Count == 0) item.gameObject.SetActive(false);
        OnTop(list, ListSortingOrder);
        _list = list;
        _blocker = MakeBlocker();
    }

    private static void OnTop(GameObject go, int order)
    {
        var c = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        c.overrideSorting = true;
        c.sortingOrder = order;
        if (go.GetComponent<GraphicRaycaster>() is null) go.AddComponent<GraphicRaycaster>();
    }

    // A clear full-screen button under the list: a tap anywhere else closes it without reaching what is below.
    private GameObject MakeBlocker()
    {
        var root = GetComponentInParent<Canvas>()?.rootCanvas.transform ?? transform;
        var blocker = GameObject.CreateUI("Blocker", root);
        var rt = (RectTransform)blocker.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        OnTop(blocker, ListSortingOrder - 1);
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);
        return blocker;
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (_list is not null) Destroy(_list);
        if (_blocker is not null) Destroy(_blocker);
        _list = _blocker = null;
    }

    private void Choose(int index)
    {
        value = index;
        Hide();
    }
}
