/*
 * Starts headless hosts to check that the default scene is registered and that each registered
 * scene runs 300 frames with no error in the log.
 */
namespace Driftwood.Game.Tests;

public class StartupTests
{
    public static TheoryData<string> Scenes()
    {
        // The names come from a live host, so a newly registered scene is tested without a change
        // here.
        using var host = DriftwoodGame.CreateHeadless();
        var data = new TheoryData<string>();
        foreach (var name in host.Engine.Scenes.RegisteredNames.Order()) data.Add(name);
        return data;
    }

    [Fact]
    public void TheDefaultSceneIsRegistered()
    {
        using var host = DriftwoodGame.CreateHeadless();
        Assert.True(host.Engine.Scenes.IsRegistered(DriftwoodGame.DefaultScene));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneRunsAFewHundredFramesWithoutAnError(string scene)
    {
        using var host = DriftwoodGame.CreateHeadless();
        host.LoadScene(scene);
        host.Step(300);
        Assert.Empty(host.Engine.Log.Errors);
    }
}
