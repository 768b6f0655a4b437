using System.Globalization;

namespace Pomli.Phone;

/// <summary>
/// A number beyond any machine number: mantissa × 10^exponent, as the clicker stores it. A value below 10^15 is kept
/// as a plain double (exponent 0), so counts stay exact whole numbers and compare and print as a double would; a
/// larger one keeps its mantissa within 1..10 and grows its exponent. Adding a value more than 17 orders of magnitude
/// smaller leaves the larger as it is, as a double would.
/// </summary>
[Serializable]
public struct BigNumber : IComparable<BigNumber>, IEquatable<BigNumber>
{
    /// <summary>Beyond this exponent a stored counter is taken for a broken save rather than play.</summary>
    public const long MaxExponent = 1_000_000_000_000;
    private const int Precision = 17;
    /// <summary>Below this a value is kept as a plain double.</summary>
    private const double SmallLimit = 1e15;

    public double mantissa;
    public long exponent;

    public BigNumber(double mantissa, long exponent)
    {
        this.mantissa = mantissa;
        this.exponent = exponent;
    }

    public static readonly BigNumber Zero = new(0, 0);

    public static BigNumber From(double value) => Canonical(value, 0);

    public static implicit operator BigNumber(double value) => From(value);
    public static implicit operator BigNumber(int value) => From(value);

    /// <summary>Whether the fields are a usable number: a finite mantissa and an exponent within bounds.</summary>
    public readonly bool IsSound => double.IsFinite(mantissa) && Math.Abs(exponent) <= MaxExponent;

    public readonly bool IsNegative => mantissa < 0;

    /// <summary>The same value in its one written form (see the type); a value that is not finite becomes 0.</summary>
    public readonly BigNumber Normalised => Canonical(mantissa, exponent);

    private readonly bool IsSmall => exponent == 0 && Math.Abs(mantissa) < SmallLimit;

    private static BigNumber Canonical(double m, long e)
    {
        if (m == 0 || !double.IsFinite(m)) return Zero;
        var big = Scientific(m, e);
        if (big.exponent < 15 && big.exponent > -300)
        {
            double v = e == 0 ? m : big.mantissa * Math.Pow(10, big.exponent);
            if (Math.Abs(v) < SmallLimit) return new BigNumber(v, 0);
        }
        return big;
    }

    /// <summary>The mantissa within 1..10 and the exponent to match.</summary>
    private static BigNumber Scientific(double m, long e)
    {
        if (m == 0 || !double.IsFinite(m)) return Zero;
        int shift = (int)Math.Floor(Math.Log10(Math.Abs(m)));
        m /= Math.Pow(10, shift);
        e += shift;
        // Rounding in the division can leave 10 or just under 1.
        if (Math.Abs(m) >= 10) { m /= 10; e++; }
        else if (Math.Abs(m) < 1) { m *= 10; e--; }
        return new BigNumber(m, e);
    }

    private readonly BigNumber Sci => Scientific(mantissa, exponent);

    /// <summary>The value as a double: infinite beyond its range, 0 below it.</summary>
    public readonly double ToDouble()
    {
        if (exponent == 0) return mantissa;
        if (mantissa == 0) return 0;
        var s = Sci;
        if (s.exponent > 308) return s.mantissa > 0 ? double.PositiveInfinity : double.NegativeInfinity;
        if (s.exponent < -324) return 0;
        return s.mantissa * Math.Pow(10, s.exponent);
    }

    public static BigNumber operator +(BigNumber a, BigNumber b)
    {
        a = a.Normalised;
        b = b.Normalised;
        if (a.IsSmall && b.IsSmall) return From(a.mantissa + b.mantissa);
        if (a.mantissa == 0) return b;
        if (b.mantissa == 0) return a;
        a = a.Sci;
        b = b.Sci;
        if (a.exponent < b.exponent) (a, b) = (b, a);
        long gap = a.exponent - b.exponent;
        if (gap > Precision) return Canonical(a.mantissa, a.exponent);
        return Canonical(a.mantissa + b.mantissa / Math.Pow(10, gap), a.exponent);
    }

    public static BigNumber operator -(BigNumber a) => new(-a.mantissa, a.exponent);
    public static BigNumber operator -(BigNumber a, BigNumber b) => a + -b;

    public static BigNumber operator *(BigNumber a, BigNumber b)
    {
        a = a.Normalised;
        b = b.Normalised;
        if (a.mantissa == 0 || b.mantissa == 0) return Zero;
        if (a.IsSmall && b.IsSmall) return From(a.mantissa * b.mantissa);
        a = a.Sci;
        b = b.Sci;
        return Canonical(a.mantissa * b.mantissa, a.exponent + b.exponent);
    }

    /// <summary>The quotient; dividing by zero gives zero rather than an infinity that would poison the counter.</summary>
    public static BigNumber operator /(BigNumber a, BigNumber b)
    {
        a = a.Normalised;
        b = b.Normalised;
        if (a.mantissa == 0 || b.mantissa == 0) return Zero;
        if (a.IsSmall && b.IsSmall) return From(a.mantissa / b.mantissa);
        a = a.Sci;
        b = b.Sci;
        return Canonical(a.mantissa / b.mantissa, a.exponent - b.exponent);
    }

    /// <summary>This value to a whole power, by repeated squaring; a negative power is the reciprocal's.</summary>
    public readonly BigNumber Pow(int power)
    {
        if (power < 0) return From(1) / Pow(-power);
        BigNumber result = From(1), x = Normalised;
        for (long p = power; p > 0; p >>= 1)
        {
            if ((p & 1) == 1) result *= x;
            x *= x;
        }
        return result;
    }

    /// <summary>The largest whole number not above this value; beyond 17 digits every digit is already whole.</summary>
    public readonly BigNumber Floor()
    {
        var n = Normalised;
        if (n.IsSmall) return From(Math.Floor(n.mantissa));
        if (n.Sci.exponent >= Precision) return n;
        return From(Math.Floor(n.ToDouble()));
    }

    public readonly int CompareTo(BigNumber other)
    {
        var a = Normalised;
        var b = other.Normalised;
        if (a.IsSmall && b.IsSmall) return a.mantissa.CompareTo(b.mantissa);
        a = a.Sci;
        b = b.Sci;
        int sa = Math.Sign(a.mantissa), sb = Math.Sign(b.mantissa);
        if (sa != sb) return sa.CompareTo(sb);
        if (sa == 0) return 0;
        if (a.exponent != b.exponent) return sa * a.exponent.CompareTo(b.exponent);
        return a.mantissa.CompareTo(b.mantissa);
    }

    public static bool operator >=(BigNumber a, BigNumber b) => a.CompareTo(b) >= 0;
    public static bool operator <=(BigNumber a, BigNumber b) => a.CompareTo(b) <= 0;
    public static bool operator >(BigNumber a, BigNumber b) => a.CompareTo(b) > 0;
    public static bool operator <(BigNumber a, BigNumber b) => a.CompareTo(b) < 0;

    public readonly bool Equals(BigNumber other) => CompareTo(other) == 0;
    public override readonly bool Equals(object? obj) => obj is BigNumber b && Equals(b);
    public override readonly int GetHashCode()
    {
        var n = Normalised;
        return HashCode.Combine(n.mantissa, n.exponent);
    }

    public static bool operator ==(BigNumber a, BigNumber b) => a.Equals(b);
    public static bool operator !=(BigNumber a, BigNumber b) => !a.Equals(b);

    /// <summary>
    /// Four significant digits: as a double's "G4" while the value fits one (152.1, 1234, 1.235E+04), else the
    /// mantissa's four digits with the exponent ("1.5E+400").
    /// </summary>
    public readonly string ToString(string format)
    {
        var n = Normalised;
        if (n.IsSmall) return n.mantissa.ToString(format, CultureInfo.InvariantCulture);
        n = n.Sci;
        if (Math.Abs(n.exponent) < 300) return n.ToDouble().ToString(format, CultureInfo.InvariantCulture);
        return n.mantissa.ToString(format, CultureInfo.InvariantCulture) + "E" + (n.exponent >= 0 ? "+" : "") + n.exponent.ToString(CultureInfo.InvariantCulture);
    }

    public override readonly string ToString() => ToString("G4");
}
