using System.Numerics;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.Tests.GamePlay;

internal static class SeaPlaces
{
    /// <summary>A place east of <paramref name="from"/> where the sea is deeper than <paramref name="depth"/>, just under the surface.</summary>
    public static Vector3 OutAtSea(Vector3 from, float surface, float depth)
    {
        for (float d = 10f; d < 2000f; d += 5f)
        {
            var p = from + new Vector3(d, 0f, 0f);
            if (Physics.Raycast(new Vector3(p.X, 200f, p.Z), -Vector3.UnitY, out var hit, 400f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                && hit.point.Y < surface - depth)
                return new Vector3(p.X, surface - 1.4f, p.Z);
        }
        throw new InvalidOperationException("No deep sea east of the camp.");
    }
}
