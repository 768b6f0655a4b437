using System.Buffers.Binary;
using System.IO.Compression;

namespace Pomli.Engine;

/// <summary>
/// Reads the kind of PNG the art is made of (8-bit RGBA, not interlaced) straight into a texture's pixels, bottom row
/// first, a row at a time: no image-sized buffer besides the pixels themselves, so a large atlas costs its own size
/// while it is read, not three times that. Any other kind of PNG is left to the general decoder.
/// </summary>
internal static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The bytes from the start of a file that say what it is and its size.</summary>
    public const int HeaderLength = 33;

    /// <summary>
    /// The size of the image when the file begins as an 8-bit RGBA PNG without interlacing (what <see cref="TryRead"/>
    /// reads); false for another kind. Throws <see cref="InvalidDataException"/> for a size no image has.
    /// </summary>
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < HeaderLength || !file[..8].SequenceEqual(Signature)) return false;
        var header = file[8..];
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != 13 || !header.Slice(4, 4).SequenceEqual("IHDR"u8)) return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(header[8..]), h = BinaryPrimitives.ReadUInt32BigEndian(header[12..]);
        byte depth = header[16], colour = header[17], compression = header[18], filter = header[19], interlace = header[20];
        if (depth != 8 || colour != 6 || compression != 0 || filter != 0 || interlace != 0) return false;
        if (w == 0 || h == 0 || w > 16384 || h > 16384) throw new InvalidDataException($"it is {w}×{h} pixels");
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>
    /// The pixels of <paramref name="file"/> when it is an 8-bit RGBA PNG without interlacing; null when it is another
    /// kind of image. Throws <see cref="InvalidDataException"/> for a file of this kind that is broken.
    /// </summary>
    public static Color32[]? TryRead(byte[] file, out int width, out int height)
    {
        if (!TryReadSize(file, out width, out height)) return null;

        var pixels = new Color32[width * height];
        int stride = width * 4;
        var previous = new byte[stride];
        var row = new byte[stride];
        using var data = new ZLibStream(new ImageData(file), CompressionMode.Decompress);
        Span<byte> kind = stackalloc byte[1];
        for (int y = 0; y < height; y++)
        {
            data.ReadExactly(kind);
            data.ReadExactly(row);
            Unfilter(kind[0], row, previous);
            // Files list the top row first; textures the bottom row.
            var to = pixels.AsSpan((height - 1 - y) * width, width);
            for (int x = 0, i = 0; x < width; x++, i += 4) to[x] = new Color32(row[i], row[i + 1], row[i + 2], row[i + 3]);
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    /// <summary>Undoes a row's filter in place, against the row above it (all zeros for the first).</summary>
    private static void Unfilter(byte kind, Span<byte> row, ReadOnlySpan<byte> above)
    {
        const int bpp = 4;
        switch (kind)
        {
            case 0:
                return;
            case 1:
                for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += above[i];
                return;
            case 3:
                for (int i = 0; i < row.Length; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + above[i]) >> 1);
                return;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"a row has filter {kind}, which PNG does not have");
        }
    }

    /// <summary>The image data of a PNG file: the payloads of its IDAT chunks one after another, read in place.</summary>
    private sealed class ImageData : Stream
    {
        private readonly byte[] _file;
        private int _chunk = 8;      // the chunk being read, by the offset of its length field
        private int _at, _end;       // what is left of its payload

        public ImageData(byte[] file) => _file = file;

        public override int Read(Span<byte> buffer)
        {
            while (_at == _end)
            {
                if (!NextImageChunk()) return 0;
            }
            int n = Math.Min(buffer.Length, _end - _at);
            _file.AsSpan(_at, n).CopyTo(buffer);
            _at += n;
            return n;
        }

        private bool NextImageChunk()
        {
            while (_chunk + 12 <= _file.Length)
            {
                int length = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(_file.AsSpan(_chunk)), int.MaxValue);
                var type = _file.AsSpan(_chunk + 4, 4);
                int payload = _chunk + 8;
                if (length > _file.Length - payload - 4) throw new InvalidDataException("a chunk runs past the end of the file");
                _chunk = payload + length + 4;
                if (type.SequenceEqual("IDAT"u8))
                {
                    (_at, _end) = (payload, payload + length);
                    return true;
                }
                if (type.SequenceEqual("IEND"u8)) break;
            }
            return false;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
