/*
 * Checks how the session controller turns picked-up items into floating "+ amount name" notices.
 * Items go in through additeminventory or additeminventoryforPickup; the first notice shows at
 * once and the rest wait in floatingItemNameQueue, leaving it half a second apart in game time.
 * The tests move the host's clock and read the notices back through the fixture, either as those
 * now on screen (Notices), those new since the last read (NewNotices) or a timed record
 * (RecordNotices). Pausing sets the global Time.timeScale, so a test that needs time to move again
 * has to restore it.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Intake.IntakeFixture;
using Driftwood.Game.scenes.hud;

namespace Driftwood.Game.Tests.Intake;

public class NoticeQueueTests
{
    /// <summary>
    /// One frame at 60 per second, the slack allowed in the timing checks because a notice can only
    /// appear on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Randval and TempItemName hold only the latest pickup, so the expected text is built inside
    /// the loop, before the next call overwrites them.
    /// </summary>
    [Fact]
    public void Ten_quick_pickups_give_ten_notices_half_a_second_apart_in_pickup_order()
    {
        using var f = new IntakeFixture();
        int[] ids = [Wood, Stone, Fiber, Apple, Coconut, Wood, Stone, Fiber, Apple, Coconut];
        var expected = new List<string>();
        foreach (var id in ids)
        {
            f.Controller.additeminventoryforPickup(Pick(id, 6), Ground());
            expected.Add($"+ {f.Controller.Randval} {f.Controller.TempItemName}");
        }

        // Ten notices half a second apart span 4.5 seconds, so 6 seconds covers the last one and
        // the wait after it.
        var shown = f.RecordNotices(6);

        Assert.Equal(expected, shown.Select(n => n.Text));
        // The gap may be from about 0.492 to 0.525 seconds: half a frame early, or one and a half
        // frames late.
        for (int i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i].Time - shown[i - 1].Time, 0.5 - Frame / 2, 0.5 + Frame * 1.5);
        // The flag is true again once the queue has run dry, which lets the next pickup show
        // without waiting.
        Assert.True(f.Controller.floatingtextflag);
    }

    [Fact]
    public void Pausing_the_game_holds_the_next_notice()
    {
        using var f = new IntakeFixture();
        f.Controller.additeminventory(Wood, 1);
        f.Controller.additeminventory(Stone, 2);
        f.Controller.additeminventory(Fiber, 3);
        // Reading here also marks the Wood notice as seen, so the later reads report only what
        // came after it.
        Assert.Equal(["+ 1 Wood"], f.NewNotices().Select(n => n.Text));

        Time.timeScale = 0f;
        // Three real seconds would be enough for six more notices if the wait ran on real time
        // instead of scaled time.
        f.Host.AdvanceRealSeconds(3);
        Assert.Empty(f.NewNotices());
        Assert.Single(f.Notices()); // the shown one waits too

        Time.timeScale = 1f;
        // Stone is due within 0.5 seconds and Fiber within 1.0, so 1.1 seconds catches both.
        var shown = f.RecordNotices(1.1);
        Assert.Equal(["+ 2 Stone", "+ 3 Fiber"], shown.Select(n => n.Text));
    }

    /// <summary>
    /// Showing the first notice needs no game time, only the half-second wait after it does; so
    /// Wood leaves the queue while time stands still and Stone stays in it.
    /// </summary>
    [Fact]
    public void A_notice_queued_while_paused_shows_at_once_then_the_rest_wait()
    {
        using var f = new IntakeFixture();
        Time.timeScale = 0f;

        f.Controller.additeminventory(Wood, 1);
        f.Controller.additeminventory(Stone, 2);
        f.Host.AdvanceRealSeconds(2);

        Assert.Equal(["+ 1 Wood"], f.NewNotices().Select(n => n.Text));
        Assert.Equal(["Stone"], f.Controller.floatingItemNameQueue);
    }

    [Fact]
    public void Each_notice_shows_the_item_picture_rises_fades_and_ends_with_its_animation()
    {
        using var f = new IntakeFixture();
        var icon = Catalogue().getItemByID(Wood)!.itemIcon;

        f.Controller.additeminventory(Wood, 5);
        var notice = Assert.Single(f.Notices());
        Assert.Equal("+ 5 Wood", Label(notice));
        Assert.Same(icon, notice.transform.GetChild(0).gameObject.GetComponent<Image>()!.sprite);
        Assert.Same(f.Controller.FloatingCanvas, notice.transform.parent);
        Assert.Equal(0f, notice.transform.localPosition.X);

        f.Host.Step();
        // The starting height is read after one frame, and the rise is measured from there.
        float startY = notice.transform.localPosition.Y;
        f.Host.AdvanceSeconds(NoticeTemplate.Seconds * 0.5);
        Assert.True(notice.transform.localPosition.Y > startY + 50);
        // Halfway through, the notice is still fully opaque; the fade falls in the second half and
        // is under way at 90 percent.
        Assert.Equal(1f, notice.GetComponent<CanvasGroup>()!.alpha, 0.01f);

        f.Host.AdvanceSeconds(NoticeTemplate.Seconds * 0.4);
        Assert.InRange(notice.GetComponent<CanvasGroup>()!.alpha, 0.05f, 0.6f);
        // The three advances add up to the full length of the animation, plus two frames for the
        // removal to take effect.
        f.Host.AdvanceSeconds(NoticeTemplate.Seconds * 0.1 + 2 * Frame);
        // The variable still refers to the object, so this relies on the engine's == treating a
        // destroyed object as null; a plain reference check would fail.
        Assert.True(notice == null);
        Assert.Empty(f.Notices());
    }

    [Fact]
    public void Several_notices_are_in_the_air_at_once_each_above_the_next()
    {
        using var f = new IntakeFixture();
        for (int i = 0; i < 4; i++) f.Controller.additeminventory(Stone, i + 1);

        // Notices appear at 0, 0.5 and 1.0 seconds, and the fourth is not due until 1.5. The
        // oldest has risen longest and so is highest.
        f.Host.AdvanceSeconds(1.1);

        var notices = f.Notices();
        Assert.Equal(["+ 1 Stone", "+ 2 Stone", "+ 3 Stone"], notices.Select(Label));
        Assert.True(notices[0].transform.localPosition.Y > notices[1].transform.localPosition.Y);
        Assert.True(notices[1].transform.localPosition.Y > notices[2].transform.localPosition.Y);
    }

    [Fact]
    public void Without_a_template_no_notice_shows_and_the_queue_keeps_waiting()
    {
        using var f = new IntakeFixture();
        f.Controller._FloatingTextGameobject = null;

        f.Controller.additeminventory(Wood, 1);
        f.Controller.additeminventory(Stone, 1);
        f.Host.AdvanceSeconds(2);

        Assert.Empty(f.Notices());
        Assert.False(f.Controller.floatingtextflag);
        Assert.Equal(2, f.Controller.floatingItemNameQueue.Count);
        // Two items wait for two seconds, yet the warning is logged once and not for each item or
        // frame.
        Assert.Single(f.Engine.Log.Recent, e => e.Level == Driftwood.Platform.Services.LogLevel.Warning && e.Message.Contains("no notice template"));
    }

    [Fact]
    public void Notices_queued_while_the_controller_is_switched_off_show_when_it_is_back()
    {
        using var f = new IntakeFixture();
        f.Controller.additeminventory(Wood, 1);
        f.Controller.additeminventory(Stone, 2);

        f.Controller.gameObject.SetActive(false);
        f.Controller.additeminventory(Fiber, 3);
        f.Host.AdvanceSeconds(1);
        // Wood was shown before the switch-off but has not been read yet, so the record starts
        // with it. Stone and Fiber must still follow, which fails if the pending wait is lost
        // while the controller is inactive.
        f.Controller.gameObject.SetActive(true);
        var shown = f.RecordNotices(1.1);

        Assert.Equal(["+ 1 Wood", "+ 2 Stone", "+ 3 Fiber"], shown.Select(n => n.Text));
        Assert.Empty(f.Engine.Log.Errors);
    }
}
