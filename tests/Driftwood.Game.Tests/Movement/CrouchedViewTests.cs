/*
 * Takes the walker down into a crouch or prone with the game's own body measures and checks where
 * the eyes end up. The eye height is measured from the walker's position and compared with the
 * capsule's current height.
 */
using Driftwood.Game.scenes.gameplay;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Movement;

public class CrouchedViewTests
{
    [Theory]
    [InlineData(InputNames.Crouch)]
    [InlineData(InputNames.Prone)]
    public void A_low_posture_keeps_the_eyes_inside_the_body(string posture)
    {
        // The game's own body: its crouched capsule is lower than the crouched eye height the posture asks for.
        using var f = new WalkerFixture(tune: w => w.crouchingCapsuleHeight = GamePlayPlayer.CrouchingCapsuleHeight);
        f.Rig.standingEyeHeight = GamePlayPlayer.EyeHeight;
        f.Settle();
        f.Seconds(1f);
        // Pressed for three steps and released; the posture stays on afterwards, and 1.5 s lets
        // the view finish sinking.
        f.Button(posture, true);
        f.Host.Step(3);
        f.Button(posture, false);
        f.Seconds(1.5f);

        float eye = f.Rig.transform.position.Y - f.Position.Y;
        float top = f.Walker.capsule!.height;
        Assert.True(eye < top - 0.05f, $"the eyes at {eye} over a body {top} high");
        // Together the two limits frame the eyes: over a capsule 1.0 high they must lie above 0.4
        // and below 0.95.
        Assert.True(eye > top * 0.4f, $"the eyes sank to {eye} in a body {top} high");
    }
}
