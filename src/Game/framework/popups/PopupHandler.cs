namespace Zividu;

/// <summary>
/// Owns a set of popups: runs their per-frame step in order and, with the back key, closes the topmost focused one.
/// The game controller, each scene, the HUD and the phone are handlers; each calls <see cref="HandlerUpdate"/> from its own step.
/// </summary>
/// <remarks>
/// The back key's one rule: the handlers share one list of what opened focused, in opening order, and a press
/// closes the last entry still open, whichever handler holds it, and nothing else. The player sees the last
/// popup opened on top (an item card over the bag, a letter over the mailbox), so that is the one that goes.
/// A popup that answers <c>Stop</c> (a question waiting, a card being read) spends the press and stays.
/// </remarks>
public class PopupHandler : Behaviour
{
    public UIPopup[]? popups;

    /// <summary>Every focused opening of every handler, oldest first; the back key takes the last one still open.</summary>
    private static readonly List<IBackKeyTarget> s_opened = new();
    /// <summary>The frame whose press was spent: the handlers all run in it, and one press closes one thing.</summary>
    private static int s_backFrame = -1;

    static PopupHandler() => Runtime.Resetting += () =>
    {
        s_opened.Clear();
        s_backFrame = -1;
    };

    /// <summary>Every popup's step in array order, then the back key; nothing at all without popups.</summary>
    public virtual void HandlerUpdate()
    {
        var list = popups;
        if (list is null || list.Length == 0) return;
        for (int i = 0; i < list.Length; i++)
        {
            var p = list[i];
            if (p) p.UIUpdate();
        }
        HandleBackButton();
    }

    /// <summary>On the frame the back key goes down, the first handler to step hands the press to the topmost opening.</summary>
    public virtual void HandleBackButton()
    {
        if (!Input.backPressed || s_backFrame == Time.frameCount) return;
        s_backFrame = Time.frameCount;
        BackKey();
    }

    /// <summary>
    /// One press of the back key: the last opening still open takes it (those closed by other means are dropped on
    /// the way, and those that let it pass are passed). True when something closed.
    /// </summary>
    public static bool BackKey()
    {
        for (int i = s_opened.Count - 1; i >= 0; i--)
        {
            if (i >= s_opened.Count) continue;
            var target = s_opened[i];
            if (target is null || (target is EngineObject o && !o) || !target.BackKeyOpen)
            {
                s_opened.RemoveAt(i);
                continue;
            }
            switch (target.BackKeyAction)
            {
                case UIPopup.BackButtonAction.NoEffect: continue;
                case UIPopup.BackButtonAction.Stop: return false;
            }
            // What closed is dropped at the next press, once it no longer counts as open (an app that only put a panel
            // of its own away stays on top).
            return target.BackKeyClose();
        }
        return false;
    }

    /// <summary>A focusable popup under this handler opened: it goes on top of the back key's list (once).</summary>
    public virtual void OpenedFocusedPopup(UIPopup popup) => OpenedFocused(popup);

    /// <summary>Something that opens like a popup (the phone) goes on top of the back key's list (once).</summary>
    public static void OpenedFocused(IBackKeyTarget target)
    {
        s_opened.Remove(target);
        s_opened.Add(target);
    }

    /// <summary>Whether any popup is opening or open.</summary>
    public bool PopupsOpen
    {
        get
        {
            if (popups is null) return false;
            foreach (var p in popups)
                if (p && p.AbsVisible) return true;
            return false;
        }
    }

    /// <summary>The first popup of the type, in array order; null when none.</summary>
    public T? GetPopup<T>() where T : UIPopup
    {
        if (popups is null) return null;
        foreach (var p in popups)
            if (p is T t && p) return t;
        return null;
    }

    public void AddPopup(UIPopup popup) => popups = [.. popups ?? [], popup];

    public void RemovePopup(UIPopup popup)
    {
        if (popups is null) return;
        int i = Array.IndexOf(popups, popup);
        if (i < 0) return;
        var copy = new List<UIPopup>(popups);
        copy.RemoveAt(i);
        popups = copy.ToArray();
    }
}
