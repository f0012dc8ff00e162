/*
 * Measures, on the ground plane, where the first pickup lies from the player's start, split into
 * distance ahead and distance aside.
 */
using System.Numerics;

namespace Driftwood.Game.Tests.TutorialSteps;

/// <summary>The first step's apple is seen from the start: ahead, and beside the body the view looks past.</summary>
[LongClass]
public class TutorialApplePlacementTests
{
    [Fact]
    public void The_apple_lies_ahead_and_off_to_the_side_of_the_body_seen_from_behind()
    {
        using var g = new TutorialGame();
        using var _ = g.Engine.Bind();
        var player = g.Controller.PlayerObj!.transform;
        var apple = g.PickupsOut().Single().transform.position - player.position;
        var forward = Vector3.Transform(Vector3.UnitZ, player.rotation);
        var flatForward = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var flat = new Vector2(apple.X, apple.Z);
        float ahead = Vector2.Dot(flat, flatForward);
        // The 2D cross product with a unit vector gives the sideways distance. With forward (0, 1)
        // and the apple at (1.5, 4), ahead is 4 and aside is 1.5, which passes.
        float aside = MathF.Abs(flatForward.X * flat.Y - flatForward.Y * flat.X);
        Assert.InRange(ahead, 2f, 6f);
        Assert.True(aside >= 1f, $"The apple lies {aside:0.00} m off the line of sight, behind the body.");
    }
}
