/*
 * Shows and hides the notices for play-time limits and payments. A method name sent by the channel
 * SDK reaches ShowByName through the receiver set in Awake, and the matching method turns on a
 * backdrop and one panel. None of these methods sets isPause; Update does that when a limit fires,
 * and OKBtn clears it.
 */
namespace Pomli.Services;

public sealed partial class Pay_Health
{
    /// <summary>The notices' OK button: hide every notice and unlock.</summary>
    public void OKBtn()
    {
        // A notice added to the class must join this list, or OK leaves it on screen.
        foreach (var panel in new[] { Juveniles_bg, juveniles, juveniles_time, Pay_bg, pay_juveniles, pay_teenager, pay_teenager_limit,
                     pay_youth, pay_youth_limit, PayAd_success, pay_success, ad_success })
            panel?.SetActive(false);
        // Update resumes and gameTime jumps to the current clock, so time spent on a notice counts
        // as played.
        isPause = false;
    }

    public void Show_pay_juveniles() => ShowPayNotice(pay_juveniles, nameof(Show_pay_juveniles));
    public void Show_pay_teenager() => ShowPayNotice(pay_teenager, nameof(Show_pay_teenager));
    public void Show_pay_teenager_limit() => ShowPayNotice(pay_teenager_limit, nameof(Show_pay_teenager_limit));
    public void Show_pay_youth() => ShowPayNotice(pay_youth, nameof(Show_pay_youth));
    public void Show_pay_youth_limit() => ShowPayNotice(pay_youth_limit, nameof(Show_pay_youth_limit));

    public void Show_pay_success()
    {
        Show(PayAd_success, pay_success);
        Log.Message("支付成功...");
    }

    public void Show_ad_success()
    {
        Show(PayAd_success, ad_success);
        Log.Message("看广告成功...");
    }

    private void ShowPayNotice(GameObject? panel, string name)
    {
        Show(Pay_bg, panel);
        Log.Message(name + "....");
    }

    /// <summary>
    /// A null object is skipped and the other still shows; notices already open stay open.
    /// </summary>
    private static void Show(GameObject? backdrop, GameObject? panel)
    {
        backdrop?.SetActive(true);
        panel?.SetActive(true);
    }

    /// <summary>The notices the channel SDK may open by name.</summary>
    private void ShowByName(string method)
    {
        // The cases are the methods' own names, so renaming a method changes the text the SDK must
        // send.
        switch (method)
        {
            case nameof(Show_pay_juveniles): Show_pay_juveniles(); break;
            case nameof(Show_pay_teenager): Show_pay_teenager(); break;
            case nameof(Show_pay_teenager_limit): Show_pay_teenager_limit(); break;
            case nameof(Show_pay_youth): Show_pay_youth(); break;
            case nameof(Show_pay_youth_limit): Show_pay_youth_limit(); break;
            case nameof(Show_pay_success): Show_pay_success(); break;
            case nameof(Show_ad_success): Show_ad_success(); break;
            default: Log.Warning($"the channel SDK called an unknown notice '{method}'"); break;
        }
    }
}
