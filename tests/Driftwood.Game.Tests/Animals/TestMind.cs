using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.Tests.Animals;

/// <summary>A bare mind the tests steer by hand.</summary>
public sealed class TestMind : AI
{
    public void Strike() => RaiseStruck();
}
