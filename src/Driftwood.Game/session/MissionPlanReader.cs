using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Platform.Services;

namespace Driftwood.Game.session;

/// <summary>
/// Reads the missions file: <c>{"missions": [{"mission": 5, "start": {"x": 202.4, "z": -136.5, "yaw": -105}, "taskBarGoal": 3, "objective": {...}}, ...]}</c>.
/// Members: mission (from the first played to the last) is required; start (x and z on the island's
/// map, yaw in degrees, 0 when left out), taskBarGoal (a whole number of at least 1; leave it out for no bar)
/// and objective (the task panel's rows, <see cref="MissionObjectiveReader"/>) are optional. A record
/// that breaks any of this is reported and left out, except that a faulty objective leaves out only
/// the objective: the mission keeps its start and bar. Every played mission the file leaves without a
/// start or without an objective is reported too.
/// </summary>
public static class MissionPlanReader
{
    private static readonly HashSet<string> s_members = new(StringComparer.Ordinal) { "mission", "start", "taskBarGoal", "objective" };
    private static readonly HashSet<string> s_startMembers = new(StringComparer.Ordinal) { "x", "z", "yaw" };

    public static MissionPlanBook Read(string text, Logger log, string source = MissionPlans.DataPath)
    {
        var plans = new Dictionary<int, MissionPlan>();
        var faultyObjectives = new HashSet<int>();
        try
        {
            DataJson.EachRecord(text, "missions", "record", source, log, (JsonElement e, ref string where) =>
            {
                var plan = ReadPlan(e, ref where, out string? objectiveFault);
                if (objectiveFault is not null && faultyObjectives.Add(plan.Mission))
                    log.Warning($"In '{source}', {objectiveFault}; the objective is left out.");
                return plan;
            }, plan =>
            {
                if (!plans.TryAdd(plan.Mission, plan))
                    log.Warning($"'{source}' has mission {plan.Mission} twice; the first is kept.");
            });
        }
        catch (Exception ex) when (ex is JsonException or DataJson.Fault)
        {
            log.Error($"The missions '{source}' could not be read ({ex.Message}); every mission starts at the camp and shows no task bar.");
            return MissionPlanBook.Empty;
        }
        for (int m = MissionPlans.First; m <= MissionPlans.Last; m++)
            if (!plans.TryGetValue(m, out var plan) || plan.Start is null)
                log.Warning($"Mission {m} has no start point in '{source}'; it starts where mission {MissionPlans.First} does.");
        for (int m = MissionPlans.First; m <= MissionPlans.Last; m++)
            if (plans.TryGetValue(m, out var plan) && plan.Objective is null && !faultyObjectives.Contains(m))
                log.Warning($"Mission {m} has no objective in '{source}'; its task panel lists nothing.");
        return new MissionPlanBook(plans);
    }

    private static MissionPlan ReadPlan(JsonElement e, ref string where, out string? objectiveFault)
    {
        objectiveFault = null;
        DataJson.Object(e, where);
        int mission = DataJson.Int(e, "mission", where) ?? throw new DataJson.Fault($"{where} has no \"mission\"");
        where = $"mission {mission}";
        if (mission < MissionPlans.First || mission > MissionPlans.Last)
            throw new DataJson.Fault($"{where} is not one of the missions {MissionPlans.First} to {MissionPlans.Last}");
        DataJson.OnlyMembers(e, s_members, where);

        MissionStart? start = null;
        if (e.TryGetProperty("start", out var s))
        {
            string at = $"the start of {where}";
            DataJson.Object(s, at);
            DataJson.OnlyMembers(s, s_startMembers, at);
            start = new MissionStart(
                DataJson.Number(s, "x", at) ?? throw new DataJson.Fault($"{at} has no \"x\""),
                DataJson.Number(s, "z", at) ?? throw new DataJson.Fault($"{at} has no \"z\""),
                DataJson.Number(s, "yaw", at) ?? 0f);
        }
        int? goal = DataJson.Int(e, "taskBarGoal", where);
        if (goal < 1) throw new DataJson.Fault($"{where} needs a \"taskBarGoal\" of at least 1");
        MissionObjective? objective = null;
        if (e.TryGetProperty("objective", out var o))
        {
            try
            {
                objective = MissionObjectiveReader.Read(o, mission);
            }
            catch (DataJson.Fault fault)
            {
                objectiveFault = fault.Message;
            }
        }
        return new MissionPlan(mission, start, goal, objective);
    }
}
