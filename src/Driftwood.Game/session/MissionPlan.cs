namespace Driftwood.Game.session;

/// <summary>
/// One mission's designer data: where it starts, and the goal its HUD task bar divides the progress by
/// (none for a mission without a bar), and the objective rows its task dialog shows.
/// </summary>
public sealed record MissionPlan(int Mission, MissionStart? Start, int? TaskBarGoal, MissionObjective? Objective = null);
