/*
 * Drives two components that switch objects by the frame count: one goes by distance from the main
 * camera, the other hides its whole list. Both tests step to the frame just before a multiple of
 * the period, check that nothing has changed yet, then step once more and look for the switch.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Wildlife;

public class CullingTests
{
    [Fact]
    public void The_culling_takes_the_creatures_at_start_and_every_600th_frame_shows_those_within_200_of_the_camera()
    {
        using var f = new WildlifeFixture(player: new Vector3(-60f, 0f, 0f));
        var creatures = f.Add(null, (AI_Names.Rabbit, new Vector3(-60f, 0f, 100f)), (AI_Names.Stag, new Vector3(-60f, 0f, 150f)));
        GameObject near = creatures[0].gameObject, far = creatures[1].gameObject;
        ObjectOnOFFSystem culling;
        using (f.Host.Engine.Bind())
        {
            var eye = new GameObject("Camera");
            // From z = −60 the rabbit is 160 m away and the stag 210 m, so the limit of 200 falls
            // between them.
            eye.transform.position = new Vector3(-60f, 1f, -60f);
            eye.tag = "MainCamera";
            eye.AddComponent<Camera>();
            culling = new GameObject("Culling").AddComponent<ObjectOnOFFSystem>();
        }
        f.Host.Step();

        Assert.Equal(2, culling.Objs.Count);
        Assert.True(near.activeSelf);
        Assert.False(far.activeSelf);
        // Hiding the stag must also take it out of the registry of living creatures.
        using (f.Host.Engine.Bind()) Assert.DoesNotContain(far.GetComponent<AI>(), NPCRegistry.Living);

        // Both creatures are now within range, but the stag must stay hidden until the next pass.
        // With a period of 600 the loop stops at a remainder of 599, and the step after it reaches
        // the multiple.
        using (f.Host.Engine.Bind()) Camera.main!.transform.position = new Vector3(-60f, 1f, 150f);
        while (f.Host.Engine.Clock.frameCount % ObjectOnOFFSystem.Period != ObjectOnOFFSystem.Period - 1) f.Host.Step();
        Assert.False(far.activeSelf);
        f.Host.Step();
        Assert.True(far.activeSelf);
        Assert.True(near.activeSelf);
    }

    [Fact]
    public void The_hider_hides_all_its_objects_every_600th_frame_and_leaves_them_alone_between()
    {
        using var host = DriftwoodGame.CreateHeadless();
        ustdefficiency hider;
        GameObject a, b;
        using (host.Engine.Bind())
        {
            a = new GameObject("A");
            b = new GameObject("B");
            hider = new GameObject("Hider").AddComponent<ustdefficiency>();
            hider.Objs = [a, b];
        }
        while (host.Engine.Clock.frameCount % ustdefficiency.Period != ustdefficiency.Period - 1) host.Step();
        Assert.True(a.activeSelf && b.activeSelf);
        host.Step();
        Assert.False(a.activeSelf || b.activeSelf);
        // An object shown again by other code must survive the steps between two passes.
        using (host.Engine.Bind()) a.SetActive(true);
        host.Step(10);
        Assert.True(a.activeSelf);
    }
}
