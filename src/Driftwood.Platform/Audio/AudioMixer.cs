using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Audio;

/// <summary>
/// Groups under a "Master" group, with volumes exposed as named parameters in decibels. The game's
/// mixer has "BG" (music) and "SFX" (effects), each exposed under its own name.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    /// <summary>At or below this level a group is silent, not merely quiet.</summary>
    public const float SilenceDecibels = -80f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new();

    public AudioMixer(string name = "Mixer")
    {
        this.name = name;
        master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(master);
    }

    /// <summary>Master with "BG" and "SFX" under it; all three volumes exposed by their names.</summary>
    public static AudioMixer CreateDefault(string name = "MasterMixer")
    {
        var mixer = new AudioMixer(name);
        mixer.ExposeVolume("Master", mixer.master);
        mixer.ExposeVolume("BG", mixer.AddGroup("BG"));
        mixer.ExposeVolume("SFX", mixer.AddGroup("SFX"));
        return mixer;
    }

    public AudioMixerGroup master { get; }

    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    public IEnumerable<string> exposedParameters => _exposed.Keys;

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        var g = new AudioMixerGroup(this, groupName, parent ?? master);
        _groups.Add(g);
        return g;
    }

    public void ExposeVolume(string parameter, AudioMixerGroup group) => _exposed[parameter] = group;

    /// <summary>Sets an exposed volume in decibels. False (and a warning) for a name that is not exposed.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var g))
        {
            Debug.LogWarning($"Mixer '{name}' has no exposed parameter '{parameter}'.");
            return false;
        }
        g.volumeDecibels = float.IsNaN(decibels) ? SilenceDecibels : Math.Min(decibels, 20f);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        if (_exposed.TryGetValue(parameter, out var g))
        {
            value = g.volumeDecibels;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Returns an exposed volume to 0 dB.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_exposed.TryGetValue(parameter, out var g)) return false;
        g.volumeDecibels = 0f;
        return true;
    }

    /// <summary>Groups whose path ends with <paramref name="subPath"/> ("SFX", "Master/BG"); all for "".</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        if (string.IsNullOrEmpty(subPath)) return _groups.ToArray();
        return _groups.Where(g => g.path == subPath || g.path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>10^(dB/20); exactly 0 at or below <see cref="SilenceDecibels"/>.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
