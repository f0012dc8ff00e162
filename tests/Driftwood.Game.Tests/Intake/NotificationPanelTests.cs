/*
 * Checks the controller's two message panels, which close by themselves after two seconds. The
 * first searches the description for a known message and shows the localized text of its term
 * under a fixed title; the second shows the string it is given. The tests open a panel through the
 * controller, advance the host's clock to just before and just after the two seconds, and read the
 * panel back. Closing the first panel also looks at the rating stars, which decide whether the
 * task-done dialog returns.
 */
using Driftwood.Game.session;
using static Driftwood.Game.Tests.Intake.IntakeFixture;

namespace Driftwood.Game.Tests.Intake;

public class NotificationPanelTests
{
    [Theory]
    [InlineData("Not enough resources to craft Axe", "Notresource")]
    [InlineData("You already have this Item", "Alreadyhave")]
    [InlineData("First Complete Level then craft ....!", "Firstcomplete")]
    [InlineData("InventoryFull....!", "Inventoryfull")]
    [InlineData("Your Crafting is Complete.", "Craftdone")]
    [InlineData("You can Craft one time only Boat", "Onetime")]
    [InlineData("Sorry: Video Not Available", "Notavail")]
    [InlineData("Meat has been Baked", "Meatbake")]
    [InlineData("Leader is Ready.", "Leatherready")]
    [InlineData("THANK YOU", "Thank You")]
    [InlineData("Please Craft Level 01 Bagpack First", "BagpackNoti")]
    [InlineData("THANK YOU, but InventoryFull....!", "Inventoryfull")] // the first message of the list wins
    public void The_body_shows_the_term_of_the_message_the_description_contains(string description, string term)
    {
        using var f = new IntakeFixture();

        // The title argument has no effect on what is shown: the title comes from the
        // "Notification" term.
        f.Controller.Custome_Notification_Pannel("ignored title", description);

        Assert.True(f.NotificationShown);
        Assert.Equal(English("Notification"), f.NotificationTitle);
        Assert.Equal(English(term), f.NotificationBody);
        Assert.NotEqual(term, f.NotificationBody); // a real text, not the bare term
    }

    /// <summary>
    /// With no match the body is left alone, so the text of the previous message stays under the
    /// title; null and empty descriptions are accepted and act the same way.
    /// </summary>
    [Theory]
    [InlineData("Something else entirely")]
    [InlineData("inventoryfull....!")] // the test is case-sensitive
    [InlineData("")]
    [InlineData(null)]
    public void A_description_matching_no_message_keeps_the_previous_body_under_the_title(string? description)
    {
        using var f = new IntakeFixture();
        f.Controller.Custome_Notification_Pannel("", "Video Not Available");
        // Lets the first panel close, so that NotificationShown below can only be true because of
        // the second call.
        f.Host.AdvanceSeconds(2.1);

        f.Controller.Custome_Notification_Pannel("Title", description);

        Assert.True(f.NotificationShown);
        Assert.Equal(English("Notification"), f.NotificationTitle);
        Assert.Equal(English("Notavail"), f.NotificationBody);
    }

    [Fact]
    public void The_panel_closes_two_seconds_after_it_opened()
    {
        using var f = new IntakeFixture();

        f.Controller.InventoryFullDialoug();
        // Checked at 1.95 and 2.05 seconds, which pins the closing time to within 0.05 seconds of
        // two.
        f.Host.AdvanceSeconds(1.95);
        Assert.True(f.NotificationShown);
        f.Host.AdvanceSeconds(0.1);

        Assert.False(f.NotificationShown);
    }

    [Fact]
    public void The_second_panel_shows_its_text_as_it_is_and_closes_after_two_seconds()
    {
        using var f = new IntakeFixture();
        var panel = f.Controller.Tanning_Fire_Pannel_Noti!;

        // The first panel would look this message up and show the text of its term; here the same
        // words must come out unchanged.
        f.Controller.Custome_Notification_Pannel2("Meat has been Baked");

        Assert.True(panel.activeSelf);
        Assert.Equal("Meat has been Baked", f.Controller.Tanning_Fire_TextDes!.text);
        f.Host.AdvanceSeconds(1.95);
        Assert.True(panel.activeSelf);
        f.Host.AdvanceSeconds(0.1);
        Assert.False(panel.activeSelf);
    }

    [Theory]
    [InlineData(0.6f, true)]   // a rating was just given: the task-done dialog comes back
    [InlineData(0f, false)]
    public void Closing_after_a_rating_brings_the_task_done_dialog_back_once(float stars, bool taskDoneShown)
    {
        using var f = new IntakeFixture();
        var taskDone = new Driftwood.Platform.Core.GameObject("Task Done");
        taskDone.SetActive(false);
        var fill = new Driftwood.Platform.Core.GameObject("Stars").AddComponent<Driftwood.Platform.UI.Image>();
        // The fill amount doubles as the sign that a rating was given: above zero when the panel
        // closes, it brings the dialog back.
        fill.fillAmount = stars;
        f.Controller.TaskDoneDlg = taskDone;
        f.Controller.RateusFill = fill;

        f.Controller.Custome_Notification_Pannel("", "THANK YOU");
        f.Host.AdvanceSeconds(2.05);

        Assert.False(f.NotificationShown);
        Assert.Equal(taskDoneShown, taskDone.activeSelf);
        // Closing resets the fill to zero, and that is what keeps the dialog from returning a
        // second time.
        Assert.Equal(0f, fill.fillAmount);

        // The dialog is hidden again by hand, so ErrorDlg would have to reopen it to fail the
        // test; with the fill at zero it must not.
        taskDone.SetActive(false);
        f.Controller.ErrorDlg();
        Assert.False(taskDone.activeSelf);
    }

    /// <summary>
    /// Guards the link between the message table and the localization data: a term added to
    /// NotificationMessages.Table also needs an English entry.
    /// </summary>
    [Fact]
    public void Every_message_has_a_text_in_the_shipped_english_table()
    {
        using var f = new IntakeFixture();
        var texts = Driftwood.Game.packages.Localization.LocalizationPackage.Current;

        Assert.True(texts.HasTerm(NotificationMessages.TitleTerm, "English"));
        // The term is passed as the failure message, so a failing run names the missing entry.
        Assert.All(NotificationMessages.Table, m => Assert.True(texts.HasTerm(m.Term, "English"), m.Term));
    }
}
