namespace Driftwood.Game.packages.FirstPerson;

/// <summary>What a creature is doing, as its model shows it.</summary>
public enum AIState
{
    Idle = 0,
    Graze = 1,
    Walk = 2,
    Run = 3,
    Attack = 4,
    Dead = 5,
}
