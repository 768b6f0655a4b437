using System.Buffers.Binary;

namespace Pomli.Tests.Engine;

/// <summary>A shipped font file and where its tables and glyph outlines lie, for damaging it on purpose.</summary>
internal sealed class ShippedFont
{
    public ShippedFont(string contentPath)
    {
        Bytes = File.ReadAllBytes(Path.Combine(Resources.Root, contentPath));
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(Bytes, rec, 4);
            Tables.TryAdd(tag, ((int)U32(rec + 8), (int)U32(rec + 12)));
        }
        LongLoca = U16(Tables["head"].Offset + 50) == 1;
        Intact = FontTables.Read(Bytes, out _)!;
    }

    public byte[] Bytes { get; }
    public Dictionary<string, (int Offset, int Length)> Tables { get; } = new();
    public bool LongLoca { get; }
    /// <summary>The tables of the undamaged file, for looking glyphs up.</summary>
    public FontTables Intact { get; }

    public int Glyph(char c) => Intact.GlyphIndex(c);

    /// <summary>Where the glyph's location entry (the one giving its start) lies in the file.</summary>
    public int LocaEntry(int glyph) => Tables["loca"].Offset + glyph * (LongLoca ? 4 : 2);

    /// <summary>The glyph's outline bytes in the file.</summary>
    public (int Start, int End) Outline(int glyph)
    {
        int at = LocaEntry(glyph), size = LongLoca ? 4 : 2;
        long a = LongLoca ? U32(at) : U16(at) * 2L, b = LongLoca ? U32(at + size) : U16(at + size) * 2L;
        int glyf = Tables["glyf"].Offset;
        return (glyf + (int)a, glyf + (int)b);
    }

    /// <summary>The glyph of the first part of a composite glyph (the bytes after its header, flags first).</summary>
    public int FirstPartAt(int compositeGlyph) => Outline(compositeGlyph).Start + 10 + 2;

    public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(at));
    public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(at));

    /// <summary>A copy with a big-endian 16- or 32-bit value written at a position.</summary>
    public byte[] With(int at, uint value, int size)
    {
        var copy = (byte[])Bytes.Clone();
        if (size == 2) BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(at), (ushort)value);
        else BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), value);
        return copy;
    }
}
