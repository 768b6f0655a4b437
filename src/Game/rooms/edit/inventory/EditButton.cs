namespace Pomli.Rooms;

/// <summary>
/// The menu bar's furnishing button: shown where the place may be furnished; a press enters the mode on the room on
/// screen, or leaves it. Its picture steps through its frames as the mode opens and back as it ends (the farm has
/// its own frames).
/// </summary>
public class EditButton : MenuButton
{
    public Sprite[] editAnim = [];
    public Sprite[] farmEditAnim = [];
    public float editTimer;
    public float animSpeed = 4;
    public Image? image;

    private Action? _press;

    public override bool Visible
    {
        get
        {
            if (SceneData.currentScene is not { } scene || !scene) return false;
            if (!BaseItem.InTestScene && (scene.sublocation is not { } s || !s.Editable)) return false;
            return base.Visible;
        }
    }

    public Sprite[] anim => SceneData.currentScene is { location: SLocation.Farm } ? farmEditAnim : editAnim;

    public override void Init()
    {
        base.Init();
        editTimer = 0;
        Show();
        if (button)
        {
            _press ??= Press;
            button!.onClick.RemoveListener(_press);
            button.onClick.AddListener(_press);
        }
    }

    /// <summary>The HUD's furnishing handler: leaves the mode while it is on, else enters it on the current room.</summary>
    public static void Press()
    {
        if (Room.Editing) Room.EndEditingCurrent(true);
        else Room.EditCurrentRoom(false);
    }

    public override void ButtonUpdate(UIPopup menuBar)
    {
        base.ButtonUpdate(menuBar);
        if (TransitionPopup.Instance is { } cover && cover && !cover.NotVisible) return;
        float step = Time.deltaTime * animSpeed;
        if (Room.Editing)
        {
            if (editTimer >= 1)
            {
                editTimer = 1;
                return;
            }
            editTimer += step;
        }
        else
        {
            if (editTimer <= 0)
            {
                editTimer = 0;
                return;
            }
            editTimer -= step;
        }
        editTimer = Mathf.Clamp01(editTimer);
        Show();
    }

    /// <summary>The frame of the animation the timer's fraction picks.</summary>
    private void Show()
    {
        var frames = anim;
        if (!image || frames.Length == 0) return;
        image!.sprite = frames[(int)MathF.Round(editTimer * (frames.Length - 1))];
    }
}
