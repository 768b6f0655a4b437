using System.Globalization;

namespace Pomli.Core;

public abstract partial class ZividuSave
{
    private static string? s_versionWarned;

    /// <summary>The version number of the running build: major × 10000 + minor × 100 + patch.</summary>
    public static int VersionNum => VersionNumber(Application.version);

    /// <summary>
    /// The version number of a version string "a.b.c". A part that is missing or does not start with
    /// digits reads as 0 (its leading digits count, so "3-beta" is 3), and the first such string is
    /// logged once; the number is never a reason to stop.
    /// </summary>
    public static int VersionNumber(string? version)
    {
        var parts = (version ?? "").Split('.');
        bool sound = parts.Length >= 3;
        int number = 0;
        int[] weights = [10000, 100, 1];
        for (int i = 0; i < 3; i++)
        {
            if (i >= parts.Length) break;
            if (!LeadingNumber(parts[i], out int value)) sound = false;
            number += value * weights[i];
        }
        if (!sound && s_versionWarned != version)
        {
            s_versionWarned = version;
            Log.Error($"application version \"{version}\" is not three numbers a.b.c; using version number {number}");
        }
        return number;
    }

    /// <summary>The leading digits of a part (at most 4, so the sum cannot overflow); true when they are the whole part.</summary>
    private static bool LeadingNumber(string part, out int value)
    {
        int n = 0;
        while (n < part.Length && n < 4 && char.IsAsciiDigit(part[n])) n++;
        value = n == 0 ? 0 : int.Parse(part.AsSpan(0, n), NumberStyles.None, CultureInfo.InvariantCulture);
        return n > 0 && n == part.Length;
    }
}
