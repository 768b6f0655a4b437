namespace Pomli.ArtKit.Audio;

/// <summary>
/// Writes a gentle looping tune: a pad chord each bar, a soft bass on beats one and three, and a seeded
/// pentatonic melody in eighth notes. Note tails that run past the end wrap to the start, so the loop is seamless.
/// </summary>
public static class Composer
{
    public const int BeatsPerBar = 4;

    public sealed record Mood(int[][] chords, int root, string lead, double swing);

    public static readonly Dictionary<string, Mood> Moods = new()
    {
        // Roots are MIDI notes; chords are semitone offsets from the root (major day, soft minor night).
        ["day"] = new Mood([[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14]], 60, "bell", 0.0),
        ["night"] = new Mood([[9, 12, 16], [5, 9, 12], [0, 4, 7], [7, 11, 14]], 57, "triangle", 0.08),
    };

    public static double[] Compose(string mood, int bars, int bpm, int rate, uint seed)
    {
        var m = Moods[mood];
        double beat = 60.0 / bpm;
        int total = (int)Math.Round(bars * BeatsPerBar * beat * rate);
        var mix = new double[total];
        var rng = new NoiseSource(seed);
        int[] pentatonic = [0, 2, 4, 7, 9];
        int previous = 2;
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = m.chords[bar % m.chords.Length];
            double barStart = bar * BeatsPerBar * beat;
            foreach (int n in chord) Note(mix, rate, barStart, BeatsPerBar * beat, m.root + n - 12, 0.05, "sine", 0.3, 1.2);
            Note(mix, rate, barStart, beat * 1.8, m.root + chord[0] - 24, 0.16, "triangle", 0.01, 0.5);
            Note(mix, rate, barStart + 2 * beat, beat * 1.8, m.root + chord[0] - 24 + (bar % 2 == 0 ? 7 : 0), 0.13, "triangle", 0.01, 0.5);
            for (int e = 0; e < BeatsPerBar * 2; e++)
            {
                if (rng.Below(5) == 0 && e % 2 == 1) continue;
                previous = Math.Clamp(previous + rng.Below(5) - 2, 0, 9);
                // Strong beats land on a chord tone so the melody always sits on the harmony.
                int pitch = e % 4 == 0 ? m.root + 12 + chord[rng.Below(3)] : m.root + 12 + pentatonic[previous % 5] + (previous / 5) * 12;
                double start = barStart + e * beat / 2 + (e % 2 == 1 ? m.swing * beat : 0);
                Note(mix, rate, start, beat * (e % 4 == 0 ? 0.9 : 0.45), pitch, 0.11, m.lead, 0.01, 0.35);
            }
        }
        double peak = mix.Max(Math.Abs);
        // Loops are levelled to one peak so day and night play equally loud.
        if (peak > 0) for (int i = 0; i < total; i++) mix[i] *= 0.7 / peak;
        return mix;
    }

    private static void Note(double[] mix, int rate, double start, double length, int midi, double vol, string wave, double attack, double release)
    {
        double f = Voice.Pitch(midi);
        int first = (int)Math.Round(start * rate), count = (int)((length + release) * rate);
        var noise = new NoiseSource(1);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / rate;
            double env = t < attack ? t / attack : t < length ? 1 - 0.3 * (t - attack) / Math.Max(length - attack, 1e-3) : 0.7 * (1 - (t - length) / release);
            if (env <= 0) continue;
            mix[(first + i) % mix.Length] += Voice.Wave(wave, f * t, noise) * env * env * vol;
        }
    }
}
