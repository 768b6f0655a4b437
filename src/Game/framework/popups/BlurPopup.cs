namespace Zividu;

/// <summary>The blur backdrop: follows its state like an additive popup and blocks all input while up.</summary>
public class BlurPopup : UIPopup
{
    public AdditivePopup.State state;

    public override BackButtonAction BackButtonAffected => BackButtonAction.NoEffect;
    public override RaycastBlockMode raycastBlockMode => RaycastBlockMode.OnVisibleAll;

    public override void UIUpdate()
    {
        if (state == AdditivePopup.State.Close && AbsVisible) Close();
        else if (state == AdditivePopup.State.Open && !AbsVisible) Open();
        base.UIUpdate();
    }
}
