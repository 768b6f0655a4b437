namespace Zividu;

/// <summary>
/// The base of every popup, panel and overlay: a four-state visibility machine with a fade of the popup's
/// canvas group and an optional slide, input blocking by state, open and close actions, and back-key
/// registration. It never runs by itself: its <see cref="PopupHandler"/> calls <see cref="UIUpdate"/> each frame.
/// </summary>
public partial class UIPopup : Behaviour
{
    public enum VisibleState { NotVisible = 0, TransitionIn = 1, TransitionOut = 2, Visible = 3 }
    public enum SlideTransition { None = 0, SlideLeft = 1, SlideRight = 2, SlideUp = 3, SlideDown = 4 }
    public enum RaycastBlockMode { OnVisible = 0, OnAbsVisible = 1, OnVisibleAll = 2 }
    public enum BackButtonAction { NoEffect = 0, Close = 1, Stop = 2 }

    /// <summary>The banner-hide request id a closing full-blocking popup sends.</summary>
    internal const int BannerHideId = 11112;

    public CanvasGroup? blocker;
    public VisibleState visibleState = VisibleState.NotVisible;
    public float visibleTimer;
    public float openTimer;
    [SerializeField] protected CanvasGroup? group;
    public float transitionInSpeed = 1;
    public float transitionOutSpeed = 1;
    public bool unscaledTime;
    public bool immediateOpenActions;
    public bool immediateCloseActions;
    public Vector2 cachedPosition;
    public SlideTransition slideTransition = SlideTransition.None;
    public float transitionDistance = 10;
    public bool transitionFollowThrough;
    public bool useSlideCurve;
    public AnimationCurve slideCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public UIEvent openEvent = new();
    public UIEvent closeEvent = new();
    public bool nonInvasive;
    public bool focusable;

    public bool NotVisible => visibleState == VisibleState.NotVisible;
    public bool Visible => visibleState == VisibleState.Visible;
    public bool AbsVisible => visibleState is VisibleState.TransitionIn or VisibleState.Visible;
    public bool InTransition => visibleState is VisibleState.TransitionIn or VisibleState.TransitionOut;
    public RectTransform? RTransform => transform as RectTransform;

    /// <summary>The popup's own canvas group, found on its object at first use and kept.</summary>
    protected CanvasGroup? Group
    {
        get
        {
            if (!group) group = GetComponent<CanvasGroup>();
            return group ? group : null;
        }
    }

    public virtual float TransitionTime => unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
    public virtual BackButtonAction BackButtonAffected => BackButtonAction.Close;
    public virtual RaycastBlockMode raycastBlockMode => RaycastBlockMode.OnVisible;
    public virtual bool Focusable => focusable;
    public virtual bool Closeable => Visible;

    /// <summary>Opens or closes whatever the state, except during a transition.</summary>
    public virtual void Toggle(bool isOn)
    {
        if (InTransition) return;
        if (isOn) Open();
        else Close();
    }

    /// <summary>Closes a visible popup and opens a closed one; ignored during a transition.</summary>
    public virtual void Toggle()
    {
        if (InTransition) return;
        if (Visible) Close();
        else if (NotVisible) Open();
    }

    public virtual void OpenEditor()
    {
        enabled = true;
        OpenAnim(1);
        if (Group is { } g) { g.alpha = 1; OpenForInput(g); }
    }

    public virtual void CloseEditor()
    {
        CloseAnim(0);
        enabled = false;
        if (Group is { } g) { g.alpha = 0; Shut(g); }
    }

    public virtual void Open()
    {
        if (!Application.isPlaying) { OpenEditor(); return; }
        if (Focusable) ZividuTools.GetParentHandler<PopupHandler>(transform)?.OpenedFocusedPopup(this);
        if (!UseVisibleTimer) { OpenImmediate(); return; }
        if (immediateOpenActions) OpenActions();
        visibleState = VisibleState.TransitionIn;
        // An open that interrupts a closing carries on from the current progress.
        OpenAnim(visibleTimer);
        enabled = true;
        if (blocker) { blocker!.blocksRaycasts = true; blocker.interactable = true; }
        if (Group is { } g)
        {
            if (raycastBlockMode != RaycastBlockMode.OnVisible) { g.blocksRaycasts = true; g.interactable = false; }
            else Shut(g);
        }
    }

    public virtual void OpenImmediate()
    {
        visibleState = VisibleState.Visible;
        enabled = true;
        visibleTimer = 1;
        OpenAnim(1);
        if (Application.isPlaying) OpenActions();
    }

    public virtual void OnOpen()
    {
        openTimer = 0;
        if (Group is { } g) OpenForInput(g);
        if (!immediateOpenActions) OpenActions();
    }

    public virtual void Close()
    {
        if (!Application.isPlaying) { CloseEditor(); return; }
        if (!UseVisibleTimer) { CloseImmediate(); return; }
        if (immediateCloseActions) CloseActions();
        visibleState = VisibleState.TransitionOut;
        enabled = true;
        if (blocker) { blocker!.blocksRaycasts = true; blocker.interactable = true; }
        if (Group is { } g)
        {
            if (raycastBlockMode != RaycastBlockMode.OnVisibleAll) Shut(g);
            else
            {
                Channel.current.Advert(ChannelAdvert.HideBanner, BannerHideId);
                // Input stays caught until the popup is fully gone.
                g.blocksRaycasts = true;
                g.interactable = false;
            }
        }
    }

    public virtual void OnClose()
    {
        visibleState = VisibleState.NotVisible;
        if (blocker) { blocker!.blocksRaycasts = false; blocker.interactable = false; }
        if (Group is { } g) Shut(g);
        if (!immediateCloseActions) CloseActions();
    }

    public virtual void SafeClose()
    {
        if (Visible) Close();
    }

    public virtual void SafeOpen()
    {
        if (NotVisible) Open();
    }

    public virtual void CloseImmediate()
    {
        if (Group is { } g) { g.alpha = 0; Shut(g); }
        enabled = false;
        visibleState = VisibleState.NotVisible;
        visibleTimer = 0;
        CloseAnim(0);
    }

    public virtual void OpenActions()
    {
        openEvent?.Invoke();
        TranslateStrings();
    }

    public virtual void CloseActions() => closeEvent?.Invoke();

    /// <summary>The per-frame step; only the popup's handler calls it.</summary>
    public virtual void UIUpdate()
    {
        switch (visibleState)
        {
            case VisibleState.TransitionIn:
                if (visibleTimer < 1)
                {
                    visibleTimer += OpeningStep;
                    OpenAnim(visibleTimer);
                }
                if (visibleTimer >= 1)
                {
                    visibleState = VisibleState.Visible;
                    visibleTimer = 1;
                    openTimer = 0;
                    OnOpen();
                }
                break;
            case VisibleState.TransitionOut:
                if (visibleTimer > 0)
                {
                    visibleTimer -= TransitionTime * transitionOutSpeed;
                    CloseAnim(visibleTimer);
                }
                if (visibleTimer <= 0)
                {
                    visibleTimer = 0;
                    openTimer = 0;
                    OnClose();
                }
                break;
            case VisibleState.Visible:
                openTimer += TransitionTime;
                PopupLogic();
                break;
        }
    }

    /// <summary>How far an opening popup moves this frame; a popup that waits for something may hold or back off.</summary>
    protected virtual float OpeningStep => TransitionTime * transitionInSpeed;

    /// <summary>The per-frame hook of an open popup, from the frame after it became visible.</summary>
    public virtual void PopupLogic() { }

    /// <summary>Whether the popup transitions over time: it does when it has a canvas group.</summary>
    public virtual bool UseVisibleTimer => Group is not null;

    private static void OpenForInput(CanvasGroup g) { g.interactable = true; g.blocksRaycasts = true; }
    private static void Shut(CanvasGroup g) { g.interactable = false; g.blocksRaycasts = false; }
}
