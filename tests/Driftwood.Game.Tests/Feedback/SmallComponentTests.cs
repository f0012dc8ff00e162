/*
 * Checks two small display components: RotateScript, whose turning must not depend on the frame
 * rate, and MeshSortingOrder, which writes its order to the renderer when it is enabled.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Feedback;

public class SmallComponentTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_spinner_turns_300_degrees_a_second_whatever_the_frame_rate(int fps)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameSeconds = 1.0 / fps });
        var spinner = new GameObject("Auto Icon").AddComponent<RotateScript>();

        // 5, 10 or 24 frames, each exactly a sixth of a second, so 300 degrees a second gives 50.
        host.Step(fps / 6);  // a sixth of a second

        Assert.Equal(50f, spinner.transform.localEulerAngles.Z, 0.05f);
    }

    [Fact]
    public void The_drawing_order_is_set_on_waking_and_again_each_time_it_is_switched_on()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Glass");
        var renderer = go.AddComponent<MeshRenderer>();
        var order = go.AddComponent<MeshSortingOrder>();
        Assert.Equal(1000, renderer.sortingOrder);

        order.enabled = false;
        renderer.sortingOrder = 3;
        order.MeshOrder = 20;
        host.Step();
        // While the component is disabled, neither its new order nor a passing frame touches the
        // renderer.
        Assert.Equal(3, renderer.sortingOrder);
        order.enabled = true;
        Assert.Equal(20, renderer.sortingOrder);
    }
}
