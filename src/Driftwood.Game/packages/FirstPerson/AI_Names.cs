namespace Driftwood.Game.packages.FirstPerson;

/// <summary>The kinds of the island's animals and characters; a kill is counted by its kind.</summary>
public enum AI_Names
{
    Bear = 0,
    CROCODILE = 1,
    Rabbit = 2,
    Stag = 3,
    Wolf = 4,
    Boy = 5,
    Girl = 6,
}
