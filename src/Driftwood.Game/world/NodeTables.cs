using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;

namespace Driftwood.Game.world;

/// <summary>
/// Makes the node tables loadable by name, one shared book per engine, read from
/// <c>content/data/Nodes.json</c> on first use. Without the file a tree or rock gathers nothing.
/// </summary>
public static class NodeTables
{
    public const string AssetName = "Nodes";

    /// <summary>The node tables' resource path (content/data/Nodes.json).</summary>
    public const string DataPath = "data/Nodes";

    public static void Install(Engine engine) => engine.Resources.Register(AssetName, () => Load(engine));

    public static NodeTableBook Load(Engine engine)
    {
        if (engine.Resources.Load<TextAsset>(DataPath) is not { } file)
        {
            engine.Log.Error($"The node tables '{DataPath}' are missing from the content folder; trees and rocks give nothing.");
            return NodeTableBook.Empty;
        }
        return NodeTableReader.Read(file.text, engine.Log);
    }

    /// <summary>The current engine's node tables.</summary>
    public static NodeTableBook Current => Resources.Load<NodeTableBook>(AssetName) ?? NodeTableBook.Empty;
}
