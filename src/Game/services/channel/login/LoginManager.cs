namespace Pomli.Services;

/// <summary>
/// The login scene's button. On the desktop it moves on to the game at once; with the channel's quick login
/// (<see cref="useChannelLogin"/>, the phone build) it asks the SDK and waits for its "LoginSuccess". A failed
/// login never answers: the tip stays and the button can be pressed again. A question about another account's
/// data that came before this scene is asked here, first.
/// </summary>
public sealed class LoginManager : Behaviour
{
    /// <summary>The name the SDK's answer addresses this object by.</summary>
    public const string ObjectName = LocalJavaBridge.LoginObject;

    public GameObject? tipText;
    /// <summary>Whether the login goes through the channel SDK; the desktop build moves on at once.</summary>
    public bool useChannelLogin;
    /// <summary>The scene the login moves on to.</summary>
    public string gameScene = "BaseGame";
    private bool _loading;

    protected override void Awake() => JavaBridge.SetReceiver(ObjectName, (method, text) =>
    {
        if (method == nameof(LoginSuccess)) LoginSuccess(text);
        else Log.Warning($"the channel SDK called an unknown login method '{method}'");
    });

    protected override void Start() => SdkManager.instance.AskPendingAccountSwitch();

    protected override void OnDestroy() => JavaBridge.SetReceiver(ObjectName, null);

    public void LoginBtn()
    {
        if (!useChannelLogin)
        {
            LoadGame();
            return;
        }
        JavaBridge.current.CallActivity("login", "");
        tipText?.SetActive(true);
    }

    public void LoginSuccess(string? text)
    {
        Log.Message($"LoginSuccess ({text?.Length ?? 0} characters)");
        LoadGame();
    }

    private void LoadGame()
    {
        if (_loading) return;
        _loading = true;
        Log.Message("loading scene: " + gameScene);
        SceneManager.LoadSceneAsync(gameScene, LoadSceneMode.Single);
    }
}
