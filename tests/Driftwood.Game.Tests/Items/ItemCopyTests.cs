/*
 * Pins down what an Item look-up hands out: getItemByID gives a new record each time, whose amount
 * is its own while its attribute list and icon are shared. Other tests cover how names and ids are
 * matched, which of two duplicates wins, the defaults left by both constructors, and the
 * declaration order of the fields. The tests that read the catalogue need the headless game held
 * in _host, because ItemsHost.Catalogue() finds it through static state.
 */
using System.Reflection;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Items;

public sealed class ItemCopyTests : IDisposable
{
    /// <summary>
    /// Nothing but Dispose reads this field, yet creating the host is what makes the catalogue
    /// loadable. xUnit builds the class anew for each test, so an attribute added to a shared list
    /// in one test does not reach the next.
    /// </summary>
    private readonly HeadlessHost _host = ItemsHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_look_ups_give_two_records_whose_amounts_are_their_own()
    {
        var db = ItemsHost.Catalogue();
        var first = db.getItemByID(45)!;
        var second = db.getItemByID(45)!;

        // This copy goes from 1 to 10. The checks below look for the change in the other copy, in
        // the catalogue's own record and in a later look-up, and expect 1 in each.
        first.itemValue += 9;

        Assert.NotSame(first, second);
        Assert.Equal(1, second.itemValue);
        Assert.Equal(1, db.itemList.Single(i => i.itemID == 45).itemValue);
        Assert.Equal(1, db.getItemByID(45)!.itemValue);
    }

    [Fact]
    public void Copies_share_one_attribute_list_icon_and_model()
    {
        var db = ItemsHost.Catalogue();
        var first = db.getItemByID(45)!;
        var second = db.getItemByID(45)!;

        // Added through the first copy and looked for through the second. Code that changes
        // attributes on a looked-up item therefore changes them for the other copies too, unlike
        // itemValue.
        first.itemAttributes.Add(new ItemAttribute("Slots", 16));

        Assert.Same(first.itemAttributes, second.itemAttributes);
        Assert.Equal("Slots", Assert.Single(second.itemAttributes).attributeName);
        Assert.Same(first.itemIcon, second.itemIcon);
        Assert.NotNull(first.itemIcon);
    }

    [Fact]
    public void A_copy_carries_every_field_of_its_source()
    {
        // Every field gets a value other than its default, for example 5 and not 1 for itemValue,
        // so a field that getCopy forgets shows up as a difference. The text "ignored" ends up in
        // none of the fields.
        var source = new Item("Thing", 7, "desc", new Sprite(new Texture2D(2, 2)), new Prefab("p", _ => new GameObject("p")), 12,
            ItemType.Backpack, "ignored", [new ItemAttribute("Slots", 24)])
        {
            itemValue = 5, Health = 2, Hunger = 3, Thirst = 4, itemWeight = 1.5f, indexItemInList = 3, rarity = 40,
        };

        var copy = source.getCopy();

        Assert.NotSame(source, copy);
        // Going through reflection takes in fields added later, but such a field must also be set
        // on the source above: left at its default, it would compare equal even if it were never
        // copied. For the attribute list Equals compares references, so a copy with a cloned list
        // would fail.
        foreach (var field in typeof(Item).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(Equals(field.GetValue(source), field.GetValue(copy)), $"{field.Name} differs in the copy");
    }

    [Theory]
    [InlineData("Wood")]
    [InlineData("WOOD")]
    [InlineData("wood")]
    [InlineData("wOoD")]
    public void A_name_look_up_ignores_case(string name)
    {
        var found = ItemsHost.Catalogue().getItemByName(name);

        Assert.NotNull(found);
        Assert.Equal("Wood", found.itemName);
        Assert.Equal(45, found.itemID);
    }

    /// <summary>
    /// Zero and negative ids are ordinary misses that give null, not errors.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(9999)]
    public void An_identifier_the_catalogue_lacks_finds_nothing(int id) =>
        Assert.Null(ItemsHost.Catalogue().getItemByID(id));

    /// <summary>
    /// A match needs the whole name: a prefix does not count and a trailing space is not trimmed. A
    /// null name gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Woo")]
    [InlineData("Wood ")]
    [InlineData(null)]
    public void A_name_the_catalogue_lacks_finds_nothing(string? name) =>
        Assert.Null(ItemsHost.Catalogue().getItemByName(name));

    [Fact]
    public void Duplicates_are_resolved_in_favour_of_the_earlier_record()
    {
        // The list is built by hand, without the reader, so this shows the look-ups themselves
        // preferring the earlier record. The names differ only in case, which makes the pair clash
        // by name as well as by id.
        var db = new ItemDataBaseList
        {
            itemList = [new Item { itemID = 3, itemName = "First" }, new Item { itemID = 3, itemName = "first" }],
        };

        Assert.Equal("First", db.getItemByID(3)!.itemName);
        Assert.Equal("First", db.getItemByName("FIRST")!.itemName);
    }

    [Fact]
    public void A_fresh_item_has_the_documented_defaults()
    {
        var item = new Item();

        Assert.Null(item.itemName);
        Assert.Equal(0, item.itemID);
        Assert.Null(item.itemIcon);
        Assert.Null(item.itemModel);
        Assert.Equal(1, item.itemValue);
        Assert.Equal(ItemType.None, item.itemType);
        Assert.Equal((1f, 1f, 1f), (item.Health, item.Hunger, item.Thirst));
        Assert.Equal(0f, item.itemWeight);
        Assert.Equal(1, item.maxStack);
        Assert.Equal(999, item.indexItemInList);
        Assert.Equal(0, item.rarity);
        Assert.Empty(item.itemAttributes);
        // Each item needs a list of its own; a single default list shared by all would spread one
        // item's attributes to the others.
        Assert.NotSame(item.itemAttributes, new Item().itemAttributes);
    }

    [Fact]
    public void The_full_constructor_keeps_the_given_attribute_list_and_the_other_defaults()
    {
        var attributes = new List<ItemAttribute> { new("Slots", 16) };

        var item = new Item("Bag", 80, "A bag", null, null, 1, ItemType.Backpack, "any message", attributes);

        // The constructor keeps the caller's list and does not copy it, so later changes to that
        // list reach the item.
        Assert.Same(attributes, item.itemAttributes);
        Assert.Equal(("Bag", 80, "A bag", 1, ItemType.Backpack), (item.itemName, item.itemID, item.itemDesc, item.maxStack, item.itemType));
        Assert.Equal((1, 999, 1f), (item.itemValue, item.indexItemInList, item.Health));
    }

    [Fact]
    public void The_fifteen_fields_are_declared_in_the_saved_order()
    {
        // The engine JSON writer stores public fields in declaration order; the saved inventories rely on it.
        string[] expected =
        [
            "itemName", "itemID", "itemDesc", "itemIcon", "itemModel", "itemValue", "itemType", "Health",
            "Hunger", "Thirst", "itemWeight", "maxStack", "indexItemInList", "rarity", "itemAttributes",
        ];

        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // their declaration in the source.
        var fields = typeof(Item).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => f.Name);

        Assert.Equal(expected, fields);
        // A field turned into a property would no longer be among the public fields that are
        // saved.
        Assert.Empty(typeof(Item).GetProperties(BindingFlags.Public | BindingFlags.Instance));
        Assert.Equal(["attributeName", "attributeValue"],
            typeof(ItemAttribute).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => f.Name));
    }
}
