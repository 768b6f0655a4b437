namespace Pomli.Core;

public sealed partial class OptionsPopup
{
    /// <summary>Asked the first time the player switches pestering either way.</summary>
    [Serializable]
    public sealed class PesterPrompt : InfoPopup.InfoPrompt
    {
        public override void PromptAccept(bool accepted)
        {
            base.PromptAccept(accepted);
            if (PomliSave.Get is { } save) save.pesterMode = accepted ? PomliSave.PesterMode.Allow : PomliSave.PesterMode.Reject;
        }
    }

    public void SetMusic(float vol)
    {
        if (PomliSave.Get is not { } save) return;
        save.musicVolume = vol;
        if (AudioManager.instance?.CurrentAudio is { } music) music.volume = vol;
        PomliSave.Save();
    }

    public void SetSFX(float vol)
    {
        if (PomliSave.Get is not { } save) return;
        save.sfxVolume = vol;
        PomliSave.Save();
    }

    /// <summary>Never asked before: the explainer first (this popup closes), and its closing accepts; else straight on.</summary>
    public void SetNotif(bool val)
    {
        if (PomliSave.Get is not { } save) return;
        if (save.notificationsStatus == ZividuSave.NotificationStatus.None)
        {
            if (NotificationData.Instance is { } data) data.NiceSetup(ConfirmNotif);
            else ConfirmNotif(true);
            SafeClose();
            return;
        }
        ConfirmNotif(val);
    }

    public void ConfirmNotif(bool isOn)
    {
        if (PomliSave.Get is not { } save) return;
        if (isOn) save.notificationsStatus = ZividuSave.NotificationStatus.Accepted;
        else
        {
            save.notificationsStatus = ZividuSave.NotificationStatus.Disabled;
            NotificationData.CancelNotifs();
        }
        Show(notifToggle, isOn);
        PomliSave.Save();
    }

    public void EnableHaptics(bool isOn)
    {
        if (PomliSave.Get is not { } save) return;
        save.hapticsEnabled = isOn;
        PomliSave.Save();
    }

    /// <summary>Once decided, the toggle decides; never asked, the prompt asks, and a no leaves the toggle off.</summary>
    public void TogglePester(bool isOn)
    {
        if (PomliSave.Get is not { } save) return;
        if (save.pesterMode != PomliSave.PesterMode.None)
        {
            save.pesterMode = isOn ? PomliSave.PesterMode.Allow : PomliSave.PesterMode.Reject;
            PomliSave.Save();
            return;
        }
        Routines.Run(pesterPrompt._Prompt(yes =>
        {
            if (PomliSave.Get is { } s) s.pesterMode = yes ? PomliSave.PesterMode.Allow : PomliSave.PesterMode.Reject;
            if (!yes) Show(pesterEnabled, false);
            PomliSave.Save();
        }));
    }

    public void ConserveBattery(bool isOn)
    {
        if (PomliSave.Get is not { } save) return;
        save.conserveBattery = isOn;
        Application.targetFrameRate = isOn ? SaverFrameRate : NormalFrameRate;
        PomliSave.Save();
    }

    /// <summary>
    /// Option i is language i. An index outside the languages (a broken option list) is refused with one warning and
    /// changes nothing, rather than storing a language no text has.
    /// </summary>
    public void SetLanguage(int i)
    {
        if (!Enum.IsDefined((Language)i))
        {
            Log.Warning($"OptionsPopup: option {i} is no language; the language stays {StringT.language}");
            return;
        }
        StringT.SetLanguage<PomliSave>(i);
        TranslateStrings();
        // The cloud save line is written by code, not by the fixed labels' pass.
        ShowCloudSave();
        PomliSave.Save();
    }

    public void LinkToEmail()
    {
        if (!LoginMenu.OpenAccount()) Log.Warning("OptionsPopup: there is no account popup to open");
        SafeClose();
    }

    public void libaoBtnClick()
    {
        Log.Message(GiftCodeMessage);
        if (libaopanel?.GetComponent<CanvasGroup>() is { } g)
        {
            g.alpha = 1;
            g.interactable = true;
            g.blocksRaycasts = true;
            return;
        }
        if (!ShowGiftCodes()) Log.Warning("OptionsPopup: there is no gift-code panel to show");
    }

    private static bool NoGiftCodes() => false;

    // Bound to controls this edition does not show: they do nothing, and nothing outside the popup reaches them.
    internal void Login() { }
    internal void Logout() { }
    internal void SignInNative() { }
    internal void FetchSaves() { }
    internal void DisplayAchievements() { }
    internal void DisplayCloudSaveLog() { }
    internal void PlayAd() { }
}
