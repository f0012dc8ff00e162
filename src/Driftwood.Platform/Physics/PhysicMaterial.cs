using Driftwood.Platform.Core;

namespace Driftwood.Platform.Physics;

/// <summary>
/// Surface values of a collider. Read at every physics step, so changing a value takes effect on
/// touching bodies at once (the walker swaps its capsule's friction while it moves).
/// </summary>
public sealed class PhysicMaterial : EngineObject
{
    private float _dynamicFriction = 0.6f;
    private float _staticFriction = 0.6f;
    private float _bounciness;

    public PhysicMaterial(string name = "") => this.name = name;

    /// <summary>Friction while sliding; the simulation uses this one value for contacts.</summary>
    public float dynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Kept for game code that sets it; contacts use <see cref="dynamicFriction"/>.</summary>
    public float staticFriction
    {
        get => _staticFriction;
        set => _staticFriction = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>0 no bounce, 1 fully elastic.</summary>
    public float bounciness
    {
        get => _bounciness;
        set => _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public PhysicMaterialCombine frictionCombine { get; set; } = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine bounceCombine { get; set; } = PhysicMaterialCombine.Average;

    internal PhysicMaterial Clone() => new(name + " (Instance)")
    {
        _dynamicFriction = _dynamicFriction,
        _staticFriction = _staticFriction,
        _bounciness = _bounciness,
        frictionCombine = frictionCombine,
        bounceCombine = bounceCombine,
    };

    /// <summary>Mixes two values by the stronger of two combine modes.</summary>
    internal static float Combine(float a, PhysicMaterialCombine modeA, float b, PhysicMaterialCombine modeB)
    {
        var mode = Rank(modeA) >= Rank(modeB) ? modeA : modeB;
        return mode switch
        {
            PhysicMaterialCombine.Minimum => Math.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    private static int Rank(PhysicMaterialCombine m) => m switch
    {
        PhysicMaterialCombine.Average => 0,
        PhysicMaterialCombine.Minimum => 1,
        PhysicMaterialCombine.Multiply => 2,
        PhysicMaterialCombine.Maximum => 3,
        _ => 0,
    };
}
