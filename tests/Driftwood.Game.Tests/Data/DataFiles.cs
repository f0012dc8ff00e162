using System.Text.Json;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Data;

/// <summary>The shipped data files, read straight from the content folder: no engine, no island.</summary>
internal static class DataFiles
{
    public static string PathOf(string resourcePath) =>
        Path.Combine(DriftwoodGame.ContentDirectory, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".json");

    private static string Text(string resourcePath) => File.ReadAllText(PathOf(resourcePath));

    /// <summary>The recipes and what reading them logged.</summary>
    public static (CraftRecipeBook Book, Logger Log) Recipes()
    {
        var log = new Logger();
        return (CraftRecipeReader.Read(Text(CraftRecipes.DataPath), log), log);
    }

    /// <summary>The missions and what reading them logged.</summary>
    public static (MissionPlanBook Book, Logger Log) Missions()
    {
        var log = new Logger();
        return (MissionPlanReader.Read(Text(MissionPlans.DataPath), log), log);
    }

    public static ItemDataBaseList Catalogue() => ItemCatalogueReader.Read(Text(ItemCatalogue.DataPath), new Logger());

    /// <summary>The terms of the English table, the one every other language follows.</summary>
    public static IReadOnlySet<string> EnglishTerms()
    {
        using var doc = JsonDocument.Parse(Text("data/lang/English"));
        return doc.RootElement.GetProperty("terms").EnumerateObject().Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Fails with every problem spelled out in full.</summary>
    public static void NoProblems(IEnumerable<string> problems)
    {
        var all = problems.ToList();
        Assert.True(all.Count == 0, string.Join(Environment.NewLine, all));
    }

    public static string Messages(Logger log) => string.Join(Environment.NewLine, log.Recent.Select(e => e.Message));
}
