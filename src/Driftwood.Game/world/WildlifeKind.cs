using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.world;

/// <summary>One kind of creature as the wildlife data describes it: how it moves and meets the player, where it lives and how many.</summary>
public sealed record WildlifeKind(
    AI_Names Kind,
    AITemper Temper,
    WildlifeHabitat Habitat,
    float WalkSpeed,
    float RunSpeed,
    float SightDistance,
    float FleeDistance,
    float AttackDamage,
    float AttackInterval,
    float AttackReach,
    float RoamRadius,
    int Population,
    float RegrowSeconds,
    float CorpseSeconds)
{
    /// <summary>Gives <paramref name="mind"/> this kind's traits.</summary>
    public void ApplyTo(AI mind)
    {
        mind._NameofAI = Kind;
        mind.temper = Temper;
        mind.walkSpeed = WalkSpeed;
        mind.runSpeed = RunSpeed;
        mind.sightDistance = SightDistance;
        mind.fleeDistance = FleeDistance;
        mind.attackDamage = AttackDamage;
        mind.attackInterval = AttackInterval;
        mind.attackReach = AttackReach;
        mind.roamRadius = RoamRadius;
        mind.corpseSeconds = CorpseSeconds;
    }
}
