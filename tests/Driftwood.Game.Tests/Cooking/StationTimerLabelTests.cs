/*
 * Walks the player sideways past a lit camp fire and compares, at each stop, where the fire
 * projects on screen with where its timer label sits. The walk starts 2.5 m from the fire with the
 * camera facing it and ends once the fire is well out of view. Both zones must be met on the way,
 * so a walk that misses one fails instead of passing unchecked.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Cooking.CookingFixture;

namespace Driftwood.Game.Tests.Cooking;

/// <summary>The label over the fire at the edge of the view.</summary>
[LongClass]
public class StationTimerLabelTests
{
    [Fact]
    public void A_fire_just_past_the_left_edge_keeps_its_whole_label_on_screen_and_one_far_past_it_has_none()
    {
        using var f = new CookingFixture([$"{Wood}×12", $"{Meat}×1"]);
        f.StandFacing(f.Fire, 2.5f);
        // Cooking, so the label stays up at any distance.
        f.PressCook();
        var label = (RectTransform)f.Game.Find("Campfire Timer").transform;
        Vector3 facing, right;
        float half;
        using (f.Engine.Bind())
        {
            var forward = Camera.main!.transform.forward;
            facing = -Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)) * 2.5f;
            right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
            // Half the label's drawn width; the label's centre has to stay this far inside the
            // screen edge for all of it to show.
            half = label.rect.width * 0.5f * label.lossyScale.X;
        }

        bool sawEdge = false, sawBeyond = false;
        for (float side = 0f; side < 12f && !sawBeyond; side += 0.05f)
        {
            f.StandAt(f.Fire, facing + right * side);
            using var _ = f.Engine.Bind();
            var point = Camera.main!.WorldToScreenPoint(f.Fire.CookingDisplay!.transform.position);
            if (point.Z <= 0.1f) break;
            bool shown = label.gameObject.activeSelf;
            // Between 0.8 of a half width and a half width plus 20 nothing is checked, so the
            // exact point of hiding stays open. With a half of 50, a fire at -30 needs the label
            // at 50, and one at -80 needs it hidden.
            bool left = point.X < 0f && point.X > -half * 0.8f, rightEdge = point.X > Screen.width && point.X < Screen.width + half * 0.8f;
            if (left || rightEdge)
            {
                sawEdge = true;
                Assert.True(shown, "The label went with its fire still at the screen's edge.");
                Assert.Equal(left ? half : Screen.width - half, label.position.X, 1f);
            }
            else if (point.X < -half - 20f || point.X > Screen.width + half + 20f)
            {
                sawBeyond = true;
                Assert.False(shown, "The label hangs at the edge for a fire well out of view.");
            }
        }
        Assert.True(sawEdge && sawBeyond, $"The walk never put the fire at the edge ({sawEdge}) and beyond it ({sawBeyond}).");
    }
}
