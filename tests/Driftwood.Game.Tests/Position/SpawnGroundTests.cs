/*
 * Checks that Spawner puts animals on dry, fairly level ground by drawing them beside a hill, a
 * steep slope and the sea. Scene builds that terrain, stores a position, runs the first frame,
 * then calls Spawner by hand and collects the copies. The first test draws many animals across all
 * three kinds of ground; the second leaves no good ground within reach to see what happens then.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Position;

/// <summary>Spawned animals land on dry ground: never inside a hill, in the air, in the sea or on a steep slope.</summary>
public class SpawnGroundTests
{
    private const float Hill = 6f;

    // A stored place at the foot of a hill (x below 0, top at 6) with the sea beyond it (x above 10),
    // a steep ramp between (x 0..10) and a shallow beach under the water's surface at x above 10.
    private static HeadlessHost Scene(Vector3 stored, int count, out SavePlayerPosition saver, out List<GameObject> spawned)
    {
        // A lambda cannot assign an out parameter, so the component is held in a local and handed
        // out after the scene has loaded.
        SavePlayerPosition? made = null;
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = e => e.Scenes.Register("Spawn", _ =>
            {
                // The centre lies 1 below Hill and the box is 2 high, so its top is at 6. It ends
                // at x = 0, the border the tests rely on.
                Box("Hill", new Vector3(-250f, Hill - 1f, 0f), new Vector3(500f, 2f, 500f), Quaternion.Identity);
                // 0.8 radians is about 46 degrees, the slope that spawns must refuse.
                Box("Slope", new Vector3(5f, 2f, 0f), new Vector3(10f, 1f, 500f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f));
                // The top of this box is at y = -1, one unit under the surface at 0. It carries
                // the ground tag like the hill, so only the water rules it out.
                Box("Sea Floor", new Vector3(260f, -2f, 0f), new Vector3(500f, 2f, 500f), Quaternion.Identity);
                var sea = new GameObject("Sea") { layer = SavePlayerPosition.WaterLayer };
                sea.transform.position = new Vector3(260f, -3f, 0f);
                var volume = sea.AddComponent<BoxCollider>();
                volume.isTrigger = true;
                // Reaches from y = -6 to 0, so the volume ends at the same height as
                // SurfaceHeight.
                volume.size = new Vector3(500f, 6f, 500f);
                sea.AddComponent<WaterZone>().SurfaceHeight = 0f;
                var player = new GameObject("Player");
                made = player.AddComponent<SavePlayerPosition>();
                // Wide enough for draws from x = -5 to reach as far as 35, over the slope and into
                // the sea.
                made._NearOffset = 40f;
                var template = new GameObject("Stag");
                template.transform.position = new Vector3(5000f, 0f, 5000f);
                made._AI.Add(template);
            }),
        });
        // With a position stored, the start does not count as a first visit and adds no animals of
        // its own. Otherwise these would be copies of the same template and spoil the exact
        // counts.
        Prefs.SetFloat(StoreKeys.LastPositionPlayerX, stored.X);
        Prefs.SetFloat(StoreKeys.LastPositionPlayerY, stored.Y);
        Prefs.SetFloat(StoreKeys.LastPositionPlayerZ, stored.Z);
        host.LoadScene("Spawn");
        // Lets the component finish its start before the spawn point is set by hand below.
        host.Step();
        saver = made!;
        using (host.Engine.Bind())
        {
            saver.RandomSpawnAI = stored;
            saver.Spawner(count, 0);
            spawned = host.Engine.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.gameObject)
                .Where(g => g.name == "Stag" && g.transform.position.X < 4000f).ToList();
        }
        return host;
    }

    private static void Box(string name, Vector3 at, Vector3 size, Quaternion turn)
    {
        // The tag marks the box as ground that animals may stand on.
        var go = new GameObject(name) { tag = SavePlayerPosition.GroundTag };
        go.transform.position = at;
        go.transform.rotation = turn;
        go.AddComponent<BoxCollider>().size = size;
    }

    [Fact]
    public void Spawns_by_a_hill_and_the_sea_stand_on_the_hilltop_never_in_it_above_it_on_the_slope_or_in_the_water()
    {
        using var host = Scene(new Vector3(-5f, 30f, 0f), 60, out _, out var stags);

        Assert.Equal(60, stags.Count);
        Assert.All(stags, s =>
        {
            var p = s.transform.position;
            // The hill lies wholly below x = 0 and the rest of the terrain begins there, so x
            // alone tells where a stag landed.
            Assert.True(p.X < 0f, $"a stag stands at x = {p.X:0.0}, on the slope or in the sea");
            Assert.Equal(Hill, p.Y, 3);
        });
    }

    [Fact]
    public void When_no_draw_finds_dry_ground_the_animal_stands_where_the_one_before_it_does_or_is_left_out_with_a_warning()
    {
        // Draws from x = 200 stay between 160 and 240, all of it sea. The first animal has no
        // neighbour on land to fall back on, so nothing is placed.
        using var host = Scene(new Vector3(200f, 3f, 0f), 3, out var saver, out var stags);

        Assert.Empty(stags);
        Assert.Contains(host.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("No dry ground"));

        using (host.Engine.Bind())
        {
            // Right at the shore: the draws land in the sea or on the slope, the one before stands on land.
            saver.RandomSpawnAI = new Vector3(-1f, Hill, 0f);
            saver._NearOffset = 0.5f;
            // The hill ends at x = 0, so a left edge of 0.2 keeps the draws off it.
            saver.Boundry_Left = 0.2f;
            saver.Spawner(2, 0);
        }
        var placed = host.Engine.FindObjectsOfType<Transform>(includeInactive: true).Where(t => t.gameObject.name == "Stag" && t.position.X < 4000f).ToList();
        Assert.Equal(2, placed.Count);
        // The first stag falls back to the spawn point and the second to the first stag, so both
        // stand at exactly the same place.
        Assert.All(placed, t => Assert.Equal(new Vector3(-1f, Hill, 0f), t.position));
    }
}
