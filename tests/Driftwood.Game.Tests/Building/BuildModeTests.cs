/*
 * Takes the builder through its modes and checks what a change raises, refuses or clears, and what
 * placing and removing set off. The tests begin with a fresh BuildFixture in mode None. Where a
 * piece is aimed at, the order is ChangeMode, then UpdatePreview, then Place or Remove, because a
 * change of mode drops the preview or target of the mode it leaves. The two hook tests also attach
 * a CountingStock to see whether stock was spent.
 */
using System.Numerics;
using Driftwood.Game.packages.Building;
using Driftwood.Platform.Physics;
using PhysicsApi = Driftwood.Platform.Physics.Physics;

namespace Driftwood.Game.Tests.Building;

public class BuildModeTests
{
    [Fact]
    public void Each_change_of_mode_raises_the_event_with_the_new_mode()
    {
        using var game = new BuildFixture();
        var seen = new List<BuildMode>();
        game.Builder.ModeChanged += seen.Add;
        foreach (var mode in new[] { BuildMode.Placement, BuildMode.Destruction, BuildMode.Edition, BuildMode.None })
            Assert.True(game.Builder.ChangeMode(mode));
        Assert.Equal([BuildMode.Placement, BuildMode.Destruction, BuildMode.Edition, BuildMode.None], seen);
        Assert.Equal(BuildMode.None, game.Builder.CurrentMode);
        // Pins the numbers behind the names, None 0, Placement 1, Destruction 2 and Edition 3, so
        // reordering the enum fails here.
        Assert.Equal([0, 1, 2, 3], new[] { BuildMode.None, BuildMode.Placement, BuildMode.Destruction, BuildMode.Edition }.Select(m => (int)m));
    }

    [Theory]
    [InlineData(BuildMode.Placement)]
    [InlineData(BuildMode.Destruction)]
    [InlineData(BuildMode.Edition)]
    public void A_mode_the_builder_is_set_not_to_use_is_refused(BuildMode mode)
    {
        using var game = new BuildFixture();
        // Turns off only the mode under test: for Edition, usePlacement and useDestruction stay
        // true and useEdition becomes false. A refusal must therefore come from the mode's own
        // flag.
        game.Builder.usePlacement = mode != BuildMode.Placement;
        game.Builder.useDestruction = mode != BuildMode.Destruction;
        game.Builder.useEdition = mode != BuildMode.Edition;
        int events = 0;
        game.Builder.ModeChanged += _ => events++;
        Assert.False(game.Builder.ChangeMode(mode));
        Assert.Equal(BuildMode.None, game.Builder.CurrentMode);
        Assert.Equal(0, events);
    }

    [Theory]
    [InlineData(BuildMode.None)]
    [InlineData(BuildMode.Destruction)]
    [InlineData(BuildMode.Edition)]
    public void Leaving_placement_takes_the_preview_away(BuildMode next)
    {
        using var game = new BuildFixture();
        game.Builder.ChangeMode(BuildMode.Placement);
        game.Builder.SelectPart(BuildFixture.Foundation);
        // Held in a local because the builder's property is null after the change, and the object
        // itself must also be seen to be destroyed.
        var preview = game.Builder.PlacementPreview;
        Assert.True(preview);
        game.Builder.ChangeMode(next);
        Assert.Null(game.Builder.PlacementPreview);
        Assert.False(preview);
    }

    [Theory]
    [InlineData(BuildMode.Destruction, BuildMode.Edition)]
    [InlineData(BuildMode.Destruction, BuildMode.None)]
    [InlineData(BuildMode.Edition, BuildMode.None)]
    public void Leaving_removal_or_edition_forgets_the_aimed_piece(BuildMode mode, BuildMode next)
    {
        using var game = new BuildFixture();
        var piece = game.PlaceAt(BuildFixture.Foundation, new Vector3(4f, 0f, 4f))!;
        game.Builder.ChangeMode(mode);
        game.Builder.UpdatePreview(BuildFixture.Down(piece.transform.position), 20f);
        // Removal and edition keep separate targets, so the property to read depends on the mode.
        Assert.Same(piece, mode == BuildMode.Destruction ? game.Builder.RemovalTarget : game.Builder.EditionTarget);
        game.Builder.ChangeMode(next);
        Assert.Null(game.Builder.RemovalTarget);
        // For the change from Destruction to Edition only the removal target is checked; the
        // edition target has to be null only once the mode is None.
        if (next == BuildMode.None) Assert.Null(game.Builder.EditionTarget);
    }

    [Fact]
    public void The_preview_is_not_solid_and_rays_pass_through_it_while_a_placed_piece_stops_them()
    {
        using var game = new BuildFixture();
        var at = new Vector3(2f, 0f, -3f);
        game.Builder.ChangeMode(BuildMode.Placement);
        game.Builder.SelectPart(BuildFixture.Foundation);
        game.Builder.UpdatePreview(BuildFixture.Down(at), 20f);
        Assert.True(game.Builder.CanPlace);
        // Brings the colliders up to the transforms just set. Without it the ray could miss the
        // preview merely because its collider had not moved yet, and the check would prove
        // nothing.
        PhysicsApi.SyncTransforms();
        Assert.True(PhysicsApi.Raycast(BuildFixture.Down(at), out var hit, 20f));
        Assert.IsType<TerrainCollider>(hit.collider);

        Assert.True(game.Builder.Place());
        Assert.True(PhysicsApi.Raycast(BuildFixture.Down(at), out hit, 20f));
        Assert.NotNull(hit.collider!.GetComponentInParent<BuildPiece>());
        Assert.False(hit.collider.isTrigger);
        // The foundation is 0.5 m high on ground at 0, so the ray from y = 5 meets its top at 0.5.
        Assert.Equal(0.5f, hit.point.Y, 3);
    }

    [Fact]
    public void Placing_raises_the_hook_spends_the_stock_and_resets_to_none_when_set_to()
    {
        using var game = new BuildFixture();
        var stock = new CountingStock();
        game.Builder.ObjSpec = stock;
        game.Builder.resetAfterPlacement = true;
        var placed = new List<BuildPiece>();
        game.Builder.Placed += placed.Add;
        var piece = game.PlaceAt(BuildFixture.Foundation, Vector3.Zero);
        Assert.NotNull(piece);
        Assert.Equal([piece], placed);
        Assert.Equal(1, stock.Spent);
        // PlaceAt leaves the builder in Placement unless the reset flag acts, so None here shows
        // that it did.
        Assert.Equal(BuildMode.None, game.Builder.CurrentMode);
        Assert.Contains(game.Engine.Log.Recent, e => e.Message == "Placed and Saved Data");
    }

    [Fact]
    public void Removing_raises_its_hook_gives_no_stock_and_resets_to_none_when_set_to()
    {
        using var game = new BuildFixture();
        var stock = new CountingStock();
        var piece = game.PlaceAt(BuildFixture.Foundation, Vector3.Zero)!;
        // Attached after the foundation is placed, so that its spend is not counted and 0 below
        // speaks for the removal alone.
        game.Builder.ObjSpec = stock;
        game.Builder.resetAfterDestruction = true;
        var removed = new List<string>();
        game.Builder.Removed += removed.Add;
        game.Builder.ChangeMode(BuildMode.Destruction);
        game.Builder.UpdatePreview(BuildFixture.Down(Vector3.Zero), 20f);
        Assert.True(game.Builder.Remove());
        Assert.False(piece);
        // Removed hands over the part's name, while Placed hands over the piece itself.
        Assert.Equal(["ThatchedFoundation"], removed);
        Assert.Equal(0, stock.Spent);
        Assert.Equal(BuildMode.None, game.Builder.CurrentMode);
        Assert.Empty(game.Manager.Placed);
    }

    /// <summary>
    /// Allows every part, so that no refusal can come from the stock, and counts each ResetValues
    /// call as one spend.
    /// </summary>
    private sealed class CountingStock : IBuildStock
    {
        public int Spent { get; private set; }
        public bool Allows(int partIndex) => true;
        public void ResetValues() => Spent++;
    }
}
