/*
 * Starts the gameplay scene at a stored mission and checks the creatures it holds: those spawned
 * for the mission, which have no parent, and the standing population, which hangs under
 * "Wildlife". Places are judged against an island layout built apart from the scene and shared by
 * the tests. The table of hunting goals also serves the checks over the wildlife data.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.island;
using Driftwood.Game.Tests.Data;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Wildlife;

public class IslandWildlifeTests
{
    /// <summary>The hunting missions and the kind each counts.</summary>
    public static readonly (int Mission, AI_Names Kind)[] HuntingGoals =
        [(13, AI_Names.Rabbit), (15, AI_Names.Rabbit), (16, AI_Names.CROCODILE), (17, AI_Names.Stag), (19, AI_Names.Stag), (24, AI_Names.Wolf)];

    /// <summary>
    /// A creature without a parent must be active itself, which drops the hidden templates; one
    /// under "Wildlife" counts in either state, and one under another parent does not count. ToList
    /// runs the query while the engine is still bound.
    /// </summary>
    private static List<AI> Creatures(GamePlayFixture game)
    {
        using var _ = game.Engine.Bind();
        // Alive ones, shown or hidden by the culling; the templates are hidden and stand nowhere.
        return game.Engine.FindObjectsOfType<AI>(includeInactive: true)
            .Where(a => a.transform.parent is null ? a.gameObject.activeSelf : a.transform.parent.name == "Wildlife").ToList();
    }

    [Fact]
    public void A_first_start_at_mission_14_spawns_two_rabbits_and_then_four_stags_all_on_dry_ground_inside_the_bounds()
    {
        using var game = new GamePlayFixture(() => Prefs.SetInt(StoreKeys.Mission, 14));
        var spawned = Creatures(game).Where(a => a.transform.parent is null).ToList();

        Assert.Equal(2, spawned.Count(a => a._NameofAI == AI_Names.Rabbit));
        Assert.Equal(4, spawned.Count(a => a._NameofAI == AI_Names.Stag));
        // The total rules out a creature of some third kind among the spawned ones.
        Assert.Equal(6, spawned.Count);
        var island = Heights();
        Assert.All(spawned, a =>
        {
            var p = a.transform.position;
            Assert.True(SpawnBounds.Island.Contains(p), $"{a.name} at {p} is outside the bounds");
            Assert.True(island.IsDry(p.X, p.Z), $"{a.name} at {p} is in the sea");
            Assert.InRange(p.Y - island.HeightAt(p.X, p.Z), -0.3f, 0.3f);
        });
    }

    /// <summary>
    /// For a crocodile, sixteen points 22.5° apart on a 10 m circle round its home are probed, and
    /// at least one must not be dry.
    /// </summary>
    [Fact]
    public void The_standing_population_covers_every_hunting_goal_of_a_visit_on_dry_ground_in_its_bounds_away_from_the_camp()
    {
        using var game = new GamePlayFixture(() => Prefs.SetInt(StoreKeys.Mission, 5));
        var standing = Creatures(game).Where(a => a.transform.parent?.name == "Wildlife").ToList();
        var missions = DataFiles.Missions().Book;

        // Goals of one kind are added up, since a single visit may run through them all, and a
        // mission without a goal adds nothing. Rabbit goals of 3 and 4 would need 7, and exactly 7
        // standing rabbits would still be reported, because the count must exceed the need.
        DataFiles.NoProblems(HuntingGoals.GroupBy(g => g.Kind).Select(g => (Kind: g.Key, Need: g.Sum(x => missions.TaskBarGoalOf(x.Mission) ?? 0)))
            .Where(x => standing.Count(a => a._NameofAI == x.Kind) <= x.Need)
            .Select(x => $"{standing.Count(a => a._NameofAI == x.Kind)} {x.Kind} stand on the island for goals of {x.Need}, with no margin"));
        Assert.Contains(standing, a => a._NameofAI == AI_Names.Bear);
        Assert.Contains(standing, a => a._NameofAI == AI_Names.Boy);
        Assert.Contains(standing, a => a._NameofAI == AI_Names.Girl);
        var island = Heights();
        Assert.All(standing, a =>
        {
            // The home is checked, not the present position, which changes as the creature
            // wanders.
            var p = a.home;
            Assert.True(SpawnBounds.Island.Contains(p) && island.IsDry(p.X, p.Z), $"{a.name} lives at {p}");
            // Measured flat, from X and Z. A camp radius of 30 m with a clearance of 20 m would
            // demand homes more than 50 m from the centre.
            float fromCamp = System.Numerics.Vector2.Distance(new(p.X, p.Z), new(island.CampCentre.X, island.CampCentre.Z));
            Assert.True(fromCamp > island.CampRadius + WildlifePlaces.CampClearance, $"{a.name} lives {fromCamp:0} m from the camp");
            Assert.All(island.MissionStarts.Values, s => Assert.True(
                System.Numerics.Vector2.Distance(new(p.X, p.Z), new(s.Position.X, s.Position.Z)) >= WildlifePlaces.StartClearance));
        });
        // The crocodiles live by the water: within a few metres of it.
        Assert.All(standing.Where(a => a._NameofAI == AI_Names.CROCODILE), a => Assert.True(
            Enumerable.Range(0, 16).Any(k => !island.IsDry(a.home.X + 10f * MathF.Sin(k * MathF.Tau / 16f), a.home.Z + 10f * MathF.Cos(k * MathF.Tau / 16f))),
            $"the crocodile at {a.home} lives far from the water"));
    }

    // The island's ground as the scene builds it, without a scene.
    private static IslandLayout Heights() => s_heights.Value;

    /// <summary>
    /// Built at the first use and then reused. Its host is disposed as soon as the build returns,
    /// so callers take only heights, dryness and stored positions from the layout.
    /// </summary>
    private static readonly Lazy<IslandLayout> s_heights = new(() =>
    {
        using var host = DriftwoodGame.CreateHeadless();
        using var _ = host.Engine.Bind();
        return Driftwood.Game.scenes.island.Island.Build(new Platform.Core.GameObject("Island").transform, MissionPlansStarts());
    });

    /// <summary>
    /// The builder gets the starts from the shipped mission data, so the clearance check covers the
    /// places the missions really use.
    /// </summary>
    private static IReadOnlyDictionary<int, Driftwood.Game.session.MissionStart> MissionPlansStarts() => DataFiles.Missions().Book.Starts;
}
