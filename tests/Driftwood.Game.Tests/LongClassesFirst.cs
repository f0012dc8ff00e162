using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Driftwood.Game.Tests.LongClassesFirst", "Driftwood.Game.Tests")]

namespace Driftwood.Game.Tests;

/// <summary>
/// Starts the classes marked <see cref="LongClassAttribute"/> first and the rest in xUnit's own order
/// after them. Classes run side by side, a handful at a time; a long one started last would hold up
/// the end of the run while the others have long finished.
/// </summary>
public sealed class LongClassesFirst : ITestCollectionOrderer
{
    private static readonly string PerClassPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Rank);

    // The class's rank, or 0 for one not marked.
    private static int Rank(ITestCollection collection)
    {
        var type = collection.CollectionDefinition;
        if (type is null && collection.DisplayName.StartsWith(PerClassPrefix, StringComparison.Ordinal))
            type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[PerClassPrefix.Length..]);
        var mark = type?.GetCustomAttributes(typeof(LongClassAttribute)).OfType<IReflectionAttributeInfo>().FirstOrDefault();
        return (mark?.Attribute as LongClassAttribute)?.Rank ?? 0;
    }
}
