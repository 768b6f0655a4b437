namespace Pomli.Engine;

/// <summary>
/// A one-line text field. A tap focuses it; while focused it takes the typed text of
/// <see cref="Input.inputString"/> (backspace deletes, enter submits and ends editing). Characters the
/// content type does not allow, and any beyond <see cref="characterLimit"/>, are left out. A password
/// field shows one <see cref="asteriskChar"/> per character.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    /// <summary>What the field accepts.</summary>
    public enum ContentType
    {
        /// <summary>Any text.</summary>
        Standard = 0,
        /// <summary>Any text, corrected by the keyboard.</summary>
        Autocorrected = 1,
        /// <summary>Whole numbers.</summary>
        IntegerNumber = 2,
        /// <summary>Numbers.</summary>
        DecimalNumber = 3,
        /// <summary>Letters and digits.</summary>
        Alphanumeric = 4,
        /// <summary>A name: each word capitalised.</summary>
        Name = 5,
        /// <summary>An e-mail address.</summary>
        EmailAddress = 6,
        /// <summary>Any text, shown as stars.</summary>
        Password = 7,
        /// <summary>Digits, shown as stars.</summary>
        Pin = 8,
    }

    [SerializeField] private TextLabel? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private string _text = "";
    [SerializeField] private int _characterLimit;
    [SerializeField] private ContentType _contentType = ContentType.Standard;
    [SerializeField] private char _asteriskChar = '*';
    [SerializeField] private bool _readOnly;
    [SerializeField] private UIEvent<string> _onValueChanged = new();
    [SerializeField] private UIEvent<string> _onEndEdit = new();
    [SerializeField] private UIEvent<string> _onSubmit = new();

    /// <summary>The label that shows the text.</summary>
    public TextLabel? textComponent { get => _textComponent; set { _textComponent = value; UpdateLabel(); } }
    /// <summary>What shows while the field is empty.</summary>
    public Graphic? placeholder { get => _placeholder; set { _placeholder = value; UpdateLabel(); } }
    /// <summary>What the field accepts; changing it filters the text already typed.</summary>
    public ContentType contentType { get => _contentType; set { _contentType = value; SetText(_text, false); UpdateLabel(); } }
    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int characterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); SetText(_text, false); } }
    /// <summary>The character a hidden text shows in place of each of its own.</summary>
    public char asteriskChar { get => _asteriskChar; set { _asteriskChar = value; UpdateLabel(); } }
    /// <summary>Whether the text can be selected but not typed into.</summary>
    public bool readOnly { get => _readOnly; set => _readOnly = value; }

    /// <summary>Called with the text after each change.</summary>
    public UIEvent<string> onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<string>(); }
    /// <summary>Called with the text when editing ends.</summary>
    public UIEvent<string> onEndEdit { get => _onEndEdit; set => _onEndEdit = value ?? new UIEvent<string>(); }
    /// <summary>Called with the text when the player submits it (Return).</summary>
    public UIEvent<string> onSubmit { get => _onSubmit; set => _onSubmit = value ?? new UIEvent<string>(); }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool isFocused { get; private set; }

    /// <summary>The text, filtered by the content type; setting it calls the change listeners.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, false);

    private void SetText(string? input, bool notify)
    {
        input ??= "";
        var sb = new System.Text.StringBuilder(input.Length);
        foreach (char c in input)
        {
            if (_characterLimit > 0 && sb.Length >= _characterLimit) break;
            if (Allows(sb, c)) sb.Append(c);
        }
        var v = sb.ToString();
        if (v == _text) return;
        _text = v;
        UpdateLabel();
        if (notify) _onValueChanged.Invoke(_text);
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="before"/> under the content type.</summary>
    private bool Allows(System.Text.StringBuilder before, char c)
    {
        if (char.IsControl(c)) return false;
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && before.Length == 0);
            case ContentType.Pin:
                return char.IsAsciiDigit(c);
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return true;
                if (c == '-') return before.Length == 0;
                return c == '.' && before.ToString().IndexOf('.') < 0;
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            case ContentType.Name:
                return char.IsLetter(c) || c == ' ' || c == '\'' || c == '-';
            case ContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".IndexOf(c) >= 0;
            default:
                return true;
        }
    }

    /// <summary>Focuses the field for typing.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        isFocused = true;
        if (EventSystem.current is { } es && es.currentSelectedGameObject != gameObject && !es.alreadySelecting) es.SetSelectedGameObject(gameObject);
    }

    /// <summary>Ends editing: the field loses focus and <see cref="onEndEdit"/> fires.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        _onEndEdit.Invoke(_text);
    }

    /// <summary>A click gives the field the keyboard.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    /// <inheritdoc/>
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc/>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused) return;
        var typed = Input.inputString;
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.IndexOf('\b') < 0) typed += "\b";
        if (Input.GetKeyDown(KeyCode.Return) && typed.IndexOf('\n') < 0) typed += "\n";
        if (typed.Length == 0) return;
        foreach (char c in typed)
        {
            if (c is '\n' or '\r')
            {
                _onSubmit.Invoke(_text);
                DeactivateInputField();
                if (EventSystem.current is { } es && es.currentSelectedGameObject == gameObject && !es.alreadySelecting) es.SetSelectedGameObject(null);
                return;
            }
            if (_readOnly) continue;
            if (c == '\b')
            {
                if (_text.Length > 0) SetText(_text[..^1], true);
                continue;
            }
            if (_characterLimit > 0 && _text.Length >= _characterLimit) continue;
            SetText(_text + c, true);
        }
        eventData.Use();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void UpdateLabel()
    {
        if (_textComponent is not null && !_textComponent.IsDestroyed)
            _textComponent.text = _contentType is ContentType.Password or ContentType.Pin ? new string(_asteriskChar, _text.Length) : _text;
        if (_placeholder is not null && !_placeholder.IsDestroyed) _placeholder.enabled = _text.Length == 0;
    }
}
