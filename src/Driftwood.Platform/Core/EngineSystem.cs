namespace Driftwood.Platform.Core;

/// <summary>
/// A subsystem that plugs into the frame loop: input, physics, animation, audio, UI layout and
/// rendering each hang here so they share the same object tree and the same clocks.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnAttached() { }
    /// <summary>Before anything else in the frame (input is read here).</summary>
    protected internal virtual void EarlyUpdate() { }
    /// <summary>After each FixedUpdate pass, once per fixed step (physics steps here).</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After Update, scheduled calls and sequences (animation advances here).</summary>
    protected internal virtual void Update() { }
    /// <summary>After LateUpdate (UI layout, audio, camera follow-ups).</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>After destroys and scene changes, the last thing in a frame.</summary>
    protected internal virtual void EndOfFrame() { }
    protected internal virtual void OnSceneLoaded(Scenes.Scene scene) { }
    protected internal virtual void OnShutdown() { }
}
