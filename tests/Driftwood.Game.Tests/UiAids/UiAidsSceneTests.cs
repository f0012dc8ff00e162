/*
 * Runs the helpers' gallery scene in a headless game and compares what is shown before and after
 * three taps. The first block reads the scene at rest, the taps then go through the host, and the
 * last block checks objects, the stored language and the error log.
 */
using Driftwood.Game.common;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.UiAids;

public class UiAidsSceneTests
{
    /// <summary>
    /// Searches inactive objects too, since several checks concern hidden ones. First throws when
    /// nothing has the name.
    /// </summary>
    private static GameObject Named(HeadlessHost host, string name) =>
        host.Engine.FindObjectsOfType<Transform>(true).First(t => t.gameObject.name == name).gameObject;

    [Fact]
    public void The_helpers_gallery_runs_its_helpers_from_taps()
    {
        using var host = DriftwoodGame.CreateHeadless();
        host.LoadScene(UiAidsScene.Name);
        // By this step "Notice" must have hidden itself.
        host.Step(90);

        using (host.Engine.Bind())
        {
            Assert.Empty(host.Engine.Log.Errors);
            Assert.False(Named(host, "Notice").activeSelf);
            Assert.True(Named(host, "Girl").activeSelf);
            Assert.False(Named(host, "Boy").activeSelf);
            Assert.False(Named(host, "Wood Text").activeSelf);
        }

        // All three taps come before any check, so the results must also hold side by side.
        host.Click(Named(host, "Wood Hint"));
        host.Click(Named(host, "Switch Language"));
        host.Click(Named(host, "Dismiss"));

        using var _ = host.Engine.Bind();
        Assert.True(Named(host, "Wood Text").activeSelf);
        var wood = Named(host, "Wood Hint").transform;
        Assert.True(wood.Find("Arrow Up")!.gameObject.activeSelf);
        Assert.False(wood.Find("Arrow Down")!.gameObject.activeSelf);
        Assert.Equal("Chinese", Prefs.GetString(StoreKeys.Language));
        Assert.True(Named(host, "Plain").activeSelf);
        Assert.False(Named(host, "Rich").activeSelf);
        Assert.False(Named(host, "Dismissable").activeSelf);
        Assert.Empty(host.Engine.Log.Errors);
    }
}
