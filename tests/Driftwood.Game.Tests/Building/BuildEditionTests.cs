/*
 * Follows a placed foundation through an edit, which hides the piece, switches the builder to
 * Placement and selects the piece's part again. From there one test places it elsewhere and the
 * other leaves the mode, and both check that exactly one piece remains. TakeUp is their shared
 * start.
 */
using System.Numerics;
using Driftwood.Game.packages.Building;

namespace Driftwood.Game.Tests.Building;

public class BuildEditionTests
{
    private sealed class CountingStock : IBuildStock
    {
        public int Spent { get; private set; }
        public bool Allows(int partIndex) => true;
        public void ResetValues() => Spent++;
    }

    private static BuildPiece TakeUp(BuildFixture game, Vector3 at)
    {
        var piece = game.PlaceAt(BuildFixture.Foundation, at)!;
        game.Builder.ChangeMode(BuildMode.Edition);
        game.Builder.UpdatePreview(BuildFixture.Down(at), 20f);
        Assert.True(game.Builder.Edit());
        Assert.Equal(BuildMode.Placement, game.Builder.CurrentMode);
        Assert.Equal(BuildFixture.Foundation, game.Builder.SelectedIndex);
        return piece;
    }

    [Fact]
    public void An_edited_piece_goes_where_it_is_placed_again_without_spending_stock()
    {
        using var game = new BuildFixture();
        var piece = TakeUp(game, Vector3.Zero);
        // Attached only after TakeUp, so that the first placement is not counted and 0 speaks for
        // the second one alone.
        var stock = new CountingStock();
        game.Builder.ObjSpec = stock;
        game.Builder.UpdatePreview(BuildFixture.Down(new Vector3(8f, 0f, 0f)), 20f);
        Assert.True(game.Builder.Place());
        // The old piece converts to false because it is destroyed; the one at x = 8 is another
        // object.
        Assert.False(piece);
        var moved = Assert.Single(game.Manager.Placed);
        Assert.Equal(new Vector3(8f, 0f, 0f), moved.transform.position);
        Assert.Equal(0, stock.Spent);
    }

    [Fact]
    public void An_edit_left_without_placing_puts_the_piece_back()
    {
        using var game = new BuildFixture();
        var piece = TakeUp(game, Vector3.Zero);
        Assert.False(piece.gameObject.activeSelf);
        game.Builder.ChangeMode(BuildMode.None);
        Assert.True(piece.gameObject.activeSelf);
        // Here the very same object comes back, unlike after a second placement.
        Assert.Same(piece, Assert.Single(game.Manager.Placed));
        Assert.Equal(Vector3.Zero, piece.transform.position);
    }
}
