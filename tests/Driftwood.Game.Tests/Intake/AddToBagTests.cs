/*
 * Checks the direct way of giving the player an item, additeminventory, and the room test
 * CheckFreeSpace. Each test lays out a small bag, makes one call, and then reads slots, notices
 * and the full-bag notification through the fixture. The two entry points differ in what they
 * announce: adding a known item queues its notice even if nothing could be placed, while the room
 * test queues none and only raises the notification when a bag is full.
 */
using static Driftwood.Game.Tests.Intake.IntakeFixture;

namespace Driftwood.Game.Tests.Intake;

public class AddToBagTests
{
    /// <summary>
    /// In the last case 48 + 5 passes the limit of 50, so the whole five go to the free slot; the
    /// old stack is not topped up first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "45×10" }, Wood, 5, new[] { "45×15", "" }, "+ 5 Wood")]            // joins its stack
    [InlineData(new[] { "43×10" }, Wood, 5, new[] { "43×10", "45×5" }, "+ 5 Wood")]         // a slot of its own
    [InlineData(new[] { "45×48" }, Wood, 5, new[] { "45×48", "45×5" }, "+ 5 Wood")]         // the stack has no room for all of it
    public void An_item_with_room_goes_into_the_bag_and_its_notice_shows(string[] before, int id, int amount, string[] after, string notice)
    {
        using var f = new IntakeFixture(width: 2, height: 1);
        f.Lay(before);

        f.Controller.additeminventory(id, amount);

        Assert.Equal(after, f.Contents());
        Assert.Equal([notice], f.Notices().Select(Label));
        Assert.False(f.NotificationShown);
    }

    /// <summary>
    /// The notice tells what was gathered, not what was stored: it appears although the bag stays
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(Thatch, 5, "+ 5 Thatch")]  // nothing of its kind in the bag
    [InlineData(Wood, 3, "+ 3 Wood")]      // its stack is full
    public void A_gathered_item_for_a_full_bag_still_gives_its_notice_then_the_full_bag_notification(int id, int amount, string notice)
    {
        using var f = new IntakeFixture(width: 2, height: 1);
        f.Lay("45×50", "43×20");

        f.Controller.additeminventory(id, amount);

        Assert.Equal(["45×50", "43×20"], f.Contents());
        Assert.Equal([notice], f.Notices().Select(Label));
        Assert.True(f.NotificationShown);
        Assert.Equal(English("Inventoryfull"), f.NotificationBody);
    }

    [Fact]
    public void Without_a_bag_the_notice_is_still_queued_and_nothing_is_added()
    {
        using var f = new IntakeFixture();
        // Only the controller's reference is cleared. The fixture keeps the bag itself, so its
        // slots can still be read to show that nothing arrived.
        f.Controller._inventory = null;

        f.Controller.additeminventory(Stone, 4);

        Assert.Equal(["+ 4 Stone"], f.Notices().Select(Label));
        Assert.All(f.Contents(), slot => Assert.Equal("", slot));
        Assert.False(f.NotificationShown);
    }

    [Fact]
    public void An_unknown_item_gives_no_notice_and_places_nothing()
    {
        using var f = new IntakeFixture();

        f.Controller.additeminventory(9999, 2);
        // A frame passes before the checks, so a notice or an error that comes only with the next
        // update would be seen too.
        f.Host.Step();

        Assert.Empty(f.Notices());
        Assert.All(f.Contents(), slot => Assert.Equal("", slot));
        Assert.Empty(f.Engine.Log.Errors);
    }

    /// <summary>
    /// The limit is inclusive: 10 + 40 = 50 still fits the wood stack, while 41 makes 51 and would
    /// need a free slot that this bag does not have.
    /// </summary>
    [Theory]
    [InlineData(new[] { "45×10", "43×20" }, Wood, 40, true, false)]   // its stack takes it
    [InlineData(new[] { "45×10" }, Thatch, 5, true, false)]           // a slot is free
    [InlineData(new[] { "45×50", "43×20" }, Thatch, 5, false, true)]  // full: says so
    [InlineData(new[] { "45×10", "43×20" }, Wood, 41, false, true)]   // the stack would overflow and no slot is free
    public void The_room_test_answers_without_adding(string[] before, int id, int amount, bool room, bool notified)
    {
        using var f = new IntakeFixture(width: 2, height: 1);
        f.Lay(before);
        var contents = f.Contents();

        Assert.Equal(room, f.Controller.CheckFreeSpace(id, amount));

        Assert.Equal(contents, f.Contents());
        Assert.Equal(notified, f.NotificationShown);
        Assert.Empty(f.Notices());
    }

    [Fact]
    public void The_room_test_without_a_bag_is_false_and_silent()
    {
        using var f = new IntakeFixture();
        f.Controller._inventory = null;

        // A missing bag is not reported as a full one: the answer is false, but no notification is
        // raised.
        Assert.False(f.Controller.CheckFreeSpace(Wood, 1));
        Assert.False(f.NotificationShown);
    }

    [Fact]
    public void A_merge_stores_the_bag()
    {
        using var f = new IntakeFixture();
        f.Lay("45×10");

        f.Controller.additeminventory(Wood, 7);

        // The test never asks for a save, so the single stack of 10 + 7 = 17 in the store shows
        // that the merge itself wrote the bag.
        var stored = Driftwood.Game.inventory.JsonHelper.FromJson<Driftwood.Game.inventory.Item>(Stored(Driftwood.Game.inventory.Inventory.BagKey));
        Assert.Equal([(Wood, 17)], stored.Select(i => (i.itemID, i.itemValue)));
    }
}
