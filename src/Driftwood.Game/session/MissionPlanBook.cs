namespace Driftwood.Game.session;

/// <summary>The missions file as read: each played mission's start, task-bar goal and objective rows, by mission number.</summary>
public sealed class MissionPlanBook(IReadOnlyDictionary<int, MissionPlan> plans)
{
    public static readonly MissionPlanBook Empty = new(new Dictionary<int, MissionPlan>());

    public IReadOnlyDictionary<int, MissionPlan> Plans { get; } = plans;

    /// <summary>The missions that have a start, and where.</summary>
    public IReadOnlyDictionary<int, MissionStart> Starts { get; } = plans.Values
        .Where(p => p.Start is not null)
        .ToDictionary(p => p.Mission, p => p.Start!.Value);

    /// <summary>
    /// One objective per played mission, entry i for mission i + <see cref="MissionPlans.First"/>, as the
    /// task panel looks them up. A mission the file gives no objective has an empty one (no rows, no description).
    /// </summary>
    public IReadOnlyList<MissionObjective> Objectives { get; } = Enumerable
        .Range(MissionPlans.First, MissionPlans.Last - MissionPlans.First + 1)
        .Select(m => plans.TryGetValue(m, out var plan) && plan.Objective is { } o ? o : new MissionObjective { name = "Mission " + m })
        .ToArray();

    /// <summary>Mission <paramref name="mission"/>'s objective; none for a number outside the played missions or a mission without one.</summary>
    public MissionObjective? ObjectiveOf(int mission) => Plans.TryGetValue(mission, out var plan) ? plan.Objective : null;

    /// <summary>The goal of mission <paramref name="mission"/>'s task bar; none when it shows no bar.</summary>
    public int? TaskBarGoalOf(int mission) => Plans.TryGetValue(mission, out var plan) ? plan.TaskBarGoal : null;
}
