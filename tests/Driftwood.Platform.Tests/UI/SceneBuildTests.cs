using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.UI;

public class SceneBuildTests
{
    // A UI screen built by a plain (non-iterator) scene builder must survive the load that built it.
    [Fact]
    public void A_scene_built_in_one_go_keeps_its_canvas_after_loading_now()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = e => e.Scenes.Register("menu", _ =>
            {
                var go = new GameObject("Canvas", new RectTransform());
                go.AddComponent<Canvas>();
            }),
        });

        host.LoadScene("menu");
        host.Step();

        var canvas = Assert.Single(UiSystem.For(host.Engine).Canvases);
        Assert.Equal("menu", canvas.gameObject.scene.name);
    }
}
