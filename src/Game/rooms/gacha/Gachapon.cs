namespace Pomli.Rooms;

/// <summary>
/// The gachapon machine: a handful of capsule balls in its glass, refilled once a game day (each golden by a small
/// chance once a prize of its sets is owned). A ticket pulls the lowest ball: an ordinary ball gives a prize of the
/// machine's sets by rarity, preferring prizes not yet owned; a golden one the B-skin of an owned prize. Ball marks,
/// places and uses are written after every refill and pull, so a reload within the day restores them.
/// <para>A pull never spends a ticket for nothing: it stops, ticket and ball kept, when no prize can be chosen or the
/// bag cannot take the prize. The prize goes into the bag at the pull itself, so closing the game while the capsule is
/// still shut loses nothing; the capsule popup only reveals it.</para>
/// </summary>
public partial class Gachapon : Furniture<SubGridGroup, GachaponSave>
{
    public const int TicketID = 1;
    public const int BallCount = 8;
    public const float GoldenChance = 0.02f;

    /// <summary>Indexes into the prize sets this machine draws from.</summary>
    public int[] sets = [0];
    public GachaBallObject[] balls = [];
    public float force = 1.5f;
    /// <summary>The glass's inside, in the machine's local space.</summary>
    public Vector2 glassMin = new(-0.42f, 1.18f), glassMax = new(0.42f, 1.9f);
    private float _saveAfter = -1;

    /// <summary>The one ticket bubble of every machine.</summary>
    public static readonly UseTicket useTicket = new();
    private static readonly BubbleData[] s_extra = [useTicket];

    /// <summary>Opens the capsule popup on a prize (golden: its B-skin); none until the HUD offers it.</summary>
    public static Action<Gacha, bool>? showCapsule;

    static Gachapon() => Runtime.Resetting += () =>
    {
        showCapsule = null;
        s_warned.Clear();
    };

    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Gacha;
    public override BubbleData[]? extraBubbles => s_extra;
    public bool AnyBallActive
    {
        get
        {
            foreach (var b in balls)
                if (b && b.gameObject.activeSelf) return true;
            return false;
        }
    }

    /// <summary>The balls in the glass, drawn after the machine; made once with the piece.</summary>
    public void CreateBalls()
    {
        string[] colours = ["pink", "mint", "sky", "lilac", "peach", "coral", "teal", "lemon"];
        var plain = new Sprite[colours.Length - 1];
        for (int i = 0; i < plain.Length; i++) plain[i] = Sprites.Load("farm/gacha_ball_" + colours[i]);
        Sprite[] golden = [Sprites.Load("farm/gacha_ball_lemon")];
        var made = new GachaBallObject[BallCount];
        var parts = new ExtraSprite[sprites.Length + BallCount];
        Array.Copy(sprites, parts, sprites.Length);
        for (int i = 0; i < BallCount; i++)
        {
            var go = new GameObject("ball " + i);
            go.transform.SetParent(transform, false);
            go.transform.localPosition = StartPosition(i);
            var r = go.AddComponent<SpriteRenderer>();
            var ball = go.AddComponent<GachaBallObject>();
            ball.sr = r;
            ball.sprites = plain;
            ball.goldenSprites = golden;
            r.sprite = plain[i % plain.Length];
            made[i] = ball;
            parts[sprites.Length + i] = new ExtraSprite(ball);
        }
        balls = made;
        sprites = parts;
    }

    private Vector3 StartPosition(int i) =>
        new(glassMin.x + GachaBallObject.Radius + (i % 3) * 0.27f, glassMin.y + GachaBallObject.Radius + (i / 3) * 0.26f, 0);

    public override void CreateSave()
    {
        save = new GachaponSave();
        ForceRoll();
    }

    public override void LoadFurnitureSave(string? saveJson)
    {
        base.LoadFurnitureSave(saveJson);
        if (save is null) return;
        if (save.lastRolledDay < ZividuTime.Day || save.balls.Count == 0)
        {
            ForceRoll();
            return;
        }
        Log.Message("loading ball positions!");
        for (int i = 0; i < balls.Length && i < save.balls.Count; i++)
        {
            var b = save.balls[i];
            balls[i].transform.localPosition = b.position;
            balls[i].Golden = b.golden;
            balls[i].gameObject.SetActive(!b.used);
        }
    }

    /// <summary>The refill: every ball back, each golden by chance when a prize of the sets is owned; saved after a short settle.</summary>
    public void ForceRoll()
    {
        save ??= new GachaponSave();
        bool allowed = GoldenAvailable;
        for (int i = 0; i < balls.Length; i++)
        {
            balls[i].Golden = allowed && RandomSource.value <= GoldenChance;
            balls[i].gameObject.SetActive(true);
            balls[i].velocity = Vector2.zero;
        }
        save.lastRolledDay = ZividuTime.Day;
        _saveAfter = 0.1f;
        SaveBalls();
    }

    /// <summary>Some owned prize is of this machine's sets.</summary>
    public bool GoldenAvailable
    {
        get
        {
            foreach (var s in PomliSave.Get?.gachaSaves ?? [])
                if (s is not null && Array.IndexOf(sets, s.setID) >= 0) return true;
            return false;
        }
    }

    public void SaveBalls()
    {
        if (save is null) return;
        save.balls.Clear();
        foreach (var b in balls)
            save.balls.Add(new GachaponSave.GachaBall { golden = b.Golden, used = !b.gameObject.activeSelf, position = b.transform.localPosition });
        SaveFurnitureData();
    }

    /// <summary>The tap opens the bubbles and shakes the balls.</summary>
    public override void OnTap()
    {
        base.OnTap();
        if (BubbleUI.open && ReferenceEquals(BubbleUI.selectable, this)) ThrowBalls();
    }

    public void ThrowBalls()
    {
        foreach (var b in balls)
            if (b && b.gameObject.activeSelf) b.AddImpulse(new Vector2(RandomSource.Range(-0.2f, 0.2f), 2) * force);
    }

    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        float dt = Time.deltaTime;
        for (int i = 0; i < balls.Length; i++)
            if (balls[i].gameObject.activeSelf) balls[i].Step(dt, glassMin, glassMax);
        for (int i = 0; i < balls.Length; i++)
            for (int j = i + 1; j < balls.Length; j++)
                if (balls[i].gameObject.activeSelf && balls[j].gameObject.activeSelf) GachaBallObject.Separate(balls[i], balls[j]);
        if (_saveAfter > 0 && (_saveAfter -= dt) <= 0) SaveBalls();
    }
}
