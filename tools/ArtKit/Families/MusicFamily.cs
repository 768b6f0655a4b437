using System.Globalization;
using System.Text;
using Pomli.ArtKit.Audio;
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// A music loop, "audio/music/NAME.wav" with a JSON sidecar giving its tempo and bar length:
/// w = bars, h = beats per minute; parameters mood (day, night), rate (sample rate) and seed.
/// </summary>
public sealed class MusicFamily : Family
{
    public override string key => "music";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(1, 64, 40, 200, "bars and tempo");
        string mood = row.OneOf("mood", Composer.Moods.Keys, row.name);
        int rate = row.Int("rate", 22050, 8000, 48000), seed = row.Int("seed", 1, 0);
        var samples = Composer.Compose(mood, row.w, row.h, rate, (uint)seed);
        set.AddFile(row, $"audio/music/{row.name}.wav", Wav.Encode(samples, rate));
        double barSeconds = 60.0 / row.h * Composer.BeatsPerBar;
        string json = string.Create(CultureInfo.InvariantCulture,
            $"{{ \"bpm\": {row.h}, \"beatsPerBar\": {Composer.BeatsPerBar}, \"bars\": {row.w}, \"barSeconds\": {Math.Round(barSeconds, 4)}, \"loopStartSample\": 0, \"sampleRate\": {rate}, \"samples\": {samples.Length} }}\n");
        set.AddFile(row, $"audio/music/{row.name}.json", Encoding.UTF8.GetBytes(json));
    }
}
