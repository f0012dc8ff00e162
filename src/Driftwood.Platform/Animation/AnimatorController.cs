using Driftwood.Platform.Core;

namespace Driftwood.Platform.Animation;

/// <summary>
/// The shared description of how an object animates: parameters and layers of states. Built once by
/// code and handed to any number of animators, each of which keeps its own parameter values and times.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly Dictionary<string, int> _byName = new();
    private readonly Dictionary<int, int> _byHash = new();

    public AnimatorController(string name = "Animator Controller") => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    /// <summary>Bumped on every structural change, so animators rebuild their runtime state.</summary>
    internal int Version { get; private set; }

    internal void Touch() => Version++;

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        if (_byName.TryGetValue(parameterName, out int existing)) return _parameters[existing];
        var p = new AnimatorControllerParameter(parameterName, type);
        _byName[parameterName] = _parameters.Count;
        _byHash.TryAdd(p.nameHash, _parameters.Count);
        _parameters.Add(p);
        Touch();
        return p;
    }

    public AnimatorController AddTrigger(string parameterName)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Trigger);
        return this;
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Bool).defaultBool = defaultValue;
        return this;
    }

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Float).defaultFloat = defaultValue;
        return this;
    }

    public AnimatorController AddInt(string parameterName, int defaultValue = 0)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Int).defaultInt = defaultValue;
        return this;
    }

    /// <summary>Adds a layer; the first one is the base layer and always applies at full weight.</summary>
    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(this, layerName, defaultWeight);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    internal int ParameterIndex(string parameterName) => _byName.TryGetValue(parameterName, out int i) ? i : -1;

    internal int ParameterIndex(int hash) => _byHash.TryGetValue(hash, out int i) ? i : -1;

    public AnimationClip[] animationClips =>
        _layers.SelectMany(l => l.states).Select(s => s.motion).OfType<AnimationClip>().Distinct().ToArray();
}
