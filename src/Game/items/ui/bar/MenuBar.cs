namespace Pomli.Items;

/// <summary>
/// The HUD's row of buttons at the bottom of the screen, the bag button first. It stays out, without taking touches,
/// while icons fly into the bag or a speech bubble asks for it.
/// </summary>
[SingleInstance]
public class MenuBar : Zividu.AdditivePopup
{
    public Zividu.MenuButton[] buttons = [];
    /// <summary>The bag popup and the settings popup, which close with the bar.</summary>
    public InventoryPopup? inventory;
    public Zividu.UIPopup? settings;
    /// <summary>Whether the dialogue's speech bubble asks for the bar; set by the dialogue.</summary>
    public static Func<bool>? DialogueShowsMenuBar { get; set; }

    /// <summary>The menu bar of the HUD that is up; none before the HUD is built.</summary>
    public static MenuBar? Instance => SingleInstance<MenuBar>.Current;

    static MenuBar() => Runtime.Resetting += () => DialogueShowsMenuBar = null;

    public BagButton? bagButton => buttons.Length > 0 ? buttons[0] as BagButton : null;

    public override bool CustomBehaviour => (bagButton?.animatingItems ?? false) || (DialogueShowsMenuBar?.Invoke() ?? false);

    public override void Open()
    {
        foreach (var b in buttons) if (b) b.ToggleAnchor();
        if (buttons.Length > 0 && buttons[0] && buttons[0].buttonAnchor?.parent is RectTransform row) LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        foreach (var b in buttons) if (b) b.Init();
        base.Open();
    }

    public override void Close()
    {
        base.Close();
        inventory?.SafeClose();
        settings?.SafeClose();
    }

    public override void OpenAnim(float progress)
    {
        if (Group is { } g)
        {
            g.alpha = 1;
            if (progress < 0.99f) { g.blocksRaycasts = false; g.interactable = false; }
        }
        if (slideTransition != SlideTransition.None) SlideInLogic(progress);
    }

    public override void CloseAnim(float progress)
    {
        if (progress <= 0 && Group is { } g) g.alpha = 0;
        if (slideTransition != SlideTransition.None) SlideOutLogic(progress);
    }

    public override Vector2 SlideOffset
    {
        get
        {
            var d = slideTransition switch
            {
                SlideTransition.SlideLeft => new Vector2(1, 0),
                SlideTransition.SlideRight => new Vector2(-1, 0),
                SlideTransition.SlideUp => new Vector2(0, -1),
                SlideTransition.SlideDown => new Vector2(0, 1),
                _ => Vector2.zero,
            };
            float h = RTransform is { } rt ? rt.rect.height : 0;
            // Out of sight below the screen's unsafe band too, which the bar rests above.
            return d * (h + Zividu.UISafeArea.BottomOffset);
        }
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        foreach (var b in buttons) if (b) b.ButtonUpdate(this);
        // The last icon may have landed just now: the bar takes touches again from the next frame, not the one after,
        // or a tap on the bag in that frame would be lost.
        EndCustomPhase();
    }

    public void OnButtonPress() { }

    public void SetAllInteractable(bool on)
    {
        foreach (var b in buttons) if (b && b.button) b.button!.interactable = on;
    }
}
