namespace Ottermilne.Http;

/// <summary>
/// A code-entry form that claims the typed code (lower-cased) from the reward server and raises
/// <see cref="OnRequestSuccess"/> with a reward reply or <see cref="OnRequestError"/>.
/// </summary>
public sealed class HttpPasswordRequest : Behaviour
{
    public Button? _acceptButton;
    public InputField? _inputField;
    public string gameName = "";
    public OnRewardResponse OnRequestSuccess = new();
    public UIEvent OnRequestError = new();

    protected override void Awake() => _acceptButton?.onClick.AddListener(OnButtonClick);

    public void OnButtonClick()
    {
        var runner = HttpRequestCore.Instance;
        string code = _inputField?.text ?? "";
        if (runner is null || code.Length == 0) return;
        Routines.Run(ClaimClient.Claim(code.ToLowerInvariant(), gameName, OnSuccess), owner: runner);
    }

    public void OnSuccess(ClaimClient.Outcome outcome)
    {
        if (outcome.reward is { } reward) OnRequestSuccess.Invoke(reward);
        else OnRequestError.Invoke();
    }
}
