namespace Pomli.News;

/// <summary>The weathervane's look from its story in the paper: whole, broken (its piece on the ground while the break is news), or mended.</summary>
public class WeathervaneQuest : SceneObject
{
    public int brokenEvent, fixedEvent;
    public SpriteRenderer? sr;
    public Sprite? normalVane, fixedVane, brokenVane;
    public GameObject? brokenOnGround;

    private static NewspaperEntry.EventState State(int entry) =>
        NewspaperData.Instance?.Entry(entry) is { } e ? e.GetState().state : NewspaperEntry.EventState.None;

    public override void Init(int index)
    {
        base.Init(index);
        bool piece = false;
        Sprite? look = normalVane;
        if (State(fixedEvent) != NewspaperEntry.EventState.None) look = fixedVane;
        else if (State(brokenEvent) is var broken and not NewspaperEntry.EventState.None)
        {
            look = brokenVane;
            piece = broken == NewspaperEntry.EventState.Active;
        }
        if (sr is not null && sr) sr.sprite = look;
        if (brokenOnGround is not null && brokenOnGround) brokenOnGround.SetActive(piece);
    }
}
