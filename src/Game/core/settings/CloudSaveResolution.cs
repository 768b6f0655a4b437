namespace Pomli.Core;

/// <summary>
/// Shows the local save beside the account's cloud copy and installs the one the player picks. The game stands
/// still while it is open. The cloud copy is checked before anything changes; the letters are cleared only once it
/// is installed.
/// </summary>
public sealed class CloudSaveResolution : PomliPopup
{
    [Serializable]
    public sealed class SaveDisplay
    {
        public TextLabel? saveDetails;
        public Button? loadButton;

        public void Load(PomliSave save, StringT detailsFormat, Action load)
        {
            if (saveDetails is not null)
                saveDetails.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, detailsFormat.Get(), save.FirstSaved, save.LastSaved,
                    save.carrots, save.DiaryPages);
            if (loadButton is null) return;
            loadButton.onClick.RemoveAllListeners();
            loadButton.onClick.AddListener(load);
        }
    }

    public const string LettersKey = "letters";

    public SaveDisplay current = new(), cloud = new();
    public StringT saveDetailsText = new()
    {
        EN = "Begun {0}\nLast saved {1}\n{2} carrots, {3} diary pages",
        CNSimplified = "开始于 {0}\n最后保存 {1}\n{2} 根胡萝卜，{3} 页日记",
    };

    public override bool BlurBackground => true;
    public override bool HideAdditive(AdditivePopup popup) => true;
    public override RaycastBlockMode raycastBlockMode => RaycastBlockMode.OnVisibleAll;

    /// <summary>
    /// The account's cloud copy as the channel hands it over: the player is asked only when it differs from the
    /// device's save and is a sound save of this game. A copy that is not a save (another game's, a broken text) or
    /// one this game may not install is refused with one warning, and the device's save stays; the player is not
    /// asked to choose a save that could not be taken. Whether the question opened.
    /// </summary>
    public bool Offer(string? cloudText)
    {
        if (string.IsNullOrEmpty(cloudText) || cloudText == ZividuSave.GetRawJSON()) return false;
        if (!PomliSave.ReadWhole(cloudText, out PomliSave? save, out string reason) || !save.IsSoundCandidate(out reason))
        {
            Log.Warning($"the account's cloud copy is refused: {reason}; the device's save stays");
            return false;
        }
        Resolve(save);
        return true;
    }

    public void Resolve(PomliSave save)
    {
        if (PomliSave.Get is { } live) current.Load(live, saveDetailsText, Close);
        cloud.Load(save, saveDetailsText, () => LoadSave(save));
        Open();
    }

    /// <summary>Installs the cloud copy; a refused one leaves the local save, the letters and the popup as they are.</summary>
    public bool LoadSave(PomliSave save)
    {
        if (!PomliSave.InstallFetched(save, "cloud save")) return false;
        StoredSettings.DeleteKey(LettersKey);
        StoredSettings.Save();
        Close();
        return true;
    }

    public override void Open()
    {
        base.Open();
        Time.timeScale = 0.000001f;
    }

    public override void Close()
    {
        base.Close();
        Time.timeScale = 1;
    }
}
