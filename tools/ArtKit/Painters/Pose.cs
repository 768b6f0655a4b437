/*
 * Builds the fixed table of character frames as plain data. Build runs once, when All is
 * initialised, and the list keeps the order of its Add calls. Properties an entry leaves out stay
 * at their defaults (zero, false, Held.None), so it need only set what differs from a still,
 * standing figure. Poses can also be made outside the table, as ScreenPainter does for its big
 * figure.
 */
namespace Pomli.ArtKit.Painters;

public enum View { Side, Front, Back }

public enum Held { None, Carrot, CarrotBitten, Book, BookTurning, Rod, RodDip, Can, CanPour, Hoe, HoeDown }

/// <summary>One frame of a character: which way it looks, how it stands and what it holds.</summary>
public sealed record Pose(string name, View view)
{
    public float bob { get; init; }
    public float stepA { get; init; }
    public float stepB { get; init; }
    /// <summary>Which foot is off the ground in a passing frame: 0 none, 1 near (or right), 2 far (or left).</summary>
    public int lift { get; init; }
    public bool sit { get; init; }
    public bool lie { get; init; }
    public bool eyesClosed { get; init; }
    public bool mouthOpen { get; init; }
    public Held held { get; init; }
    /// <summary>Raised arm for a wave: 0 down, 1..3 raised at different angles.</summary>
    public int wave { get; init; }
    public int zs { get; init; }

    /// <summary>Every frame a character gets, in a fixed order.</summary>
    public static IReadOnlyList<Pose> All { get; } = Build();

    /// <summary>
    /// Adds 39 frames: 6 standing idles, 12 walking, 4 sitting, 2 sleeping, and 15 for the
    /// activities from eating to digging. In the two-frame pairs the second frame usually carries
    /// bob = 1, which gives the pair its small movement.
    /// </summary>
    private static List<Pose> Build()
    {
        var list = new List<Pose>();
        float[] walkBob = [0, -2, 0, -2];
        // The two steps are opposite in sign at every index. Frames 0 and 2 are full strides,
        // while 1 and 3 have no stride and take the bob of -2 instead.
        float[] stepA = [3, 0, -3, 0], stepB = [-3, 0, 3, 0];
        list.Add(new Pose("idle_0", View.Side));
        list.Add(new Pose("idle_1", View.Side) { bob = 1 });
        foreach (var (dir, view) in new[] { ("down", View.Front), ("up", View.Back) })
        {
            list.Add(new Pose($"idle_{dir}_0", view));
            list.Add(new Pose($"idle_{dir}_1", view) { bob = 1 });
        }
        // Only odd frames lift a foot: i = 1 gives (1 + 1) / 2 = 1 and i = 3 gives 2, so the feet
        // take turns.
        foreach (var (dir, view) in new[] { ("right", View.Side), ("down", View.Front), ("up", View.Back) })
            for (int i = 0; i < 4; i++)
                list.Add(new Pose($"walk_{dir}_{i}", view) { bob = walkBob[i], stepA = stepA[i], stepB = stepB[i], lift = i % 2 == 1 ? (i + 1) / 2 : 0 });
        list.Add(new Pose("sit_0", View.Side) { sit = true });
        list.Add(new Pose("sit_1", View.Side) { sit = true, bob = 1 });
        list.Add(new Pose("sit_down_0", View.Front) { sit = true });
        list.Add(new Pose("sit_down_1", View.Front) { sit = true, bob = 1 });
        list.Add(new Pose("sleep_0", View.Side) { lie = true, eyesClosed = true, zs = 1 });
        list.Add(new Pose("sleep_1", View.Side) { lie = true, eyesClosed = true, bob = 1, zs = 2 });
        list.Add(new Pose("eat_0", View.Side) { sit = true, held = Held.Carrot });
        list.Add(new Pose("eat_1", View.Side) { sit = true, held = Held.CarrotBitten, mouthOpen = true, bob = 1 });
        list.Add(new Pose("read_0", View.Side) { sit = true, held = Held.Book });
        list.Add(new Pose("read_1", View.Side) { sit = true, held = Held.BookTurning, bob = 1 });
        list.Add(new Pose("fish_0", View.Side) { sit = true, held = Held.Rod });
        list.Add(new Pose("fish_1", View.Side) { sit = true, held = Held.RodDip, bob = 1 });
        list.Add(new Pose("talk_0", View.Side) { mouthOpen = true });
        list.Add(new Pose("talk_1", View.Side) { bob = 1 });
        // The arm value starts at i + 1 because 0 means the arm is down. The mouth opens in the
        // middle frame alone.
        for (int i = 0; i < 3; i++) list.Add(new Pose($"wave_{i}", View.Front) { wave = i + 1, mouthOpen = i == 1 });
        list.Add(new Pose("water_0", View.Side) { held = Held.Can });
        list.Add(new Pose("water_1", View.Side) { held = Held.CanPour, bob = 1 });
        list.Add(new Pose("dig_0", View.Side) { held = Held.Hoe });
        list.Add(new Pose("dig_1", View.Side) { held = Held.HoeDown, bob = 1 });
        return list;
    }
}
