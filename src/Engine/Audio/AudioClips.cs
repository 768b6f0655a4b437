using System.Buffers.Binary;
using NVorbis;

namespace Pomli.Engine;

/// <summary>Loads sound from WAV (PCM 8/16/24-bit or 32-bit float) and OGG Vorbis files under content/audio, once each.</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> s_cache = new(StringComparer.Ordinal);

    static AudioClips() => Resources.RootChanged += s_cache.Clear;

    /// <summary>
    /// The clip at a content path such as "audio/bgm/morning.ogg". A missing or undecodable file logs one error
    /// naming it and gives a silent clip of a tenth of a second, so whatever plays it simply ends.
    /// </summary>
    public static AudioClip Load(string path)
    {
        if (s_cache.TryGetValue(path, out var cached) && !cached.IsDestroyed) return cached;
        var bytes = Resources.LoadBytes(path);
        var c = (bytes is null ? null : Decode(bytes, path)) ?? AudioClip.FromSamples(System.IO.Path.GetFileNameWithoutExtension(path), new float[4410], 1, 44100);
        c.SourcePath = path;
        s_cache[path] = c;
        return c;
    }

    /// <summary>Decodes WAV or OGG bytes (told apart by their header); null with a logged error when they are neither.</summary>
    public static AudioClip? Decode(byte[] bytes, string nameForMessages)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(nameForMessages);
        string? error;
        AudioClip? clip;
        if (bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            clip = DecodeWav(bytes, name, out error);
        else if (bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8))
            clip = DecodeOgg(bytes, name, out error);
        else { clip = null; error = "it is neither WAV nor OGG"; }
        if (clip is null) Log.Error($"Resource '{nameForMessages}' is not a playable sound: {error}");
        return clip;
    }

    private static AudioClip? DecodeWav(byte[] b, string name, out string? error)
    {
        error = null;
        int format = 0, channels = 0, rate = 0, bits = 0;
        // Positions are longs: a chunk size near 4 GiB must end the walk, not wrap the position around.
        long pos = 12;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        while (pos + 8 <= b.Length)
        {
            int at = (int)pos;
            var id = b.AsSpan(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
            int body = at + 8;
            // Every chunk is bounded by the bytes there are; a truncated file keeps what it has.
            int available = (int)Math.Min(size, b.Length - body);
            if (id.SequenceEqual("fmt "u8) && available >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(body + 4)), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                if (format == 0xFFFE && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = b.AsSpan(body, available);
                haveData = true;
            }
            pos = body + size + (size & 1);
        }
        if (channels < 1 || rate < 1) { error = "it has no valid format chunk"; return null; }
        if (!haveData) { error = "it has no data chunk"; return null; }
        int bytesPer = bits / 8;
        bool pcm = format == 1 && bits is 8 or 16 or 24, flt = format == 3 && bits == 32;
        if (!pcm && !flt) { error = $"format {format} with {bits} bits per sample is not supported (use 16-bit PCM)"; return null; }
        int frames = data.Length / (bytesPer * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPer, bytesPer);
            samples[i] = flt ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits == 8 ? (s[0] - 128) / 128f
                : bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f
                : ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f;
        }
        return AudioClip.FromSamples(name, samples, channels, rate);
    }

    private static AudioClip? DecodeOgg(byte[] bytes, string name, out string? error)
    {
        error = null;
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || rate < 1) { error = "it has no audio stream"; return null; }
            var all = new List<float>((int)Math.Min(Math.Max(0, reader.TotalSamples) * channels, 1 << 26));
            var buffer = new float[4096 * channels];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < n; i++) all.Add(buffer[i]);
            int frames = all.Count / channels;
            var samples = new float[frames * channels];
            all.CopyTo(0, samples, 0, samples.Length);
            return AudioClip.FromSamples(name, samples, channels, rate);
        }
        // The decoder reports broken streams with assorted exception types; any of them means "not playable".
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }
}
