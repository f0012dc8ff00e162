/*
 * Checks helpers that act after a delay, and two that act at once. The delayed ones are built
 * hidden, so each test starts the wait itself by showing the object, then advances the host to
 * either side of the moment. The notice is timed with AdvanceSeconds and the slot picture with
 * AdvanceRealSeconds. The other two tests hide an object by a direct call and detach a child from
 * its parent while the scene starts.
 */
using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.Tests.UiAids;

/// <summary>The helpers that act a moment after they are shown: the self-hiding notice and the slot picture that fits its slot.</summary>
public class UiAidsTimedTests
{
    /// <summary>
    /// The caller owns the returned stage and must dispose it; wait is in seconds.
    /// </summary>
    private static (AidsStage Stage, GameObject Notice) Notice(float wait = 1f)
    {
        GameObject notice = null!;
        var stage = new AidsStage(canvas =>
        {
            notice = Rect(canvas, "Notice", Centre, Vector2.Zero, new Vector2(300, 80)).gameObject;
            notice.AddComponent<DeactivateSelf>().timeToWait = wait;
            // Hidden again within the build, so the stage's own opening steps do not use up the
            // wait.
            notice.SetActive(false);
        });
        return (stage, notice);
    }

    [Fact]
    public void A_self_hiding_object_goes_its_wait_after_being_shown()
    {
        var (stage, notice) = Notice();
        using var _ = stage;
        stage.In(() => notice.SetActive(true));

        // Checked at 0.9 s and again at 1.1 s, either side of the one-second wait.
        stage.Host.AdvanceSeconds(0.9);
        Assert.True(stage.In(() => notice.activeSelf));
        stage.Host.AdvanceSeconds(0.2);
        Assert.False(stage.In(() => notice.activeSelf));
    }

    [Fact]
    public void Shown_again_before_its_time_it_waits_afresh()
    {
        var (stage, notice) = Notice();
        using var _ = stage;
        stage.In(() => notice.SetActive(true));
        // Counting from the first showing, the notice is hidden at 0.5 s and shown again at 0.6 s,
        // so it is due at 1.6 s. It is read at 1.3 s, when a leftover first timer would already
        // have hidden it, and at 1.7 s.
        stage.Host.AdvanceSeconds(0.5);
        stage.In(() => notice.SetActive(false));
        stage.Host.AdvanceSeconds(0.1);
        stage.In(() => notice.SetActive(true));

        // The first showing's second is over, the second's is not.
        stage.Host.AdvanceSeconds(0.7);
        Assert.True(stage.In(() => notice.activeSelf));
        stage.Host.AdvanceSeconds(0.4);
        Assert.False(stage.In(() => notice.activeSelf));
    }

    [Fact]
    public void Dis_hides_its_object()
    {
        GameObject button = null!;
        using var stage = new AidsStage(canvas => button = Rect(canvas, "Button", Centre, Vector2.Zero, new Vector2(100, 100)).gameObject);
        // No step follows the call, so the object must be hidden by the time Dis returns.
        stage.In(() => button.AddComponent<ObjectDisable>().Dis());
        Assert.False(stage.In(() => button.activeSelf));
    }

    private static (AidsStage Stage, RectTransform Picture, RectTransform Slot) Slot()
    {
        RectTransform picture = null!, slot = null!;
        var stage = new AidsStage(canvas =>
        {
            slot = Rect(canvas, "Slot", Centre, new Vector2(100, 50), new Vector2(120, 120));
            // The offset, size and scale are all wrong for the slot on purpose, so a picture that
            // was only partly fitted cannot match it.
            picture = Rect(slot, "Picture", TopLeft, new Vector2(13, -7), new Vector2(40, 70));
            picture.localScale = new Vector3(2f, 0.5f, 1f);
            picture.gameObject.AddComponent<_SetSlotSize>();
            picture.gameObject.SetActive(false);
        });
        return (stage, picture, slot);
    }

    [Fact]
    public void A_moment_after_being_shown_the_picture_fills_its_slot_at_scale_one()
    {
        var (stage, picture, slot) = Slot();
        using var _ = stage;
        stage.In(() => picture.gameObject.SetActive(true));
        stage.Host.Step();
        // One step after showing, the old size still stands, which proves that the fit is delayed.
        Assert.Equal(new Vector2(40, 70), stage.In(() => picture.sizeDelta));

        stage.Host.AdvanceRealSeconds(0.1);

        stage.In(() =>
        {
            // The screen rectangles prove the fit as it looks now; the anchors at zero and one
            // prove that the picture is stretched across its parent and not merely given the same
            // size.
            Assert.Equal(slot.ScreenRect, picture.ScreenRect);
            Assert.Equal(Vector3.One, picture.localScale);
            Assert.Equal(Vector2.Zero, picture.anchorMin);
            Assert.Equal(Vector2.One, picture.anchorMax);
        });
    }

    [Fact]
    public void Hidden_before_the_moment_is_up_the_picture_keeps_its_shape()
    {
        var (stage, picture, _) = Slot();
        using var __ = stage;
        stage.In(() => picture.gameObject.SetActive(true));
        stage.Host.Step();
        stage.In(() => picture.gameObject.SetActive(false));
        // Twice the time the fitting test allows, so a fit still pending would have happened by
        // now.
        stage.Host.AdvanceRealSeconds(0.2);
        stage.In(() =>
        {
            Assert.Equal(new Vector2(40, 70), picture.sizeDelta);
            Assert.Equal(new Vector3(2f, 0.5f, 1f), picture.localScale);
        });
    }

    [Fact]
    public void Parent_null_lets_go_of_its_parent_where_it_stands()
    {
        Transform child = null!, parent = null!;
        using var stage = new AidsStage(_ =>
        {
            parent = new GameObject("Raft").transform;
            parent.position = new Vector3(10f, 2f, -4f);
            parent.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            child = new GameObject("Crate").transform;
            child.SetParent(parent, false);
            child.localPosition = new Vector3(1f, 0f, 3f);
            // Added last, when the child already has its parent and its offset, so there is a
            // finished place to keep.
            child.gameObject.AddComponent<ParentNull>();
        });
        stage.In(() =>
        {
            Assert.Null(child.parent);
            // The world position is the parent's plus the offset turned by its rotation: (1, 0, 3)
            // turned 0.7 radians about Y is about (2.70, 0, 1.65), which gives (12.70, 2, -2.35).
            // A child that kept its local numbers would stand at (1, 0, 3) and fail.
            var expected = new Vector3(10f, 2f, -4f) + Vector3.Transform(new Vector3(1f, 0f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
            Assert.True(Vector3.Distance(expected, child.position) < 1e-4f, $"{child.position} instead of {expected}");
        });
    }
}
