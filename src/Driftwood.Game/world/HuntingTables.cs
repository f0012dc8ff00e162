using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>Gives a creature its kind's hunting table and health, from the shipped hunting data.</summary>
public static class HuntingTables
{
    /// <summary>Configures <paramref name="creature"/> (the root carrying its <see cref="AI"/>) as a <paramref name="kind"/>.</summary>
    public static void Configure(GameObject creature, AI_Names kind)
    {
        if (creature.GetComponent<AI>() is { } mind) mind._NameofAI = kind;
    }
}
