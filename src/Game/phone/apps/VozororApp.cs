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
        if (post.postImage is not null && post.postImage) post.postImage.sprite = Sprites.Load(entry.artName);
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
    }

    /// <summary>Saves the snapshot as a new picture; the message says where, or why it could not be written (the snapshot is then kept).</summary>
    public void SavePhoto() => Write(Gallery.SavePicture(capturedPhoto?.EncodeToPNG() ?? [], "pomli"), "相片已经存储至手机相册", "相片没有存下来：");

    public void Share() => Write(Gallery.Share(capturedPhoto?.EncodeToPNG() ?? [], ShareText), "相片已经分享", "相片没有分享出去：");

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
