using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.Tests.Animals;

/// <summary>A bare mind the tests steer by hand: it neither thinks nor moves by itself.</summary>
public sealed class TestMind : AI
{
    public void Strike() => RaiseStruck();

    public override void Update() { }

    public override void FixedUpdate() { }
}
