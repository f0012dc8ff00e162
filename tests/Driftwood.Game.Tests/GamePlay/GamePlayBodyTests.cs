/*
 * Each case boots a game of its own past the tutorial and the story, drives the player by touch
 * buttons or by damage, and reads joint positions off the one active body model. Joints are
 * measured in the body's own space, so the numbers tell of the pose and not of where the player
 * stands or faces.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;
using Driftwood.Game.art.models;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>On the island, the body behind which the third-person camera looks takes the player's posture.</summary>
[LongClass]
public class GamePlayBodyTests
{
    /// <summary>
    /// Crouch and prone are pressed for three frames and released, and the pose must still stand
    /// 1.5 seconds later; a lean is read with its button down.
    /// </summary>
    [Theory]
    [InlineData(InputNames.Crouch, false)]
    [InlineData(InputNames.Prone, false)]
    [InlineData(InputNames.LeanRight, true)]
    [InlineData(InputNames.LeanLeft, true)]
    public void Crouching_lying_down_and_leaning_pose_the_shown_body(string button, bool held)
    {
        using var game = new GamePlayFixture(() => Prefs.SetString(StoreKeys.Tutorial, "Done"));
        game.Host.AdvanceSeconds(1);
        game.PastTheStory();
        game.Host.AdvanceSeconds(0.5);
        // Declared after the game, so it is disposed first and the binding ends before the host
        // does.
        using var _ = game.Engine.Bind();
        var shown = game.Controller.PlayerModels.Single(m => m!.activeSelf)!.transform;
        Vector3 Local(string joint) => shown.InverseTransformPoint(shown.Find(joint)!.position);
        var hips = Local(BodyRig.Hips);
        var head = Local(BodyRig.Head);

        TouchInput.SetButton(button, true);
        game.Host.Step(3);
        if (!held) TouchInput.SetButton(button, false);
        game.Host.AdvanceSeconds(1.5);

        var nowHips = Local(BodyRig.Hips);
        var nowHead = Local(BodyRig.Head);
        switch (button)
        {
            case InputNames.Crouch:
                Assert.True(nowHips.Y < hips.Y - 0.3f, $"the hips went from {hips.Y} to {nowHips.Y}");
                break;
            case InputNames.Prone:
                Assert.True(nowHips.Y < 0.3f && nowHead.Y < 0.5f, $"hips at {nowHips.Y}, head at {nowHead.Y}");
                break;
            default:
                // The sign folds both leans into one test: a left lean taking the head from 0 to
                // -0.2 gives -0.2 × -1 = 0.2, which passes 0.15.
                float side = button == InputNames.LeanRight ? 1f : -1f;
                Assert.True((nowHead.X - head.X) * side > 0.15f, $"the head went from {head.X} to {nowHead.X}");
                break;
        }
        Assert.Empty(game.Engine.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_player_lies_down_on_the_death_screen(bool atSea)
    {
        using var game = new GamePlayFixture(() => Prefs.SetString(StoreKeys.Tutorial, "Done"));
        game.Host.AdvanceSeconds(1);
        game.PastTheStory();
        using var _ = game.Engine.Bind();
        var player = game.Controller.PlayerObj!;
        if (atSea)
        {
            float surface = EngineObject.FindObjectsOfType<WaterZone>(includeInactive: false).Max(z => z.SurfaceHeight);
            var rigid = player.GetComponent<Rigidbody>()!;
            // Body and transform move together, and the speed is cleared so no earlier motion
            // carries over.
            rigid.position = player.transform.position = SeaPlaces.OutAtSea(player.transform.position, surface, 8f);
            rigid.velocity = Vector3.Zero;
            game.Host.AdvanceSeconds(1.5);
            // Without this the case could pass on dry land and prove nothing about the sea.
            Assert.True(player.GetComponent<FPSRigidBodyWalker>()!.swimming);
        }
        var shown = game.Controller.PlayerModels.Single(m => m!.activeSelf)!.transform;
        // Damage equal to the hit points left, whatever they are at this moment.
        game.Controller.fps!.ApplyDamage(game.Controller.fps.hitPoints);
        game.Host.AdvanceSeconds(1.5);
        var head = shown.InverseTransformPoint(shown.Find(BodyRig.Head)!.position);
        Assert.True(head.Y < 0.5f, $"the head is at {head.Y}");
    }
}
