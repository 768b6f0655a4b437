namespace Zividu;

/// <summary>
/// Keeps one of its toggles on; with <see cref="allowSwitchOff"/> the last one may go off too. Its own listener
/// replaces the ones code added to each toggle; designer listeners stay.
/// </summary>
public class ToggleGroupPro : UIBehaviour
{
    /// <summary>Called with the index of the toggle turned on.</summary>
    public Action<int>? onToggled;
    public Action? allOff;
    public Toggle[] toggles = [];
    public bool allowSwitchOff;
    public bool toggleActive = true;

    protected override void Start() => ApplyListeners();

    public void ApplyListeners()
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            var t = toggles[i];
            if (!t) continue;
            t.onValueChanged.RemoveAllListeners();
            t.onValueChanged.AddListener(on => OnTog(on, t));
        }
    }

    public void OnTog(bool isSelected, Toggle toggle)
    {
        int on = CountOn();
        if (isSelected)
        {
            Toggled(toggle);
            for (int i = 0; i < toggles.Length; i++)
            {
                var t = toggles[i];
                if (!t) continue;
                if (t != toggle) { if (t.isOn) t.isOn = false; }
                else
                {
                    Toggled(i);
                    onToggled?.Invoke(i);
                }
            }
        }
        else if (on == 0)
        {
            if (allowSwitchOff) AllToggledOff();
            else toggle.isOn = true;
        }
    }

    /// <summary>Replays the group's reaction to the toggle that is on, or to none being on.</summary>
    public void TriggerToggle()
    {
        int a = ActiveToggle;
        if (a >= 0) OnTog(true, toggles[a]);
        else AllToggledOff();
    }

    public void Interactable(bool on)
    {
        toggleActive = on;
        foreach (var t in toggles)
            if (t) t.interactable = on;
    }

    public bool AllTogglesOff => ActiveToggle < 0;

    /// <summary>Index of the first toggle that is on; −1 when none is.</summary>
    public int ActiveToggle
    {
        get
        {
            for (int i = 0; i < toggles.Length; i++)
                if (toggles[i] && toggles[i].isOn) return i;
            return -1;
        }
    }

    public virtual void Toggled(int index) { }
    public virtual void Toggled(Toggle toggle) { }
    public virtual void AllToggledOff() => allOff?.Invoke();

    private int CountOn()
    {
        int n = 0;
        foreach (var t in toggles)
            if (t && t.isOn) n++;
        return n;
    }
}
