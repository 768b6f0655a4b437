namespace Pomli.Engine;

/// <summary>
/// Reveals the text of the label on the same object letter by letter. <see cref="progress"/> runs 0..1 over
/// the visible characters; <see cref="Play"/> starts from nothing at <see cref="charactersPerSecond"/>.
/// The label is laid out with its whole text, so its size does not change while it reveals.
/// </summary>
public class TextReveal : UIBehaviour
{
    [SerializeField] private float _progress = 1f;
    /// <summary>How many characters appear each second.</summary>
    public float charactersPerSecond = 30f;
    /// <summary>Reveal on real time, unaffected by the time scale.</summary>
    public bool useUnscaledTime;
    [SerializeField] private UIEvent _onComplete = new();

    private TextLabel? _label;
    private int _characters = -1;

    /// <summary>Called when the whole text has appeared.</summary>
    public UIEvent onComplete => _onComplete;

    /// <summary>Whether characters are still appearing.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>The label whose characters appear.</summary>
    public TextLabel? label => _label is not null && !_label.IsDestroyed ? _label : _label = GetComponent<TextLabel>();

    /// <summary>0 shows nothing, 1 shows the whole text.</summary>
    public float progress
    {
        get => _progress;
        set
        {
            _progress = float.IsNaN(value) ? 0 : Mathf.Clamp01(value);
            Apply();
        }
    }

    /// <summary>Starts the reveal from nothing.</summary>
    public void Play()
    {
        Refresh();
        _progress = 0;
        isPlaying = true;
        Apply();
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Re-reads the label's text (after it changed) and reapplies the progress.</summary>
    public void Refresh()
    {
        _characters = label?.characterCount ?? 0;
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isPlaying) return;
        if (_characters < 0) Refresh();
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        float step = _characters <= 0 ? 1 : dt * MathF.Max(0, charactersPerSecond) / _characters;
        _progress = MathF.Min(1, _progress + step);
        Apply();
        if (_progress < 1) return;
        isPlaying = false;
        _onComplete.Invoke();
    }

    private void Apply()
    {
        var l = label;
        if (l is null) return;
        if (_characters < 0) _characters = l.characterCount;
        l.maxVisibleCharacters = _progress >= 1 ? -1 : (int)MathF.Floor(_progress * _characters + 1e-4f);
    }
}
