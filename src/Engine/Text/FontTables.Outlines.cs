namespace Pomli.Engine;

internal sealed partial class FontTables
{
    /// <summary>Deepest nesting of composite glyphs; the rasteriser recurses without a limit, so a loop would overflow the stack.</summary>
    public const int MaxNesting = 8;
    /// <summary>Most parts in one composite glyph; the rasteriser reserves stack for each part until the glyph is done.</summary>
    public const int MaxParts = 256;
    /// <summary>Most outline points (counted as the rasteriser sizes its buffers) one glyph may expand to.</summary>
    public const int MaxPoints = 1 << 16;

    private const int Unknown = 0, Damaged = -1, Checking = -2, TooDeep = -3;

    /// <summary>Per glyph: <see cref="Unknown"/>, <see cref="Damaged"/>, <see cref="Checking"/>, or 1 + (points &lt;&lt; 4 | nesting).</summary>
    private int[]? _outlines;

    /// <summary>
    /// Whether the rasteriser may follow the glyph's outline: its data lie inside its slot of "glyf" exactly as
    /// the rasteriser will walk them (contour ends rising, flags and coordinates present, composite parts present,
    /// not nested in a loop or too deep). Each glyph is checked once.
    /// </summary>
    public bool OutlineIsSound(int glyph)
    {
        int r = Check(glyph, 0);
        // Only from the top is "too deep" a property of the glyph itself.
        if (r == TooDeep) { _outlines![glyph] = Damaged; return false; }
        return r >= 0;
    }

    /// <summary>Points and nesting packed as in <see cref="_outlines"/> (less the 1), or a negative state.</summary>
    private int Check(int glyph, int depth)
    {
        // The rasteriser draws nothing for a glyph number past the end.
        if ((uint)glyph >= (uint)glyphCount) return 0;
        _outlines ??= new int[glyphCount];
        int known = _outlines[glyph];
        if (known > 0) return known - 1;
        if (known == Damaged || known == Checking) return Damaged; // checking again means the glyph contains itself
        if (depth > MaxNesting) return TooDeep;
        _outlines[glyph] = Checking;
        int r = TryLocate(glyph, out int start, out int end) ? CheckOutline(start, end, depth) : Damaged;
        // A part found too deep says nothing about this glyph when reached from elsewhere: leave it unchecked.
        _outlines[glyph] = r == TooDeep ? Unknown : r < 0 ? Damaged : r + 1;
        return r;
    }

    private int CheckOutline(int start, int end, int depth)
    {
        if (start == end) return 0; // no outline: a space
        if (end - start < 10) return Damaged;
        int contours = S16(_data, start);
        if (contours == 0) return 0;
        return contours > 0 ? CheckSimple(start + 10, end, contours) : CheckComposite(start + 10, end, depth);
    }

    private int CheckSimple(int at, int end, int contours)
    {
        var d = _data.AsSpan();
        if (at + 2 * contours + 2 > end) return Damaged;
        int last = -1, lastStart = 0;
        for (int j = 0; j < contours; j++)
        {
            int e = U16(d, at + 2 * j);
            if (e <= last) return Damaged;
            if (j == contours - 1) lastStart = last + 1;
            last = e;
        }
        int points = last + 1;
        int p = at + 2 * contours;
        p += 2 + U16(d, p); // instructions
        if (p > end) return Damaged;
        long coordinateBytes = 0;
        int lastFlag = 0;
        for (int i = 0; i < points;)
        {
            if (p >= end) return Damaged;
            int flag = d[p++], run = 1;
            if ((flag & 8) != 0)
            {
                if (p >= end) return Damaged;
                run += d[p++];
            }
            run = Math.Min(run, points - i);
            coordinateBytes += run * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            coordinateBytes += run * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            i += run;
            lastFlag = flag;
        }
        if (p + coordinateBytes > end) return Damaged;
        // A last contour of one point off the curve makes the rasteriser read one point past its buffer.
        if (lastStart == points - 1 && (lastFlag & 1) == 0) return Damaged;
        long size = points + 2L * contours;
        return size > MaxPoints ? Damaged : (int)(size << 4);
    }

    private int CheckComposite(int at, int end, int depth)
    {
        var d = _data.AsSpan();
        long points = 0;
        int nesting = 0, flags;
        int parts = 0;
        do
        {
            if (++parts > MaxParts || at + 4 > end) return Damaged;
            flags = U16(d, at);
            int part = U16(d, at + 2);
            at += 4;
            // The same fields, in the same order, as the rasteriser steps over them.
            if ((flags & 2) != 0) at += (flags & 1) != 0 ? 4 : 2;
            if ((flags & 8) != 0) at += 2;
            else if ((flags & 0x40) != 0) at += 4;
            else if ((flags & 0x80) != 0) at += 8;
            if (at > end) return Damaged;
            int r = Check(part, depth + 1);
            if (r < 0) return r;
            points += r >> 4;
            nesting = Math.Max(nesting, (r & 15) + 1);
            if (points > MaxPoints || nesting > MaxNesting) return Damaged;
        }
        while ((flags & 0x20) != 0);
        return (int)(points << 4) | nesting;
    }
}
