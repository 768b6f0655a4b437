using System.Globalization;

namespace Pomli.Core;

public sealed partial class LoginMenu
{
    /// <summary>
    /// Installs a save from elsewhere. With a game running, the two progress values are logged and, when
    /// <paramref name="compareProgress"/> is set, a candidate that is not ahead is dropped; otherwise the player is
    /// asked. A yes (or no game running) installs it through <see cref="PomliSave.InstallFetched"/>, which refuses
    /// an unsound save and keeps the one it replaces.
    /// </summary>
    public IEnumerator<float> TryLoadSave(PomliSave? save, bool compareProgress)
    {
        if (save is null) yield break;
        var live = PomliSave.Get;
        if (live is not null)
        {
            Log.Message($"{save.Progress} ||| {live.Progress}");
            if (compareProgress && live.Progress >= save.Progress) yield break;
            if (loadSavePrompt is null) yield break;
            string text = string.Format(CultureInfo.CurrentCulture, loadSaveDescription.Get(), save.FirstSaved, save.LastSaved, save.carrots);
            loadSavePrompt.Ask(text, null);
            Time.timeScale = 0.0001f;
            while (loadSavePrompt.answer == -1) yield return Routines.NextFrame;
            Time.timeScale = 1;
            if (loadSavePrompt.answer != 1) yield break;
        }
        PomliSave.InstallFetched(save, "fetched save");
    }
}
