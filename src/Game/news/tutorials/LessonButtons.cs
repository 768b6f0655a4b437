namespace Pomli.News;

/// <summary>
/// The menu bar's buttons by what they do, whatever their place in the bar (the HUD lays them out in its own order).
/// </summary>
public static class LessonButtons
{
    public static T? Of<T>() where T : MenuButton
    {
        if (MenuBar.Instance is not { } bar || !bar) return null;
        foreach (var b in bar.buttons)
            if (b is T t && t) return t;
        return null;
    }

    public static void SetInteractable(MenuButton? b, bool on)
    {
        if (b?.button is { } ui && ui) ui.interactable = on;
    }
}
