namespace Zividu;

/// <summary>
/// Stateless tools of the framework: iso-grid maths, index arithmetic, easing, geometry, random picks,
/// strings, arrays and scene queries. Rounding takes halves to the even neighbour and a remainder keeps
/// the sign of the dividend, because list picks and grid layouts elsewhere depend on exactly that.
/// </summary>
public static partial class ZividuTools
{
    /// <summary>"A" to "Z".</summary>
    public static readonly IReadOnlyList<string> letters = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();

    public static readonly IReadOnlyList<string> vowels = new[] { "A", "E", "I", "O", "U", "a", "e", "i", "o", "u" };

    /// <summary>English month names; index month − 1.</summary>
    public static readonly IReadOnlyList<string> months = new[]
    {
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    };

    // The single-precision constants the curves were tuned with.
    private const float Pi = 3.1415927f;
    private const float DegToRad = 0.017453292f;
}
