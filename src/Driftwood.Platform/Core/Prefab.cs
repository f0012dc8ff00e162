namespace Driftwood.Platform.Core;

/// <summary>
/// A configured template built by code. Instantiating runs the builder with Awake deferred until the
/// whole copy is configured, exactly like a template copied from a scene.
/// </summary>
public sealed class Prefab : EngineObject
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var engine = Engine.Current;
        using (engine.DeferAwake())
        {
            var go = _build(parent);
            if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            return go;
        }
    }
}
