using Driftwood.Game.session;

namespace Driftwood.Game.Tests.Craft;

/// <summary>A craft that yields several items checks room for all of them before it takes anything.</summary>
public class ResultRoomTests
{
    private const int Nail = 51;    // stacks to 50
    private const int Apple = 36;

    [Theory]
    [InlineData(46, false)]  // room for 4 more nails, not 5: refused
    [InlineData(45, true)]   // room for exactly 5
    public void Nails_in_a_full_bag_are_made_only_when_their_stack_takes_all_five(int nailsBefore, bool made)
    {
        using var f = new CraftFixture();
        f.Put("IronIngot", 2);
        Assert.NotNull(f.Bag.addItemToInventory(Nail, nailsBefore));
        while (f.Bag.addItemToInventory(Apple, 1) is not null) { }
        f.Bag.updateItemList();

        f.Craft("Nail");

        if (made)
        {
            Assert.Equal(0, f.InBag("IronIngot"));
            Assert.Equal(nailsBefore + 5, f.InBag("Nail"));
            return;
        }
        Assert.Equal(CraftFixture.Says(NotificationMessages.InventoryFull), f.Notice);
        Assert.Equal(2, f.InBag("IronIngot"));
        Assert.Equal(nailsBefore, f.InBag("Nail"));
        Assert.False(f.C.IsCrafting);
    }
}
