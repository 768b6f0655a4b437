using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pomli.Tests.Order;

/// <summary>
/// Runs the test classes, and the tests within each class, in a shuffled order, so a test that leans on what an
/// earlier one left in process-wide state fails soon rather than one run in many. The order comes from a seed:
/// <c>POMLI_TEST_SEED=N</c> repeats a run's order; without it each run takes a new one. <c>./run-tests</c> picks the
/// seed and prints it first, so a red run can be repeated; with diagnostic messages on, the seed is logged too.
/// Each test project names it in its AssemblyInfo.cs.
/// </summary>
public sealed class ShuffledOrder : ITestCollectionOrderer, ITestCaseOrderer
{
    private static readonly int s_seed = ChooseSeed();
    private readonly IMessageSink _diagnostics;
    private static int s_announced;

    public ShuffledOrder(IMessageSink diagnostics) => _diagnostics = diagnostics;

    public static int Seed => s_seed;

    private static int ChooseSeed()
    {
        string? given = Environment.GetEnvironmentVariable("POMLI_TEST_SEED");
        return int.TryParse(given, out int seed) ? seed : Random.Shared.Next();
    }

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections)
    {
        Announce();
        // Sorting by name first makes the shuffle depend on the seed alone, not on the order discovery found them in.
        return Shuffle(collections.OrderBy(c => c.DisplayName, StringComparer.Ordinal), 0);
    }

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
    {
        var sorted = testCases.OrderBy(t => t.UniqueID, StringComparer.Ordinal).ToList();
        // Each class gets its own shuffle of the same seed, so adding a test elsewhere does not reorder this class.
        int salt = sorted.Count == 0 ? 0 : StableHash(sorted[0].TestMethod.TestClass.Class.Name);
        return Shuffle(sorted, salt);
    }

    private void Announce()
    {
        if (Interlocked.Exchange(ref s_announced, 1) != 0) return;
        _diagnostics.OnMessage(new DiagnosticMessage($"test order seed {s_seed} (POMLI_TEST_SEED={s_seed} repeats this order)"));
    }

    private static List<T> Shuffle<T>(IEnumerable<T> items, int salt)
    {
        var list = items.ToList();
        var random = new Random(s_seed ^ salt);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>A hash that is the same in every process (string.GetHashCode is not).</summary>
    private static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
