using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.presentation;

/// <summary>Angles that follow their targets the shortest way round, critically damped.</summary>
public static class AngleDamp
{
    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/>, degrees in −180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt) =>
        CameraControl.SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, MathF.Max(1e-3f, smoothTime), dt);
}
