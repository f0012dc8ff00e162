using Driftwood.Platform.Scenes;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using ResourceRegistry = Driftwood.Platform.Resources.ResourceRegistry;

namespace Driftwood.Platform.Core;

public sealed class EngineOptions
{
    /// <summary>The persistent-data folder: the store, logs and analytics files live here.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Folders that resources are loaded from by path, searched in order.</summary>
    public IReadOnlyList<string> ContentDirectories { get; init; } = [];

    public int Seed { get; init; } = 1;

    public string Version { get; init; } = "1.0.0";
}

/// <summary>
/// One running game: the object tree, its scenes, clocks, scheduler, store and services, and the
/// frame loop that drives them. Game code reaches it through static helpers (Time, SceneManager,
/// Prefs, Debug...) that read the engine bound to the calling thread.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? t_current;

    private readonly List<EngineSystem> _systems = new();
    // Phases walk this copy, so a system may be added from inside another system's step.
    private EngineSystem[] _phaseSystems = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly BehaviourList _updates = new(BehaviourList.Kind.Update);
    private readonly BehaviourList _lateUpdates = new(BehaviourList.Kind.LateUpdate);
    private readonly BehaviourList _fixedUpdates = new(BehaviourList.Kind.FixedUpdate);
    private readonly Stack<List<Behaviour>> _deferred = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(double Due, EngineObject Target)> _delayedDestroys = new();
    private bool _disposed;

    internal readonly Dictionary<object, object?> Locals = new();

    public Engine(EngineOptions options)
    {
        Options = options;
        // A folder that cannot be made is the store's to report when it opens, in words for the player.
        DataFolders.Prepare(options.DataDirectory);
        Log = new Logger();
        Clock = new GameClock();
        Scheduler = new Scheduler(this);
        Random = new RandomSource(options.Seed);
        Resources = new ResourceRegistry(this, options.ContentDirectories);
        App = new AppServices(this);
        Analytics = new AnalyticsSink(Path.Combine(options.DataDirectory, AnalyticsSink.FileName), Log);
        using (Bind()) Scenes = new SceneDirector(this);
    }

    public static Engine Current =>
        t_current ?? throw new InvalidOperationException(
            "No engine is bound to this thread. Create a host (HeadlessHost or the desktop host) first, or call engine.Bind().");

    public static Engine? CurrentOrNull => t_current;

    public EngineOptions Options { get; }
    public Logger Log { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public RandomSource Random { get; }
    public SceneDirector Scenes { get; }
    public ResourceRegistry Resources { get; }
    public AppServices App { get; }
    public AnalyticsSink Analytics { get; }

    /// <summary>The key-value store; opened by the host (it decides what a store in use means).</summary>
    public SettingsStore? Store { get; private set; }

    /// <summary>Makes this the engine that static helpers on this thread talk to, until disposed.</summary>
    public IDisposable Bind()
    {
        var previous = t_current;
        t_current = this;
        return new Rebind(previous);
    }

    private sealed class Rebind(Engine? previous) : IDisposable
    {
        public void Dispose() => t_current = previous;
    }

    /// <summary>Binds this engine to the calling thread for good (the desktop app's main thread).</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>
    /// When set (before the host opens the store), a data folder or store file that cannot be used
    /// refuses the start with <see cref="StoreUnavailableException"/> instead of a store in memory only:
    /// a player would otherwise play on over an empty save while their progress sits in the file.
    /// </summary>
    public bool RequirePersistentStore { get; set; }

    /// <summary>
    /// Opens the store in the data folder. Throws <see cref="StoreInUseException"/> if another game holds
    /// it, and <see cref="StoreUnavailableException"/> if it cannot be used and <see cref="RequirePersistentStore"/> is set.
    /// </summary>
    public SettingsStore OpenStore(string fileName = SettingsStore.DefaultFileName)
    {
        Store?.Dispose();
        Store = null;
        Store = SettingsStore.Open(Path.Combine(Options.DataDirectory, fileName), Log, RequirePersistentStore);
        return Store;
    }

    // ---- systems ----

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Engine = this;
        _systems.Add(system);
        _systemsByType[system.GetType()] = system;
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        _phaseSystems = _systems.ToArray();
        using (Bind()) system.OnAttached();
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : _systems.OfType<T>().FirstOrDefault();

    public IReadOnlyList<EngineSystem> Systems => _phaseSystems;

    // ---- the frame ----

    /// <summary>
    /// Runs one frame: input, Start of new behaviours, fixed steps, Update, scheduled calls and
    /// sequences, LateUpdate, drawing, end-of-frame sequences, destroys, store commit and scene change.
    /// </summary>
    public void RunFrame(double realDeltaSeconds, Action? draw = null)
    {
        using var _ = Bind();
        Clock.BeginFrame(realDeltaSeconds);

        foreach (var s in _phaseSystems) Guard(s.EarlyUpdate);
        RunStarts();

        float fd = Clock.fixedDeltaTime;
        int steps = 0;
        int maxSteps = Math.Max(1, (int)Math.Ceiling(Clock.maximumDeltaTime / fd));
        while (Clock.FixedAccumulator >= fd - 1e-9 && steps < maxSteps)
        {
            Clock.FixedAccumulator -= fd;
            Clock.fixedTime += fd;
            _fixedUpdates.Run(Log);
            foreach (var s in _phaseSystems) { var sys = s; Guard(() => sys.FixedStep(fd)); }
            Scheduler.RunAfterFixedStep();
            steps++;
        }
        if (steps == maxSteps) Clock.FixedAccumulator = Math.Min(Clock.FixedAccumulator, fd);
        RunStarts();

        _updates.Run(Log);
        Scheduler.RunDueCalls();
        Scheduler.RunSequences();
        foreach (var s in _phaseSystems) Guard(s.Update);
        _lateUpdates.Run(Log);
        foreach (var s in _phaseSystems) Guard(s.LateUpdate);

        if (draw is not null) Guard(draw);

        Scheduler.RunEndOfFrame();
        ProcessDestroys();
        Store?.Tick(Clock.unscaledTime);
        Scenes.EndOfFrame();
        foreach (var s in _phaseSystems) Guard(s.EndOfFrame);
    }

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var b in batch)
            {
                b._startQueued = false;
                if (b.IsDestroyed || !b._live || b._started) continue;
                b._started = true;
                Guard(b.Start);
            }
        }
    }

    // ---- lifecycle ----

    /// <summary>While the scope is open, Awake waits so a whole tree can be configured first.</summary>
    public IDisposable DeferAwake()
    {
        var list = new List<Behaviour>();
        _deferred.Push(list);
        return new DeferScope(this, list);
    }

    private sealed class DeferScope(Engine engine, List<Behaviour> list) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (engine._deferred.Count > 0 && ReferenceEquals(engine._deferred.Peek(), list)) engine._deferred.Pop();
            engine.FlushAwakes(list);
        }
    }

    internal List<Behaviour> PushDeferred(List<Behaviour> list)
    {
        _deferred.Push(list);
        return list;
    }

    internal void PopDeferred(List<Behaviour> list)
    {
        if (_deferred.Count > 0 && ReferenceEquals(_deferred.Peek(), list)) _deferred.Pop();
    }

    internal void FlushAwakes(List<Behaviour> list)
    {
        using var _ = Bind();
        foreach (var b in list.ToArray())
            if (!b.IsDestroyed && !b._awoken && b.gameObject.activeInHierarchy) Activate(b);
        list.Clear();
    }

    internal void Activate(Behaviour b)
    {
        if (!b._awoken)
        {
            if (_deferred.Count > 0)
            {
                _deferred.Peek().Add(b);
                return;
            }
            b._awoken = true;
            Guard(b.Awake);
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b._live) Enable(b);
    }

    internal void Enable(Behaviour b)
    {
        b._live = true;
        var pf = MethodCache.PerFrame(b.GetType());
        if ((pf & MethodCache.Callbacks.Update) != 0) _updates.Add(b);
        if ((pf & MethodCache.Callbacks.LateUpdate) != 0) _lateUpdates.Add(b);
        if ((pf & MethodCache.Callbacks.FixedUpdate) != 0) _fixedUpdates.Add(b);
        if (!b._started && !b._startQueued)
        {
            b._startQueued = true;
            _startQueue.Add(b);
        }
        Guard(b.OnEnable);
    }

    internal void Disable(Behaviour b)
    {
        if (!b._live) return;
        b._live = false;
        _updates.Remove(b);
        _lateUpdates.Remove(b);
        _fixedUpdates.Remove(b);
        Guard(b.OnDisable);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        using var _ = Bind();
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (!go.activeInHierarchy) return;
            if (c is Behaviour b && !b.IsDestroyed) Activate(b);
        }
        foreach (var child in go.transform._children.ToArray())
            if (child.gameObject.activeSelf && go.activeInHierarchy) ActivateTree(child.gameObject);
    }

    private void DeactivateTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b) Disable(b);
        Scheduler.StopAllOn(go);
        foreach (var child in go.transform._children.ToArray())
            if (child.gameObject.activeSelf) DeactivateTree(child.gameObject);
    }

    // ---- destroy ----

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f) _delayedDestroys.Add((Clock.time + delay, obj));
        else if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Clock.time;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].Due > now) continue;
                _destroyQueue.Add(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
        // OnDestroy may queue more; those go in the same end of frame.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Objects whose destruction is waiting for the end of the frame.</summary>
    public bool IsPendingDestroy(EngineObject obj) => _destroyQueue.Contains(obj);

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        using var _ = Bind();
        switch (obj)
        {
            case GameObject go:
                var parent = go.transform._parent;
                if (parent is not null)
                {
                    parent._children.Remove(go.transform);
                    go.transform._parent = null;
                }
                else go.DetachFromSceneRoots();
                DestroyTree(go);
                break;
            case Transform t:
                Log.Error($"Destroying the transform component is not permitted. Destroy the object '{t.name}' instead.");
                break;
            case Component c:
                c.gameObject.Components.Remove(c);
                TearDown(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform._children.ToArray()) DestroyTree(child.gameObject);
        go.transform._children.Clear();
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--) TearDown(comps[i]);
        go.IsDestroyed = true;
    }

    private void TearDown(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            Scheduler.CancelAll(b);
            Scheduler.StopAll(b);
            if (b._awoken) Guard(b.OnDestroy);
        }
        c.IsDestroyed = true;
    }

    // ---- look-ups ----

    /// <summary>Every object of the loaded scenes, depth first in tree order.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList.ToArray())
                foreach (var go in Walk(root.gameObject, includeInactive))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeSelf)) yield break;
        yield return go;
        foreach (var child in go.transform._children.ToArray())
            foreach (var g in Walk(child.gameObject, includeInactive))
                yield return g;
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false }))
                    yield return t;
    }

    // ---- application events ----

    /// <summary>Tells every live behaviour the application was paused or resumed, then commits the store.</summary>
    public void Pause(bool paused)
    {
        using var _ = Bind();
        foreach (var b in FindObjectsOfType<Behaviour>(includeInactive: false).ToArray())
        {
            var behaviour = b;
            Guard(() => behaviour.OnApplicationPause(paused));
        }
        if (paused) Store?.Save();
    }

    public void Focus(bool focused)
    {
        using var _ = Bind();
        App.isFocused = focused;
        foreach (var b in FindObjectsOfType<Behaviour>(includeInactive: false).ToArray())
        {
            var behaviour = b;
            Guard(() => behaviour.OnApplicationFocus(focused));
        }
    }

    /// <summary>Quit: behaviours hear OnApplicationQuit, the store is committed and closed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        using var _ = Bind();
        foreach (var b in FindObjectsOfType<Behaviour>(includeInactive: false).ToArray())
        {
            var behaviour = b;
            Guard(() => behaviour.OnApplicationQuit());
        }
        foreach (var s in _phaseSystems) Guard(s.OnShutdown);
        Store?.Dispose();
        Store = null;
        Analytics.Dispose();
        Log.DetachFile();
    }
}
