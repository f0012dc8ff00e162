/*
 * Drives toggles, a slider, a dropdown and a scroll view through simulated pointer input and
 * checks both their state and the events they raise. Each test opens its own host first, builds a
 * small scene with UiTestKit, then clicks, drags or scrolls at screen positions. Screen y grows
 * downwards while UI positions grow upwards, which decides the signs in the expected numbers.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using static Driftwood.Platform.Tests.UI.UiTestKit;

namespace Driftwood.Platform.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Toggles_in_a_group_are_exclusive_and_report_changes()
    {
        using var host = Host();
        var canvas = Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var changes = new List<(string, bool)>();
        Toggle Make(string name, float x)
        {
            // At x -100 and 100 with a width of 60, the two boxes do not overlap, so each click
            // reaches one toggle.
            var t = Picture(canvas, name, new Vector2(x, 0), new Vector2(60, 60)).gameObject.AddComponent<Toggle>();
            t.group = group;
            t.onValueChanged.AddListener(v => changes.Add((name, v)));
            return t;
        }
        var a = Make("A", -100);
        var b = Make("B", 100);

        host.Click(a.gameObject);
        host.Click(b.gameObject);
        host.Click(b.gameObject); // the only one on stays on

        Assert.Equal((false, true), (a.isOn, b.isOn));
        // The order matters: A reports off before B reports on, and the third click adds no entry.
        Assert.Equal(new[] { ("A", true), ("A", false), ("B", true) }, changes);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_in_whole_numbers()
    {
        using var host = Host();
        var canvas = Canvas();
        var slider = Picture(canvas, "Volume", Vector2.Zero, new Vector2(1000, 40)).gameObject.AddComponent<Slider>();
        var fillArea = Box(slider.transform, "Fill Area", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Stretch makes the area fill the slider, replacing the zero size given above.
        fillArea.Stretch();
        var fill = Picture(fillArea, "Fill", Vector2.Zero, Vector2.Zero).rectTransform;
        fill.Stretch();
        slider.fillRect = fill;
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        var r = host.CenterOf(fillArea);

        // The slider is 1000 wide and r is its centre, so -250 is 250 from the left end: 250 /
        // 1000 of 100 is 25. The move to +100 gives 600 / 1000, or 60.
        host.PointerDown(r + new Vector2(-250, 0));
        Assert.Equal(25, slider.value);
        host.PointerMove(r + new Vector2(100, 0));
        host.PointerMove(r + new Vector2(600, 0)); // past the end
        host.PointerUp(r + new Vector2(600, 0));

        Assert.Equal(100, slider.value);
        // Three entries only: the release at the spot of the last move must not report 100 again.
        Assert.Equal(new float[] { 25, 60, 100 }, values);
        Assert.Equal(fillArea.ScreenRect, fill.ScreenRect);
    }

    [Fact]
    public void A_dropdown_opens_on_click_chooses_an_entry_and_closes_on_an_outside_press()
    {
        using var host = Host();
        var canvas = Canvas();
        var dd = Picture(canvas, "Language", new Vector2(0, 200), new Vector2(300, 50)).gameObject.AddComponent<Dropdown>();
        dd.AddOptions(new[] { "English", "Русский", "Tiếng Việt", "中文" });
        // No option has index -1, so a listener that never ran would show.
        int chosen = -1;
        dd.onValueChanged.AddListener(v => chosen = v);

        host.Click(dd.gameObject);
        Assert.True(dd.isExpanded);
        // Index 2 is the third option, which relies on the list's buttons coming in option order.
        var item = dd.listObject!.GetComponentsInChildren<Button>()[2];
        Assert.True(item.rectTransform.ScreenRect.y >= dd.rectTransform.ScreenRect.yMax); // below the box
        host.Click(item.gameObject);
        Assert.Equal((2, false), (chosen, dd.isExpanded));

        host.Click(dd.gameObject);
        // This point is far from both the box and its list, so the press closes the list and
        // leaves the value at 2.
        host.Click(new Vector2(10, 1000));
        Assert.False(dd.isExpanded);
        Assert.Equal(2, dd.value);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_and_drag_but_never_past_its_content()
    {
        using var host = Host();
        var canvas = Canvas();
        var view = Picture(canvas, "Scroll View", Vector2.Zero, new Vector2(400, 300));
        view.gameObject.AddComponent<Mask>();
        // Anchor and pivot both sit at the top left, so the content starts level with the view's
        // top and overflows by 1000 - 300 = 700.
        var content = Box(view.transform, "Content", new Vector2(0, 1), Vector2.Zero, new Vector2(400, 1000), pivot: new Vector2(0, 1));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.inertia = false;
        var at = host.CenterOf(view.rectTransform);
        float top = view.rectTransform.ScreenRect.y;

        host.Scroll(at, -2f); // towards the player: later rows come up
        Assert.Equal(top - 80, content.ScreenRect.y, 0.01f);
        // At 40 units a notch this asks for 400 upwards with only 80 to give back, so it must stop
        // at the top.
        host.Scroll(at, 10f);
        Assert.Equal(top, content.ScreenRect.y, 0.01f);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 0.001f);

        // The drag covers 2000 pixels, but only the 700 of overflow may be used.
        host.Drag(at, at - new Vector2(0, 2000), steps: 4);
        // One more step runs before the check, so content that moved on after the release would
        // fail it.
        host.Step();
        Assert.Equal(top - 700, content.ScreenRect.y, 0.01f);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 0.001f);
    }
}
