namespace Pomli.Core;

/// <summary>
/// A point in a place where a HUD button pops up while the point is on screen and its conditions hold; pressing
/// that button runs <see cref="ButtonAction"/>. A button scrolled off screen keeps its HUD view for two seconds.
/// </summary>
public abstract class SceneButton : SceneObject
{
    public const float OffScreenSeconds = 2;

    public Condition[] conditions = [];
    public Sprite? icon;
    public Color color = Color.white;
    [NonSerialized] public UISceneButton? attachedSceneButton;
    public float timer;
    /// <summary>Direction of the HUD button's pointer, in degrees.</summary>
    public int angle;

    public override bool useUpdate => true;

    /// <summary>What pressing does.</summary>
    public abstract void ButtonAction();

    /// <summary>The place this button stands in.</summary>
    public SLocation? Location => attachedScene is SceneData s && s ? s.location : null;

    /// <summary>Its conditions hold and the screen is uncovered.</summary>
    public virtual bool Visible => PomliExtensions.Check(conditions) && TransitionPopup.Uncovered;

    public bool Loaded => attachedSceneButton is not null && attachedSceneButton;

    public bool InScreen => CameraManager.Instance is { } cm && cm && cm.PointVisible(transform.position);

    public override void ObjectUpdate()
    {
        if (Loaded)
        {
            bool visible = Visible;
            if (visible && InScreen) { timer = 0; return; }
            if (visible)
            {
                timer += Time.deltaTime;
                if (timer <= OffScreenSeconds) return;
            }
            Detach();
            return;
        }
        if (!InScreen || !Visible) return;
        if (UIController.Instance?.GetSceneButton() is not { } view) return;
        attachedSceneButton = view;
        view.LoadButton(this);
    }

    public override void Clear() => Detach();

    private void Detach()
    {
        if (attachedSceneButton is { } view && view)
        {
            view.gameObject.SetActive(false);
            view.attachedButton = null;
        }
        attachedSceneButton = null;
    }
}
