namespace Pomli.Rooms;

/// <summary>
/// A small picker that opens at a piece and applies an option the moment it is chosen (the bed's pillow and sheets).
/// The options are rebuilt from the chooser at each opening; a short tap outside closes it.
/// </summary>
[SingleInstance]
public class MiniSelection : PomliPopup
{
    public interface IMiniSelectObject
    {
        IReadOnlyList<IMiniSelectable> menu { get; }
        Vector3 position { get; }
    }

    public interface IMiniSelectable
    {
        Sprite? Icon { get; }
        void OnSelected();
    }

    public static MiniSelection? Instance => SingleInstance<MiniSelection>.Current;
    /// <summary>The row the option buttons stand in, and how one is made (scene data).</summary>
    public RectTransform? row;
    public Func<RectTransform, (Button button, Image icon)>? optionFactory;
    private readonly List<(Button button, Image icon)> _views = new();
    /// <summary>The options of the current opening, in order.</summary>
    public readonly List<IMiniSelectable> options = new();
    /// <summary>The option now switched on, or −1.</summary>
    public int toggled = -1;

    public void OpenOnFurniture(FurnitureObject piece, IMiniSelectObject chooser)
    {
        options.Clear();
        options.AddRange(chooser.menu);
        toggled = -1;
        BuildOptions();
        // The popup stands over the piece on screen; its resting place is kept for the slide in and out.
        if (CameraManager.Instance?.cam is { } cam && cam && transform is RectTransform rt)
        {
            var screen = cam.WorldToScreenPoint(piece.UiOffset);
            rt.position = new Vector3(screen.x, screen.y, 0);
            cachedPosition = rt.anchoredPosition;
        }
        Toggle(true);
    }

    /// <summary>One button per option, made once and reused; each shows its icon and switches its option on.</summary>
    private void BuildOptions()
    {
        if (row is null || !row || optionFactory is null) return;
        while (_views.Count < options.Count)
        {
            int index = _views.Count;
            var v = optionFactory(row);
            v.button.onClick.AddListener(() => SetToggled(index, true));
            _views.Add(v);
        }
        for (int i = 0; i < _views.Count; i++)
        {
            bool on = i < options.Count;
            _views[i].button.gameObject.SetActive(on);
            if (on) _views[i].icon.sprite = options[i].Icon;
        }
    }

    /// <summary>The popup's own step, then a short tap that lands outside it closes it; drags and long presses do not.</summary>
    public override void UIUpdate()
    {
        base.UIUpdate();
        if (!Visible || !ZividuManager.Tapped) return;
        if (transform is RectTransform rt && RectTransformUtility.RectangleContainsScreenPoint(rt, ZividuManager.TapPos())) return;
        Toggle(false);
    }

    /// <summary>Switching an option on applies it at once; switching off (another taking its place) does nothing.</summary>
    public void SetToggled(int index, bool on)
    {
        if (!on || (uint)index >= (uint)options.Count) return;
        toggled = index;
        options[index].OnSelected();
    }
}
