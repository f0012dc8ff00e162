/*
 * Checks how pointer input turns into clicks, selection, hover and drags. The headless host moves
 * the pointer and presses buttons at screen positions, the event system finds the topmost object
 * that catches hits there, and handlers or small probe components record what they were told.
 * Selection and press state are read back through EventSystem.current. Pointer positions are
 * screen pixels, so tests take them from CenterOf instead of working them out from layout units.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using static Driftwood.Platform.Tests.UI.UiTestKit;

namespace Driftwood.Platform.Tests.UI;

public class PointerEventTests
{
    [Theory]
    [InlineData(false, true, 1)]  // the overlay's image ignores hits
    [InlineData(true, true, 0)]   // the overlay catches hits: the button is covered
    [InlineData(true, false, 1)]  // a canvas group lets hits through the overlay
    public void A_click_reaches_the_button_only_when_nothing_above_catches_it(bool overlayCatches, bool groupBlocks, int clicks)
    {
        using var host = Host();
        var canvas = Canvas();
        int clicked = 0;
        var button = Button(canvas, "Craft", Vector2.Zero, new Vector2(200, 80), () => clicked++);
        // Made after the button under the same canvas, so it lies above it, and at 600×400 it
        // covers the 200×80 button completely.
        var overlay = Picture(canvas, "Overlay", Vector2.Zero, new Vector2(600, 400));
        overlay.raycastTarget = overlayCatches;
        // The overlay takes the hit when its picture is a raycast target and its group blocks
        // raycasts; with either one off, the click falls through to the button.
        overlay.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = groupBlocks;

        host.Click(button.gameObject);

        Assert.Equal(clicks, clicked);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, and C# rejects a parameter
    /// type less accessible than the method.
    /// </summary>
    public enum Blocker { NotInteractable, GroupNotInteractable, Inactive }

    [Theory]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.Inactive)]
    public void A_button_that_cannot_be_used_ignores_clicks(Blocker blocker)
    {
        using var host = Host();
        var canvas = Canvas();
        int clicked = 0;
        var panel = Box(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var button = Button(panel, "Delete", Vector2.Zero, new Vector2(200, 80), () => clicked++);
        // The point is worked out before the button is blocked, so the click lands on the same
        // spot in the three cases, even with the button inactive.
        var at = host.CenterOf(button.rectTransform);
        switch (blocker)
        {
            case Blocker.NotInteractable: button.interactable = false; break;
            case Blocker.GroupNotInteractable: panel.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Blocker.Inactive: button.gameObject.SetActive(false); break;
        }

        host.Click(at);

        Assert.Equal(0, clicked);
        // A blocked button must not become the selected object either, although the press was
        // right on it.
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        host.Step();
        // Runs after a further step so that the button's state is up to date. The inactive case is
        // left out, as a button switched off has no shown state to compare.
        if (blocker != Blocker.Inactive) Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void Pressing_a_button_selects_it_and_pressing_nothing_clears_the_selection()
    {
        using var host = Host();
        var canvas = Canvas();
        var split = Button(canvas, "Split", new Vector2(-300, 0), new Vector2(200, 80), () => { });
        var use = Button(canvas, "Use", new Vector2(300, 0), new Vector2(200, 80), () => { });
        GameObject? selectedDuringClick = null;
        // Reads the selection from inside the click itself, which proves that selecting comes
        // before the click handlers run.
        use.onClick.AddListener(() => selectedDuringClick = EventSystem.current.currentSelectedGameObject);

        host.PointerDown(host.CenterOf(split.rectTransform));
        // Checked between press and release: the press alone selects, and the release below leaves
        // the selection as it is.
        Assert.Same(split.gameObject, EventSystem.current.currentSelectedGameObject);
        host.PointerUp(host.CenterOf(split.rectTransform));
        Assert.Same(split.gameObject, EventSystem.current.currentSelectedGameObject);

        host.Click(use.gameObject);
        Assert.Same(use.gameObject, selectedDuringClick);

        // A point near the corner, far from both buttons, which lie in the middle of the screen's
        // height.
        host.Click(new Vector2(5, 5));
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        using var host = Host();
        var canvas = Canvas();
        int a = 0, b = 0;
        var first = Button(canvas, "A", new Vector2(-300, 0), new Vector2(200, 80), () => a++);
        var second = Button(canvas, "B", new Vector2(300, 0), new Vector2(200, 80), () => b++);

        // A click needs press and release on the same object. Here the first button gets the press
        // and the second the release, so neither counter moves.
        host.PointerDown(host.CenterOf(first.rectTransform));
        host.PointerUp(host.CenterOf(second.rectTransform));

        Assert.Equal((0, 0), (a, b));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Presses_and_releases_inside_one_frame_are_each_a_click(int taps)
    {
        using var host = Host();
        var canvas = Canvas();
        int clicked = 0;
        var button = Button(canvas, "Craft", Vector2.Zero, new Vector2(200, 80), () => clicked++);

        // Press and release arrive before the frame ends, so the button is up both before and
        // after. Comparing the state once a frame would miss the taps; they have to be handled one
        // by one.
        host.QuickClick(host.CenterOf(button.rectTransform), times: taps);

        Assert.Equal(taps, clicked);
        Assert.Null(EventSystem.current.PointerData(PointerButton.Left).pointerPress); // released, not left hanging
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);
        host.Step();
        // An extra frame must not replay taps that were already handled.
        Assert.Equal(taps, clicked);
    }

    // Two clicks on one object within the double-click time are one double click; slower, or on another object, each counts alone.
    [Theory]
    [InlineData(0.1, true, 2)]
    [InlineData(0.5, true, 1)]
    [InlineData(0.1, false, 1)]
    public void A_second_quick_click_on_the_same_object_counts_as_a_double_click(double gap, bool same, int secondCount)
    {
        using var host = Host();
        var canvas = Canvas();
        var counts = new List<int>();
        var first = Button(canvas, "Apple", new Vector2(-150, 0), new Vector2(200, 80), () => { });
        // In the same-object case both variables hold one button, and no "Stone" is created.
        var second = same ? first : Button(canvas, "Stone", new Vector2(150, 0), new Vector2(200, 80), () => { });
        // Distinct keeps a shared button from getting the listener twice, which would record two
        // counts for one click. The count is read during the click, while it belongs to that
        // click.
        foreach (var b in new[] { first, second }.Distinct())
            b.onClick.AddListener(() => counts.Add(EventSystem.current.PointerData(PointerButton.Left).clickCount));

        host.Click(first.gameObject);
        // Moves real time on between the clicks: 0.1 seconds is within the double-click time and
        // 0.5 is beyond it.
        host.AdvanceRealSeconds(gap);
        host.Click(second.gameObject);

        Assert.Equal([1, secondCount], counts);
    }

    [Fact]
    public void A_release_and_a_new_press_inside_one_frame_click_once_and_keep_the_button_held()
    {
        using var host = Host();
        var canvas = Canvas();
        int clicked = 0;
        var button = Button(canvas, "Craft", Vector2.Zero, new Vector2(200, 80), () => clicked++);
        var at = host.CenterOf(button.rectTransform);
        var ui = UiSystem.For(host.Engine);
        host.PointerDown(at);

        // The order matters: the release completes the first press and gives a click, then the new
        // press starts another. The button is down before and after this frame, so the queue is
        // the sole trace of the change.
        ui.QueuePointerButton(PointerButton.Left, false);
        ui.QueuePointerButton(PointerButton.Left, true);
        host.Step(); // still held at the end of the frame

        Assert.Equal(1, clicked);
        // The second press is on record as held by the button, which is why the later release
        // yields click number two.
        Assert.Same(button.gameObject, EventSystem.current.PointerData(PointerButton.Left).pointerPress);
        host.PointerUp(at);
        Assert.Equal(2, clicked);
    }

    [Fact]
    public void Dragging_an_item_from_one_slot_to_another_reports_the_objects_under_the_pointer()
    {
        using var host = Host();
        var canvas = Canvas();
        var grid = Box(canvas, "Grid", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 200));
        var slotA = Picture(grid, "Slot A", new Vector2(-200, 0), new Vector2(100, 100));
        var slotB = Picture(grid, "Slot B", new Vector2(200, 0), new Vector2(100, 100));
        // A child of slot A, so it lies above the slot, and the press at the slot's middle picks
        // up the item.
        var item = Picture(slotA.transform, "Item", Vector2.Zero, new Vector2(90, 90));
        var probe = item.gameObject.AddComponent<DragProbe>();
        var drop = slotB.gameObject.AddComponent<DropProbe>();

        host.Drag(slotA.rectTransform, slotB.rectTransform, steps: 6);

        // Begin has to come first and end last, with at least one drag between; the number of drag
        // events is left open.
        Assert.Equal("begin", probe.Events[0]);
        Assert.Contains("drag", probe.Events);
        Assert.Equal("end", probe.Events[^1]);
        Assert.Same(item.gameObject, probe.DraggedObject);
        Assert.Same(slotB.gameObject, probe.UnderPointerAtEnd);
        Assert.Same(slotB.gameObject, drop.DroppedOn);
        // The drop target learns which object was dragged, not just that something landed on it.
        Assert.Same(item.gameObject, drop.Dragged);
        // The flag must be cleared when the drag ends, or the next press would start out as a
        // drag.
        Assert.False(UiSystem.For(host.Engine).eventSystem.PointerData(PointerButton.Left).dragging);
    }

    [Fact]
    public void A_small_wobble_while_pressed_is_still_a_click_not_a_drag()
    {
        using var host = Host();
        var canvas = Canvas();
        int clicks = 0;
        var slot = Picture(canvas, "Slot", Vector2.Zero, new Vector2(100, 100));
        slot.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // Sits on the same object as the button, so either a click or a drag could result from the
        // movement.
        var probe = slot.gameObject.AddComponent<DragProbe>();
        var c = host.CenterOf(slot.rectTransform);

        host.PointerDown(c);
        // Three pixels is below the distance that starts a drag, so the probe hears nothing and
        // the release still counts as a click.
        host.PointerMove(c + new Vector2(3, 0));
        host.PointerUp(c + new Vector2(3, 0));

        Assert.Empty(probe.Events);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pointer_is_over_the_UI_only_above_something_that_catches_hits()
    {
        using var host = Host();
        var canvas = Canvas();
        var panel = Picture(canvas, "Bag", Vector2.Zero, new Vector2(400, 400));
        var ui = UiSystem.For(host.Engine);

        host.PointerMove(host.CenterOf(panel.rectTransform));
        Assert.True(ui.IsPointerOverUi);
        Assert.Same(panel.gameObject, EventSystem.current.hoveredGameObject);

        // The panel covers x 760 to 1160, so (10, 10) lies over the canvas but over nothing that
        // catches hits.
        host.PointerMove(new Vector2(10, 10));
        Assert.False(ui.IsPointerOverUi);
    }

    /// <summary>
    /// Logs the drag calls in order and keeps the objects reported at the start and the end. It
    /// does not move its object with the pointer.
    /// </summary>
    private sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public GameObject? DraggedObject, UnderPointerAtEnd;

        /// <summary>
        /// The group is added on first use and reused later. It is left not blocking, so after one
        /// drag the item no longer catches hits.
        /// </summary>
        public void OnBeginDrag(PointerEventData e)
        {
            Events.Add("begin");
            DraggedObject = e.pointerDrag;
            // As the game's item views do: stop catching hits so the slot below is found.
            (GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>()).blocksRaycasts = false;
        }

        public void OnDrag(PointerEventData e) => Events.Add("drag");

        public void OnEndDrag(PointerEventData e)
        {
            Events.Add("end");
            // The object under the pointer at release, which is the slot and not the item, since
            // the item stopped catching hits when the drag began.
            UnderPointerAtEnd = e.pointerEnter;
        }
    }

    private sealed class DropProbe : Behaviour, IDropHandler
    {
        public GameObject? DroppedOn, Dragged;

        public void OnDrop(PointerEventData e)
        {
            // Stays null unless a drop arrives here, so the test can tell a missed drop from a
            // drop on this slot.
            DroppedOn = gameObject;
            Dragged = e.pointerDrag;
        }
    }
}
