using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Animation;

/// <summary>
/// Plays a controller's states on its object: parameters set by game code choose transitions, each
/// layer's clip poses the tree at its weight, and clip events call methods on the object's behaviours.
/// Advanced by the <see cref="AnimationSystem"/> after every behaviour's Update. Mistakes in names
/// (an unknown state, parameter or layer) are logged once per animator and otherwise ignored.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private int _builtVersion = -1;
    private LayerPlayback[] _layers = [];
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private Dictionary<string, Transform?> _bones = new();
    private HashSet<string>? _warned;
    internal int _systemSlot = -1;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Build(keepValues: false);
        }
    }

    /// <summary>Multiplies the time every state advances by.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>When false (the default), disabling the animator sends every layer back to its default
    /// state and clears pending triggers; bools, floats, ints and layer weights are kept either way.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    public bool isInitialized => _controller is not null;

    public int layerCount
    {
        get
        {
            EnsureRuntime();
            return _layers.Length;
        }
    }

    public IReadOnlyList<AnimatorControllerParameter> parameters =>
        (IReadOnlyList<AnimatorControllerParameter>?)_controller?.parameters ?? [];

    public int parameterCount => parameters.Count;

    public override void OnEnable() => AnimationSystem.For(gameObject.Engine).Register(this);

    public override void OnDisable()
    {
        AnimationSystem.For(gameObject.Engine).Unregister(this);
        if (keepAnimatorStateOnDisable) return;
        foreach (var lp in _layers) lp.Reset();
        ClearTriggers();
    }

    /// <summary>A stable id for a state or parameter name (the same text always gives the same id).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    // ---- playing states ----

    /// <summary>
    /// Switches to the state now and plays it from <paramref name="normalizedTime"/> (from the start by
    /// default). Pass <see cref="float.NegativeInfinity"/> to keep the time when the state is already
    /// playing. Layer −1 means the first layer that has the state; "Layer.State" names one explicitly.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Resolve(stateName, layer, "Play", out var lp, out var state)) return;
        Begin(lp!, state!, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        if (!Resolve(stateNameHash, layer, "Play", out var lp, out var state)) return;
        Begin(lp!, state!, normalizedTime);
    }

    /// <summary>Fades to the state over <paramref name="normalizedDuration"/> passes of the state playing now.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!Resolve(stateName, layer, "CrossFade", out var lp, out var state)) return;
        float len = lp!.Current?.clipLength ?? state!.clipLength;
        Fade(lp, state!, normalizedDuration * len, normalizedTimeOffset * state!.clipLength);
    }

    public void CrossFadeInFixedTime(string stateName, float fixedDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (!Resolve(stateName, layer, "CrossFadeInFixedTime", out var lp, out var state)) return;
        Fade(lp!, state!, fixedDuration, fixedTimeOffset * Math.Abs(state!.speed));
    }

    private static void Begin(LayerPlayback lp, AnimatorState state, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(lp.Current, state) && !lp.InTransition) return;
            normalizedTime = 0f;
        }
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        lp.Enter(state, normalizedTime * state.clipLength);
    }

    private static void Fade(LayerPlayback lp, AnimatorState state, float seconds, double startClipSeconds)
    {
        if (!float.IsFinite(seconds)) seconds = 0f;
        lp.BeginFade(state, startClipSeconds, seconds);
    }

    /// <summary>Sends every layer back to its default state and every parameter to its default.</summary>
    public void Rebind() => Build(keepValues: false);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds now (tools and tests; the system does it every frame).</summary>
    public void Update(float deltaTime) => Tick(deltaTime * speed);

    // ---- state queries ----

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var lp = Layer(layerIndex, "GetCurrentAnimatorStateInfo");
        return lp?.Current is { } s ? Info(s, lp.CurrentTime) : default;
    }

    /// <summary>The state being faded in, or an empty snapshot outside a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var lp = Layer(layerIndex, "GetNextAnimatorStateInfo");
        return lp?.Next is { } s ? Info(s, lp.NextTime) : default;
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex, "IsInTransition")?.InTransition ?? false;

    public bool HasState(int layerIndex, int stateHash) =>
        layerIndex >= 0 && layerIndex < layerCount && _layers[layerIndex].Layer.FindState(stateHash) is not null;

    private AnimatorStateInfo Info(AnimatorState s, double clipSeconds) =>
        new(s, clipSeconds / s.clipLength, SpeedParameter(s));

    // ---- layers ----

    public int GetLayerIndex(string layerName)
    {
        EnsureRuntime();
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.name == layerName) return i;
        return -1;
    }

    public string GetLayerName(int layerIndex) => Layer(layerIndex, "GetLayerName")?.Layer.name ?? "";

    /// <summary>The base layer always counts as weight 1.</summary>
    public float GetLayerWeight(int layerIndex)
    {
        if (layerIndex == 0) return 1f;
        return Layer(layerIndex, "GetLayerWeight")?.Weight ?? 0f;
    }

    public void SetLayerWeight(int layerIndex, float weight)
    {
        var lp = Layer(layerIndex, "SetLayerWeight");
        if (lp is null || layerIndex == 0) return;
        lp.Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
    }

    // ---- parameters ----

    public void SetTrigger(string name) => SetBoolOf(Param(name, AnimatorControllerParameterType.Trigger, "SetTrigger"), true);
    public void SetTrigger(int id) => SetBoolOf(Param(id, AnimatorControllerParameterType.Trigger, "SetTrigger"), true);
    public void ResetTrigger(string name) => SetBoolOf(Param(name, AnimatorControllerParameterType.Trigger, "ResetTrigger"), false);
    public void ResetTrigger(int id) => SetBoolOf(Param(id, AnimatorControllerParameterType.Trigger, "ResetTrigger"), false);

    public void SetBool(string name, bool value) => SetBoolOf(Param(name, AnimatorControllerParameterType.Bool, "SetBool"), value);
    public void SetBool(int id, bool value) => SetBoolOf(Param(id, AnimatorControllerParameterType.Bool, "SetBool"), value);
    public bool GetBool(string name) => BoolOf(Param(name, AnimatorControllerParameterType.Bool, "GetBool"));
    public bool GetBool(int id) => BoolOf(Param(id, AnimatorControllerParameterType.Bool, "GetBool"));

    public void SetFloat(string name, float value) => SetFloatOf(Param(name, AnimatorControllerParameterType.Float, "SetFloat"), value);
    public void SetFloat(int id, float value) => SetFloatOf(Param(id, AnimatorControllerParameterType.Float, "SetFloat"), value);
    public float GetFloat(string name) => FloatOf(Param(name, AnimatorControllerParameterType.Float, "GetFloat"));
    public float GetFloat(int id) => FloatOf(Param(id, AnimatorControllerParameterType.Float, "GetFloat"));

    public void SetInteger(string name, int value) => SetIntOf(Param(name, AnimatorControllerParameterType.Int, "SetInteger"), value);
    public void SetInteger(int id, int value) => SetIntOf(Param(id, AnimatorControllerParameterType.Int, "SetInteger"), value);
    public int GetInteger(string name) => IntOf(Param(name, AnimatorControllerParameterType.Int, "GetInteger"));
    public int GetInteger(int id) => IntOf(Param(id, AnimatorControllerParameterType.Int, "GetInteger"));

    /// <summary>Whether a trigger is set and waiting for a transition to use it.</summary>
    public bool IsTriggerSet(string name) => BoolOf(Param(name, AnimatorControllerParameterType.Trigger, "IsTriggerSet"));

    private void SetBoolOf(int i, bool v) { if (i >= 0) _bools[i] = v; }
    private bool BoolOf(int i) => i >= 0 && _bools[i];
    private void SetFloatOf(int i, float v) { if (i >= 0) _floats[i] = v; }
    private float FloatOf(int i) => i >= 0 ? _floats[i] : 0f;
    private void SetIntOf(int i, int v) { if (i >= 0) _ints[i] = v; }
    private int IntOf(int i) => i >= 0 ? _ints[i] : 0;

    // ---- inverse kinematics goals (read by a body rig in OnAnimatorIK) ----

    private Vector3[] _ikPosition = new Vector3[4];
    private Quaternion[] _ikRotation = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    private float[] _ikPositionWeight = new float[4];
    private float[] _ikRotationWeight = new float[4];

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ikPosition[(int)goal] = position;
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ikPosition[(int)goal];
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ikRotation[(int)goal] = rotation;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ikRotation[(int)goal];
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ikPositionWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ikPositionWeight[(int)goal];
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ikRotationWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);
    public float GetIKRotationWeight(AvatarIKGoal goal) => _ikRotationWeight[(int)goal];

    // ---- the animated tree ----

    /// <summary>A descendant by "/"-separated path ("" is the animator's own object), remembered per animator.</summary>
    public Transform? FindBone(string path)
    {
        if (path.Length == 0) return transform;
        if (_bones.TryGetValue(path, out var t) && t) return t;
        t = transform.Find(path);
        _bones[path] = t;
        return t;
    }
}
