using System.Numerics;

namespace Driftwood.Game.packages.FirstPerson;

// Keeping apart: creatures do not see one another in their casts, so predators closing on the player
// from the same side would end in one spot, inside each other. When deciding, a creature that stands
// too near another awake one is given a small sideways drift away from it, which the physics step
// carries out on walkable ground.
public partial class AI
{
    /// <summary>How fast two creatures that stand too near drift apart, metres a second.</summary>
    public const float ApartSpeed = 1.5f;

    /// <summary>Nose to tail, metres; with the width it gives the room the creature keeps round it.</summary>
    public float bodyLength = 1f;

    private Vector3 _apart;

    /// <summary>The room the creature keeps round its middle, metres.</summary>
    public float Room => MathF.Max(bodyRadius, bodyLength * 0.4f);

    private void KeepApart(Vector3 me)
    {
        _apart = Vector3.Zero;
        var living = NPCRegistry.Living;
        for (int i = 0; i < living.Count; i++)
        {
            var other = living[i];
            if (ReferenceEquals(other, this) || other.Asleep || other.IsDead) continue;
            var away = me - other.transform.position;
            away.Y = 0f;
            float room = Room + other.Room;
            float d2 = away.LengthSquared();
            if (d2 >= room * room) continue;
            // Exactly on top of each other: each goes its own way, by where it is heading.
            _apart += d2 > 1e-6f ? away / MathF.Sqrt(d2) : new Vector3(MathF.Cos(_heading), 0f, -MathF.Sin(_heading));
        }
        if (_apart.LengthSquared() > 1e-6f) _apart = Vector3.Normalize(_apart) * ApartSpeed;
    }
}
