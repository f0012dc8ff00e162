/*
 * Presses, moves and releases a pointer on the running HUD and reads the virtual axes the drags
 * produce. The drag tests boot a game of their own, because they leave input and view changed,
 * while the check of the unavailable button reads a game shared through the class fixture. Axes
 * are read after a host step, since that is when the pointer's movement has been worked into them.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The move stick and the open view, dragged as a player would, and the buttons that are not there yet.</summary>
public class HudTouchWiringTests(FreshGamePlay fresh) : IClassFixture<FreshGamePlay>
{
    [Fact]
    public void The_move_stick_feeds_the_move_axes_while_dragged()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        var stick = (RectTransform)game.Find("Move Stick").transform;
        var centre = game.Host.CenterOf(stick);
        game.Host.PointerDown(centre);
        // Screen y grows downwards, so a move of -200 pushes the stick up the screen, which must
        // read as a positive MoveY near its full value.
        game.Host.PointerMove(centre + new Vector2(0, -200));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.True(TouchInput.GetAxis(InputNames.MoveY) > 0.9f);
        // The release happens away from the centre, so the axis has to fall to zero because the
        // finger lifted and not because it came back.
        game.Host.PointerUp(centre + new Vector2(0, -200));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.Equal(0f, TouchInput.GetAxis(InputNames.MoveY));
    }

    [Fact]
    public void A_drag_on_the_open_view_turns_the_look_axes_and_a_drag_from_a_button_does_not()
    {
        using var game = new GamePlayFixture(GamePlayFixture.TutorialDone);
        game.PastTheStory();
        // The point has to lie on open view with no widget under it. If the HUD layout ever covers
        // (900, 300), this drag no longer tests the look axes.
        var from = new Vector2(900, 300);
        game.Host.PointerDown(from);
        game.Host.PointerMove(from + new Vector2(80, 0));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.True(TouchInput.GetAxis(InputNames.LookX) > 0f);
        game.Host.PointerUp(from + new Vector2(80, 0));

        // The drag starts on the button and then moves 80 to the left. Where the press began
        // decides who owns it, so the look axis must stay at zero.
        var attack = game.Host.CenterOf((RectTransform)game.Find("Attack Button").transform);
        game.Host.PointerDown(attack);
        game.Host.PointerMove(attack + new Vector2(-80, 0));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.Equal(0f, TouchInput.GetAxis(InputNames.LookX));
        game.Host.PointerUp(attack);
    }

    [Theory]
    [InlineData("Main Menu Button")]
    public void A_button_whose_part_of_the_game_is_not_here_yet_looks_and_is_unavailable(string name)
    {
        // This game is shared with the class fixture, so the test looks at the button without
        // tapping it.
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var button = game.Find(name).GetComponent<Button>()!;
        Assert.False(button.IsInteractable());
        Assert.True(button.gameObject.GetComponent<CanvasGroup>()!.alpha < 0.5f);
    }
}
