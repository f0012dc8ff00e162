/*
 * Checks the trigger sensor in a tree's crown, which switches a flicker behaviour on when a
 * falling tree first touches the ground. Two tests move a small hand-built tree by setting its
 * position and let the physics report the overlaps. The last one fells a real island tree with an
 * axe and looks at its FlickerEffect before and after the landing.
 */
using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.Tests.Gathering;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Feedback;

public class DestoryBreakableTests
{
    /// <summary>
    /// Does nothing itself; the tests only watch whether it is enabled.
    /// </summary>
    private sealed class Flicker : Behaviour { }

    /// <summary>
    /// The ground's top is at y 0.5 and the untagged rock fills y -3 to 3 around z 8. The crown has
    /// a radius of 0.5, so it hangs clear at y 5, is inside the rock but above the ground at (0, 2,
    /// 8), and dips 0.4 into the ground at y 0.6.
    /// </summary>
    private static (DestoryBreakable Sensor, Flicker Flicker, Transform Body) Build(string tag)
    {
        var ground = new GameObject("Ground") { tag = DestoryBreakable.TerrainTag };
        ground.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var rock = new GameObject("Rock");
        rock.transform.position = new Vector3(0, 0, 8);
        rock.AddComponent<BoxCollider>().size = new Vector3(2, 6, 2);

        var trunk = new GameObject("Trunk");
        trunk.transform.position = new Vector3(0, 5, 0);
        // Kinematic, so gravity leaves the trunk alone and only the test moves it.
        trunk.AddComponent<Rigidbody>().isKinematic = true;
        var flicker = trunk.AddComponent<Flicker>();
        flicker.enabled = false;
        var crown = new GameObject("Crown") { tag = tag };
        crown.transform.SetParent(trunk.transform, false);
        var sphere = crown.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.5f;
        var sensor = crown.AddComponent<DestoryBreakable>();
        sensor.flickerEffect = flicker;
        return (sensor, flicker, trunk.transform);
    }

    [Fact]
    public void The_first_touch_of_the_ground_switches_the_flicker_on_once_only()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var (sensor, flicker, body) = Build(DestoryBreakable.TreeDestoryTag);
        host.Step(5);

        // Something that is not the ground: nothing.
        body.position = new Vector3(0, 2, 8);
        host.AdvanceSeconds(0.2);
        // The flag stays true until the first touch of the ground and is false from then on.
        Assert.True(sensor.flag);
        Assert.False(flicker.enabled);

        body.position = new Vector3(0, 0.6f, 0);
        host.AdvanceSeconds(0.2);
        Assert.False(sensor.flag);
        Assert.True(flicker.enabled);

        // Landing again later does not switch it on again.
        flicker.enabled = false;
        body.position = new Vector3(0, 5, 0);
        host.AdvanceSeconds(0.2);
        body.position = new Vector3(0, 0.6f, 0);
        host.AdvanceSeconds(0.2);
        Assert.False(flicker.enabled);
    }

    [Fact]
    public void A_sensor_not_tagged_as_a_falling_tree_ignores_the_ground()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var (sensor, flicker, body) = Build("Untagged");
        host.Step(5);

        // The same landing that sets off the tagged sensor, so only the tag can make the
        // difference.
        body.position = new Vector3(0, 0.6f, 0);
        host.AdvanceSeconds(0.2);

        Assert.True(sensor.flag);
        Assert.False(flicker.enabled);
    }

    [Fact]
    public void A_felled_island_tree_blinks_once_its_crown_lands()
    {
        using var f = new GatheringFixture(5);
        f.Draw(WeaponNames.Axe);
        var tree = f.Tree(TreeTypes.SimpleTree);
        var e = GatheringFixture.Entry(TreeTypes.SimpleTree, WeaponNames.Axe);
        // The number of hits comes from the gathering table, and the last of them fells the tree.
        for (int hit = 1; hit <= e.ItemBreakHits; hit++) f.Hit(tree, WeaponNames.Axe);

        f.Game.Host.AdvanceSeconds(TreeCut.FellDelay + 0.05);
        FlickerEffect blink;
        using (f.Bind())
        {
            blink = Engine.Current.FindObjectsOfType<FlickerEffect>(includeInactive: true).Single();
            Assert.False(blink.enabled);
        }
        // Down in 1.3 s, lying 2.5 s more.
        f.Game.Host.AdvanceSeconds(2);
        // About 2.05 s after the delay: the crown has landed, and the tree has not yet lain its
        // full time, so the effect can still be inspected.
        using (f.Bind())
        {
            Assert.True(blink.enabled);
            Assert.Empty(f.Game.Engine.Log.Errors);
        }
    }
}
