using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Game.art.models;
using Driftwood.Game.scenes.island;
using Driftwood.Game.session;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The world of the game scene: the island with its sea, woods and pickups, the sun, the sky and fog,
/// the camp's station models at their places in the clearing (hidden until built) and the mission
/// objects with their start points.
/// </summary>
public static class GamePlayWorld
{
    public const int LastMission = 26;
    public const int FirstPlayedMission = 5;

    /// <summary>The island, under an "Island" object, with the missions file's start points, and the sky and sun over it.</summary>
    public static IslandLayout Build()
    {
        GamePlayDay.Build();
        var root = new GameObject("Island");
        return Island.Build(root.transform, MissionPlans.Current.Starts);
    }

    /// <summary>Every station model under a "Stations" object, each on its place in the camp and hidden until built, handed to the controller.</summary>
    public static void BuildCamp(GameController c, CampAnchors anchors)
    {
        var camp = new GameObject("Stations");
        foreach (var (station, pose) in anchors.All)
        {
            var model = StationModels.Build(station, camp.transform);
            model.transform.localPosition = pose.Position;
            model.transform.localRotation = pose.Rotation;
            model.SetActive(false);
            c.ModelOf(station) = model;
        }
    }

    /// <summary>
    /// "Missions": one hidden child per mission number 0 to 26 (the child's index is the mission), each
    /// with its start point as child 0. Mission 5's child 1 holds the tutorial's pickups. Whether a
    /// mission shows the task bar, and its goal, come from the missions file.
    /// </summary>
    public static GameObject BuildMissions(IReadOnlyDictionary<int, IslandPose> starts)
    {
        var plans = MissionPlans.Current;
        var missions = new GameObject("Missions");
        for (int n = 0; n <= LastMission; n++)
        {
            var mission = new GameObject("Mission " + n);
            mission.transform.SetParent(missions.transform, false);
            var start = new GameObject("Start Point");
            start.transform.SetParent(mission.transform, false);
            // The missions before the first played one are never started; they share its start.
            var pose = StartPoint(starts, n);
            start.transform.localPosition = pose.Position;
            start.transform.localRotation = pose.Rotation;
            if (n == FirstPlayedMission)
            {
                var tutorial = new GameObject("Tutorial Items");
                tutorial.transform.SetParent(mission.transform, false);
                tutorial.SetActive(false);
            }
            if (n >= FirstPlayedMission)
            {
                var level = mission.AddComponent<LevelStartController>();
                var goal = plans.TaskBarGoalOf(n);
                level.TaskBar_Check = goal is not null;
                level.TotalQuantity = goal ?? 0;
                level.LevelDataContainer = plans.ObjectiveOf(n);
            }
            mission.SetActive(false);
        }
        return missions;
    }

    /// <summary>Where mission <paramref name="n"/> starts; missions without a start of their own begin where the first played one does.</summary>
    public static IslandPose StartPoint(IReadOnlyDictionary<int, IslandPose> starts, int n) =>
        starts.TryGetValue(n, out var pose) ? pose : starts.TryGetValue(FirstPlayedMission, out var first) ? first : new IslandPose(Vector3.Zero, 0f);
}
