using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;

namespace Driftwood.Game.inventory;

/// <summary>
/// The recipe grid's recipes, loadable by name ("BlueprintDatabase"), one shared list per engine, read
/// from <c>content/data/Blueprints.json</c> on first use; each product is the catalogue's own record.
/// </summary>
public class BlueprintDatabase
{
    public const string AssetName = "BlueprintDatabase";

    /// <summary>The data file's resource path (content/data/Blueprints.json).</summary>
    public const string DataPath = "data/Blueprints";

    public List<Blueprint> blueprints = new();

    public static void Install(Engine engine) => engine.Resources.Register(AssetName, () => Load(engine));

    /// <summary>Reads the recipes afresh; a faulty one is logged and left out.</summary>
    public static BlueprintDatabase Load(Engine engine)
    {
        if (engine.Resources.Load<TextAsset>(DataPath) is not { } file)
        {
            engine.Log.Error($"The blueprints '{DataPath}' are missing from the content folder; the recipe grid makes nothing.");
            return new BlueprintDatabase();
        }
        var catalogue = engine.Resources.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        return BlueprintReader.Read(file.text, engine.Log, id => catalogue?.getItemByID(id));
    }
}
