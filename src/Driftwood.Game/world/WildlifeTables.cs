using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;

namespace Driftwood.Game.world;

/// <summary>
/// Makes the wildlife data loadable by name, one shared book per engine, read from
/// <c>content/data/Wildlife.json</c> on first use. Without the file the island has no creatures.
/// </summary>
public static class WildlifeTables
{
    public const string AssetName = "Wildlife";

    /// <summary>The wildlife data's resource path (content/data/Wildlife.json).</summary>
    public const string DataPath = "data/Wildlife";

    public static void Install(Engine engine) => engine.Resources.Register(AssetName, () => Load(engine));

    public static WildlifeBook Load(Engine engine)
    {
        if (engine.Resources.Load<TextAsset>(DataPath) is not { } file)
        {
            engine.Log.Error($"The wildlife data '{DataPath}' is missing from the content folder; the island has no creatures.");
            return WildlifeBook.Empty;
        }
        return WildlifeReader.Read(file.text, engine.Log);
    }

    /// <summary>The current engine's wildlife data.</summary>
    public static WildlifeBook Current => Resources.Load<WildlifeBook>(AssetName) ?? WildlifeBook.Empty;
}
