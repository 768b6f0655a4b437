using System.Runtime.InteropServices;
using StbImageSharp;

namespace Pomli.Tests.Engine;

/// <summary>The art's own PNG reader gives the same pixels as the general decoder, for the shipped art and for every row filter.</summary>
public sealed class PngReaderTests
{
    /// <summary>The general decoder's pixels, turned to texture order (bottom row first).</summary>
    private static Color32[] General(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var pixels = new Color32[image.Width * image.Height];
        Texture2D.FlipRows(MemoryMarshal.Cast<byte, Color32>(image.Data), pixels, image.Width, image.Height);
        return pixels;
    }

    public static TheoryData<string> ShippedArt()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Resources.Root, "*.png", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(Resources.Root, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedArt))]
    public void Each_shipped_image_reads_as_the_general_decoder_reads_it(string file)
    {
        var png = File.ReadAllBytes(Path.Combine(Resources.Root, file));
        var read = PngReader.TryRead(png, out int w, out int h);
        Assert.NotNull(read);
        Assert.Equal(General(png), read);
        Assert.Equal(read!.Length, w * h);
    }

    [Fact]
    public void Noise_and_smooth_rows_whatever_filter_the_writer_picks_read_the_same()
    {
        // The writer picks each row's filter by what packs best: noise, flat runs and gradients bring out all five.
        const int w = 61, h = 47;
        var rng = new Random(5);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                byte v = (y % 4) switch { 0 => (byte)rng.Next(256), 1 => 90, 2 => (byte)(x * 4), _ => (byte)(x * 3 + y * 5) };
                rgba[i] = v; rgba[i + 1] = (byte)(v ^ y); rgba[i + 2] = (byte)(255 - v); rgba[i + 3] = (byte)(y % 3 == 0 ? 255 : x * 4);
            }
        var png = ContentFolder.Png(w, h, rgba);
        Assert.Equal(General(png), PngReader.TryRead(png, out _, out _));
    }

    [Fact]
    public void An_image_of_another_kind_is_left_to_the_general_decoder_and_a_cut_one_is_refused()
    {
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(new byte[4 * 4 * 3], 4, 4, StbImageWriteSharp.ColorComponents.RedGreenBlue, ms);
        Assert.Null(PngReader.TryRead(ms.ToArray(), out _, out _));

        // Cut inside its image data, or with the data's end gone: refused as broken, not read as a shorter image.
        var png = ContentFolder.Png(8, 8, Enumerable.Range(0, 256).Select(i => (byte)i).ToArray());
        foreach (int cut in new[] { 20, 30 })
        {
            var e = Record.Exception(() => PngReader.TryRead(png[..^cut], out _, out _));
            Assert.True(e is InvalidDataException or EndOfStreamException, $"cut {cut}: {e}");
        }
    }
}
