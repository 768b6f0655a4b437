/*
 * Checks generated sounds against the fields of a 44-byte WAV header, the music's JSON sidecars
 * against the real length of their loops, and DMath against System.Math. The sound and music tests
 * read the shared in-memory files and both take samples to begin at byte 44, so a longer header
 * would break both.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Pomli.ArtKit.Audio;

namespace Pomli.Tests.Content;

[Collection(GeneratedCollection.Name)]
public sealed class AudioTests(GeneratedContent generated)
{
    [Theory]
    [InlineData("audio/sfx/tap.wav")] [InlineData("audio/sfx/pop.wav")] [InlineData("audio/sfx/coin.wav")] [InlineData("audio/sfx/stamp.wav")]
    [InlineData("audio/sfx/splash.wav")] [InlineData("audio/sfx/bite.wav")] [InlineData("audio/sfx/page.wav")] [InlineData("audio/sfx/error.wav")]
    [InlineData("audio/music/day.wav")] [InlineData("audio/music/night.wav")]
    public void SoundsArePcm16MonoWithConsistentSizes(string path)
    {
        var wav = generated.files[path];
        var s = wav.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        // Format 1 is PCM; the next two fields are the channel count and the bits per sample.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        Assert.True(wav.Length > 44 + 200, $"{path} is silent or empty");
    }

    [Theory]
    [InlineData("day")]
    [InlineData("night")]
    public void MusicSidecarMatchesTheLoop(string name)
    {
        using var doc = JsonDocument.Parse(generated.files[$"audio/music/{name}.json"]);
        var r = doc.RootElement;
        double bpm = r.GetProperty("bpm").GetDouble(), bar = r.GetProperty("barSeconds").GetDouble();
        int beats = r.GetProperty("beatsPerBar").GetInt32(), bars = r.GetProperty("bars").GetInt32(), rate = r.GetProperty("sampleRate").GetInt32();
        Assert.Equal(60 / bpm * beats, bar, 3);
        // Mono 16-bit sound takes two bytes per sample.
        int samples = (generated.files[$"audio/music/{name}.wav"].Length - 44) / 2;
        Assert.Equal(samples, r.GetProperty("samples").GetInt32());
        // Eight bars of four beats at 120 bpm last 16 s, or 352800 samples at 22050 Hz; one sample
        // either way absorbs rounding.
        double expected = bars * beats * 60 / bpm * rate;
        Assert.InRange(samples, expected - 1, expected + 1);
        Assert.Equal(0, r.GetProperty("loopStartSample").GetInt32());
    }

    [Fact]
    public void PortableSineAndPowerOfTwoAgreeWithTheRuntime()
    {
        for (double x = -40; x < 40; x += 0.01)
            Assert.True(Math.Abs(DMath.Sin(x) - Math.Sin(x)) < 1e-6, $"sin({x})");
        // The error is relative here because results run from 1/64 to almost 64; sine crosses
        // zero, so its error is absolute.
        for (double x = -6; x < 6; x += 0.013)
            Assert.True(Math.Abs(DMath.Exp2(x) / Math.Pow(2, x) - 1) < 1e-8, $"2^{x}");
    }
}
