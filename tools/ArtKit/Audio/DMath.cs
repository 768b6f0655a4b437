namespace Pomli.ArtKit.Audio;

/// <summary>
/// A sine from plain arithmetic. The runtime's Math.Sin may differ in the last bits between machines;
/// this one gives the same samples everywhere, so the committed WAV files stay byte-identical.
/// </summary>
public static class DMath
{
    public const double Tau = 6.283185307179586;

    public static double Sin(double x)
    {
        x -= Tau * Math.Floor(x / Tau + 0.5);
        // Fold into [-pi/2, pi/2], where the odd series below converges quickly.
        if (x > Tau / 4) x = Tau / 2 - x;
        else if (x < -Tau / 4) x = -Tau / 2 - x;
        double x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72 * (1 - x2 / 110 * (1 - x2 / 156))))));
    }

    /// <summary>2 raised to a power, for note pitches, from repeated square roots of exact halves.</summary>
    public static double Exp2(double x)
    {
        double whole = Math.Floor(x), frac = x - whole, result = 1, root = 2;
        for (int i = 0; i < 30; i++)
        {
            root = Math.Sqrt(root);
            frac *= 2;
            if (frac >= 1) { result *= root; frac -= 1; }
        }
        return result * Math.ScaleB(1.0, (int)whole);
    }
}
