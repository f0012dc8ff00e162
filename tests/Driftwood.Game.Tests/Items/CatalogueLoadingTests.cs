/*
 * Checks how the text of the catalogue file becomes an ItemDataBaseList, and what is logged when
 * that text is faulty. The tests about file contents write their own ItemDatabase.json into a
 * temporary folder through HostWithCatalogue, start a headless game on it and then load the
 * catalogue by name. The tests about sharing run on the shipped content instead, and the last one
 * hands text straight to the reader with nothing but a logger. A host has to be alive before
 * ItemsHost.Catalogue() is called, since the load goes through the static Resources class. Each
 * host is disposed when its test method ends, before Dispose deletes the folder.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.Tests.Items;

public sealed class CatalogueLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the fresh Guid gives every test
    /// its own folder and no file is carried over from one case to the next.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "driftwood-items-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests on the shipped content never create the folder, and Directory.Delete throws when
        // the folder is missing.
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }

    private HeadlessHost HostWithCatalogue(string? text)
    {
        // The data folder is made even when there is no text, so the null case is a content folder
        // that lacks just the file.
        Directory.CreateDirectory(Path.Combine(_content, "data"));
        if (text is not null) File.WriteAllText(Path.Combine(_content, "data", "ItemDatabase.json"), text);
        return ItemsHost.Create(_content);
    }

    /// <summary>
    /// The ids run 45, 80, 36 so that file order can be told from sorted order. The bag leaves out
    /// its stack size, icon and health, which makes it the record to check defaults on.
    /// </summary>
    private const string Good = """
        {"items": [
          {"id": 45, "name": "Wood", "kind": "None", "maxStack": 50, "icon": "wood", "description": "A log."},
          {"id": 80, "name": "Bag", "kind": "Backpack", "attributes": [{"name": "Slots", "value": 16}]},
          {"id": 36, "name": "Apple", "kind": "Consumable", "health": 3, "hunger": 12.5, "thirst": 5, "rarity": 60}
        ]}
        """;

    [Fact]
    public void A_catalogue_file_becomes_records_in_file_order_with_defaults_for_what_it_leaves_out()
    {
        using var host = HostWithCatalogue(Good);
        var db = ItemsHost.Catalogue();

        // A list sorted by id would read 36, 45, 80 and fail here.
        Assert.Equal([45, 80, 36], db.itemList.Select(i => i.itemID));
        var bag = db.getItemByID(80)!;
        Assert.Equal(ItemType.Backpack, bag.itemType);
        Assert.Equal(16, Assert.Single(bag.itemAttributes, a => a.attributeName == "Slots").attributeValue);
        // None of these four values is in the bag's JSON; they are the ones a new Item starts
        // with.
        Assert.Equal((1, 1, 999, 1f), (bag.maxStack, bag.itemValue, bag.indexItemInList, bag.Health));
        Assert.Null(bag.itemIcon);
        var apple = db.getItemByID(36)!;
        Assert.Equal((3f, 12.5f, 5f, 60), (apple.Health, apple.Hunger, apple.Thirst, apple.rarity));
        Assert.Equal(50, db.getItemByID(45)!.maxStack);
        Assert.NotNull(db.getItemByID(45)!.itemIcon);
        Assert.Empty(host.Engine.Log.Errors);
    }

    /// <summary>
    /// Each row is a file text and a fragment its error message must contain; null stands for no
    /// file at all. The kind "18" has a row of its own because Enum.TryParse accepts numeric text,
    /// so parsing alone would let it through. An id is refused both as the string "45" and as the
    /// fraction 45.5, and a misspelt member such as "hungr" is an error rather than being ignored.
    /// </summary>
    public static TheoryData<string?, string> BadFiles() => new()
    {
        { null, "missing" },
        { "{\"items\": [", "could not be read" },
        { "[1, 2]", "no \"items\" list" },
        { "{\"items\": [{\"id\": 45, \"name\": \"Wood\", \"kind\": \"Log\"}]}", "unknown kind \"Log\"" },
        { "{\"items\": [{\"id\": 45, \"name\": \"Wood\", \"kind\": \"18\"}]}", "unknown kind \"18\"" },
        { "{\"items\": [{\"id\": 45, \"name\": \"Wood\"}]}", "no \"kind\"" },
        { "{\"items\": [{\"id\": \"45\", \"name\": \"Wood\", \"kind\": \"None\"}]}", "\"id\" that is not a whole number" },
        { "{\"items\": [{\"id\": 45.5, \"name\": \"Wood\", \"kind\": \"None\"}]}", "\"id\" that is not a whole number" },
        { "{\"items\": [{\"id\": 0, \"name\": \"Wood\", \"kind\": \"None\"}]}", "\"id\" above 0" },
        { "{\"items\": [{\"id\": 45, \"kind\": \"None\"}]}", "no \"name\"" },
        { "{\"items\": [{\"id\": 45, \"name\": \"Wood\", \"kind\": \"None\", \"maxStack\": 0}]}", "\"maxStack\" of at least 1" },
        { "{\"items\": [{\"id\": 45, \"name\": \"Wood\", \"kind\": \"None\", \"hungr\": 3}]}", "unknown member \"hungr\"" },
        { "{\"items\": [{\"id\": 45, \"name\": \"Wood\", \"kind\": \"None\", \"hunger\": \"lots\"}]}", "\"hunger\" that is not a number" },
        { "{\"items\": [{\"id\": 45, \"name\": \"Wood\", \"kind\": \"None\", \"attributes\": [{\"name\": \"Slots\"}]}]}", "attribute without a \"value\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_catalogue_is_reported_and_gives_an_empty_catalogue(string? text, string reason)
    {
        using var host = HostWithCatalogue(text);

        var db = ItemsHost.Catalogue();

        Assert.NotNull(db);
        // One faulty record empties the whole catalogue; the good ones are not kept. Callers still
        // get a list and not null, so look-ups simply find nothing.
        Assert.Empty(db.itemList);
        Assert.Null(db.getItemByID(45));
        // Exactly one error is expected, so a reader that reports the same fault again at a later
        // stage fails here.
        var error = Assert.Single(host.Engine.Log.Errors);
        Assert.Contains(reason, error.Message);
        // The empty catalogue is kept like a good one: a second load by name gives the same
        // object.
        Assert.Same(db, ItemsHost.Catalogue());
    }

    [Fact]
    public void An_unknown_icon_key_is_reported_but_the_record_stays()
    {
        using var host = HostWithCatalogue("{\"items\": [{\"id\": 45, \"name\": \"Wood\", \"kind\": \"None\", \"icon\": \"no-such-icon\"}]}");

        var wood = ItemsHost.Catalogue().getItemByID(45);

        Assert.NotNull(wood);
        // A bad icon key costs the record only its icon, unlike the faults in BadFiles, which
        // empty the catalogue.
        Assert.Null(wood.itemIcon);
        Assert.Contains("no-such-icon", Assert.Single(host.Engine.Log.Errors).Message);
    }

    [Fact]
    public void Duplicate_records_are_warned_about_and_the_first_one_wins()
    {
        using var host = HostWithCatalogue("""
            {"items": [{"id": 45, "name": "Wood", "kind": "None"}, {"id": 45, "name": "WOOD", "kind": "Weapon"}]}
            """);

        // The two records share the id 45 and, ignoring case, the name. The kind tells them apart:
        // None belongs to the first, Weapon to the second.
        Assert.Equal(ItemType.None, ItemsHost.Catalogue().getItemByName("wood")!.itemType);
        // The one pair clashes on both id and name, and two warnings are expected for it. The log
        // is read only after the catalogue has been loaded above.
        Assert.Equal(2, host.Engine.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("twice")));
    }

    [Fact]
    public void Every_load_by_name_in_one_game_gives_the_same_catalogue_and_another_game_its_own()
    {
        // Declared outside the using block so that it can still be compared after its own game has
        // been disposed.
        ItemDataBaseList first;
        using (var host = ItemsHost.Create())
        {
            first = ItemsHost.Catalogue();
            Assert.Same(first, ItemsHost.Catalogue());
            Assert.Equal("ItemDatabase", first.name);
        }
        using (ItemsHost.Create())
        {
            var second = ItemsHost.Catalogue();
            Assert.NotSame(first, second);
            // The icons must differ as well, so a new game does not pick up sprites made for the
            // one before it.
            Assert.NotSame(first.getItemByID(45)!.itemIcon, second.getItemByID(45)!.itemIcon);
        }
    }

    [Fact]
    public void The_snapshot_lists_are_shared_by_name_and_start_empty()
    {
        using var host = ItemsHost.Create();
        var lists = ItemCatalogue.SnapshotListNames.Select(n => ResourcesApi.Load<ItemDataBaseList>(n)!).ToList();

        Assert.All(lists, l => Assert.Empty(l.itemList));
        // Seven different objects, so no two names may lead to the same list.
        Assert.Equal(7, lists.Distinct().Count());
        Assert.DoesNotContain(ItemsHost.Catalogue(), lists);

        // What is added through one reference must show up in a later load by the same name and
        // stay out of the other lists. This relies on "InventoryStorage" being the first entry of
        // SnapshotListNames.
        lists[0].itemList.Add(ItemsHost.Catalogue().getItemByID(45)!);
        Assert.Same(lists[0], ResourcesApi.Load<ItemDataBaseList>("InventoryStorage"));
        Assert.Single(ResourcesApi.Load<ItemDataBaseList>("InventoryStorage")!.itemList);
        Assert.Empty(ResourcesApi.Load<ItemDataBaseList>("PlayerStorage")!.itemList);
    }

    [Fact]
    public void The_reader_reports_to_the_given_log_without_an_engine()
    {
        // No host is created here, so the reader has to manage with the logger it is given and may
        // not reach for a running engine.
        var log = new Logger();

        var db = ItemCatalogueReader.Read("not json", log);

        Assert.Empty(db.itemList);
        Assert.Single(log.Errors);
    }
}
