/*
 * Runs two helpers on an AidsStage and checks which of their paired objects is left active. The
 * stage's store action writes the choice before the scene loads, so the helpers meet it as they
 * start; one test changes it afterwards and shows the card again. The build callback hands its
 * objects out through locals, which are set once the stage is constructed.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.Tests.UiAids;

/// <summary>The helpers that pick what to show by a stored choice: the language's label and the other castaway.</summary>
public class UiAidsStoreSwitchTests
{
    /// <summary>
    /// A null language leaves the key unwritten, which is not the same as storing an empty text.
    /// "Japanese" covers a language other than the two named ones and gets the rich label, as
    /// English does.
    /// </summary>
    [Theory]
    [InlineData("Chinese", false, true)]
    [InlineData("English", true, false)]
    [InlineData("Japanese", true, false)]
    [InlineData(null, true, false)]
    public void Shown_the_label_pair_takes_the_plain_text_for_chinese_only(string? language, bool rich, bool plain)
    {
        GameObject txt1 = null!, txt2 = null!;
        using var stage = new AidsStage(canvas =>
        {
            var card = Rect(canvas, "Card", Centre, Vector2.Zero, new Vector2(600, 300));
            txt1 = Raw(card, "Rich", "<b>Hello</b>", 30).gameObject;
            txt2 = Raw(card, "Plain", "Hello", 30).gameObject;
            var s = card.gameObject.AddComponent<LanguageTextSwitch>();
            s.Txt1 = txt1;
            s.Txt2 = txt2;
        }, store: () => { if (language is not null) Prefs.SetString(StoreKeys.Language, language); });

        stage.In(() =>
        {
            Assert.Equal(rich, txt1.activeSelf);
            Assert.Equal(plain, txt2.activeSelf);
        });
    }

    [Fact]
    public void Each_showing_follows_the_language_chosen_since()
    {
        GameObject card = null!, txt1 = null!, txt2 = null!;
        using var stage = new AidsStage(canvas =>
        {
            card = Rect(canvas, "Card", Centre, Vector2.Zero, new Vector2(600, 300)).gameObject;
            txt1 = Raw(card.transform, "Rich", "<b>Hello</b>", 30).gameObject;
            txt2 = Raw(card.transform, "Plain", "Hello", 30).gameObject;
            var s = card.AddComponent<LanguageTextSwitch>();
            s.Txt1 = txt1;
            s.Txt2 = txt2;
        });
        stage.In(() =>
        {
            // No language is stored at first, so the rich label is the one showing and both flags
            // have to turn over. They are read straight after SetActive(true) with no step
            // between, so the helper must choose as the card is shown.
            card.SetActive(false);
            Prefs.SetString(StoreKeys.Language, "Chinese");
            card.SetActive(true);
            Assert.False(txt1.activeSelf);
            Assert.True(txt2.activeSelf);
        });
    }

    /// <summary>
    /// The stored value is the player's own choice and the flags are the castaway's: a stored
    /// Female expects Boy shown and Girl hidden.
    /// </summary>
    [Theory]
    [InlineData(StoreKeys.Female, true, false)]
    [InlineData(StoreKeys.Male, false, true)]
    [InlineData(null, false, true)]            // no choice yet plays the default, male
    [InlineData("Robot", true, true)]          // not a choice the game makes: both stay as built
    public void The_player_meets_the_castaway_of_the_other_sex(string? gender, bool boy, bool girl)
    {
        GameObject b = null!, g = null!;
        using var stage = new AidsStage(canvas =>
        {
            b = Rect(canvas, "Boy", Left, new Vector2(100, 0), new Vector2(200, 300)).gameObject;
            g = Rect(canvas, "Girl", Right, new Vector2(-100, 0), new Vector2(200, 300)).gameObject;
            // The helper sits on the canvas, outside both figures, so hiding either one does not
            // switch it off.
            var pick = canvas.gameObject.AddComponent<GenericGirlOrBoy>();
            pick.Boy = b;
            pick.Girl = g;
        }, store: () => { if (gender is not null) Prefs.SetString(StoreKeys.Gender, gender); });

        stage.In(() =>
        {
            Assert.Equal(boy, b.activeSelf);
            Assert.Equal(girl, g.activeSelf);
        });
    }
}
