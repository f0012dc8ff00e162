namespace Driftwood.Game.packages.FirstPerson;

/// <summary>How a creature meets the player.</summary>
public enum AITemper
{
    /// <summary>Runs from the player (rabbits, stags).</summary>
    Shy = 0,

    /// <summary>Walks off when the player comes close (the island's two characters).</summary>
    Wary = 1,

    /// <summary>Chases and bites the player it sees (wolves, bears).</summary>
    Predator = 2,

    /// <summary>Keeps to the water's edge and lunges at a player who comes close (the crocodile).</summary>
    Lurker = 3,
}
