using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// Footstep sounds by the ground underfoot, paced by the body's speed, and the landing clips the body
/// plays after a jump or a fall. The body tells it the ground's tag each physics step.
/// </summary>
public class Footsteps : Behaviour
{
    public AudioSource? source;

    /// <summary>Metres walked between two steps.</summary>
    public float strideLength = 1.6f;
    public float volume = 0.6f;

    public AudioClip? dirtLand, waterLand, woodLand, metalLand, stoneLand;

    /// <summary>The ground's tag, as the body last saw it.</summary>
    public string groundTag = "Untagged";

    /// <summary>True while the body stands on the island terrain rather than on an object.</summary>
    public bool onTerrain;

    private float _distance;
    private int _variant;

    public override void Awake()
    {
        var land = Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.Land));
        dirtLand ??= land;
        waterLand ??= Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.WaterSplash)) ?? land;
        woodLand ??= land;
        metalLand ??= land;
        stoneLand ??= land;
    }

    /// <summary>The footstep ground kind for a tag: wood, stone (metal rings like stone), sand, else grass.</summary>
    public static string GroundOf(string tag) => tag switch
    {
        "Wood" => "Wood",
        "Stone" or "Metal" => "Stone",
        "Sand" => "Sand",
        _ => "Grass",
    };

    /// <summary>Called each step the body walks on the ground: a step sounds once a stride is covered.</summary>
    public void Walk(float metres)
    {
        if (metres <= 0f) return;
        _distance += metres;
        if (_distance < strideLength) return;
        _distance = 0f;
        _variant = _variant % SoundNames.FootstepVariants + 1;
        var clip = Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.Footstep(GroundOf(groundTag), _variant)));
        if (source is not null && source && clip is not null) source.PlayOneShot(clip, volume);
    }
}
