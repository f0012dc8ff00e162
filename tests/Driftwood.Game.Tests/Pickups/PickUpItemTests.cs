/*
 * Tests a single pickup apart from the player's reach: how its kind leads to a catalogue record,
 * what lands in the bag when it is taken, and how its template ties back to the catalogue. Most
 * tests lay a pickup from its template and call Test_Pickup directly, then compare the bag's
 * contents with whether the object is still active.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Pickups;

public class PickUpItemTests
{
    [Theory]
    [InlineData(PickupItemNames.Apple, 36, "Apple")]
    [InlineData(PickupItemNames.Coconut, 37, "Coconut")]
    [InlineData(PickupItemNames.Fiber, 38, "Fiber")]
    [InlineData(PickupItemNames.Metal, 40, "Metal")]
    [InlineData(PickupItemNames.Stone, 43, "Stone")]
    [InlineData(PickupItemNames.Wood, 45, "Wood")]
    [InlineData(PickupItemNames.Screw, 48, "Screw")]
    [InlineData(PickupItemNames.BlueBerrySeeds, 71, "BlueBerrySeeds")]
    [InlineData(PickupItemNames.RedBerrySeeds, 70, "RedBerrySeeds")]
    public void A_pickup_of_a_kind_takes_its_own_copy_of_the_catalogue_record(PickupItemNames kind, int id, string name)
    {
        using var f = new PickupFixture();
        // Built bare, without a template, so the record can only come from the kind set on the
        // next line.
        var pickup = new GameObject("Pickup").AddComponent<PickUpItem>();
        pickup.PickupItemsName_ENum = kind;

        pickup.InilizeItems();

        Assert.Equal((id, name), (pickup.item!.itemID, pickup.item.itemName));
        // The amount is stored on the record itself, so sharing the catalogue's instance would let
        // a change to one pickup alter every later copy.
        Assert.NotSame(PickupFixture.Catalogue().getItemByID(id), pickup.item);
    }

    [Theory]
    [InlineData(PickupItemNames.Wood, new[] { 45 })]
    [InlineData(PickupItemNames.Fiber, new[] { 38, 69 })]
    [InlineData(PickupItemNames.BlueBerrySeeds, new[] { 71, 69, 67 })]
    [InlineData(PickupItemNames.RedBerrySeeds, new[] { 70, 69, 68 })]
    public void Picking_up_gives_the_item_and_then_what_comes_with_it(PickupItemNames kind, int[] given)
    {
        using var f = new PickupFixture();
        // At (20, 20) the pickup is far outside the player's reach, so nothing but the direct call
        // below can take it.
        var ground = f.Lay(kind, 20f, 20f);

        ground.GetComponent<PickUpItem>()!.Test_Pickup();

        // The order matters as well as the content: for red berry seeds, 70 takes the first slot
        // and the extras 69 and 68 follow.
        Assert.Equal(given, f.Ids());
        Assert.False(ground.activeSelf);
    }

    [Fact]
    public void A_pickup_the_bag_has_no_room_for_stays_on_the_ground_and_brings_nothing_along()
    {
        // The seeds would fit on the stack already there; the fibre itself would not.
        using var f = new PickupFixture(width: 1, height: 1);
        f.Fill("69×1");
        var ground = f.Lay(PickupItemNames.Fiber, 20f, 20f);

        ground.GetComponent<PickUpItem>()!.Test_Pickup();

        Assert.True(ground.activeSelf);
        // The count staying at 1 shows that the extras are given only after the main item has
        // found room.
        Assert.Equal(["69×1"], f.Contents());
        Assert.True(f.NotificationShown);
        Assert.Equal(PickupFixture.English("Inventoryfull"), f.NotificationBody);
    }

    [Fact]
    public void A_pickup_carrying_its_own_record_gives_that_record()
    {
        using var f = new PickupFixture();
        var ground = f.Lay(PickupItemNames.Wood, 20f, 20f);
        var pickup = ground.GetComponent<PickUpItem>()!;
        // A record already set wins over the kind: the template's wood would give 45, but the bag
        // receives 53.
        pickup.item = PickupFixture.Catalogue().getItemByID(53)!.getCopy(); // iron ingots, thrown out of a bag

        pickup.Test_Pickup();

        Assert.Equal([53], f.Ids());
    }

    [Theory]
    [InlineData(PickupItemNames.Apple)]
    [InlineData(PickupItemNames.Stone)]
    [InlineData(PickupItemNames.BlueBerrySeeds)]
    public void The_catalogue_names_each_pickup_template_as_the_model_of_its_item(PickupItemNames kind)
    {
        using var f = new PickupFixture();
        // The cast works because the numeric value of each kind is its item id, for example 36 for
        // Apple.
        var model = PickupFixture.Catalogue().getItemByID((int)kind)!.itemModel;

        Assert.Same(ResourcesApi.Load<Prefab>(PickupPrefabs.PathOf(kind)), model);
        var copy = model!.Instantiate();
        Assert.Equal(IslandTags.PickUps, copy.tag);
        Assert.True(copy.GetComponent<SphereCollider>()!.isTrigger);
        Assert.Equal(kind, copy.GetComponent<PickUpItem>()!.PickupItemsName_ENum);
    }
}
