/*
 * Builds a 44-byte RIFF header followed by the samples in memory, relying on BinaryWriter's
 * little-endian order.
 */
namespace Pomli.ArtKit.Audio;

/// <summary>Writes PCM 16-bit mono WAV files.</summary>
public static class Wav
{
    public static byte[] Encode(double[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Full scale is 32767: 0.5 becomes 16384, while 1.5 is clipped to 32767, where a bare cast
        // would wrap.
        foreach (double s in samples) w.Write((short)Math.Clamp((int)Math.Round(s * 32767), -32768, 32767));
        w.Flush();
        return stream.ToArray();
    }
}
