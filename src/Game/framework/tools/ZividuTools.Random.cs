namespace Zividu;

public static partial class ZividuTools
{
    public static bool RandomBoolean() => RandomSource.value < 0.5f;

    /// <summary>One of the four quarter turns about the vertical axis.</summary>
    public static Quaternion RandomRotation()
    {
        float v = RandomSource.value;
        return v < 0.25f ? Quaternion.identity : v < 0.5f ? KeyRotations(1) : v < 0.75f ? KeyRotations(2) : KeyRotations(3);
    }

    public static Vector3 RandomVector3(float randomness) => RandomVector3(randomness, randomness, randomness);

    public static Vector3 RandomVector3(float randomnessX, float randomnessY, float randomnessZ)
    {
        float x = RandomSource.Range(-randomnessX, randomnessX);
        float y = RandomSource.Range(-randomnessY, randomnessY);
        float z = RandomSource.Range(-randomnessZ, randomnessZ);
        return new Vector3(x, y, z);
    }

    public static Vector2 RandomVector2(float randomness)
    {
        float x = RandomSource.Range(-randomness, randomness);
        float y = RandomSource.Range(-randomness, randomness);
        return new Vector2(x, y);
    }

    /// <summary>A colour whose channels add up to 2 (blue may exceed 1).</summary>
    public static Color RandomColor(float alpha)
    {
        float r = RandomSource.Range(0f, 1f);
        float g = MathF.Min(RandomSource.Range(0f, 2f - r), 1f);
        return new Color(r, g, 2f - r - g, alpha);
    }

    public static string RandomLetter() => letters[RandomSource.Range(0, 26)];

    /// <summary>A uniform pick; the default for an absent or empty array.</summary>
    public static T? RandomObject<T>(T[]? assets) =>
        assets is null || assets.Length == 0 ? default : assets[RandomSource.Range(0, assets.Length)];

    /// <summary>
    /// The first element that passes <paramref name="filter"/> in a random order, or the default when none
    /// passes: an element that fails the filter is never handed out as if it had passed.
    /// </summary>
    public static T? RandomObject<T>(IList<T>? assets, Func<T, bool> filter)
    {
        if (assets is null || assets.Count == 0) return default;
        int count = assets.Count;
        // Inside-out permutation: i lands at a drawn place and the entries from there up shift by one.
        var order = new int[count];
        for (int i = 0; i < count; i++)
        {
            int at = i == 0 ? 0 : RandomSource.Range(0, i + 1);
            Array.Copy(order, at, order, at + 1, i - at);
            order[at] = i;
        }
        int s = RandomSource.Range(0, count);
        for (int k = 0; k < count; k++)
        {
            var candidate = assets[order[(s + k) % count]];
            if (filter(candidate)) return candidate;
        }
        return default;
    }

    /// <summary>The first element that passes, walking from a random start; the default when none passes.</summary>
    public static T? RandomIterate<T>(IList<T>? assets, Func<T, bool> filter)
    {
        if (assets is null || assets.Count == 0) return default;
        int count = assets.Count, s = RandomSource.Range(0, count);
        for (int k = 0; k < count; k++)
        {
            var candidate = assets[(s + k) % count];
            if (filter(candidate)) return candidate;
        }
        return default;
    }

    /// <summary>A copy of a random template at the world origin; null for an absent or empty array.</summary>
    public static GameObject? InstantiateRandom(GameObject[]? assets)
    {
        var template = RandomObject(assets);
        return template is null ? null : EngineObject.Instantiate(template, Vector3.zero, Quaternion.identity);
    }
}
