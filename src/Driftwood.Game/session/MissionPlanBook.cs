namespace Driftwood.Game.session;

/// <summary>The missions file as read: each played mission's start and task-bar goal, by mission number.</summary>
public sealed class MissionPlanBook(IReadOnlyDictionary<int, MissionPlan> plans)
{
    public static readonly MissionPlanBook Empty = new(new Dictionary<int, MissionPlan>());

    public IReadOnlyDictionary<int, MissionPlan> Plans { get; } = plans;

    /// <summary>The missions that have a start, and where.</summary>
    public IReadOnlyDictionary<int, MissionStart> Starts { get; } = plans.Values
        .Where(p => p.Start is not null)
        .ToDictionary(p => p.Mission, p => p.Start!.Value);

    /// <summary>The goal of mission <paramref name="mission"/>'s task bar; none when it shows no bar.</summary>
    public int? TaskBarGoalOf(int mission) => Plans.TryGetValue(mission, out var plan) ? plan.TaskBarGoal : null;
}
