using Xunit.Abstractions;

namespace Zuvo.Testing;

/// <summary>
/// Starts the collections that take longest first, so that the run does not end on one of them while the other cores idle: a
/// class whose tests take turns (one collection that runs them all, one after the other), then the journeys, then the rest.
/// Within each group the order is that of the names, and so the same in every run.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(collection => collection.DisplayName, StringComparer.Ordinal);

    private static int Rank(ITestCollection collection)
    {
        const string WholeClass = "Test collection for ";
        string name = collection.DisplayName;
        if (name.StartsWith(WholeClass, StringComparison.Ordinal))
        {
            var owner = collection.TestAssembly.Assembly.GetType(name[WholeClass.Length..]);
            return owner?.GetCustomAttributes(typeof(TakesTurnsAttribute)).Any() == true ? 0 : 2;
        }
        string test = name.Split(' ')[0];
        return test[..Math.Max(test.LastIndexOf('.'), 0)].EndsWith("Journeys", StringComparison.Ordinal) ? 1 : 2;
    }
}
