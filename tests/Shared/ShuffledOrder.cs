using Xunit.Sdk;
using Xunit.v3;

[assembly: Xunit.TestCollectionOrderer(typeof(Tests.Shared.ShuffledOrder))]
[assembly: Xunit.TestClassOrderer(typeof(Tests.Shared.ShuffledOrder))]
[assembly: Xunit.TestMethodOrderer(typeof(Tests.Shared.ShuffledOrder))]
[assembly: Xunit.TestCaseOrderer(typeof(Tests.Shared.ShuffledOrder))]

namespace Tests.Shared;

/// <summary>
/// With <c>TEST_ORDER_SEED=N</c> the test collections (a class is its own unless it names one), the classes of a
/// collection, the methods of each class and the cases of each method run in an order shuffled from that seed (the
/// same seed, the same order), so a test that leans on what another left behind shows; without it, xunit's own order.
/// </summary>
public sealed class ShuffledOrder : ITestCollectionOrderer, ITestClassOrderer, ITestMethodOrderer, ITestCaseOrderer
{
    public const string Variable = "TEST_ORDER_SEED";

    static int? Seed => int.TryParse(Environment.GetEnvironmentVariable(Variable), out int s) ? s : null;

    /// <summary>The items by their ids, shuffled from the seed mixed with <paramref name="scope"/>, or null without a seed.</summary>
    static List<T>? Shuffle<T>(IReadOnlyCollection<T> items, Func<T, string> id, string scope)
    {
        if (Seed is not { } seed) return null;
        var list = items.OrderBy(id, StringComparer.Ordinal).ToList();
        ulong state = (ulong)(uint)seed << 32 | (uint)StableHash(scope);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = (int)(Next(ref state) % (ulong)(i + 1));
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    // splitmix64: a small generator whose sequence is the same on every runtime.
    static ulong Next(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }

    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(IReadOnlyCollection<TTestCollection> testCollections) where TTestCollection : ITestCollection =>
        Shuffle(testCollections, c => c.UniqueID, "collections") ?? DefaultTestCollectionOrderer.Instance.OrderTestCollections(testCollections);

    public IReadOnlyCollection<TTestClass?> OrderTestClasses<TTestClass>(IReadOnlyCollection<TTestClass?> testClasses) where TTestClass : ITestClass =>
        Shuffle(testClasses, c => c?.UniqueID ?? "", "classes") ?? DefaultTestClassOrderer.Instance.OrderTestClasses(testClasses);

    public IReadOnlyCollection<TTestMethod?> OrderTestMethods<TTestMethod>(IReadOnlyCollection<TTestMethod?> testMethods) where TTestMethod : ITestMethod =>
        Shuffle(testMethods, m => m?.UniqueID ?? "", testMethods.FirstOrDefault()?.TestClass.UniqueID ?? "") ?? DefaultTestMethodOrderer.Instance.OrderTestMethods(testMethods);

    public IReadOnlyCollection<TTestCase> OrderTestCases<TTestCase>(IReadOnlyCollection<TTestCase> testCases) where TTestCase : notnull, ITestCase =>
        Shuffle(testCases, c => c.UniqueID, testCases.FirstOrDefault()?.TestMethod?.UniqueID ?? "") ?? DefaultTestCaseOrderer.Instance.OrderTestCases(testCases);
}
