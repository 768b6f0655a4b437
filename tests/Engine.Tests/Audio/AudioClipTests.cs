/*
 * Checks that sound files become clips of interleaved float samples, and that bad ones are
 * reported in the log instead of throwing. WAV input is built in memory by a small writer, while
 * OGG input comes from a fixture file. Most tests hand bytes straight to AudioClips.Decode, which
 * answers null for a broken sound; the last two go through AudioClips.Load, which answers a silent
 * clip instead. Every test runs inside a fresh content folder with its own headless host, and the
 * error counts rely on the log holding only that test's entries.
 */
using System.Runtime.CompilerServices;

namespace Pomli.Tests.Engine;

public sealed class AudioClipTests : IDisposable
{
    private readonly ContentFolder _content = new();

    /// <summary>
    /// The folder was made without a host, so disposing it also disposes the host it brought, after
    /// the content root is reset.
    /// </summary>
    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The compiler fills in the path of this source file, so fixtures are found beside the source
    /// and not in the build output. Callers must leave the second argument out.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);

    /// <summary>A WAV file: a format chunk (format tag, channels, rate, bits) and the given sample bytes.</summary>
    internal static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool withData = true)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        // The RIFF size is written as 0, so these files only decode while the reader does not
        // depend on that field.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 });   // an odd-sized chunk to skip, with its pad byte
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        // Bytes per second, then bytes per frame: 8000 Hz stereo at 16 bits gives 32000 and 4.
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        if (withData) { w.Write("data"u8); w.Write(data.Length); w.Write(data); }
        return m.ToArray();
    }

    private static byte[] Pcm16(params short[] s) => s.SelectMany(BitConverter.GetBytes).ToArray();

    [Fact]
    public void Pcm16WavIsReadIntoInterleavedFloats()
    {
        var clip = AudioClips.Decode(Wav(1, 2, 8000, 16, Pcm16(16384, -32768, 0, 32767)), "two.wav")!;
        // The sample count is per channel: four values over two channels make two.
        Assert.Equal((2, 8000, 2), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal(2 / 8000f, clip.length);
        var data = new float[4];
        clip.GetData(data, 0);
        // 16-bit values are divided by 32768, so -32768 gives exactly -1 while 32767 stays just
        // under 1.
        Assert.Equal(new[] { 0.5f, -1f, 0f, 32767 / 32768f }, data);
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives 127/128 and 0 gives -1. 24-bit ones are
    /// signed and little-endian: 0x400000 / 0x800000 = 0.5. Format 3 holds floats, where 0x3F800000
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 128, 255, 0 }, new[] { 0f, 127 / 128f, -1f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0x80 }, new[] { 0.5f, -1f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3F, 0, 0, 0, 0xBF }, new[] { 1f, -0.5f })]
    public void OtherWavSampleFormatsAreRead(int format, int bits, byte[] bytes, float[] expected)
    {
        var clip = AudioClips.Decode(Wav(format, 1, 100, bits, bytes), "x.wav")!;
        var data = new float[expected.Length];
        clip.GetData(data, 0);
        Assert.Equal(expected, data);
    }

    [Theory]
    [InlineData("no data chunk")]
    [InlineData("format 2 with 4 bits")]
    [InlineData("neither WAV nor OGG")]
    [InlineData("no valid format chunk")]
    public void BrokenSoundFilesAreReportedByName(string problem)
    {
        // The case name doubles as the text the log must contain, so the two have to change
        // together. The last case is a format chunk with zero channels.
        byte[] bytes = problem switch
        {
            "no data chunk" => Wav(1, 1, 100, 16, Array.Empty<byte>(), withData: false),
            "format 2 with 4 bits" => Wav(2, 1, 100, 4, new byte[8]),
            "neither WAV nor OGG" => "ID3 not a sound"u8.ToArray(),
            _ => Wav(1, 0, 100, 16, new byte[8]),
        };
        Assert.Null(AudioClips.Decode(bytes, "audio/bad.wav"));
        Assert.True(Log.Contains("Resource 'audio/bad.wav' is not a playable sound", LogLevel.Error));
        Assert.True(Log.Contains(problem, LogLevel.Error));
    }

    [Fact]
    public void OggVorbisIsDecoded()
    {
        var clip = AudioClips.Decode(File.ReadAllBytes(Fixture("tone.ogg")), "tone.ogg")!;
        Assert.Equal((2, 22050), (clip.channels, clip.frequency));
        Assert.InRange(clip.length, 0.49f, 0.51f);
        var data = new float[clip.samples * 2];
        clip.GetData(data, 0);
        float left = 0, right = 0;
        // Samples alternate left and right, so even indexes give the left peak and odd ones the
        // right. The tone is on the left only, so swapped channels would fail below.
        for (int i = 0; i < data.Length; i += 2) { left = MathF.Max(left, MathF.Abs(data[i])); right = MathF.Max(right, MathF.Abs(data[i + 1])); }
        Assert.InRange(left, 0.25f, 0.5f);      // the 440 Hz tone at about 0.37
        Assert.True(right < 0.05f);
    }

    [Fact]
    public void ACutOggIsReportedNotThrown()
    {
        var bytes = File.ReadAllBytes(Fixture("tone.ogg"));
        // Sixty bytes are too few for the headers a Vorbis stream starts with, so there is nothing
        // to decode.
        var cut = bytes[..60];
        Assert.Null(AudioClips.Decode(cut, "audio/cut.ogg"));
        Assert.True(Log.Contains("Resource 'audio/cut.ogg' is not a playable sound", LogLevel.Error));
        var half = AudioClips.Decode(bytes[..(bytes.Length / 2)], "audio/half.ogg");
        // Either outcome is accepted, null or a clip. The whole tone is about 11025 samples (half
        // a second at 22050 Hz), and 2048 is slack on top.
        Assert.True(half is null || half.samples < 11025 + 2048, $"half a file gave {half?.samples} samples");
    }

    [Theory]
    [InlineData("audio/none.wav", "Resource 'audio/none.wav' not found")]
    [InlineData("audio/junk.wav", "Resource 'audio/junk.wav' is not a playable sound")]
    [InlineData("../secret.wav", "Resource path '../secret.wav' is refused")]
    public void AMissingBrokenOrRefusedSoundIsASilentClipAndOneError(string path, string message)
    {
        _content.Write("audio/junk.wav", "ID3 not a sound");
        // A playable file really lies one level above the content folder, so only the refusal
        // keeps it out; its samples of 9 would fail the silence check.
        File.WriteAllBytes(Path.Combine(_content.Host.DataPath, "secret.wav"), Wav(1, 1, 100, 16, Pcm16(9, 9)));
        var clip = AudioClips.Load(path);
        Assert.Same(clip, AudioClips.Load(path));
        Assert.True(Log.Contains(message, LogLevel.Error));
        Assert.Equal(1, Log.Count(LogLevel.Error));
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        Assert.All(data, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void ClipsAreLoadedFromTheContentFolder()
    {
        _content.Write("audio/tone.ogg", File.ReadAllBytes(Fixture("tone.ogg")));
        _content.Write("audio/click.wav", Wav(1, 1, 100, 16, Pcm16(1, 2, 3)));
        Assert.Equal(22050, AudioClips.Load("audio/tone.ogg").frequency);
        var click = AudioClips.Load("audio/click.wav");
        // The name loses folder and extension, while SourcePath keeps the path as it was asked
        // for.
        Assert.Equal(("click", 3, "audio/click.wav"), (click.name, click.samples, click.SourcePath));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
