using System.Collections;
using Driftwood.Platform.Physics;

namespace Driftwood.Platform.Core;

/// <summary>
/// A component the engine calls: Awake (once, when its object is first active), OnEnable, Start (once,
/// before its first Update), Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, and the application
/// and trigger callbacks. Only overridden per-frame methods cost anything per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    // Lifecycle bookkeeping, owned by the engine.
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal bool _live; // OnEnable has run and OnDisable has not
    internal int _updateSlot = -1, _lateSlot = -1, _fixedSlot = -1;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !_awoken || !gameObject.activeInHierarchy) return;
            if (value) gameObject.Engine.Enable(this);
            else gameObject.Engine.Disable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _live;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }

    // Physics callbacks, delivered after the physics step in which an overlap or contact begins or
    // ends; a collider disabled or destroyed while touching ends its contacts too.
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }

    // Scheduled calls by operation name, in game time. They survive deactivation and end with the object.

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => gameObject.Engine.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        gameObject.Engine.Scheduler.Invoke(this, methodName, delay, repeatRate);

    /// <summary>Schedules a call under an explicit operation name (handy for lambdas).</summary>
    public void Invoke(string operationName, Action action, float delay) =>
        gameObject.Engine.Scheduler.Invoke(this, operationName, action, delay, -1f);

    public void CancelInvoke(string methodName) => gameObject.Engine.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => gameObject.Engine.Scheduler.CancelAll(this);
    public bool IsInvoking(string methodName) => gameObject.Engine.Scheduler.IsInvoking(this, methodName);

    // Timed sequences. They end when the object is deactivated or destroyed.

    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.Engine.Scheduler.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => gameObject.Engine.Scheduler.Stop(routine);
    public void StopAllCoroutines() => gameObject.Engine.Scheduler.StopAll(this);

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        _awoken = _started = _startQueued = _live = false;
        _updateSlot = _lateSlot = _fixedSlot = -1;
    }
}
