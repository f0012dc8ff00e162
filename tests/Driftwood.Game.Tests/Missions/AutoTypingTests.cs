/*
 * Drives the Auto_Typing component on the game's story panel and checks the text after given
 * times, steps, keys and taps. The nested Typing boots a game, counts the typing sounds and shows
 * the panel again with a known text. From then on the text stands whole for half a second, is
 * cleared, and is typed out until the Continue button appears; a key, a tap or closing the panel
 * cuts this short. The last test uses the panel as the game itself shows it.
 */
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The story panel types its text out, tags whole, with a sound at every blank; a key or tap shows it whole.</summary>
public class AutoTypingTests
{
    /// <summary>
    /// Has two kinds of tag and five blanks, none of them inside a tag; without its tags it is 27
    /// characters long.
    /// </summary>
    private const string Story = "Find <color=#FFC04A>dry wood</color> and <b>stone</b> now";

    private sealed class Typing : IDisposable
    {
        public GamePlayFixture Game { get; } = new();
        public Auto_Typing Auto { get; }
        public Text Shown { get; }
        public GameObject Continue { get; }
        /// <summary>
        /// Goes up by one at each call of TypingSound, which the constructor points here.
        /// </summary>
        public int Sounds;

        public Typing(string text = Story)
        {
            using var _ = Game.Engine.Bind();
            var story = Game.Controller.StoryPannel!;
            Auto = story.GetComponent<Auto_Typing>()!;
            Auto.TypingSound = () => Sounds++;
            Shown = Auto.text1!;
            Continue = Auto.TapTOContiune!;
            // Shown afresh with a text of the test's own.
            story.SetActive(false);
            // Closing the panel while it types writes the old story back, so the new text must be
            // set after the panel goes off and before it comes on, when typing starts with it.
            Shown.text = text;
            story.SetActive(true);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_story_is_cleared_after_half_a_second_then_typed_to_the_whole_text_and_the_button_comes_back()
    {
        using var t = new Typing();
        Assert.False(t.Continue.activeSelf);
        t.Game.Host.AdvanceSeconds(0.45);
        Assert.Equal(Story, t.Shown.text);

        // This makes 0.65 seconds in all: past the clearing at half a second, but before the end
        // of the typing.
        t.Game.Host.AdvanceSeconds(0.2);
        Assert.NotEqual(Story, t.Shown.text);
        // The shown text is passed as the expected start, so it must be a prefix of the story,
        // tags included.
        Assert.StartsWith(t.Shown.text, Story);
        Assert.False(t.Continue.activeSelf);

        Assert.True(t.Game.Host.StepUntil(() => t.Continue.activeSelf, 600));
        Assert.Equal(Story, t.Shown.text);
        Assert.Equal(Story.Length, t.Auto.Max);
        // One sound for each blank, five for this story.
        Assert.Equal(Story.Count(ch => ch == ' '), t.Sounds);
    }

    [Fact]
    public void A_tag_never_shows_half_typed()
    {
        using var t = new Typing();
        var seen = new List<string>();
        t.Game.Host.AdvanceSeconds(0.5);
        while (!t.Continue.activeSelf && seen.Count < 2000)
        {
            t.Game.Host.Step();
            // Only changes are recorded, so steps in which the text stands still add nothing.
            if (seen.Count == 0 || seen[^1] != t.Shown.text) seen.Add(t.Shown.text);
        }
        Assert.Equal(Story, seen[^1]);
        // A last '<' that comes after the last '>' means an unclosed tag. A text with no tags
        // gives -1 for both and passes.
        foreach (var text in seen)
            Assert.True(text.LastIndexOf('<') <= text.LastIndexOf('>'), $"'{text}' ends inside a tag.");
        // Every visible character came on its own step: the tags took none.
        int visible = RichText.Strip(Story).Length;
        // Stripped of tags, the texts must show 27 different non-empty stages, one for each
        // visible character; two characters typed in one step would leave fewer.
        Assert.Equal(visible, seen.Select(RichText.Strip).Distinct().Count(s => s.Length > 0));
    }

    [Theory]
    [InlineData(InputNames.Jump)]
    [InlineData(InputNames.UseItem)]
    public void A_key_while_typing_shows_the_whole_story_and_the_button_without_pressing_it(string key)
    {
        using var t = new Typing();
        t.Game.Host.AdvanceSeconds(0.7);
        Assert.NotEqual(Story, t.Shown.text);

        // UseItem is also the Continue button's key, so the press that ends the typing must not
        // reach the button that it brings up.
        t.Game.Host.PressInput(key);

        Assert.Equal(Story, t.Shown.text);
        Assert.True(t.Continue.activeSelf);
        using (t.Game.Engine.Bind()) Assert.True(t.Game.Controller.StoryPannel!.activeSelf, "The same key also closed the story.");

        // Enter is the button's key once it is there.
        t.Game.Host.PressInput(InputNames.UseItem);
        using (t.Game.Engine.Bind()) Assert.False(t.Game.Controller.StoryPannel!.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_story_while_typing_shows_it_whole()
    {
        using var t = new Typing();
        t.Game.Host.AdvanceSeconds(0.7);

        t.Game.WholeStory();

        Assert.Equal(Story, t.Shown.text);
        Assert.True(t.Continue.activeSelf);
        using (t.Game.Engine.Bind()) Assert.True(t.Game.Controller.StoryPannel!.activeSelf);
    }

    [Fact]
    public void Closed_while_typing_leaves_the_whole_story_in_both_widgets()
    {
        using var t = new Typing();
        t.Game.Host.AdvanceSeconds(0.7);
        Text twin;
        using (t.Game.Engine.Bind())
        {
            // The panel has a second text widget, and closing must complete both, not just the one
            // the other tests read.
            twin = t.Auto.text2!;
            Assert.NotEqual(Story, t.Shown.text);
            t.Game.Controller.StoryPannel!.SetActive(false);
        }
        Assert.Equal(Story, t.Shown.text);
        Assert.Equal(Story, twin.text);
    }

    [Fact]
    public void The_story_types_at_scene_start_even_with_the_game_standing_still()
    {
        using var game = new GamePlayFixture();
        // With a time scale of 0 scaled time does not move, so the typing can only finish if it
        // does not wait on it.
        using (game.Engine.Bind()) Time.timeScale = 0f;
        GameObject button;
        using (game.Engine.Bind()) button = game.Controller.StoryPannel!.GetComponent<Auto_Typing>()!.TapTOContiune!;
        Assert.False(button.activeSelf);
        Assert.True(game.Host.StepUntil(() => button.activeSelf, 60 * 60));
    }
}
