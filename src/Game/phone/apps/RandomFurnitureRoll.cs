namespace Pomli.Phone;

/// <summary>
/// The little furniture icon beside the punch card's slots: it rests on a random piece for <see cref="rollDelay"/>
/// seconds, then rolls up to the next (in 1 / <see cref="rollSpeed"/> s) along <see cref="moveCurve"/>, the moving
/// icon taking the rest icon's place, and rests again. The app steps it while it is shown.
/// </summary>
public class RandomFurnitureRoll : Behaviour
{
    /// <summary>How high the strip moves during a roll, in canvas units.</summary>
    public const float RollHeight = 100;

    public Image? furnIconRest;
    public Image? furnIconMove;
    public AnimationCurve moveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float roll;
    public float rollSpeed = 2;
    public float rollDelay = 5;

    protected override void Start()
    {
        if (furnIconRest is not null && furnIconRest) furnIconRest.sprite = RandomIcon();
        if (furnIconMove is not null && furnIconMove) furnIconMove.sprite = RandomIcon();
        roll = -rollDelay;
    }

    /// <summary>One frame of the roll.</summary>
    public void RollUpdate()
    {
        if (transform is not RectTransform rt) return;
        if (roll <= 0)
        {
            roll += Time.deltaTime;
            return;
        }
        roll += Time.deltaTime * rollSpeed;
        if (roll < 1)
        {
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, moveCurve.Evaluate(roll) * RollHeight);
            return;
        }
        if (furnIconRest is not null && furnIconRest && furnIconMove is not null && furnIconMove) furnIconRest.sprite = furnIconMove.sprite;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, 0);
        if (furnIconMove is not null && furnIconMove) furnIconMove.sprite = RandomIcon();
        roll = -rollDelay;
    }

    /// <summary>The icon of a piece drawn evenly from the furniture catalogue; none without one.</summary>
    public static Sprite? RandomIcon()
    {
        var all = GameData.Instance?.furnitures;
        if (all is not { Length: > 0 }) return null;
        for (int tries = 0; tries < 8; tries++)
            if (all[RandomSource.Range(0, all.Length)] is { } f && f.Icon is { } icon) return icon;
        return null;
    }
}
