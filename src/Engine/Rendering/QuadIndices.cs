namespace Pomli.Engine;

/// <summary>Shared index lists for runs of quads whose four vertices go round each quad.</summary>
internal static class QuadIndices
{
    private static int[] s_indices = Build(256);

    public static ReadOnlySpan<int> For(int quads)
    {
        if (quads * 6 > s_indices.Length) s_indices = Build(Math.Max(quads, s_indices.Length / 3));
        return s_indices.AsSpan(0, quads * 6);
    }

    private static int[] Build(int quads)
    {
        var a = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            a[i] = v; a[i + 1] = v + 1; a[i + 2] = v + 2;
            a[i + 3] = v; a[i + 4] = v + 2; a[i + 5] = v + 3;
        }
        return a;
    }
}
