using Driftwood.Platform.Core;

namespace Driftwood.Platform.Audio;

/// <summary>A bus of a mixer: sources routed to it are scaled by its volume and its parents'.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>"Master/SFX" style path from the root group.</summary>
    public string path => parent is null ? name : parent.path + "/" + name;

    /// <summary>Volume in decibels (0 is unchanged).</summary>
    public float volumeDecibels { get; internal set; }

    /// <summary>Linear gain of this group and every parent.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var group = this; group is not null && g > 0f; group = group.parent)
                g *= AudioMixer.DecibelsToGain(group.volumeDecibels);
            return g;
        }
    }
}
