/*
 * Plays two visits against one save folder and checks what carries over. The first visit is
 * disposed before the second begins, so the second knows only what was saved. Each test binds the
 * visit's engine before it reads static state such as TakenPickups.Current, and the binding is
 * released before its visit is disposed.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Pickups;

/// <summary>More of what <see cref="TakenPickupsRestartTests"/> checks across restarts, in a class of its own so its visits run beside those.</summary>
[LongClass(rank: 2)]
public class TakenPickupsAcrossRestartsTests
{
    [Fact]
    public void Part_of_three_days_before_a_restart_counts_towards_the_three_days_after_it()
    {
        using var save = new SaveFolder();
        string place;
        double regrow;
        using (var first = TakenPickupsRestartTests.Visit(save.Path))
        {
            place = TakenPickupsRestartTests.PickNearestStick(first);
            using var _ = first.Engine.Bind();
            regrow = TakenPickups.Current!.RegrowSeconds;
            // Spends 60% of the regrow time here; the second visit adds 40% and two seconds. The
            // stick returns only if the first share was saved.
            first.Host.AdvanceSeconds(regrow * 0.6);
        }
        using var second = TakenPickupsRestartTests.Visit(save.Path);
        using var __ = second.Engine.Bind();
        Assert.False(TakenPickupsRestartTests.Pickup(place).gameObject.activeSelf);
        second.Host.AdvanceSeconds(regrow * 0.4 + 2);
        Assert.True(TakenPickupsRestartTests.Pickup(place).gameObject.activeSelf);
    }

    [Fact]
    public void The_loot_lies_in_the_same_places_on_every_start_and_a_piece_taken_stays_gone()
    {
        using var save = new SaveFolder();
        List<(string? Id, Vector3 At)> before;
        string taken;
        using (var first = TakenPickupsRestartTests.Visit(save.Path))
        {
            using var _ = first.Engine.Bind();
            var loot = first.Find("Random Loot").transform.Children.Select(t => t.gameObject.GetComponent<PickUpItem>()!).ToList();
            // Ids and positions are copied out as values, since the objects belong to a game that
            // is gone by the time they are compared.
            before = loot.Select(p => (p.placeId, p.transform.position)).ToList();
            // The check that follows would pass on an empty list, so an empty scatter is ruled out
            // first.
            Assert.NotEmpty(before);
            Assert.All(before, p => Assert.NotNull(p.Id));
            var piece = loot[0];
            piece.Test_Pickup();
            Assert.False(piece.gameObject.activeSelf);
            taken = piece.placeId!;
        }

        using var second = TakenPickupsRestartTests.Visit(save.Path);
        using var __ = second.Engine.Bind();
        var again = second.Find("Random Loot").transform.Children.Select(t => t.gameObject.GetComponent<PickUpItem>()!).ToList();
        // Compares ids and exact positions in order, so the second scatter must repeat the first
        // piece by piece.
        Assert.Equal(before, again.Select(p => (p.placeId, p.transform.position)).ToList());
        // Exactly the taken piece is inactive: it is still created in its place, but switched off.
        Assert.All(again, p => Assert.Equal(p.placeId != taken, p.gameObject.activeSelf));
    }
}
