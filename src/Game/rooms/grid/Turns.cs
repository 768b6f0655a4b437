namespace Pomli.Rooms;

/// <summary>Quarter turns of an orientation: turning o by n is (o + n + 4) mod 4.</summary>
public static class Turns
{
    public static Orientation Turn(Orientation o, Orientation by) => Turn(o, (int)by);

    public static Orientation Turn(Orientation o, int quarters) => (Orientation)((((int)o + quarters) % 4 + 4) % 4);
}
