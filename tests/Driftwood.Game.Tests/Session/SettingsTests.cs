/*
 * Exercises the controller's settings and menu actions: graphics quality, camera mode, the
 * fold-out bar, links, analytics and the banner. Each test starts a SessionFixture, sets up the
 * widget or selection the action reads, calls the action as a button would, and then looks at the
 * results in the store, the scene objects or the calls recorded by the fixture's hooks. The
 * selection is shared through EventSystem.current, so it is set after the fixture is built and
 * before the action runs.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class SettingsTests
{
    /// <summary>A graphics button with its caption as child 0, made the selected object.</summary>
    private static void Press(string caption)
    {
        var button = new GameObject("Graphic " + caption, new RectTransform());
        var label = new GameObject("Label", new RectTransform());
        label.transform.SetParent(button.transform, false);
        label.AddComponent<Text>().text = caption;
        // OnGraphicSetting receives only a level; the selected object is how the caption text
        // reaches it.
        EventSystem.current.SetSelectedGameObject(button);
    }

    [Theory]
    [InlineData(2, "Smooth", 150f)]
    [InlineData(3, "Simple", 200f)]
    [InlineData(4, "Good", 300f)]
    [InlineData(5, "Ultra", 400f)]
    public void A_graphics_button_sets_the_quality_its_caption_and_the_far_clip(int level, string caption, float far)
    {
        using var f = new SessionFixture();
        Press(caption);

        f.Controller.OnGraphicSetting(level);

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(level, Prefs.GetInt(StoreKeys.Graphic));
        Assert.Equal(caption, f.Controller.QualitySlect_Text!.text);
        Assert.Equal(caption, Prefs.GetString(StoreKeys.GraphicName));
        // The fixture configures a far clip of 1000, so a camera left untouched fails every row.
        Assert.Equal(far, f.Camera.farClipPlane);
    }

    [Fact]
    public void Graphic_1_sees_less_far_than_2_and_without_a_selection_the_caption_stays()
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Graphic, 1));
        // No button has been pressed yet: the start itself applies the stored level 1 to the
        // camera.
        Assert.Equal(125f, f.Camera.farClipPlane);
        // With nothing selected there is no caption to read. The call must still apply and store
        // the level, while the caption on screen and in the store keeps the "Simple" it had.
        EventSystem.current.SetSelectedGameObject(null);

        f.Controller.OnGraphicSetting(1);

        Assert.Equal(125f, f.Camera.farClipPlane);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal("Simple", f.Controller.QualitySlect_Text!.text);
        Assert.Equal("Simple", Prefs.GetString(StoreKeys.GraphicName));
        Assert.Equal(1, Prefs.GetInt(StoreKeys.Graphic));
    }

    [Theory]
    [InlineData(1f, "First", false)]
    [InlineData(0f, "Second", true)]
    public void The_camera_switch_stores_the_mode_sets_the_rig_and_raises_the_hands_a_moment_later(float value, string mode, bool thirdPerson)
    {
        // The rig starts in the opposite mode, so the later check passes only if the switch really
        // changed it.
        using var f = new SessionFixture(thirdPersonConfigured: !thirdPerson);
        f.Controller.ControlHandler!.value = value;

        f.Controller.OnControlSetting();

        Assert.Equal(mode, Prefs.GetString(StoreKeys.Mode));
        Assert.Equal(thirdPerson, f.Rig.thirdPersonActive);
        // The hands are raised by a delayed invoke: pending right after the call, and no longer
        // pending 0.12 s later.
        Assert.True(f.Controller.IsInvoking(nameof(GameController.ReequipHands)));
        f.Host.AdvanceSeconds(0.12);
        Assert.False(f.Controller.IsInvoking(nameof(GameController.ReequipHands)));
    }

    [Fact]
    public void The_fold_out_bar_opens_and_closes_and_turns_its_arrow()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        // Child 0 of the bar is the handle and child 1 the arrow's holder, so this path depends on
        // the order in which the fixture adds them.
        var arrow = c.OpenBar!.transform.GetChild(1).GetChild(0);

        c.BarController();
        Assert.False(c.OpenBarFlag);
        // Closing mirrors the arrow by a negative X scale instead of rotating it; the second call
        // has to restore the scale to one.
        Assert.Equal(new Vector3(-1f, 1f, 1f), arrow.localScale);

        c.BarController();
        Assert.True(c.OpenBarFlag);
        Assert.Equal(Vector3.One, arrow.localScale);
    }

    [Theory]
    [InlineData("https://driftwood-game.example/help", true)]
    [InlineData("mailto:help@driftwood-game.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    public void Links_open_only_as_web_pages_or_mail(string link, bool opened)
    {
        using var f = new SessionFixture();

        f.Controller.OpenLink(link);

        // The fixture's launcher just returns true, so no browser opens; the engine's list of
        // opened links shows whether the request got through.
        Assert.Equal(opened, f.Engine.App.OpenedUrls.Contains(link));
    }

    [Fact]
    public void Analytics_events_go_to_the_engine()
    {
        using var f = new SessionFixture();

        // Both methods are static, yet their events must arrive at this fixture's engine. The name
        // is a prefix plus the argument, so 7 becomes "Task7".
        GameController.TaskEvent(7);
        GameController.TutorialEvent("Apple");

        Assert.Contains(f.Engine.Analytics.Events, e => e.Name == "Task7");
        Assert.Contains(f.Engine.Analytics.Events, e => e.Name == "TutorialApple");
    }

    [Fact]
    public void The_banner_is_asked_for_unless_the_task_dialog_is_open_and_the_bag_hides_it()
    {
        using var f = new SessionFixture();
        var c = f.Controller;

        c._ShowBanner();
        c.TaskDlg!.SetActive(true);
        c._ShowBanner();
        c._HideBanner();
        c.TaskDlg.SetActive(false);
        f.Bags[1].openInventory();

        // The second show request adds nothing because the task dialog is open. The two hides come
        // from the direct call and from opening the bag. Filtering on "Banner" leaves out the
        // other hooks' entries.
        Assert.Equal(["ShowBanner", "HideBanner", "HideBanner"], f.Calls.Where(call => call.Contains("Banner")));
    }
}
