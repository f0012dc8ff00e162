/*
 * Draws the axe in third person and checks that the body carries it in the right hand, that the
 * upper arm swings up and comes back, and that the same key puts the axe away. The arm is measured
 * as an angle before, during and after the swing, with the clock moved on between the readings.
 */
using Driftwood.Game.art.models;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using static Driftwood.Game.world.WeaponNames;

namespace Driftwood.Game.Tests.HeldTools;

/// <summary>The third-person body holds the tool drawn and swings it.</summary>
public class BodyHeldToolTests
{
    [Fact]
    public void In_the_third_person_view_the_body_holds_the_drawn_axe_and_swings_it_over_the_shoulder()
    {
        using var f = new ToolBarFixture([Axe]);
        f.Key(2);
        f.Settle();
        Transform arm;
        using (f.Game.Engine.Bind())
        {
            var body = f.C.PlayerModels.First(b => b!.activeSelf)!;
            var tool = body.transform.Find(BodyRig.HandR + "/Carried " + Axe);
            Assert.NotNull(tool);
            Assert.True(tool.gameObject.activeInHierarchy);
            // The bow belongs to the left hand and its object exists though only the axe is owned,
            // so being hidden is what counts.
            Assert.False(body.transform.Find(BodyRig.HandL + "/Carried " + Bow)!.gameObject.activeInHierarchy);
            // Seen from behind, the eye's model stays hidden.
            Assert.False(f.Held(Axe).activeInHierarchy);
            arm = body.transform.Find(BodyRig.UpperArmR)!;
        }
        var axe = f.Weapon(Axe);
        float Raised()
        {
            using var _ = f.Game.Engine.Bind();
            // How far the arm points forward and up from hanging down.
            return Vector3Angle(arm.up, f.C.PlayerModels.First(b => b!.activeSelf)!.transform.up);
        }
        float ready = Raised();
        // Setting the last swing to the present moment starts the swing without any attack input.
        using (f.Game.Engine.Bind()) axe.LastSwingTime = Time.time;
        f.Game.Host.AdvanceSeconds(0.24);
        Assert.True(Raised() > ready + 90f, $"The arm went up to {Raised()}° from {ready}°.");
        f.Game.Host.AdvanceSeconds(1);
        // The swing must be over by now, with the arm back within 2 degrees of its ready pose.
        Assert.InRange(Raised(), ready - 2f, ready + 2f);

        f.Key(2);
        f.Settle();
        using (f.Game.Engine.Bind())
            Assert.False(f.C.PlayerModels.First(b => b!.activeSelf)!.transform.Find(BodyRig.HandR + "/Carried " + Axe)!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
    /// hence the clamp. Vectors at right angles give 90.
    /// </summary>
    private static float Vector3Angle(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(a), System.Numerics.Vector3.Normalize(b)), -1f, 1f)) * MathX.Rad2Deg;
}
