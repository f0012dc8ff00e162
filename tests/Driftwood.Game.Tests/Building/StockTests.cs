/*
 * Drives the build bar through a StockBar and checks how part counts, builder mode and buttons
 * follow one another. Tests hand it starting counts listed by part index, act through button
 * presses, PlacementData or the builder itself, and usually place with ValidateAt. They then
 * compare the builder's mode and selection, the manager's placed parts and the remaining stock.
 * The rule under test is that a placement costs one of the placed part's own stock, and that a
 * part with none left can be neither taken up nor placed. The last test runs two bars in turn over
 * one save folder.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.Building;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Building.BuildFixture;

namespace Driftwood.Game.Tests.Building;

public class StockTests
{
    /// <summary>
    /// The two spots are over 13 m apart (10 in x, 9 in z), so a refusal at There can't be put down
    /// to the part already standing at Here.
    /// </summary>
    private static readonly Vector3 Here = new(2f, 0f, 3f), There = new(-8f, 0f, -6f);

    [Fact]
    public void A_stock_of_one_places_once_then_the_builder_rests_and_the_button_greys_and_answers_no_more()
    {
        using var bar = new StockBar([1]);
        bar.Press(bar.Controls.BuildButton);
        Assert.True(bar.Bar.activeSelf);
        Assert.Equal("1", bar.Counter(Foundation));
        Assert.True(bar.ButtonOf(Foundation).interactable);
        // The list [1] gives a count for the foundation alone; the wall, which has no entry, is
        // greyed from the start.
        Assert.False(bar.ButtonOf(Wall).interactable);

        bar.Press(Foundation);
        Assert.Equal(BuildMode.Placement, bar.Builder.CurrentMode);
        Assert.True(bar.ValidateAt(Here));

        // Placing the last one does three things without a further press: the count goes to 0, the
        // builder drops out of placement, and the button greys.
        Assert.Equal(0, bar.Stock(Foundation));
        Assert.Equal(BuildMode.None, bar.Builder.CurrentMode);
        Assert.False(bar.ButtonOf(Foundation).interactable);
        Assert.Equal("0", bar.Counter(Foundation));

        // A press on the greyed button must not bring placement back. With no preview there is
        // nothing for ValidateAt to place, so the count stays at 0 and does not go below it.
        bar.Press(Foundation);
        Assert.Equal(BuildMode.None, bar.Builder.CurrentMode);
        Assert.Null(bar.Builder.PlacementPreview);
        Assert.False(bar.ValidateAt(There));
        Assert.Single(bar.Manager.Placed);
        Assert.Equal(0, bar.Stock(Foundation));
    }

    [Fact]
    public void The_arrows_pass_over_parts_without_stock_round_the_end()
    {
        // Only index 0 (Foundation) and index 4 (Floor) can be chosen. Right from 0 passes 1, 2
        // and 3, where null counts as no stock just like 0; right from 4 passes 5 and wraps to 0;
        // left from 0 wraps back past 5 to 4.
        using var bar = new StockBar([1, 0, null, 0, 2, 0]);
        bar.Press(Foundation);
        bar.Press(bar.Controls.RightButton);
        Assert.Equal(Floor, bar.Builder.SelectedIndex);
        bar.Press(bar.Controls.RightButton);
        Assert.Equal(Foundation, bar.Builder.SelectedIndex);
        bar.Press(bar.Controls.LeftButton);
        Assert.Equal(Floor, bar.Builder.SelectedIndex);
    }

    [Fact]
    public void A_part_without_stock_of_its_own_is_not_placed_whatever_selected_it()
    {
        using var bar = new StockBar([0, 5]);
        bar.Controls.PlacementData(Foundation);
        Assert.Equal(BuildMode.None, bar.Builder.CurrentMode);

        // Selected past the controls, and the wall button used last: still no foundation without its stock.
        bar.Press(Wall);
        bar.Builder.SelectPart(Foundation);
        bar.Builder.UpdatePreview(Down(Here), 20f);
        // The spot itself is good, so the refusal that follows can only come from the missing
        // stock.
        Assert.True(bar.Builder.CanPlace);
        Assert.False(bar.ValidateAt(Here));
        Assert.Empty(bar.Manager.Placed);
        // The wall was the last button pressed; its untouched 5 shows that its stock is not spent
        // in the foundation's place.
        Assert.Equal(5, bar.Stock(Wall));

        // Nor straight through the builder, as a click or a key would place.
        bar.Builder.UpdatePreview(Down(Here), 20f);
        Assert.False(bar.Builder.Place());
        Assert.Empty(bar.Manager.Placed);
    }

    [Fact]
    public void Placing_spends_the_placed_parts_own_stock_never_the_last_buttons()
    {
        using var bar = new StockBar([1, 3]);
        bar.Press(Wall);
        // The arrow moves the selection from the wall to the foundation while the wall stays the
        // last button pressed. Spending by button would leave (1, 2); spending by placed part
        // leaves (0, 3).
        bar.Press(bar.Controls.LeftButton);
        Assert.Equal(Foundation, bar.Builder.SelectedIndex);
        Assert.True(bar.ValidateAt(Here));

        Assert.Equal((0, 3), (bar.Stock(Foundation), bar.Stock(Wall)));
        Assert.Equal(("0", "3"), (bar.Counter(Foundation), bar.Counter(Wall)));
        Assert.False(bar.ButtonOf(Foundation).interactable);
        Assert.True(bar.ButtonOf(Wall).interactable);
        // Three walls remain, yet the builder rests: what counts is the stock of the part just
        // placed.
        Assert.Equal(BuildMode.None, bar.Builder.CurrentMode);
    }

    [Fact]
    public void Placement_data_with_no_button_used_still_spends_the_parts_own_stock()
    {
        using var bar = new StockBar([2]);
        // PlacementData selects the part with no button press before it, so the spending can't
        // lean on a remembered button.
        bar.Controls.PlacementData(Foundation);
        Assert.Equal((BuildMode.Placement, Foundation), (bar.Builder.CurrentMode, bar.Builder.SelectedIndex));
        Assert.True(bar.ValidateAt(Here));
        Assert.Equal(1, bar.Stock(Foundation));
    }

    /// <summary>
    /// With no stock at all the build button leaves the mode at None, the selection at -1 and the
    /// bar hidden. With one floor as the only stock it goes straight to that part, past the four
    /// empty ones before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, BuildMode.None, -1)]
    [InlineData(new[] { 0, 0, 0, 0, 1, 0 }, BuildMode.Placement, Floor)]
    public void The_build_button_takes_up_only_a_part_with_stock(int[] stock, BuildMode mode, int selected)
    {
        // Attribute arguments can't hold nullable ints, so the plain counts are converted here to
        // what StockBar takes.
        using var bar = new StockBar(stock.Select(n => (int?)n).ToArray());
        bar.Press(bar.Controls.BuildButton);
        Assert.Equal((mode, selected), (bar.Builder.CurrentMode, bar.Builder.SelectedIndex));
        Assert.Equal(mode != BuildMode.None, bar.Bar.activeSelf);
    }

    [Theory]
    [InlineData(BuildMode.None, false, false)]
    [InlineData(BuildMode.Placement, true, true)]
    [InlineData(BuildMode.Destruction, true, false)]
    [InlineData(BuildMode.Edition, true, false)]
    public void The_bar_shows_while_building_and_the_rotate_button_only_in_placement(BuildMode mode, bool bar, bool rotate)
    {
        using var game = new StockBar([1]);
        // Destruction comes first because it shows the bar: the None row then proves that the bar
        // is closed again, not merely that it was never opened. A frame is stepped after each
        // change before the bar is read.
        game.Builder.ChangeMode(BuildMode.Destruction);
        game.Game.Host.Step();
        game.Builder.ChangeMode(mode);
        game.Game.Host.Step();
        Assert.Equal((bar, rotate), (game.Bar.activeSelf, game.Rotate.activeSelf));
    }

    [Fact]
    public void Removing_a_placed_part_leaves_the_stock_as_it_is()
    {
        using var bar = new StockBar([2]);
        bar.Press(Foundation);
        Assert.True(bar.ValidateAt(Here));
        // In destruction mode the same ValidateAt call removes the part it placed a moment ago.
        // The count went from 2 to 1 on placing and stays at 1, so removal gives nothing back.
        bar.Press(bar.Controls.DestructionButton);
        Assert.True(bar.ValidateAt(Here));
        Assert.Empty(bar.Manager.Placed);
        Assert.Equal(1, bar.Stock(Foundation));
    }

    [Fact]
    public void A_new_game_clears_the_placed_parts_and_keeps_the_stock()
    {
        using var save = new SaveFolder();
        // The inner block disposes the first bar before the second opens on the same folder. One
        // of three foundations is spent before the reset, so the expected 2 also shows that the
        // reset does not restore the starting count.
        using (var first = new StockBar([3, 2], save.Path))
        {
            first.Press(Foundation);
            Assert.True(first.ValidateAt(Here));
            NewGameReset.Run();
            Prefs.Save();
            Assert.False(Prefs.HasKey(StoreKeys.PlacedParts));
        }
        // No starting counts are given, so the numbers checked below have to come from the save.
        using var second = new StockBar([], save.Path);
        Assert.Empty(second.Manager.Placed);
        Assert.Equal((2, 2), (second.Stock(Foundation), second.Stock(Wall)));
        second.Press(second.Controls.BuildButton);
        Assert.Equal(("2", "2"), (second.Counter(Foundation), second.Counter(Wall)));
    }
}
