namespace Driftwood.Platform.Audio;

/// <summary>
/// Attack, decay, sustain, release: how loud a note is over its life. Times in seconds, sustain a level
/// 0..1. The note is held for its gate time and then released. Decay and release fall along a curve
/// (2 = a natural, quick-then-slow fall; 1 = straight).
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release, float curve = 2f)
{
    /// <summary>A struck or plucked sound: instant rise, fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f, 3f);

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release, 1.5f);

    /// <summary>A gate of 0 or less holds the note just for its attack and decay (struck sounds).</summary>
    public float Gate(float gate) => gate > 0f ? gate : Math.Max(0f, attack) + Math.Max(0f, decay);

    /// <summary>Seconds the note sounds in all when held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => Gate(gate) + Math.Max(release, 0f);

    /// <summary>The level <paramref name="t"/> seconds after the note starts.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        gate = Gate(gate);
        if (t < gate) return Held(t);
        if (release <= 0f) return 0f;
        float u = (t - gate) / release;
        if (u >= 1f) return 0f;
        return Held(gate) * Fall(u);
    }

    private float Held(float t)
    {
        if (t < attack) return attack > 0f ? t / attack : 1f;
        float d = t - attack;
        if (decay <= 0f || d >= decay) return sustain;
        return sustain + (1f - sustain) * Fall(d / decay);
    }

    private float Fall(float u)
    {
        float k = 1f - u;
        // Pow per sample is the slow part of building music; the usual curves need none.
        return curve switch
        {
            1f => k,
            1.5f => k * MathF.Sqrt(k),
            2f => k * k,
            3f => k * k * k,
            _ => MathF.Pow(k, curve),
        };
    }
}
