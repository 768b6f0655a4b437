namespace Pomli.Phone;

/// <summary>
/// The photo app. Its first page is a feed of the diary pictures, newest first, each posted by its character with
/// its caption and date; opening the app marks every picture seen. Its second page is a camera over the current place:
/// a snapshot can be saved as a new picture in the gallery (never replacing one) or shared, and the app says what
/// really happened, a failed write included.
/// </summary>
public class VozororApp : AppPopup
{
    public enum VozororMode { Diary = 0, Camera = 1 }

    /// <summary>One row of the feed.</summary>
    [Serializable]
    public class VozororPost
    {
        public GameObject? root;
        public Image? postImage;
        public TextLabel? accountName;
        public TextLabel? descriptionText;
        public TextLabel? dateText;
    }

    public VozororPost[] posts = [];
    public RectTransform? pTransform;
    public CameraScroll? camScroll;
    public RawImage? cameraView;
    public RenderTexture? renderTexture;
    public Texture2D? capturedPhoto;
    public CanvasGroup? photoOptions;
    public TextLabel? message;
    public VozororMode vozororMode;
    public float switchTimer;
    public List<DiarySave> feed = new();
    /// <summary>The last picture written, for the player's message and the tests.</summary>
    public string lastSaved = "";

    public const string ShareText = "#pomlihollow";
    public const string WritePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    /// <summary>How long the shutter's flash fades, in seconds of real time.</summary>
    public const float FlashTime = 0.25f;

    /// <summary>The question that leads to the system settings when the gallery permission was refused for good.</summary>
    [Serializable]
    public class PermissionsPrompt : InfoPopup.InfoPrompt
    {
        public override void PromptAccept(bool yes)
        {
            base.PromptAccept(yes);
            if (yes) Permissions.OpenAppSettings();
        }
    }

    /// <summary>The white flash of the shutter.</summary>
    public Image? flash;
    public PermissionsPrompt permissionsPrompt = new()
    {
        title = new() { EN = "Photos", CNSimplified = "相册权限" },
        description = new()
        {
            EN = "To keep your photos in the gallery, allow the game to save pictures in the settings.",
            CNSimplified = "想把照片存进手机相册，请在设置里允许游戏保存图片。",
        },
        yes = new() { EN = "Settings", CNSimplified = "去设置" },
        no = new() { EN = "Not now", CNSimplified = "暂不" },
    };
    /// <summary>The share sheet's stand-in: what was shared and a button to put it away.</summary>
    public RectTransform? shareSheet;
    public TextLabel? shareText;
    private RoutineHandle _flashing;

    public override bool locked => BaseGame.TutorialStep < 6 || PomliSave.Get?.diarySaves is not { Count: > 0 };

    public override bool NotificationActive => PomliSave.Get?.diarySaves is { Count: > 0 } d && d[^1].state != DiaryState.Seen;

    public override void OpenActions()
    {
        base.OpenActions();
        vozororMode = VozororMode.Diary;
        switchTimer = 0;
        if (pTransform is not null && pTransform) pTransform.anchoredPosition = Vector2.zero;
        var save = PomliSave.Get;
        feed = save is null || DiaryData.Instance is not { } data ? new List<DiarySave>() : data.Feed(save);
        for (int i = 0; i < posts.Length; i++) Load(posts[i], i < feed.Count ? feed[i] : null);
        if (save?.diarySaves is { } all)
        {
            foreach (var d in all) if (d is not null) d.state = DiaryState.Seen;
            PomliSave.Save();
        }
        SetMessage("");
        if (camScroll is not null && camScroll) camScroll.StartCam();
    }

    public override void CloseActions()
    {
        base.CloseActions();
        if (camScroll is not null && camScroll) camScroll.enabled = false;
    }

    private static void Load(VozororPost post, DiarySave? record)
    {
        if (post.root is null || !post.root) return;
        post.root.SetActive(record is not null);
        if (record is null || DiaryData.Instance?.Get(record.num) is not { } entry) return;
        if (post.postImage is not null && post.postImage) post.postImage.sprite = entry.diaryImage;
        if (post.accountName is not null && post.accountName) post.accountName.text = AccountName(entry.character);
        if (post.descriptionText is not null && post.descriptionText) post.descriptionText.text = entry.description.Get();
        if (post.dateText is not null && post.dateText) post.dateText.text = OleDate.To(record.diaryAchievedOA).ToString("yyyy-MM-dd");
    }

    private static string AccountName(CharEnum who)
    {
        int npc = (int)who - 1;
        if (npc >= 0 && ActivityData.Instance?.npcs is { } npcs && npc < npcs.Length && npcs[npc] is { } n)
            return n.accountName.Length > 0 ? n.accountName : n.charName?.Get() ?? "";
        return "@pomli";
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        float target = vozororMode == VozororMode.Camera ? 1 : 0;
        switchTimer = Mathf.MoveTowards(switchTimer, target, 3 * Time.deltaTime);
        if (pTransform is not null && pTransform) pTransform.anchoredPosition = new Vector2(-667 * Mathf.SmoothStep(0, 1, switchTimer), 0);
        if (photoOptions is not null && photoOptions)
            photoOptions.alpha = Mathf.Lerp(photoOptions.alpha, photoOptions.interactable ? 1 : 0, Mathf.Clamp01(6 * Time.deltaTime));
    }

    public void SetDiaryMode() => vozororMode = VozororMode.Diary;

    public void SetCameraMode()
    {
        vozororMode = VozororMode.Camera;
        if (cameraView is not null && cameraView) cameraView.texture = renderTexture;
        SetOptions(false);
    }

    /// <summary>Takes a snapshot of what the camera shows; the save, share and discard buttons then wake.</summary>
    public void CapturePhoto()
    {
        if (renderTexture is null) return;
        if (capturedPhoto is not null) EngineObject.Destroy(capturedPhoto);
        var prev = RenderTexture.active;
        RenderTexture.active = renderTexture;
        var shot = new Texture2D(renderTexture.width, renderTexture.height);
        shot.ReadPixels(new Rect(0, 0, renderTexture.width, renderTexture.height), 0, 0);
        shot.Apply();
        RenderTexture.active = prev;
        capturedPhoto = shot;
        if (cameraView is not null && cameraView) cameraView.texture = shot;
        SetOptions(true);
        Routines.Kill(_flashing);
        _flashing = Routines.Run(_Flash(), owner: this);
    }

    private IEnumerator<float> _Flash()
    {
        if (flash is null || !flash) yield break;
        for (float t = 0; t < 1; t += Time.unscaledDeltaTime / FlashTime)
        {
            flash.color = new Color(1, 1, 1, 1 - t);
            yield return Routines.NextFrame;
        }
        flash.color = Color.clear;
    }

    /// <summary>Saves the snapshot as a new picture; the message says where, or why it could not be written (the snapshot is then kept).</summary>
    /// <remarks>
    /// A refused permission asks whether to open the settings (without waiting) and one not yet given is requested;
    /// the picture is written in every case and the message tells whether the write really happened.
    /// </remarks>
    public void SavePhoto()
    {
        switch (Permissions.Check(WritePermission))
        {
            case Permissions.State.Denied:
                Routines.Run(permissionsPrompt._Prompt(null), owner: this);
                break;
            case Permissions.State.ShouldAsk:
                Permissions.Request(WritePermission);
                break;
        }
        Write(Gallery.SavePicture(capturedPhoto?.EncodeToPNG() ?? [], "pomli"), "相片已经存储至手机相册", "相片没有存下来：");
    }

    /// <summary>Shares the snapshot with the text "#pomlihollow"; the sheet shows what went out.</summary>
    public void Share()
    {
        var r = Gallery.Share(capturedPhoto?.EncodeToPNG() ?? [], ShareText);
        if (r.ok && shareSheet is not null && shareSheet)
        {
            shareSheet.gameObject.SetActive(true);
            shareSheet.SetAsLastSibling();
            if (shareText is not null && shareText) shareText.text = ShareText + "\n" + System.IO.Path.GetFileName(r.path);
        }
        Write(r, "相片已经分享", "相片没有分享出去：");
    }

    public override bool CloseInner()
    {
        if (shareSheet is null || !shareSheet || !shareSheet.gameObject.activeSelf) return false;
        CloseShareSheet();
        return true;
    }

    /// <summary>The share sheet's close button.</summary>
    public void CloseShareSheet()
    {
        if (shareSheet is not null && shareSheet) shareSheet.gameObject.SetActive(false);
    }

    private void Write(Gallery.Result r, string ok, string failed)
    {
        if (!r.ok)
        {
            Log.Error("the picture was not written: " + r.error);
            SetMessage(failed + r.error);
            return;
        }
        lastSaved = r.path;
        SetMessage(ok);
        DiscardPhoto();
    }

    public void DiscardPhoto()
    {
        if (capturedPhoto is not null) EngineObject.Destroy(capturedPhoto);
        capturedPhoto = null;
        if (cameraView is not null && cameraView) cameraView.texture = renderTexture;
        SetOptions(false);
        Routines.Kill(_flashing);
        if (flash is not null && flash) flash.color = Color.clear;
    }

    private void SetOptions(bool on)
    {
        if (photoOptions is null || !photoOptions) return;
        photoOptions.interactable = on;
        photoOptions.blocksRaycasts = on;
    }

    private void SetMessage(string text)
    {
        if (message is not null && message) message.text = text;
    }
}
