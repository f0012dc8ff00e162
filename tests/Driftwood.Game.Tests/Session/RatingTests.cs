/*
 * Tests the rating prompt that RateUsHandler answers. A rating from 1 to 5 fills the bar at once,
 * closes the prompt after half a second, shows a thank-you for two seconds and then brings the
 * task dialog back. Five stars also store the answer and open the store page. The timed steps run
 * on game time, which the tests move forward with AdvanceSeconds.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class RatingTests
{
    /// <summary>
    /// Puts the dialogs in the state the handler expects, with the bar emptied so that any fill is
    /// the handler's. The caller owns the fixture and must dispose it.
    /// </summary>
    private static SessionFixture AtTheRatingPrompt()
    {
        var f = new SessionFixture();
        f.Controller.TaskDoneDlg!.SetActive(true);
        f.Controller.RateUsDialoug!.SetActive(true);
        f.Controller.RateusFill!.fillAmount = 0f;
        return f;
    }

    /// <summary>
    /// The marks are not even fifths: one star gives 0.21 and four give 0.79, so the fill can not
    /// be computed as stars / 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.21f)]
    [InlineData(2, 0.4f)]
    [InlineData(3, 0.6f)]
    [InlineData(4, 0.79f)]
    [InlineData(5, 1f)]
    public void Each_star_fills_the_bar_to_its_mark(int stars, float fill)
    {
        using var f = AtTheRatingPrompt();

        f.Controller.RateUsHandler(stars);

        Assert.Equal(fill, f.Controller.RateusFill!.fillAmount);
    }

    [Fact]
    public void Three_stars_thank_the_player_then_bring_the_task_dialog_back_and_the_prompt_stays_on_offer()
    {
        using var f = AtTheRatingPrompt();
        var c = f.Controller;

        c.RateUsHandler(3);
        // 0.45 and then 0.1 more seconds bracket the half second for which the filled stars stay
        // visible.
        f.Host.AdvanceSeconds(0.45);
        Assert.True(c.RateUsDialoug!.activeSelf);
        f.Host.AdvanceSeconds(0.1);

        Assert.False(c.RateUsDialoug.activeSelf);
        Assert.False(c.TaskDoneDlg!.activeSelf);
        Assert.True(c.ItemCraftNotificationdlg!.activeSelf);
        Assert.Equal(SessionFixture.English("Thank You"), c.NotifcationText!.text);

        f.Host.AdvanceSeconds(2.05);
        Assert.False(c.ItemCraftNotificationdlg.activeSelf);
        Assert.True(c.TaskDoneDlg.activeSelf);
        // Without this key the prompt stays on offer; five stars are what store it.
        Assert.False(Prefs.HasKey(StoreKeys.RateUS));
        Assert.Empty(f.Engine.App.OpenedUrls);
    }

    [Fact]
    public void Five_stars_are_remembered_and_open_the_store_page()
    {
        using var f = AtTheRatingPrompt();

        f.Controller.RateUsHandler(5);

        Assert.Equal("Yes", Prefs.GetString(StoreKeys.RateUS));
        Assert.Equal([GameLinks.StorePage], f.Engine.App.OpenedUrls);
        // Covers the half second of stars and the two seconds of thanks, with a little to spare.
        f.Host.AdvanceSeconds(2.6);
        Assert.True(f.Controller.TaskDoneDlg!.activeSelf);
    }

    [Fact]
    public void The_store_page_is_a_setting()
    {
        using var f = AtTheRatingPrompt();
        // Set before rating, because the page is opened within the RateUsHandler call.
        f.Controller.StorePageUrl = "https://store.example.com/driftwood";

        f.Controller.RateUsHandler(5);

        Assert.Equal(["https://store.example.com/driftwood"], f.Engine.App.OpenedUrls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_rating_outside_one_to_five_is_ignored(int stars)
    {
        using var f = AtTheRatingPrompt();

        f.Controller.RateUsHandler(stars);
        // Twice the half-second closing delay, so a prompt that was wrongly accepted would have
        // closed by now.
        f.Host.AdvanceSeconds(1);

        Assert.True(f.Controller.RateUsDialoug!.activeSelf);
        Assert.Equal(0f, f.Controller.RateusFill!.fillAmount);
        Assert.False(Prefs.HasKey(StoreKeys.RateUS));
    }
}
