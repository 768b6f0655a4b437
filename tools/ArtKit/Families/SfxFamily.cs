using System.Globalization;
using Pomli.ArtKit.Audio;
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// A short sound effect, "audio/sfx/NAME.wav": w = length in milliseconds, h = sample rate. Parameters: wave,
/// f0 and f1 (pitch sweep in Hz), notes (pitches played one after another, '|' separated), attack (ms),
/// curve (how fast it fades), noise (mix of seeded noise), soft (smoothing of the noise), pulses (repeats), vol.
/// </summary>
public sealed class SfxFamily : Family
{
    public override string key => "sfx";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(10, 5000, 8000, 48000, "length and rate");
        string wave = row.OneOf("wave", Voice.Waves, "sine");
        var notes = row.Text("notes", "").Split('|', StringSplitOptions.RemoveEmptyEntries).Select(n =>
            double.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw row.Error($"note '{n}' must be a pitch in Hz")).ToArray();
        double f0 = row.Float("f0", 440), f1 = row.Float("f1", (float)f0), attack = row.Float("attack", 3) / 1000.0;
        int curve = row.Int("curve", 4, 0, 16);
        double mix = Math.Clamp(row.Float("noise", wave == "noise" ? 1 : 0), 0, 1);
        double soft = Math.Clamp(row.Float("soft", 0), 0, 0.99), vol = Math.Clamp(row.Float("vol", 0.5f), 0, 1);
        int pulses = row.Int("pulses", 1, 1, 16);
        int rate = row.h, count = rate * row.w / 1000;
        var noise = new NoiseSource((uint)row.name.Aggregate(17, (h, c) => h * 31 + c));
        var samples = new double[count];
        double phase = 0, smooth = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / count;
            int segments = Math.Max(pulses, notes.Length);
            double local = t * segments - Math.Floor(t * segments), localSec = local * row.w / 1000.0 / segments;
            double freq = notes.Length > 0 ? notes[Math.Min(notes.Length - 1, (int)(t * notes.Length))] : f0 + (f1 - f0) * t;
            phase += freq / rate;
            double tone = Voice.Wave(wave == "noise" ? "sine" : wave, phase, noise);
            smooth = smooth * soft + noise.Next() * (1 - soft);
            double s = tone * (1 - mix) + smooth * mix * (1 + soft * 2);
            double env = Math.Min(1, localSec / Math.Max(attack, 1e-4)) * Power(1 - local, curve);
            samples[i] = s * env * vol;
        }
        set.AddFile(row, $"audio/sfx/{row.name}.wav", Wav.Encode(samples, rate));
    }

    // Whole powers by multiplication: Math.Pow comes from the platform and may round differently.
    private static double Power(double x, int n)
    {
        double r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
