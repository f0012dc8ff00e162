using Driftwood.Platform.Core;

namespace Driftwood.Platform.Scenes;

/// <summary>
/// The engine's scenes: a registry of builders by name, the active scene, the scene of objects kept
/// across loads, plain loads (carried out at the end of the frame) and loads spread over frames.
/// </summary>
public sealed class SceneDirector
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly Engine _engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>?>> _builders = new(StringComparer.Ordinal);
    private string? _pendingPlain;
    private AsyncLoad? _async;

    private sealed class AsyncLoad
    {
        public required AsyncOperation Operation;
        public required Scene Scene;
        public IEnumerator<float>? Steps;
        public float Fraction;
        public bool Built;
    }

    internal SceneDirector(Engine engine)
    {
        _engine = engine;
        Active = new Scene("Untitled") { isLoaded = true };
        Kept = new Scene(KeptSceneName) { isLoaded = true };
    }

    public Scene Active { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene Kept { get; }

    internal Scene? Building { get; private set; }

    internal Scene SceneForNewObjects => Building ?? Active;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return Active;
            yield return Kept;
        }
    }

    public event Action<Scene>? sceneLoaded;

    public IReadOnlyCollection<string> RegisteredNames => _builders.Keys;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(string name, Action<Scene> build) =>
        _builders[name] = scene => { build(scene); return null; };

    /// <summary>Registers a scene built in steps; each yielded value is the fraction built so far.
    /// A load spread over frames runs one step per frame, so a loading screen can show real progress.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> buildSteps) => _builders[name] = buildSteps;

    /// <summary>Replaces the active scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!CheckRegistered(name)) return;
        _pendingPlain = name;
    }

    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!CheckRegistered(name)) return null;
        var op = new AsyncOperation(name);
        var scene = new Scene(name);
        _async = new AsyncLoad { Operation = op, Scene = scene };
        return op;
    }

    private bool CheckRegistered(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _engine.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
        return false;
    }

    /// <summary>Loads a scene right now (hosts use this to boot; game code uses <see cref="LoadScene"/>).</summary>
    public Scene LoadNow(string name)
    {
        if (!CheckRegistered(name)) return Active;
        var scene = new Scene(name);
        InBuild(scene, () =>
        {
            using var steps = _builders[name](scene)?.GetEnumerator();
            while (steps is not null && steps.MoveNext()) { }
        });
        Activate(scene);
        return scene;
    }

    // Objects made while building go into the new scene and wait there for Awake until it activates.
    private void InBuild(Scene scene, Action work)
    {
        using var _ = _engine.Bind();
        var previous = Building;
        Building = scene;
        _engine.PushDeferred(scene.PendingAwakes);
        try { work(); }
        catch (Exception ex) { _engine.Log.Exception(ex); }
        finally
        {
            _engine.PopDeferred(scene.PendingAwakes);
            Building = previous;
        }
    }

    private void Activate(Scene scene)
    {
        var old = Active;
        foreach (var root in old.RootList.ToArray()) _engine.DestroyNow(root.gameObject);
        old.RootList.Clear();
        old.isLoaded = false;
        Active = scene;
        scene.isLoaded = true;
        _engine.Clock.timeAtLevelLoad = _engine.Clock.time;
        _engine.FlushAwakes(scene.PendingAwakes);
        foreach (var s in _engine.Systems) s.OnSceneLoaded(scene);
        sceneLoaded?.Invoke(scene);
    }

    internal void EndOfFrame()
    {
        if (_pendingPlain is { } plain)
        {
            _pendingPlain = null;
            _async = null;
            LoadNow(plain);
            return;
        }
        if (_async is not { } load) return;

        if (!load.Built)
        {
            // The builder first runs on the frame after the request, then one step per frame.
            InBuild(load.Scene, () =>
            {
                if (load.Steps is null)
                {
                    load.Steps = _builders[load.Scene.name](load.Scene)?.GetEnumerator() ?? Enumerable.Empty<float>().GetEnumerator();
                    return;
                }
                load.Built = !load.Steps.MoveNext();
                if (!load.Built) load.Fraction = load.Steps.Current;
            });
            // Current is only read after a step: an empty builder's enumerator has no value before one.
            float fraction = load.Built ? 1f : Math.Clamp(load.Fraction, 0f, 1f);
            load.Operation.progress = 0.9f * fraction;
            return;
        }
        if (!load.Operation.allowSceneActivation) return;
        _async = null;
        Activate(load.Scene);
        load.Operation.Complete();
    }

    /// <summary>Moves an object's whole tree into the scene that survives loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.transform.root;
        if (!ReferenceEquals(root, go.transform))
            _engine.Log.Warning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.");
        var rootGo = root.gameObject;
        if (ReferenceEquals(rootGo._scene, Kept)) return;
        rootGo.DetachFromSceneRoots();
        rootGo._scene = Kept;
        Kept.RootList.Add(root);
    }

    internal void AddNewRoot(GameObject go)
    {
        var s = SceneForNewObjects;
        go._scene = s;
        s.RootList.Add(go.transform);
    }
}
