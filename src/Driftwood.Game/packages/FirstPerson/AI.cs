using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The mind of one of the island's animals or characters, on its root object: its kind, its
/// starting health and what it is doing. Its model and health bar read it; the hunting rules read
/// its kind and health when it is hit.
/// </summary>
public partial class AI : Behaviour
{
    public AI_Names _NameofAI;

    /// <summary>Starting health, copied from the body's hit points when the creature starts.</summary>
    public float TotalHitPoints;

    /// <summary>What the creature is doing now; the model shows it.</summary>
    public AIState State;

    /// <summary>Ground speed in metres per second, for the model's gait.</summary>
    public float Speed;

    /// <summary>Far from the player the creature sleeps: no thinking, no physics.</summary>
    public bool Asleep;

    /// <summary>Raised the moment an attack lands (the model lunges, a sound plays).</summary>
    public event Action? Struck;

    protected void RaiseStruck() => Struck?.Invoke();
}
