/*
 * Builds a headless host whose single scene holds a canvas that the test's callback fills while
 * the scene loads. The constructor sets the screen size, runs the optional store action, loads the
 * scene and steps twice, in that order. Tests then reach the objects through In, which binds the
 * engine around the call.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.UiAids;

/// <summary>A scene of one HUD canvas (1920 × 1080 reference, scaled to the window) that a test fills in, on a store it may fill first.</summary>
internal sealed class AidsStage : IDisposable
{
    public const string Scene = "Aids Stage";

    public HeadlessHost Host { get; }
    public RectTransform Canvas { get; private set; } = null!;

    public AidsStage(Action<RectTransform> build, Action? store = null, int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = e => e.Scenes.Register(Scene, _ =>
            {
                var go = new GameObject("Canvas", new RectTransform());
                go.AddComponent<Canvas>();
                go.AddComponent<CanvasScaler>();
                Canvas = (RectTransform)go.transform;
                build(Canvas);
            }),
        });
        UiSystem.For(Host.Engine).SetScreenSize(width, height);
        // Stored choices go in before the load, so helpers that read one as they start find it.
        if (store is not null) In(store);
        Host.LoadScene(Scene);
        Host.Step(2);
    }

    public T In<T>(Func<T> f)
    {
        using var _ = Host.Engine.Bind();
        return f();
    }

    public void In(Action a)
    {
        using var _ = Host.Engine.Bind();
        a();
    }

    public void Dispose() => Host.Dispose();
}
