namespace Pomli.ArtKit.Audio;

/// <summary>Oscillator shapes shared by effects and music.</summary>
public static class Voice
{
    public static readonly string[] Waves = ["sine", "triangle", "square", "noise", "bell"];

    /// <summary>The wave at a phase counted in cycles.</summary>
    public static double Wave(string wave, double phase, NoiseSource noise) => wave switch
    {
        "triangle" => 4 * Math.Abs(phase - Math.Floor(phase + 0.5)) - 1,
        // A rounded square: a few odd harmonics, gentler than a hard edge.
        "square" => (DMath.Sin(DMath.Tau * phase) + DMath.Sin(3 * DMath.Tau * phase) / 3 + DMath.Sin(5 * DMath.Tau * phase) / 5) * 0.8,
        "noise" => noise.Next(),
        "bell" => DMath.Sin(DMath.Tau * phase) * 0.7 + DMath.Sin(2 * DMath.Tau * phase) * 0.2 + DMath.Sin(3.01 * DMath.Tau * phase) * 0.1,
        _ => DMath.Sin(DMath.Tau * phase),
    };

    /// <summary>Pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Pitch(double note) => 440 * DMath.Exp2((note - 69) / 12);
}
