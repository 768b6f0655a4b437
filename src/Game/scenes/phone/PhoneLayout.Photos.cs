using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class PhoneLayout
{
    public const int FeedRows = 8;
    private const float PostHeight = 560;
    /// <summary>The camera's view and its photos, square, in canvas units and texture pixels alike.</summary>
    private const int PhotoSize = 560;
    /// <summary>Below the view and the zoom under it.</summary>
    private const float ShutterTop = PhotoSize + 110;

    /// <summary>
    /// The photo app: two pages side by side in a sliding holder, the feed (a post per diary picture) and the camera
    /// (the view, the shutter, and the save, share and discard buttons with the result's message), and the two page
    /// buttons along the bottom.
    /// </summary>
    private static VozororApp PhotosScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<VozororApp>();
        var pages = UIBox.Stretch("Pages", body);
        pages.offsetMin = new Vector2(0, 110);
        pages.gameObject.AddComponent<RectMask2D>();
        var holder = UIBox.Stretch("Holder", pages);
        app.pTransform = holder;

        var feedPage = UIBox.Stretch("Feed", holder);
        var (_, content) = VerticalScroll(feedPage, "Posts", FeedRows * PostHeight);
        var posts = new VozororApp.VozororPost[FeedRows];
        for (int i = 0; i < FeedRows; i++)
        {
            var rt = UIBox.At("Post " + i, content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10 - i * PostHeight), new Vector2(660, PostHeight - 20));
            UIBox.Image(rt, "ui/ui_panel_white", sliced: true);
            var account = UIBox.Text(UIBox.At("AccountName", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -10), new Vector2(400, 50)), "", 34, Ink, TextAnchor.MiddleLeft);
            var picBack = UIBox.At("Diary", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(620, 320));
            UIBox.Image(picBack, "ui/ui_panel_sky", sliced: true);
            var pic = UIBox.Image(UIBox.Stretch("Picture", picBack, 20), "characters/pomli_idle_0");
            pic.preserveAspect = true;
            var caption = UIBox.Text(UIBox.At("Description", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -400), new Vector2(620, 90)), "", 30, Ink, TextAnchor.UpperLeft);
            var date = UIBox.Text(UIBox.At("Date", rt, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-20, 8), new Vector2(300, 40)), "", 26, Soft, TextAnchor.MiddleRight);
            posts[i] = new VozororApp.VozororPost { root = rt.gameObject, postImage = pic, accountName = account, descriptionText = caption, dateText = date };
            rt.gameObject.SetActive(false);
        }
        app.posts = posts;

        var camPage = UIBox.Stretch("Camera", holder);
        camPage.anchoredPosition = new Vector2(ScreenSize.x - 48, 0);
        // Top down: the view, the zoom under it, then the shutter (and in its place the photo's buttons) and the
        // message, all above the page buttons along the bottom.
        var viewRt = UIBox.At("CameraView", camPage, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(PhotoSize, PhotoSize));
        var view = viewRt.gameObject.AddComponent<RawImage>();
        view.raycastTarget = true;
        var texture = new RenderTexture(PhotoSize, PhotoSize);
        view.texture = texture;
        app.cameraView = view;
        app.renderTexture = texture;
        // Not under the phone's UI: a camera there would ride along as the screen slides and tilts, and drift off the place.
        var camObject = new GameObject("PhotoCamera");
        var cam = camObject.AddComponent<Camera>();
        cam.orthographic = true;
        cam.targetTexture = texture;
        cam.enabled = false;
        var scroll = viewRt.gameObject.AddComponent<CameraScroll>();
        scroll.cam = cam;
        scroll.enabled = false;
        app.camScroll = scroll;
        var shutter = RoundButton(UIBox.At("Shutter", camPage, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -ShutterTop), new Vector2(130, 130)), "ui/ui_button_round_white", "ui/app_photos", 90);
        shutter.onClick.AddListener(app.CapturePhoto);
        var options = UIBox.At("PhotoOptions", camPage, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -ShutterTop), new Vector2(620, 130));
        var group = options.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.interactable = false;
        group.blocksRaycasts = false;
        app.photoOptions = group;
        TextButton(options, "Save", T("Save", "保存"), new Vector2(-220, 0), app.SavePhoto);
        TextButton(options, "Share", T("Share", "分享"), new Vector2(220, 0), app.Share);
        TextButton(options, "Discard", T("Discard", "丢弃"), Vector2.zero, app.DiscardPhoto);
        app.message = UIBox.Text(UIBox.At("Message", camPage, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -ShutterTop - 140), new Vector2(620, 60)), "", 30, Ink, TextAnchor.MiddleCenter);

        var zoomTrack = UIBox.At("Zoom", camPage, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -PhotoSize - 30), new Vector2(520, 60));
        var zoom = SliderOn(zoomTrack, 70);
        zoom.minValue = 0;
        zoom.maxValue = CameraScroll.SliderMax;
        zoom.SetValueWithoutNotify(CameraScroll.StartSlider);
        zoom.onValueChanged.AddListener(scroll.SetZoom);
        scroll.zoomSlider = zoom;

        // The shutter's flash covers the view; it is clear until a snapshot is taken.
        app.flash = UIBox.Image(UIBox.Stretch("Flash", viewRt), "ui/ui_panel_white");
        app.flash.color = Color.clear;
        var sheet = UIBox.At("ShareSheet", camPage, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(620, 300));
        UIBox.Image(sheet, "ui/ui_panel_white", sliced: true, raycast: true);
        LocalizedLabel.Follow(UIBox.Text(UIBox.Row("Title", sheet, 20, 60, 30), "", 38, Ink, TextAnchor.MiddleLeft), T("Share to", "分享到"));
        app.shareText = UIBox.Text(UIBox.Row("Shared", sheet, 90, 100, 30), "", 30, Soft, TextAnchor.UpperLeft);
        TextButton(sheet, "Done", T("Done", "完成"), new Vector2(0, 0), app.CloseShareSheet, bottom: true);
        sheet.gameObject.SetActive(false);
        app.shareSheet = sheet;

        TextButton(body, "DiaryPage", T("Diary", "日记"), new Vector2(-170, 0), app.SetDiaryMode, bottom: true);
        TextButton(body, "CameraPage", T("Camera", "相机"), new Vector2(170, 0), app.SetCameraMode, bottom: true);
        return app;
    }

    private static Button TextButton(RectTransform parent, string name, StringT label, Vector2 at, Action onClick, bool bottom = false)
    {
        var anchor = bottom ? new Vector2(0.5f, 0) : new Vector2(0.5f, 0.5f);
        var rt = UIBox.At(name, parent, anchor, anchor, at + (bottom ? new Vector2(0, 55) : Vector2.zero), new Vector2(170, 90));
        var bg = UIBox.Image(rt, "ui/ui_button_white", sliced: true, raycast: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = bg;
        b.onClick.AddListener(() => onClick());
        LocalizedLabel.Follow(UIBox.Text(UIBox.Stretch("Label", rt), "", 36, Ink, TextAnchor.MiddleCenter), label);
        return b;
    }
}
