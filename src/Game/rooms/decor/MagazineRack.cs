namespace Pomli.Rooms;

/// <summary>
/// A rack that shows three magazines chosen for the game day among those whose conditions pass: the same three all day
/// in every rack, new ones the next day. With fewer than three that pass, the empty slots show nothing.
/// </summary>
public class MagazineRack : Furniture
{
    public SpriteRenderer?[] books = [];

    public static DecorData.Magazine[] magazines => DecorData.Instance?.magazines ?? [];

    public override void BuildParts(FurnitureTemplate template)
    {
        var list = new List<ExtraSprite> { sprites[0] };
        books = new SpriteRenderer?[3];
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("book" + (i + 1));
            part.transform.SetParent(transform, false);
            part.transform.localPosition = new Vector3(-0.09f + i * 0.09f, 0.02f + i * 0.045f, 0);
            part.transform.localScale = new Vector3(0.55f, 0.55f, 1);
            var so = part.AddComponent<SpriteObject>();
            so.sr = books[i] = part.AddComponent<SpriteRenderer>();
            list.Add(new ExtraSprite(so) { activitySorting = ExtraSprite.ActivitySorting.InFront });
        }
        sprites = list.ToArray();
    }

    public override void OnCreate()
    {
        base.OnCreate();
        ShuffleBooks();
    }

    public override void OnPlace(GridPointer pointer, IGridLocation subloc)
    {
        base.OnPlace(pointer, subloc);
        ShuffleBooks();
    }

    /// <summary>The day's three, in order: the candidates that pass, shuffled by a generator seeded with the game day.</summary>
    public static List<int> Choose(DecorData.Magazine[] all, int day)
    {
        var candidates = new List<int>();
        for (int i = 0; i < all.Length; i++)
            if (Passes(all[i].conditions)) candidates.Add(i);
        var rng = new SeededRandom(day);
        for (int k = candidates.Count; k >= 2; k--)
        {
            int j = rng.Range(0, k);
            (candidates[k - 1], candidates[j]) = (candidates[j], candidates[k - 1]);
        }
        return candidates;
    }

    private static bool Passes(Condition[]? conditions)
    {
        if (conditions is null) return true;
        foreach (var c in conditions)
            if (c is not null && !c.Check()) return false;
        return true;
    }

    /// <summary>
    /// Random conditions are asked with the shared generator seeded by the day, so they answer alike all day; the
    /// generator then goes back to where it was, so later draws do not repeat day by day.
    /// </summary>
    public void ShuffleBooks()
    {
        var saved = RandomSource.state;
        RandomSource.InitState(ZividuTime.Day);
        var chosen = Choose(magazines, ZividuTime.Day);
        RandomSource.state = saved;
        for (int i = 0; i < books.Length; i++)
        {
            if (books[i] is not { } r || !r) continue;
            if (i < chosen.Count)
            {
                var m = magazines[chosen[i]];
                r.sprite = DecorSprites.Get(m.bookArt);
                r.color = Color.white;
            }
            else r.sprite = null;
        }
    }
}
