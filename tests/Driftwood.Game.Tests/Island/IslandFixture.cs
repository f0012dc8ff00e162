using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using IslandBuilder = Driftwood.Game.scenes.island.Island;
using Driftwood.Game.scenes.island;
using Driftwood.Game.Tests.Data;

namespace Driftwood.Game.Tests.Island;

/// <summary>One island built in a headless game with the shipped start points and stepped once, shared by the island tests (it takes a few seconds).</summary>
public sealed class IslandFixture : IDisposable
{
    public const string SceneName = "island-under-test";

    public IslandFixture()
    {
        (Host, Layout) = Build(IslandBuilder.IslandSeed);
    }

    public HeadlessHost Host { get; }
    public IslandLayout Layout { get; }

    /// <summary>Binds the fixture's engine to the calling test's thread.</summary>
    public IDisposable Bind() => Host.Engine.Bind();

    /// <param name="afresh">Works every part out again instead of copying what an earlier build of the seed kept.</param>
    public static (HeadlessHost Host, IslandLayout Layout) Build(int seed, bool afresh = false)
    {
        IslandLayout? layout = null;
        var starts = DataFiles.Missions().Book.Starts;
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = e => e.Scenes.Register(SceneName, _ =>
            {
                var root = new GameObject("Island").transform;
                layout = afresh ? IslandBuilder.BuildAfresh(root, starts, seed) : IslandBuilder.Build(root, starts, seed);
            }),
        });
        host.LoadScene(SceneName);
        host.Step(1);
        return (host, layout ?? throw new InvalidOperationException("The island scene did not build."));
    }

    public void Dispose()
    {
        using (Bind()) Host.Dispose();
    }
}
