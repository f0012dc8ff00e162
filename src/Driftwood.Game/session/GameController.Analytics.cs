using System.Globalization;
using Driftwood.Platform.Services;

namespace Driftwood.Game.session;

// Named events go to the engine's analytics.
public partial class GameController
{
    public static void SendEvent(string eventName)
    {
        EngineAnalytics.CustomEvent(eventName);
    }

    /// <summary>"Task" followed by the mission number, when a mission completes.</summary>
    public static void TaskEvent(int mission) => SendEvent("Task" + mission.ToString(CultureInfo.InvariantCulture));

    /// <summary>"Tutorial" followed by the item name, on a tutorial pickup.</summary>
    public static void TutorialEvent(string itemName) => SendEvent("Tutorial" + itemName);
}
