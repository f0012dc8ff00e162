namespace Driftwood.Game.Tests;

/// <summary>
/// A test class that boots the game scene many times or runs it for long: <see cref="LongClassesFirst"/>
/// starts it early, those of a higher <see cref="Rank"/> before the others.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongClassAttribute(int rank = 1) : Attribute
{
    public int Rank { get; } = rank;
}
