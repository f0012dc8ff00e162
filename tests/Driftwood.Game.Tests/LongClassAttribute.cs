namespace Driftwood.Game.Tests;

/// <summary>A test class that boots the game scene many times or runs it for long: <see cref="LongClassesFirst"/> starts it early.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongClassAttribute : Attribute;
