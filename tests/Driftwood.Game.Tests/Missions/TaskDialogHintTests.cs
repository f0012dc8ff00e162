/*
 * Drives the hint page by key presses and taps in a running game, then reads the controller's
 * panels, texts and pictures back. Input goes through the host, and the engine is bound around the
 * assertions on the dialog's state. The cases cover stepping through the hints, the picture and
 * text shared by page and help view, the number behind a material, and the hint that a first wood
 * pickup opens.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.Localization;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using static Driftwood.Game.Tests.Missions.TaskDialogFixture;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The hint page's materials, the help view they open, and the first pickup's hint.</summary>
[LongClass]
public class TaskDialogHintTests
{
    // The wood hint's picture: the shipped one, or a stand-in where the game has none yet.
    private static Sprite WoodPicture()
    {
        const string path = GameController.HintPictureFolder + "/Wood";
        if (ResourcesApi.Load<Sprite>(path) is { } shipped) return shipped;
        var stand = new Sprite(new Texture2D(4, 4), path);
        // Registered under the path that was just tried, so a later load of that path can find
        // this same sprite and Assert.Same can hold.
        Engine.Current.Resources.Register(path, stand);
        return stand;
    }

    [Fact]
    public void Period_and_Comma_step_through_the_hints_round_the_end_with_the_help_view_up()
    {
        using var game = Playing(7);
        game.Host.PressInput(InputNames.Task);
        game.Host.PressInput(InputNames.Tool(2));
        // Names the hint now marked and checks that both the help view and the dialog are up.
        // Single throws unless exactly one hint has its marker, the second child, active, so a
        // mark left on an earlier hint fails here.
        string Read()
        {
            using var _ = game.Engine.Bind();
            Assert.True(game.Controller.HelpDialoug!.activeSelf);
            Assert.True(game.Controller.TaskDlg!.activeSelf);
            return GameController.HintItems.Single(item => game.Find(item + " Hint").transform.GetChild(1).gameObject.activeSelf);
        }

        game.Host.PressInput(InputNames.LeanRight);
        Assert.Equal("Apple", Read());
        game.Host.PressInput(InputNames.LeanRight);
        Assert.Equal("Coconut", Read());
        using (game.Engine.Bind()) Assert.Equal(LocalizationPackage.Current.Translate("hint2"), game.Controller.HelpText!.text);
        // Two steps back from Coconut pass Apple, hint 1, and wrap round to Rawhide at the far end
        // of the list.
        game.Host.PressInput(InputNames.LeanLeft);
        game.Host.PressInput(InputNames.LeanLeft);
        Assert.Equal("Rawhide", Read());
    }

    [Fact]
    public void The_wood_hint_button_shows_the_wood_picture_and_the_third_hint_marks_itself_and_Esc_closes_the_help_first()
    {
        using var game = Playing(7);
        Sprite picture;
        // Needs the bound engine, and comes before the dialog opens so that the picture is there
        // when the Wood hint asks for it.
        using (game.Engine.Bind()) picture = WoodPicture();
        game.Host.PressInput(InputNames.Task);
        game.Tap(GameController.TabHints);
        game.Tap("Apple Hint");
        // Closes the help view the Apple hint opened, so the checks below show Wood replacing an
        // earlier hint's mark and text.
        game.Host.PressInput(InputNames.Pause);
        game.Tap("Wood Hint");

        using (game.Engine.Bind())
        {
            var c = game.Controller;
            string hint = LocalizationPackage.Current.Translate("hint3");
            Assert.True(c.HelpDialoug!.activeSelf);
            Assert.Same(picture, c.HelpImage!.sprite);
            Assert.Same(picture, c.HintImage!.sprite);
            Assert.Equal(hint, c.TaskTextDescription!.text);
            Assert.Equal(hint, c.HelpText!.text);
            foreach (var item in GameController.HintItems)
                Assert.Equal(item == "Wood", game.Find(item + " Hint").transform.GetChild(1).gameObject.activeSelf);
        }

        // Esc closes one layer at a time: the first press takes the help view and leaves the
        // dialog, the second takes the dialog.
        game.Host.PressInput(InputNames.Pause);
        using (game.Engine.Bind())
        {
            Assert.False(game.Controller.HelpDialoug!.activeSelf);
            Assert.True(game.Controller.TaskDlg!.activeSelf);
        }
        game.Host.PressInput(InputNames.Pause);
        using (game.Engine.Bind()) Assert.False(game.Controller.TaskDlg!.activeSelf);
    }

    [Theory]
    [InlineData("Apple", 1)]
    [InlineData("Wood", 3)]
    [InlineData("Rawhide", 7)]
    public void Each_material_has_its_hint_number(string item, int number) => Assert.Equal(number, GameController.HintNumber(item));

    [Fact]
    public void The_first_wood_taken_opens_the_wood_hint_once_and_its_button_closes_it()
    {
        using var game = Playing(6);
        var player = game.Controller.PlayerObj!;
        var button = game.Find("Pickup Button");
        int opened = 0;
        // The two wood pickups nearest the player: with two taken, a hint that opened on every
        // pickup would be counted twice.
        List<PickUpItem> sticks;
        using (game.Engine.Bind())
            sticks = Engine.Current.FindObjectsOfType<PickUpItem>(includeInactive: false)
                .Where(p => p.PickupItemsName_ENum == PickupItemNames.Wood)
                .OrderBy(p => Vector3.Distance(p.transform.position, player.transform.position)).Take(2).ToList();

        foreach (var stick in sticks)
        {
            using (game.Engine.Bind())
            {
                var body = player.GetComponent<Driftwood.Platform.Physics.Rigidbody>()!;
                body.position = player.transform.position = stick.transform.position + new Vector3(0f, 0.3f, 0f);
            }
            Assert.True(game.Host.StepUntil(() => button.activeSelf, 120));
            game.Host.Click(button);
            game.Host.AdvanceSeconds(1.5);
            using (game.Engine.Bind())
            {
                var c = game.Controller;
                // A pickup that opens no help moves on to the next stick; the total is checked
                // after the loop, so the test does not say which of the two opened it.
                if (!c.HelpDialoug!.activeSelf) continue;
                opened++;
                Assert.Equal(LocalizationPackage.Current.Translate("hint3"), c.HelpText!.text);
            }
            GameObject close;
            using (game.Engine.Bind()) close = game.Controller.HelpDialoug!.transform.GetChild(0).Find("Close")!.gameObject;
            game.Host.Click(close);
            using (game.Engine.Bind()) Assert.False(game.Controller.HelpDialoug!.activeSelf);
        }

        Assert.Equal(1, opened);
        using var _ = game.Engine.Bind();
        Assert.True(Prefs.HasKey(StoreKeys.WoodHelp));
    }
}
