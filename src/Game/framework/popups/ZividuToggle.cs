namespace Zividu;

/// <summary>A toggle whose look lives in <see cref="OnLogic"/> and <see cref="OffLogic"/>, run after each frame's update.</summary>
public class ZividuToggle : Toggle
{
    public bool oneWay;

    protected override void LateUpdate()
    {
        if (Application.isPlaying) ToggleUpdate();
    }

    public virtual void ToggleUpdate()
    {
        if (isOn)
        {
            if (oneWay && image) image!.raycastTarget = false;
            OnLogic();
        }
        else OffLogic();
    }

    public virtual void OnLogic() { }
    public virtual void OffLogic() { }
}

/// <summary>The UI kit's toggle, as the designer data names it.</summary>
public class ToggleX : Toggle { }
