using System.Buffers.Binary;

namespace Pomli.Tests.Engine;

/// <summary>A WAV file's chunk sizes are not to be trusted: each is bounded by the bytes there are.</summary>
public sealed class DamagedWavTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DamagedWavTests() => Log.ToConsole = false;
    public void Dispose() => _host.Dispose();

    private static byte[] Tone() => AudioClipTests.Wav(1, 1, 8000, 16, Enumerable.Range(0, 64).SelectMany(i => BitConverter.GetBytes((short)(i * 300))).ToArray());

    /// <summary>Where each chunk's size field is in <see cref="Tone"/>: LIST, fmt, data.</summary>
    private static readonly int[] SizeFields = { 16, 28, 52 };

    [Theory]
    [InlineData(0, 0xFFFFFFFFu)]
    [InlineData(0, 0x7FFFFFF7u)]
    [InlineData(1, 0xFFFFFFF0u)]
    [InlineData(2, 0xFFFFFFFFu)]
    [InlineData(2, 0x7FFFFFFFu)]
    public void AChunkSizePastTheEndOfTheFileEndsTheWalkInsteadOfThrowing(int chunk, uint size)
    {
        var bytes = Tone();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(SizeFields[chunk]), size);
        var clip = AudioClips.Decode(bytes, "audio/huge.wav");
        if (chunk == 2)
        {
            // An oversized data chunk is a truncated file: it keeps the samples it has.
            Assert.Equal(64, clip!.samples);
            Assert.Equal(0, Log.Count(LogLevel.Error));
        }
        else
        {
            // Everything after the oversized chunk is out of reach.
            Assert.Null(clip);
            Assert.True(Log.Contains("Resource 'audio/huge.wav' is not a playable sound", LogLevel.Error));
        }
    }

    [Fact]
    public void ThousandsOfDamagedWavHeadersDecodeOrAreReportedButNeverThrow()
    {
        var original = Tone();
        int header = SizeFields[^1] + 4;
        var random = new Random(4411);
        int decoded = 0;
        for (int round = 0; round < 4000; round++)
        {
            var bytes = (byte[])original.Clone();
            if (random.Next(4) == 0)
            {
                // A whole size field replaced, often with something near the 32-bit limits.
                int field = SizeFields[random.Next(SizeFields.Length)];
                uint value = random.Next(3) switch { 0 => 0xFFFFFFFFu - (uint)random.Next(16), 1 => 0x7FFFFFFFu - (uint)random.Next(16), _ => (uint)random.Next(200) };
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(field), value);
            }
            for (int e = random.Next(1, 4); e > 0; e--) bytes[12 + random.Next(header - 12)] = (byte)random.Next(256);
            if (random.Next(5) == 0) bytes = bytes[..random.Next(12, bytes.Length)];

            var clip = AudioClips.Decode(bytes, "audio/fuzzed.wav");
            if (clip is null) continue;
            decoded++;
            Assert.True(clip.channels >= 1 && clip.frequency >= 1);
            Assert.True(clip.samples * clip.channels <= bytes.Length, $"round {round}: more samples than bytes");
        }
        Assert.InRange(decoded, 100, 3990);
    }
}
