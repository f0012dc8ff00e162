using System.Numerics;

namespace Driftwood.Platform.Input;

public static class StickMath
{
    /// <summary>
    /// Radial dead zone: inside it the stick reads zero; beyond it the travel is rescaled so the
    /// value starts at 0 right at the edge and still reaches 1 at full deflection.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float magnitude = stick.Length();
        if (magnitude <= 0f || float.IsNaN(magnitude)) return Vector2.Zero;
        deadZone = Math.Clamp(deadZone, 0f, 0.99f);
        if (magnitude <= deadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (magnitude - deadZone) / (1f - deadZone));
        return stick / magnitude * scaled;
    }
}
