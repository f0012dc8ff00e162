using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Everything the 3D pass needs, kept by the engine with no drawing of its own: live renderers,
/// cameras, lights, particles and lines, the render settings and the quality level. The desktop host
/// reads it each frame; the headless host keeps the values for tests.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private int _quality = 3;

    public static RenderWorld For(Engine engine) => engine.GetSystem<RenderWorld>() ?? engine.AddSystem(new RenderWorld());

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<ParticleSystem> Particles { get; } = new();
    public List<LineRenderer> Lines { get; } = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scenes.Scene, RenderSettings> _settings = new();

    /// <summary>The light and air of the scene being built, else of the active scene.</summary>
    public RenderSettings Settings => _settings.GetValue(Engine.Scenes.SceneForNewObjects, _ => new RenderSettings());

    /// <summary>Bumped whenever a renderer joins or leaves, so hosts can rebuild draw batches lazily.</summary>
    public int Version { get; private set; }

    /// <summary>Pixel size of the view, as the host reports it to the application services.</summary>
    public Vector2 ScreenSize => new(Engine.App.screenWidth, Engine.App.screenHeight);

    public int QualityLevel
    {
        get => _quality;
        set => _quality = Math.Clamp(value, 0, QualitySettings.Levels.Count - 1);
    }

    public Light? Sun
    {
        get
        {
            if (Settings.sun is { } s && s && s.isActiveAndEnabled) return s;
            foreach (var l in Lights)
                if (l.type == LightType.Directional) return l;
            return null;
        }
    }

    internal void Add(Renderer r)
    {
        _renderers.Add(r);
        Version++;
    }

    internal void Remove(Renderer r)
    {
        if (_renderers.Remove(r)) Version++;
    }
}
