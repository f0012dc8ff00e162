using Driftwood.Platform.Core;

namespace Driftwood.Platform.Audio;

/// <summary>
/// The ears of the scene (on the camera): 3D sources are attenuated and panned from its placement.
/// The last one enabled is the one in use. The global volume and pause live here too.
/// </summary>
public sealed class AudioListener : Behaviour
{
    public override void OnEnable() => AudioSystem.For(gameObject.Engine).SetListener(this);

    public override void OnDisable() => AudioSystem.For(gameObject.Engine).ClearListener(this);

    /// <summary>Overall volume, 0 to 1, of the running game.</summary>
    public static float volume
    {
        get => AudioSystem.For(Engine.Current).listenerVolume;
        set => AudioSystem.For(Engine.Current).listenerVolume = value;
    }

    /// <summary>While set, every source that does not ignore it holds still (the pause menu).</summary>
    public static bool pause
    {
        get => AudioSystem.For(Engine.Current).listenerPaused;
        set => AudioSystem.For(Engine.Current).listenerPaused = value;
    }
}
