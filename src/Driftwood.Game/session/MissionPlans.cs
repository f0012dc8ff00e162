using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;

namespace Driftwood.Game.session;

/// <summary>
/// Makes the missions file loadable by name, one shared book per engine, read from
/// <c>content/data/Missions.json</c> on first use. A mission the file leaves without a start begins
/// where the first played one does; one without a goal shows no task bar.
/// </summary>
public static class MissionPlans
{
    public const string AssetName = "Missions";

    /// <summary>The missions file's resource path (content/data/Missions.json).</summary>
    public const string DataPath = "data/Missions";

    /// <summary>The first mission played (the tutorial) and the last one.</summary>
    public const int First = 5;
    public const int Last = 26;

    public static void Install(Engine engine) => engine.Resources.Register(AssetName, () => Load(engine));

    /// <summary>Reads the missions afresh; any fault is logged and leaves the faulty records out.</summary>
    public static MissionPlanBook Load(Engine engine)
    {
        if (engine.Resources.Load<TextAsset>(DataPath) is not { } file)
        {
            engine.Log.Error($"The missions '{DataPath}' are missing from the content folder; every mission starts at the camp and shows no task bar.");
            return MissionPlanBook.Empty;
        }
        return MissionPlanReader.Read(file.text, engine.Log);
    }

    /// <summary>The current engine's missions.</summary>
    public static MissionPlanBook Current => Resources.Load<MissionPlanBook>(AssetName) ?? MissionPlanBook.Empty;
}
