/*
 * Checks which animals SavePlayerPosition spawns when a scene starts, and where it puts them.
 * Spawning builds a scene with level ground, a player and parked templates, lets the test write
 * preferences first, then loads the scene and runs the frame in which the spawning happens.
 * Animals tells the copies from the templates by position, and the tests count or measure those
 * copies. One test also calls Spawner directly to draw many animals near the edge of the grounds.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Position;

public class AnimalSpawnTests
{
    /// <summary>
    /// The order sets the index Spawner takes: 0 is the boar, 1 the deer, 2 the wolf.
    /// </summary>
    private static readonly string[] Templates = ["Boar", "Deer", "Wolf"];
    private static readonly Vector3 Own = new(100f, 2f, -50f);

    /// <summary>A scene with the component at <see cref="Own"/> and three animal templates; the first frame has run.</summary>
    private sealed class Spawning : IDisposable
    {
        public HeadlessHost Host { get; }
        public SavePlayerPosition Saver { get; private set; } = null!;

        /// <summary>
        /// The store action runs once the host exists but before the scene loads, so the component
        /// finds the mission and position when it starts.
        /// </summary>
        public Spawning(Action? store = null, bool withTemplates = true)
        {
            Host = new HeadlessHost(new HeadlessHostOptions
            {
                Setup = e => e.Scenes.Register("Spawn", _ =>
                {
                    Ground();
                    var player = new GameObject("Player");
                    player.transform.position = Own;
                    Saver = player.AddComponent<SavePlayerPosition>();
                    if (!withTemplates) return;
                    foreach (var name in Templates)
                    {
                        var template = new GameObject(name);
                        // Parked far outside the ground, so that Animals can leave the templates
                        // out by its limit of x below 4000. A template placed nearer would be
                        // counted as a spawned animal.
                        template.transform.position = new Vector3(5000f, 0f, 5000f);
                        Saver._AI.Add(template);
                    }
                }),
            });
            store?.Invoke();
            Host.LoadScene("Spawn");
            Host.Step();
        }

        // Level ground (top at y = 0) under all of the hunting grounds.
        private static void Ground()
        {
            var ground = new GameObject("Ground") { tag = SavePlayerPosition.GroundTag };
            // The box is 2 high and centred at y = -1, which puts its top at 0. It covers x from
            // -665 to 335 and z from -735 to 265.
            ground.transform.position = new Vector3(-165f, -1f, -235f);
            ground.AddComponent<Platform.Physics.BoxCollider>().size = new Vector3(1000f, 2f, 1000f);
        }

        /// <summary>The spawned copies, in the order they were made.</summary>
        public List<GameObject> Animals() => Host.Engine.FindObjectsOfType<Transform>(includeInactive: true)
            .Select(t => t.gameObject)
            .Where(g => Templates.Contains(g.name) && g.transform.position.X < 4000f)
            .ToList();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Two things add up here: a missing position brings two boars, and the mission brings its own
    /// animals. Mission 14 without a position therefore gives 2 boars and 4 deer, and with one only
    /// the 4 deer.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, 0, 0)]
    [InlineData(0, false, 2, 0, 0)]    // the first visit brings two boars
    [InlineData(14, false, 2, 4, 0)]
    [InlineData(14, true, 0, 4, 0)]
    [InlineData(18, true, 0, 2, 2)]
    [InlineData(21, true, 0, 3, 0)]
    [InlineData(13, true, 0, 0, 0)]
    public void Each_hunting_mission_brings_its_animals(int mission, bool positionStored, int boars, int deer, int wolves)
    {
        using var s = new Spawning(() =>
        {
            Prefs.SetInt(StoreKeys.Mission, mission);
            // Returning here leaves all three coordinates unset, which is what counts as a first
            // visit.
            if (!positionStored) return;
            Prefs.SetFloat(StoreKeys.LastPositionPlayerX, -20f);
            Prefs.SetFloat(StoreKeys.LastPositionPlayerY, 3f);
            Prefs.SetFloat(StoreKeys.LastPositionPlayerZ, 40f);
        });

        var animals = s.Animals();
        Assert.Equal(boars, animals.Count(a => a.name == "Boar"));
        Assert.Equal(deer, animals.Count(a => a.name == "Deer"));
        Assert.Equal(wolves, animals.Count(a => a.name == "Wolf"));
    }

    [Fact]
    public void Each_animal_is_placed_a_short_step_from_the_one_before_starting_at_the_player()
    {
        using var s = new Spawning(() => Prefs.SetInt(StoreKeys.Mission, 14));

        // With no stored position the chain starts at the player's own place. Each animal is then
        // measured from the one before, so the group may wander far from the player while each
        // step stays within the offset on each axis.
        var previous = Own;
        foreach (var animal in s.Animals())
        {
            var at = animal.transform.position;
            Assert.InRange(at.X, previous.X - SavePlayerPosition.DefaultNearOffset, previous.X + SavePlayerPosition.DefaultNearOffset);
            Assert.InRange(at.Z, previous.Z - SavePlayerPosition.DefaultNearOffset, previous.Z + SavePlayerPosition.DefaultNearOffset);
            // On the ground, not at the height of the spawn point.
            Assert.Equal(0f, at.Y, 3);
            Assert.Equal(Quaternion.Identity, animal.transform.rotation);
            previous = at;
        }
        // Two first-visit boars and four deer. The count also keeps the loop above from passing on
        // an empty list.
        Assert.Equal(6, s.Animals().Count);
    }

    [Fact]
    public void A_stored_position_without_its_z_counts_as_no_stored_position()
    {
        using var s = new Spawning(() =>
        {
            Prefs.SetFloat(StoreKeys.LastPositionPlayerX, -20f);
            Prefs.SetFloat(StoreKeys.LastPositionPlayerY, 3f);
        });

        // The two boars of a first visit show that X and Y alone were not taken as a position.
        Assert.Equal(2, s.Animals().Count(a => a.name == "Boar"));
    }

    [Fact]
    public void Animals_never_spawn_past_the_edges_of_the_hunting_grounds()
    {
        using var s = new Spawning(() => Prefs.SetInt(StoreKeys.Mission, 5));
        using var _ = s.Host.Engine.Bind();
        // Starts the draws out near a corner of the grounds, so that many of them would cross an
        // edge if nothing held them back.
        s.Saver.RandomSpawnAI = new Vector3(260f, 0f, 205f);

        s.Saver.Spawner(60, 1);

        // The scene start has already spawned boars, as no position is stored, so only deer are
        // counted. Exactly 60 means that draws near the edge are not dropped and that mission 5
        // adds no deer itself.
        var deer = s.Animals().Where(a => a.name == "Deer").ToList();
        Assert.Equal(60, deer.Count);
        Assert.All(deer, d => Assert.InRange(d.transform.position.X, s.Saver.Boundry_Left, s.Saver.Boundry_Right));
        Assert.All(deer, d => Assert.InRange(d.transform.position.Z, s.Saver.Boundry_Backward, s.Saver.Boundry_Forward));
    }

    [Fact]
    public void Without_animal_templates_nothing_is_spawned_and_nothing_is_logged_as_wrong()
    {
        // Mission 18 asks for deer and wolves, so the spawning code is really reached with an
        // empty template list.
        using var s = new Spawning(() => Prefs.SetInt(StoreKeys.Mission, 18), withTemplates: false);

        Assert.Empty(s.Animals());
        Assert.DoesNotContain(s.Host.Engine.Log.Recent, e => e.Level >= Platform.Services.LogLevel.Warning);
    }
}
