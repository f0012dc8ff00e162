using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>On each mission's object: whether the mission shows the HUD task bar, its goal and its objective data.</summary>
public class LevelStartController : Behaviour
{
    public bool TaskBar_Check;
    public int TotalQuantity;
    public MissionObjective? LevelDataContainer;
}
