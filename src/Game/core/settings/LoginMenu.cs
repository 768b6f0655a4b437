namespace Pomli.Core;

/// <summary>
/// The account popup: an e-mail and password form in a sign-in, an account-creation and a sign-in-only mode, with
/// its rows shown as the fields allow and an error box that fades. No account service stands behind it in this
/// edition: signing in ends at once, and no password is stored or logged. It also installs a save that comes
/// from elsewhere (<see cref="TryLoadSave"/>), asking first when a game is running.
/// </summary>
public sealed partial class LoginMenu : PomliPopup
{
    public enum LoginMode { Login = 0, CreateAcc = 1, LoginOnly = 2 }

    /// <summary>A row of the form that shows or hides with the mode and the fields.</summary>
    [Serializable]
    public struct TogglableItem
    {
        public CanvasGroup? group;
        public LayoutElement? layoutElement;

        public bool Visible
        {
            readonly get => group is not null && group.interactable;
            set
            {
                if (group is null) return;
                group.interactable = value;
                group.blocksRaycasts = value;
            }
        }

        public float Alpha
        {
            readonly get => group?.alpha ?? 0;
            set { if (group is not null) group.alpha = value; }
        }
    }

    public const string ShortPasswordError = "Passwords should be 6 characters or longer!";

    private static LoginMenu? s_open;

    static LoginMenu() => Runtime.Resetting += () => s_open = null;

    public LoginMode loginMode;
    public InputField? email, password, repeatPassword;
    public TextLabel? loginText;
    public StringT login = new() { EN = "Sign in", CNSimplified = "登录" };
    public StringT createAcc = new() { EN = "Create account", CNSimplified = "创建账号" };
    public bool loginTextCheck = true;
    public TogglableItem[] items = new TogglableItem[5];
    public GameObject? closeButton;
    public CanvasGroup? errorBox;
    public TextLabel? errorMessage;
    public float errorTime = 1;
    public AnimationCurve errorAlphaCurve = new(new Keyframe(0, 1), new Keyframe(0.8f, 1), new Keyframe(1, 0));
    public Toggle? passwordToggle;
    public ConfirmPopup? loadSavePrompt;
    /// <summary>The question before a fetched save replaces the running one: {0} first saved, {1} last saved, {2} carrots.</summary>
    public StringT loadSaveDescription = new()
    {
        EN = "Load the save begun {0}, last saved {1}, with {2} carrots? The current game is kept aside.",
        CNSimplified = "要载入{0}开始、{1}最后保存、有{2}根胡萝卜的存档吗？当前存档会另外保留。",
    };

    public override bool BlurBackground => true;

    protected override void Awake() => s_open ??= this;

    /// <summary>Opens the account popup of the running scenes; what the settings popup's account entry calls. False when there is none.</summary>
    public static bool OpenAccount()
    {
        if (s_open is null || s_open.IsDestroyed) s_open = FindObjectOfType<LoginMenu>(includeInactive: true);
        if (s_open is null) return false;
        s_open.Open();
        // Opened over the game, not at the login: the player may change their mind and close it.
        s_open.closeButton?.SetActive(true);
        return true;
    }

    public override void Open()
    {
        loginMode = LoginMode.Login;
        if (loginText is not null) loginText.text = login.Get();
        closeButton?.SetActive(false);
        loginTextCheck = true;
        errorTime = 1;
        SetButtons();
        if (password is not null) password.contentType = InputField.ContentType.Password;
        passwordToggle?.SetIsOnWithoutNotify(false);
        base.Open();
    }

    public void LoginOnly()
    {
        Open();
        loginMode = LoginMode.LoginOnly;
        SetButtons();
        closeButton?.SetActive(true);
    }

    /// <summary>Which rows each mode shows, by position.</summary>
    private static readonly bool[][] RowsByMode =
    [
        [false, true, true, false, true],
        [true, false, true, true, false],
        [false, true, false, false, true],
    ];

    public void SetButtons()
    {
        var rows = RowsByMode[(int)loginMode];
        for (int i = 0; i < items.Length && i < rows.Length; i++) items[i].Visible = rows[i];
        OnValueChanged("");
    }

    public void OnValueChanged(string text)
    {
        if (items.Length < 5) return;
        if (loginMode == LoginMode.CreateAcc) items[2].Visible = EmailValid && PasswordsValid;
        else
        {
            items[1].Visible = EmailValid;
            items[4].Visible = EmailValid && (password?.text.Length ?? 0) > 0;
        }
    }

    /// <summary>An e-mail whose first at sign follows at least one character.</summary>
    public bool EmailValid => email?.text is { Length: > 0 } e && e.IndexOf('@') > 0;

    public bool PasswordsValid => password?.text is { Length: > 0 } p && p == repeatPassword?.text;

    public void ShowPassword(bool isOn)
    {
        if (password is not null) password.contentType = isOn ? InputField.ContentType.Standard : InputField.ContentType.Password;
    }

    public void CreateAccount()
    {
        if (loginMode != LoginMode.CreateAcc)
        {
            loginMode = LoginMode.CreateAcc;
            SetButtons();
            return;
        }
        if (email?.text.Length > 0 && password?.text.Length > 0 && repeatPassword?.text.Length > 0 && EmailValid && PasswordsValid
            && password.text.Length <= 5)
            Error(ShortPasswordError);
    }

    public void BackToLogin()
    {
        loginMode = LoginMode.Login;
        SetButtons();
    }

    /// <summary>Signing in: with no account service behind it, a sound form only ends at once.</summary>
    public void Login()
    {
        if (!EmailValid || string.IsNullOrEmpty(password?.text)) return;
        Log.Message("sign-in: no account service in this edition");
    }

    public void ForgotPassword() { }

    public void Error(string text)
    {
        errorTime = 0;
        if (errorMessage is not null) errorMessage.text = text;
    }

    /// <summary>The current touch began on the popup itself: its release never closes the popup.</summary>
    public bool tryClose;

    /// <summary>
    /// A short tap beside the form closes it (never in the sign-in-only mode): a touch that began on the popup, a
    /// long press, or a release on the popup itself leaves it open.
    /// </summary>
    public override void PopupLogic()
    {
        base.PopupLogic();
        if (loginMode == LoginMode.LoginOnly) return;
        if (ZividuManager.tapState == ZividuManager.TapState.Tapped) tryClose = OnThePopup(UIController.GetHoveredUIItems());
        else if (ZividuManager.tapState == ZividuManager.TapState.Released)
        {
            bool tap = ZividuManager.tapTimer <= (GameData.Instance?.tapThreshold ?? 0.2f);
            if (!tryClose && tap && !OnThePopup(UIController.GetHoveredUIItems())) Close();
            else tryClose = false;
        }
    }

    /// <summary>Whether one of the UI elements hit is the popup or a part of it.</summary>
    private bool OnThePopup(IReadOnlyList<RaycastResult> hits)
    {
        foreach (var h in hits)
            if (h.gameObject is { } g && g && g.transform.IsChildOf(transform)) return true;
        return false;
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        if (errorBox is not null) errorBox.alpha = errorAlphaCurve.Evaluate(errorTime);
        errorTime += Time.deltaTime / 3;
        var title = loginMode == LoginMode.CreateAcc ? createAcc : login;
        if (loginText is not null && loginTextCheck != (loginMode != LoginMode.CreateAcc))
        {
            loginText.text = title.Get();
            loginTextCheck = loginMode != LoginMode.CreateAcc;
        }
        for (int i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            if (item.layoutElement is not null) item.layoutElement.ignoreLayout = !item.Visible;
            item.Alpha = Mathf.Lerp(item.Alpha, item.Visible ? 1 : 0, Time.deltaTime * 12);
        }
    }
}
