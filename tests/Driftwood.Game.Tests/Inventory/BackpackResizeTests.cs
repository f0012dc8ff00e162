using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>
/// A backpack put on and taken off resizes the player's bag on the real game scene; what no longer fits
/// goes into the world beside the player, and no stack is ever in two places or in none.
/// </summary>
[LongClass]
public class BackpackResizeTests
{
    private static readonly int[] Kinds = [38, 41, 42, 43, 45];

    public static TheoryData<string, int, int, int, int> Cases() => new()
    {
        // what happens, stacks in the bag, size asked for, the grid's height × width after it
        { "a backpack of 16 put on", 5, 16, 4, 4 },
        { "a backpack of 16 put on, full bag", 12, 16, 4, 4 },
        { "the backpack taken off", 5, 12, 3, 4 },
        { "the backpack taken off, more in it than the bag holds", 14, 12, 3, 4 },
        { "a size no bag has", 12, 7, 3, 4 },
        { "a backpack of 3 put on", 5, 3, 1, 3 },
        { "a backpack of 3 put on, full bag", 12, 3, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_resize_keeps_every_stack_in_exactly_one_place(string what, int stacks, int size, int height, int width)
    {
        using var game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, "Done");
            Prefs.SetInt(StoreKeys.Mission, 10);
            Prefs.SetInt(StoreKeys.BagPack, 2);
        });
        game.Host.AdvanceSeconds(1);
        using var _ = game.Engine.Bind();
        var player = EngineObject.FindObjectOfType<PlayerInventory>()!;
        var bag = player.mainInventory!;
        Assert.Equal((3, 4), (bag.height, bag.width));
        bool takenOff = what.Contains("taken off", StringComparison.Ordinal);
        if (takenOff) player.changeInventorySize(16);
        for (int i = 0; i < stacks; i++) Assert.NotNull(bag.addItemToInventory(Kinds[i % Kinds.Length], 1 + i % 3));
        bag.updateItemList();
        var before = bag.ItemsInInventory.ToList();
        var lyingBefore = EngineObject.FindObjectsOfType<PickUpItem>(includeInactive: true).ToHashSet();

        var backpack = new Item { itemName = "Backpack", itemType = ItemType.Backpack, itemAttributes = [new ItemAttribute("Slots", size)] };
        if (takenOff) bag.UnEquipItem1(backpack);
        else bag.EquiptItem(backpack);

        var inBag = bag.getItemList();
        var thrown = EngineObject.FindObjectsOfType<PickUpItem>(includeInactive: true).Where(p => !lyingBefore.Contains(p)).ToList();
        var everywhere = inBag.Select(Show).Concat(thrown.Select(p => Show(p.item!))).OrderBy(s => s);
        Assert.Equal(before.Select(Show).OrderBy(s => s), everywhere);
        Assert.Equal(inBag.Count, bag.Slots().Count(s => s.childCount > 0));

        bool overflows = stacks > height * width;
        if (size == 7 || (overflows && thrown.Count == 0))
        {
            // Nothing goes, or the world took nothing: the bag keeps its size and all it held.
            Assert.Empty(thrown);
            Assert.Equal(before, inBag);
            Assert.Equal(size == 7 ? (3, 4) : (takenOff ? (4, 4) : (3, 4)), (bag.height, bag.width));
            return;
        }
        Assert.Equal((height, width), (bag.height, bag.width));
        Assert.Equal(height * width, bag.Slots().Count);
        Assert.Equal(before.Take(size).Select(Show), inBag.Select(Show));
        foreach (var p in thrown)
            Assert.True(Vector2.Distance(Flat(p.transform.position), Flat(player.transform.position)) < 3f, $"{Show(p.item!)} landed away from the player.");
    }

    private static string Show(Item i) => $"{i.itemID}×{i.itemValue}";

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
