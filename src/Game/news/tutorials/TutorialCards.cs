namespace Pomli.News;

/// <summary>The lessons' explainer cards: one shown on the HUD's info popup, waited for until the player closes it.</summary>
public static class TutorialCards
{
    /// <summary>Shows <paramref name="card"/> and lasts until it is closed; at once when there is no info popup to show it on.</summary>
    public static IEnumerator<float> _Show(InfoPopup.Info card)
    {
        bool closed = false;
        card.Show(() => closed = true);
        while (!closed && InfoPopup.Instance is { } popup && popup && !popup.NotVisible) yield return Routines.NextFrame;
    }
}
