using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Game.world;
using Driftwood.Platform.Services;

namespace Driftwood.Game.session;

/// <summary>
/// Reads the recipes file: <c>{"recipes": [{"name": "Rope", "mission": 9, "needs": {"Fiber": 3}, "result": 42}, ...]}</c>.
/// Members: name and needs (item name to amount, in the order they are tested and shown) are required;
/// mission (the lowest it crafts in), takes (what leaves the bag, when it differs from needs), result
/// (the item id it yields, whose room is checked first) with amount, tool (a <see cref="WeaponNames"/>
/// name) and checks (a <see cref="RecipeChecks"/> name) are optional. A recipe that breaks any of this
/// is reported and left out; the others still craft.
/// </summary>
public static class CraftRecipeReader
{
    private static readonly HashSet<string> s_members = new(StringComparer.Ordinal)
    {
        "name", "mission", "needs", "takes", "result", "amount", "tool", "checks",
    };

    public static CraftRecipeBook Read(string text, Logger log, string source = CraftRecipes.DataPath)
    {
        var recipes = new List<CraftRecipe>();
        try
        {
            DataJson.EachRecord<CraftRecipe>(text, "recipes", "recipe", source, log, ReadRecipe, recipe =>
            {
                if (recipes.Any(r => r.Name == recipe.Name))
                    log.Warning($"'{source}' has the recipe \"{recipe.Name}\" twice; the first is kept.");
                else
                    recipes.Add(recipe);
            });
        }
        catch (Exception ex) when (ex is JsonException or DataJson.Fault)
        {
            log.Error($"The recipes '{source}' could not be read ({ex.Message}); nothing can be crafted.");
            return CraftRecipeBook.Empty;
        }
        return new CraftRecipeBook(recipes);
    }

    private static CraftRecipe ReadRecipe(JsonElement e, ref string where)
    {
        DataJson.Object(e, where);
        string name = DataJson.Text(e, "name", where) ?? throw new DataJson.Fault($"{where} has no \"name\"");
        if (name.Length == 0) throw new DataJson.Fault($"{where} has an empty \"name\"");
        where = $"the recipe \"{name}\"";
        DataJson.OnlyMembers(e, s_members, where);

        int mission = DataJson.Int(e, "mission", where) ?? 0;
        if (mission < 0) throw new DataJson.Fault($"{where} has a \"mission\" below 0");
        var needs = Amounts(e, "needs", where) ?? throw new DataJson.Fault($"{where} has no \"needs\"");
        var takes = Amounts(e, "takes", where) ?? needs;
        int result = DataJson.Int(e, "result", where) ?? 0;
        if (e.TryGetProperty("result", out _) && result <= 0) throw new DataJson.Fault($"{where} needs a \"result\" above 0");
        int? amount = DataJson.Int(e, "amount", where);
        if (amount is not null && result == 0) throw new DataJson.Fault($"{where} has an \"amount\" but no \"result\"");
        if (amount < 1) throw new DataJson.Fault($"{where} needs an \"amount\" of at least 1");
        var tool = DataJson.Member<WeaponNames>(e, "tool", where);
        if (tool is not null && result != 0) throw new DataJson.Fault($"{where} makes both a tool and an item");
        var checks = DataJson.Member<RecipeChecks>(e, "checks", where) ?? RecipeChecks.Standard;

        return new CraftRecipe(name, mission, result, needs, takes, result, amount ?? 1, tool, checks);
    }

    private static Ingredient[]? Amounts(JsonElement e, string member, string where)
    {
        if (!e.TryGetProperty(member, out var list)) return null;
        if (list.ValueKind != JsonValueKind.Object) throw new DataJson.Fault($"{where} has \"{member}\" that are not item amounts");
        var amounts = new List<Ingredient>();
        foreach (var p in list.EnumerateObject())
        {
            if (p.Name.Length == 0) throw new DataJson.Fault($"{where} has an empty item name in \"{member}\"");
            if (amounts.Any(a => a.Item == p.Name)) throw new DataJson.Fault($"{where} names \"{p.Name}\" twice in \"{member}\"");
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int n) || n < 1)
                throw new DataJson.Fault($"{where} needs a whole amount of at least 1 for \"{p.Name}\" in \"{member}\"");
            amounts.Add(new Ingredient(p.Name, n));
        }
        if (amounts.Count == 0) throw new DataJson.Fault($"{where} has no items in \"{member}\"");
        return amounts.ToArray();
    }
}
