/*
 * Checks that the tutorial arrow follows the state its animator plays: it takes that state's
 * target and key, hides while the target cannot be seen, and draws over late dialogs. Most tests
 * change something inside In, step the host so the arrow catches up, and then read the pointer
 * inside In again. ArrowAim.Miss judges the aim and returns null for a hit or else the reason, so
 * a failed check prints what went wrong. The last test runs the dev scene in place of the
 * ArrowStage, one tour stop per case.
 */
using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.UiAids;

public class TutorialArrowTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1600, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void The_arrow_keeps_pointing_at_its_target_when_the_window_is_resized(int width, int height)
    {
        using var stage = new ArrowStage();
        // The aim is proved once at the starting size, so a later miss can only come from the
        // resize.
        Assert.Null(stage.In(() => ArrowAim.Miss(stage.Pointer, stage.Target, new Vector2(1280, 720))));
        var before = stage.In(() => stage.Pointer.picture!.rectTransform.ScreenRect.center);

        stage.Resize(width, height);

        stage.In(() =>
        {
            Assert.Null(ArrowAim.Miss(stage.Pointer, stage.Target, new Vector2(width, height)));
            // The target hangs from the bottom-right corner, so a new window size moves it. An
            // arrow that stayed at its old place fails here even if the aim check happened to
            // pass.
            Assert.NotEqual(before, stage.Pointer.picture!.rectTransform.ScreenRect.center);
        });
    }

    [Fact]
    public void Each_state_points_at_its_own_target_and_names_its_own_key()
    {
        using var stage = new ArrowStage();
        stage.In(() =>
        {
            Assert.Same(stage.Target, stage.Pointer.CurrentTarget);
            Assert.Equal("Tab", stage.Pointer.keyText!.text);
            Assert.True(stage.Pointer.keyCap!.gameObject.activeSelf);
            // Only the state changes here. The stage already gave "Task" its target and key, and
            // the two steps below let the pointer take them up.
            stage.Arrow.Play("Task");
        });
        stage.Host.Step(2);

        stage.In(() =>
        {
            Assert.Same(stage.Other, stage.Pointer.CurrentTarget);
            Assert.Equal("T", stage.Pointer.keyText!.text);
            Assert.Null(ArrowAim.Miss(stage.Pointer, stage.Other, new Vector2(1280, 720)));
        });
    }

    [Fact]
    public void A_state_without_a_key_shows_no_key_cap()
    {
        using var stage = new ArrowStage();
        stage.In(() =>
        {
            // "Apple" gets a real target but an empty key, so the arrow itself must still show and
            // only its key cap go.
            HudTutorialArrow.Point(stage.Arrow, "Apple", stage.Other, "");
            stage.Arrow.Play("Apple");
        });
        stage.Host.Step(2);

        stage.In(() =>
        {
            Assert.True(stage.Pointer.Showing);
            Assert.False(stage.Pointer.keyCap!.gameObject.activeSelf);
        });
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. The last has no label of its own
    /// and lands in the default branch, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Hidings => new() { "inactive", "faded", "folded", "off screen", "no target for the state" };

    [Theory]
    [MemberData(nameof(Hidings))]
    public void The_arrow_waits_hidden_while_its_target_cannot_be_seen_and_comes_back_with_it(string how)
    {
        using var stage = new ArrowStage();
        // Each case hides the target in its own way and records here how to bring it back, so one
        // test body can check both the hiding and the return.
        Action undo = () => { };
        stage.In(() =>
        {
            switch (how)
            {
                case "inactive":
                    stage.Target.gameObject.SetActive(false);
                    undo = () => stage.Target.gameObject.SetActive(true);
                    break;
                case "faded":
                    // The fade is on the target's parent and the target itself is untouched, so
                    // the arrow has to take its target's ancestors into account.
                    stage.Holder.gameObject.GetComponent<CanvasGroup>()!.alpha = 0f;
                    undo = () => stage.Holder.gameObject.GetComponent<CanvasGroup>()!.alpha = 1f;
                    break;
                case "folded":
                    // At a thousandth of its width the holder squeezes the 124-unit button to
                    // about 0.12 units, though it is still active and opaque.
                    stage.Holder.localScale = new Vector3(0.001f, 1f, 1f);
                    undo = () => stage.Holder.localScale = Vector3.One;
                    break;
                case "off screen":
                    // The position is measured from the right edge, so x = 900 lies far beyond it;
                    // the undo puts back the offset the stage was built with.
                    stage.Target.anchoredPosition = new Vector2(900, 330);
                    undo = () => stage.Target.anchoredPosition = new Vector2(-420, 330);
                    break;
                default:
                    // The stage itself points only "Inventory" and "Task", so this state plays
                    // without a target. The undo returns to "Inventory", whose target the final
                    // check expects.
                    stage.Arrow.Play("CraftBack");
                    undo = () => stage.Arrow.Play("Inventory");
                    break;
            }
        });
        stage.Host.Step(2);
        stage.In(() => Assert.False(stage.Pointer.Showing));
        // The tutorial's own show and hide stay with the arrow's object.
        stage.In(() => Assert.True(stage.Arrow.gameObject.activeSelf));

        stage.In(undo);
        stage.Host.Step(2);
        stage.In(() => Assert.Null(ArrowAim.Miss(stage.Pointer, stage.Target, new Vector2(1280, 720))));
    }

    [Fact]
    public void The_arrow_draws_over_a_dialog_opened_above_the_hud_after_it_was_built()
    {
        using var stage = new ArrowStage();
        stage.In(() =>
        {
            // The dialog joins the HUD canvas after the arrows were built, so hierarchy order
            // alone would draw it over them.
            var (dialog, card) = HudKit.Dialog(stage.Other.parent!, "Late Dialog", "Tasks", new Vector2(1600, 900));
            dialog.SetActive(true);
            HudTutorialArrow.Point(stage.Arrow, "Task", card, "Esc");
            stage.Arrow.Play("Task");
        });
        stage.Host.Step(3);

        stage.In(() =>
        {
            var commands = UiSystem.For(stage.Host.Engine).DrawList.Commands;
            // Later commands paint over earlier ones, so the last use of each sprite settles which
            // is on top. FindLastIndex gives -1 for a sprite that was not drawn: card >= 0 keeps a
            // missing card from passing, and arrow > card then means the arrow was drawn too.
            int arrow = commands.FindLastIndex(c => ReferenceEquals(c.Sprite, stage.Pointer.picture!.sprite));
            int card = commands.FindLastIndex(c => ReferenceEquals(c.Sprite, GamePlayArt.Current.Card));
            Assert.True(arrow > card && card >= 0, $"arrow drawn at {arrow}, the card at {card}");
        });
    }

    [Fact]
    public void The_second_arrow_sits_at_the_pickup_button_with_the_pickup_key()
    {
        using var stage = new ArrowStage();
        // The stage shows only the first arrow. This one has its target from the PickupButton
        // handed to HudTutorialArrow.Build, with no Point call in the stage.
        stage.In(() => stage.Arrow2.gameObject.SetActive(true));
        stage.Host.Step(2);

        stage.In(() =>
        {
            var second = stage.Arrow2.GetComponent<TutorialArrowPointer>()!;
            Assert.Same(stage.Target, second.CurrentTarget);
            Assert.Equal("E", second.keyText!.text);
            Assert.Null(ArrowAim.Miss(second, stage.Target, new Vector2(1280, 720)));
        });
    }

    [Fact]
    public void The_arrow_bobs_towards_its_target_and_back()
    {
        using var stage = new ArrowStage();
        var seen = new List<float>();
        // The phase of the bob is not assumed: the distance between the two centres is sampled at
        // each of 60 steps, and the nearest and farthest samples must differ by more than 4
        // pixels.
        for (int i = 0; i < 60; i++)
        {
            stage.Host.Step();
            seen.Add(stage.In(() => Vector2.Distance(stage.Pointer.picture!.rectTransform.ScreenRect.center, stage.Target.ScreenRect.center)));
        }
        Assert.True(seen.Max() - seen.Min() > 4f, $"the arrow stood still: {seen.Min()}..{seen.Max()}");
    }

    [Fact]
    public void Every_state_has_its_loop_and_an_unknown_one_warns()
    {
        using var stage = new ArrowStage();
        stage.In(() =>
        {
            foreach (var state in HudTutorialArrow.States)
                Assert.True(stage.Arrow.HasState(0, Driftwood.Platform.Animation.Animator.StringToHash(state)), state);
            HudTutorialArrow.Point(stage.Arrow, "Nowhere", stage.Target, "X");
        });
        // An unknown state must not throw. It has to leave a log entry that names it; the entry's
        // level is not checked.
        Assert.Contains(stage.Host.Engine.Log.Recent, e => e.Message.Contains("Nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// One case per tour stop, with the window size alternating by index: stop 2 runs at 1280 × 720
    /// and stop 3 at 1920 × 1080.
    /// </summary>
    public static TheoryData<int, int, int> TourStops()
    {
        var data = new TheoryData<int, int, int>();
        for (int i = 0; i < TutorialArrowScene.Stops.Length; i++)
            data.Add(i, i % 2 == 0 ? 1280 : 1920, i % 2 == 0 ? 720 : 1080);
        return data;
    }

    [Theory]
    [MemberData(nameof(TourStops))]
    public void In_the_dev_scene_every_state_points_at_its_widget_with_its_key(int stop, int width, int height)
    {
        using var host = DriftwoodGame.CreateHeadless();
        UiSystem.For(host.Engine).SetScreenSize(width, height);
        host.LoadScene(TutorialArrowScene.Name);
        // Counts 120 steps for each earlier stop and ten more to settle into this one: stop 0 is
        // read at step 10, stop 3 at step 370.
        host.Step(stop * 120 + 10);

        using var _ = host.Engine.Bind();
        var (state, targetName, key, _) = TutorialArrowScene.Stops[stop];
        // Inactive objects are searched too, so a hidden target is still found and the checks
        // below report the trouble, where First would only throw.
        var target = host.Engine.FindObjectsOfType<RectTransform>(true).First(t => t.gameObject.name == targetName);
        var pointer = host.Engine.FindObjectsOfType<TutorialArrowPointer>(true).First(p => p.gameObject.name == "Tutorial Arrow");
        Assert.Same(target, pointer.CurrentTarget);
        Assert.Equal(key, pointer.keyText!.text);
        Assert.Null(ArrowAim.Miss(pointer, target, new Vector2(width, height)));
        Assert.Empty(host.Engine.Log.Errors);
        Assert.NotNull(state);
    }
}
