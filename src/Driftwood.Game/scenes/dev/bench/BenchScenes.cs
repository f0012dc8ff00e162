using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// The frame-time scenes: "bench-island", a whole generated island seen while walking round it, and
/// "bench-floor", the cheapest frame the lit shader draws (sky and one ground plane), to compare with.
/// </summary>
public static class BenchScenes
{
    public const string Island = "bench-island";
    public const string Floor = "bench-floor";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Island, BenchIsland.Build);
        engine.Scenes.Register(Floor, BenchFloor.Build);
    }

    /// <summary>What a frame-time run of a scene times: the game scene in two views, any other as it opens.</summary>
    public static IReadOnlyList<BenchView> ViewsFor(string scene) =>
        scene == scenes.gameplay.GamePlayScene.Name ? GamePlayBench.Views : [BenchView.AsOpened];
}
