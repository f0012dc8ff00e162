namespace Driftwood.Game.world;

/// <summary>Where on the island a kind of creature lives.</summary>
public enum WildlifeHabitat
{
    /// <summary>Open grass between the woods.</summary>
    Grass = 0,

    /// <summary>Inside the woods.</summary>
    Forest = 1,

    /// <summary>On the sand by the water.</summary>
    Beach = 2,
}
