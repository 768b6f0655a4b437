namespace Zividu;

/// <summary>
/// A popup revealing text lines one by one: a line follows 2 seconds after the one before is 95 % revealed, or
/// earlier on a release of the touch; a release on the last line closes it.
/// </summary>
public class FullScreenText : UIPopup
{
    private const float Revealed = 0.95f;
    private const float LineDelay = 2;

    /// <summary>The lines; the designer places the first, which is the template of the others.</summary>
    public List<TextReveal> textLines = new();
    public int currentText;
    public int totalText;
    public float textTimer;

    /// <summary>Lines measured with their whole text, to be reset to nothing on the next frame.</summary>
    [NonSerialized] private readonly List<TextReveal> _measuring = new();

    public bool IsPlaying => Line(currentText) is { } l && l.isPlaying;

    public void ShowText(StringT[] texts)
    {
        if (texts is null || texts.Length == 0) { Log.Warning($"{name}: no text to show"); return; }
        if (textLines.Count == 0 || !textLines[0]) { Log.Error($"{name}: the first text line is missing; nothing is shown"); return; }
        _measuring.Clear();
        for (int j = 0; j < texts.Length; j++)
        {
            if (j >= textLines.Count)
            {
                var first = textLines[0];
                textLines.Add(EngineObject.Instantiate(first, first.transform.parent));
            }
            var line = textLines[j];
            line.gameObject.SetActive(true);
            if (line.label is { } label)
            {
                label.text = texts[j]?.Get() ?? "";
                label.color = Transparent(label.color);
            }
            if (j > 0) BeginMeasure(line);
        }
        for (int j = texts.Length; j < textLines.Count; j++)
            if (textLines[j]) textLines[j].gameObject.SetActive(false);
        Open();
        currentText = 0;
        totalText = texts.Length - 1;
        if (RTransform is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public override void OpenActions()
    {
        base.OpenActions();
        Line(0)?.Play();
        foreach (var line in textLines)
            if (line && line.label is { } label) label.color = Color.white;
    }

    /// <summary>Moves to the next line once the current one is nearly revealed; closes after the last.</summary>
    public void Next()
    {
        var current = Line(currentText);
        if (current is not null && current.progress < Revealed) return;
        textTimer = 0;
        if (currentText >= totalText) { Close(); return; }
        currentText++;
        Line(currentText)?.Play();
    }

    public override void UIUpdate()
    {
        FinishMeasuring();
        base.UIUpdate();
    }

    public override void PopupLogic()
    {
        if (currentText < totalText && Line(currentText) is { } line && line.progress > Revealed)
        {
            textTimer += Time.deltaTime;
            if (textTimer > LineDelay)
            {
                Next();
                return;
            }
        }
        if (ZividuManager.tapState == ZividuManager.TapState.Released) Next();
    }

    private TextReveal? Line(int i) => i >= 0 && i < textLines.Count && textLines[i] ? textLines[i] : null;

    /// <summary>The line is laid out with its whole text first, so the reveal does not change its size.</summary>
    private void BeginMeasure(TextReveal line)
    {
        line.Refresh();
        line.progress = 1;
        line.enabled = false;
        _measuring.Add(line);
    }

    private void FinishMeasuring()
    {
        if (_measuring.Count == 0) return;
        foreach (var line in _measuring)
        {
            if (!line) continue;
            line.enabled = true;
            line.progress = 0;
            line.Refresh();
        }
        _measuring.Clear();
    }

    private static Color Transparent(Color c) => new(c.r, c.g, c.b, 0);
}
