using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// The frame-time scenes: "bench-island", a whole generated island seen while walking round it, and
/// "bench-floor", the cheapest frame the lit shader draws (sky and one ground plane), to compare with,
/// and "bench-rain", the game scene in its heaviest shower.
/// </summary>
public static class BenchScenes
{
    public const string Island = "bench-island";
    public const string Floor = "bench-floor";
    /// <summary>The game scene in the heaviest shower, from the first frame.</summary>
    public const string Rain = "bench-rain";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Island, BenchIsland.Build);
        engine.Scenes.Register(Floor, BenchFloor.Build);
        engine.Scenes.Register(Rain, BuildRain);
    }

    private static IEnumerable<float> BuildRain(Scene scene)
    {
        new GameObject("Force Shower").AddComponent<ForceShower>();
        foreach (var progress in scenes.gameplay.GamePlayScene.Build(scene)) yield return progress;
    }

    /// <summary>What a frame-time run of a scene times: the game scene in two views, any other as it opens.</summary>
    public static IReadOnlyList<BenchView> ViewsFor(string scene) =>
        scene is scenes.gameplay.GamePlayScene.Name or Rain ? GamePlayBench.Views : [BenchView.AsOpened];
}
