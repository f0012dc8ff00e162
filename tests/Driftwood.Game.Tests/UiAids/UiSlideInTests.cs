/*
 * Puts one UI_SlideIn panel on an AidsStage canvas and checks where its rectangle stands when it
 * is shown, delayed, closed and shown again. Each test builds through Panel, touches the panel
 * only inside stage.In, and moves time between those calls through stage.Host. Home is the
 * anchored position (40, -30) that Panel gives the rectangle, so the arrival checks repeat those
 * numbers and must change with it.
 */
using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.Tests.UiAids;

public class UiSlideInTests
{
    private static (AidsStage Stage, UI_SlideIn Slide) Panel(SlideType type, float delay = 0f, float smooth = 0.3f, int width = 1280, int height = 720,
        bool shownAtStart = false)
    {
        // Filled in by the build callback, so this relies on the AidsStage constructor running the
        // callback before it returns.
        UI_SlideIn slide = null!;
        var stage = new AidsStage(canvas =>
        {
            var rt = Rect(canvas, "Panel", Centre, new Vector2(40, -30), new Vector2(800, 500));
            slide = rt.gameObject.AddComponent<UI_SlideIn>();
            slide.slideType = type;
            slide.delayTime = delay;
            slide.smooth = smooth;
            // Comes after the settings, so a panel left hidden here has its type, delay and
            // smoothness in place when a test first shows it.
            rt.gameObject.SetActive(shownAtStart);
        }, width: width, height: height);
        return (stage, slide);
    }

    private static RectTransform Rt(UI_SlideIn s) => (RectTransform)s.transform;

    /// <summary>
    /// One side is enough, and touching an edge counts as out: on a 1280 wide screen a panel whose
    /// left edge is at 1280 passes, and at 1279 it fails unless another side is out.
    /// </summary>
    private static bool OutOfView(AidsStage stage, UI_SlideIn s) => stage.In(() =>
    {
        var r = Rt(s).ScreenRect;
        var screen = UiSystem.For(stage.Host.Engine).ScreenSize;
        return r.xMax <= 0 || r.yMax <= 0 || r.x >= screen.X || r.y >= screen.Y;
    });

    public static TheoryData<SlideType, int, int> Slides()
    {
        var data = new TheoryData<SlideType, int, int>();
        // Taken from the enum itself, so a slide type added later is tested at all three sizes
        // without a change here.
        foreach (var type in Enum.GetValues<SlideType>())
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
                data.Add(type, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void Shown_the_panel_starts_out_of_view_and_eases_home(SlideType type, int width, int height)
    {
        var (stage, slide) = Panel(type, width: width, height: height);
        using var _ = stage;
        stage.In(() => slide.gameObject.SetActive(true));
        // No frame is stepped between showing and this check, so the panel must already be moved
        // away when it becomes active, or it would flash at home.
        Assert.True(OutOfView(stage, slide), $"{type} starts in view at {stage.In(() => Rt(slide).ScreenRect)}");

        stage.Host.Step(120);

        stage.In(() =>
        {
            // Easing closes in on home, so half a unit of distance is allowed here, while the home
            // the component remembers must match exactly.
            Assert.True(Vector2.Distance(new Vector2(40, -30), Rt(slide).anchoredPosition) < 0.5f, $"{Rt(slide).anchoredPosition}");
            Assert.Equal(slide.anchoredPosition, new Vector2(40, -30));
        });
    }

    [Fact]
    public void The_panel_waits_out_its_delay_before_it_moves()
    {
        var (stage, slide) = Panel(SlideType.FromBottom, delay: 0.5f);
        using var _ = stage;
        stage.In(() => slide.gameObject.SetActive(true));
        var start = stage.In(() => Rt(slide).anchoredPosition);

        stage.Host.AdvanceRealSeconds(0.3);
        Assert.Equal(start, stage.In(() => Rt(slide).anchoredPosition));

        // Makes 0.8 seconds in total, past the 0.5 of delay; only the start of the movement is
        // checked, not the arrival.
        stage.Host.AdvanceRealSeconds(0.5);
        Assert.NotEqual(start, stage.In(() => Rt(slide).anchoredPosition));
    }

    [Theory]
    [InlineData(SlideType.FromBottom)]
    [InlineData(SlideType.FromLeft)]
    [InlineData(SlideType.FromRight)]
    public void Closed_the_panel_leaves_upwards_and_shown_again_it_comes_home(SlideType type)
    {
        var (stage, slide) = Panel(type);
        using var _ = stage;
        stage.In(() => slide.gameObject.SetActive(true));
        stage.Host.Step(120);

        stage.In(slide.CloseWindow);
        stage.Host.Step(120);
        Assert.True(OutOfView(stage, slide), $"closed, {type} is still in view");
        // OutOfView accepts any side; a bottom edge at or above zero leaves only the top.
        Assert.True(stage.In(() => Rt(slide).ScreenRect.yMax) <= 0f, "closed, it went elsewhere than up");

        stage.In(() =>
        {
            // Hidden first, so that the next call is a real change from hidden to shown and starts
            // a new slide.
            slide.gameObject.SetActive(false);
            slide.gameObject.SetActive(true);
        });
        stage.Host.Step(120);
        stage.In(() => Assert.True(Vector2.Distance(new Vector2(40, -30), Rt(slide).anchoredPosition) < 0.5f));
    }

    [Fact]
    public void A_smoothness_above_one_counts_as_one_and_arrives_at_once()
    {
        var (stage, slide) = Panel(SlideType.FromTop, smooth: 4f);
        using var _ = stage;
        stage.In(() => slide.gameObject.SetActive(true));
        stage.Host.Step(2);
        // Compared without tolerance after two frames: a smoothness of one lands on home itself
        // instead of drawing near it.
        stage.In(() => Assert.Equal(new Vector2(40, -30), Rt(slide).anchoredPosition));
    }

    [Theory]
    [InlineData(SlideType.FromBottom)]
    [InlineData(SlideType.FromLeft)]
    public void A_panel_shown_as_the_scene_is_built_also_starts_out_of_view(SlideType type)
    {
        // With a smoothness this low, any frames run while the stage is built carry the panel only
        // a little way from its start.
        var (stage, slide) = Panel(type, smooth: 0.05f, shownAtStart: true);
        using var _ = stage;
        Assert.True(OutOfView(stage, slide), $"{type} starts in view at {stage.In(() => Rt(slide).ScreenRect)}");
    }
}
