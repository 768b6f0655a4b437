namespace Pomli.Core;

/// <summary>The HUD view of a scene button: it pops up over half a second and answers presses from 0.8 of the way.</summary>
public class UISceneButton : Behaviour
{
    public Button? button;
    public Image? backing;
    public Image? icon;
    [NonSerialized] public SceneButton? attachedButton;
    public float animTimer = 1;

    /// <summary>Shows this view for <paramref name="sceneButton"/>: at its place, its colour and icon, its action on click.</summary>
    public void LoadButton(SceneButton sceneButton)
    {
        animTimer = 0;
        if (button is not null && button)
        {
            button.interactable = false;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => { if (attachedButton is { } b && b) b.ButtonAction(); });
        }
        transform.localScale = Vector3.zero;
        gameObject.SetActive(true);
        Follow(sceneButton);
        if (backing is not null && backing) backing.color = sceneButton.color;
        if (icon is not null && icon && sceneButton.icon is not null) icon.sprite = sceneButton.icon;
        attachedButton = sceneButton;
    }

    protected override void Update()
    {
        if (attachedButton is { } b && b) Follow(b);
        if (animTimer >= 1) return;
        animTimer += 2 * Time.deltaTime;
        float s = Mathf.InverseLerp(0, 0.4f, animTimer);
        if (GameData.Instance is { } gd && gd.bounceCurveY.length > 0) s = gd.bounceCurveY.Evaluate(s);
        transform.localScale = new Vector3(s, s, 1);
        if (animTimer >= 0.8f && button is not null && button) button.interactable = true;
    }

    /// <summary>Stands over the scene button's screen point.</summary>
    private void Follow(SceneButton sceneButton)
    {
        if (CameraManager.Instance?.cam is not { } cam || !cam || transform is not RectTransform rt) return;
        var screen = cam.WorldToScreenPoint(sceneButton.transform.position);
        rt.position = new Vector3(screen.x, screen.y, 0);
    }
}
