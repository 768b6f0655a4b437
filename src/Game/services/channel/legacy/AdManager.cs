namespace Pomli.Services;

/// <summary>
/// The older ad holder, kept for scene bindings and an ad network's callbacks: it waits for a rewarded video to
/// close and reports whether it was watched to its end. It asks for no advertising id: nothing would read it.
/// </summary>
[SingleInstance]
public sealed class AdManager : Behaviour
{

    public static AdManager? instance => SingleInstance<AdManager>.Current;

    public bool adResultSuccess;
    public bool videoended;
    public bool videoclosed = true;
    public string adPlacement = "rewardedVideo";

    public void ShowAd(string placement) { }

    /// <summary>A routine that waits until the video closed, then reports whether it was watched to its end.</summary>
    public IEnumerator<float> ShowAd(Action<bool> result)
    {
        while (!videoclosed) yield return Routines.NextFrame;
        result(adResultSuccess);
    }

    public bool AdIsRunning => !videoclosed;

    public void ClosedDemand(string text)
    {
        adResultSuccess = false;
        videoclosed = true;
    }

    public void IronSourceVideoEnd() => VideoFinished();
    public void IronSourceVideoClosed() => VideoFinished();

    private void VideoFinished()
    {
        if (videoended) adResultSuccess = true;
        videoclosed = true;
    }
}
