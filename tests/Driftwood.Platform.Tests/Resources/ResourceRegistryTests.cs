/*
 * Exercises resource lookup by path, where a resource is either registered in code or found as a
 * file in a content folder. Each test gets its own temporary folder tree and a HeadlessHost
 * pointed at the content folder inside it. Tests register through the engine's registry and mostly
 * load through the static ResourcesApi, so they also show that the two reach the same engine.
 * Files are written before the load that needs them, and results are compared by reference where
 * the object must be kept between loads.
 */
using System.Text;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Resources;
using Driftwood.Platform.Services;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Platform.Tests.Resources;

public sealed class ResourceRegistryTests : IDisposable
{
    /// <summary>
    /// An asset type that is not text, used to show that a load with the wrong type finds nothing.
    /// </summary>
    private sealed class ItemList : EngineObject
    {
        public List<string> Names = new();
    }

    private sealed class Picture(string source) : EngineObject
    {
        public string Source { get; } = source;
    }

    /// <summary>
    /// The random name keeps test runs apart. The content folder sits one level below this root,
    /// which leaves room for files that lie outside it, such as secret.txt and the mods folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "driftwood-res-" + Guid.NewGuid().ToString("N"));
    private readonly string _content;
    private readonly HeadlessHost _host;

    public ResourceRegistryTests()
    {
        _content = Path.Combine(_root, "content");
        Directory.CreateDirectory(_content);
        _host = new HeadlessHost(new HeadlessHostOptions { ContentDirectories = [_content] });
    }

    private ResourceRegistry Registry => _host.Engine.Resources;

    /// <summary>
    /// The host goes first, so that nothing it holds open can get in the way of deleting the
    /// folder.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Creates missing parent folders, so a test can name a nested file directly. Without a root
    /// the file goes into the content folder of the shared host.
    /// </summary>
    private void WriteContent(string relative, string text, string? root = null)
    {
        var file = Path.Combine(root ?? _content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void A_registered_builder_runs_once_on_first_load_and_its_object_is_kept()
    {
        int built = 0;
        Registry.Register("ItemDatabase", () => { built++; return new ItemList { Names = ["Wood"] }; });
        Assert.Equal(0, built);

        var first = ResourcesApi.Load<ItemList>("ItemDatabase");
        var second = ResourcesApi.Load("ItemDatabase");
        // An empty path lists from the top for LoadAll, whereas Load refuses it. The listing
        // reuses the object already built, so the count stays at 1.
        var listed = ResourcesApi.LoadAll<ItemList>("");

        Assert.Equal(1, built);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, Assert.Single(listed));
        // The object takes its name from the path it was registered under, as the builder sets
        // none.
        Assert.Equal("ItemDatabase", first.name);
    }

    [Fact]
    public void A_builder_per_engine_gives_each_engine_its_own_object()
    {
        using var other = new HeadlessHost();
        Registry.Register("ItemDatabase", () => new ItemList());
        other.Engine.Resources.Register("ItemDatabase", () => new ItemList());

        // Both loads go through an engine's own registry, so the result does not depend on which
        // engine the static calls reach.
        Assert.NotSame(Registry.Load<ItemList>("ItemDatabase"), other.Engine.Resources.Load<ItemList>("ItemDatabase"));
    }

    [Fact]
    public void Asking_for_another_type_or_an_unknown_path_gives_null_quietly()
    {
        Registry.Register("Prefabs/Slot - Inventory", new ItemList());

        Assert.Null(ResourcesApi.Load<TextAsset>("Prefabs/Slot - Inventory"));
        Assert.Null(ResourcesApi.Load<ItemList>("Prefabs/Slot - Missing"));
        // Paths are case-sensitive: the same letters in lower case find nothing.
        Assert.Null(ResourcesApi.Load<ItemList>("prefabs/slot - inventory"));
        Assert.NotNull(ResourcesApi.Load<ItemList>("Prefabs/Slot - Inventory"));
        Assert.Empty(_host.Engine.Log.Recent);
    }

    [Fact]
    public void A_file_in_the_content_folder_loads_as_text_by_its_path_without_extension()
    {
        // The text starts with a byte order mark. It is stripped from the asset's text but stays
        // in its bytes, which must equal the file exactly.
        WriteContent("Data/ItemDatabase.json", "\uFEFF{\"items\":[\"Wood\"]}");

        var asset = ResourcesApi.Load<TextAsset>("Data/ItemDatabase");

        Assert.NotNull(asset);
        Assert.Equal("{\"items\":[\"Wood\"]}", asset.text);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_content, "Data/ItemDatabase.json")), asset.bytes);
        Assert.Equal("ItemDatabase", asset.name);
        // The kept object is found by path even when a base type is asked for, so no second asset
        // is made from the file.
        Assert.Same(asset, ResourcesApi.Load<EngineObject>("Data/ItemDatabase"));
        Assert.Null(ResourcesApi.Load<TextAsset>("Data/ItemDatabase.json"));
        Assert.Null(ResourcesApi.Load<ItemList>("Data/ItemDatabase"));
    }

    [Fact]
    public void Earlier_content_folders_win()
    {
        var second = Path.Combine(_root, "mods");
        WriteContent("Hints/Wood.txt", "first", _content);
        WriteContent("Hints/Wood.txt", "second", second);
        WriteContent("Hints/Stone.txt", "only in second", second);
        // The static calls below have to reach this newer host, since the shared one does not know
        // the second folder.
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentDirectories = [_content, second] });

        Assert.Equal("first", ResourcesApi.Load<TextAsset>("Hints/Wood")?.text);
        Assert.Equal("only in second", ResourcesApi.Load<TextAsset>("Hints/Stone")?.text);
    }

    [Fact]
    public void A_folder_lists_registered_and_file_resources_in_and_below_it_by_path()
    {
        Registry.Register("Loading/2", new TextAsset("two"));
        Registry.Register("Loading/Extra/5", () => new TextAsset("five"));
        Registry.Register("Loading/9", new ItemList()); // another type
        Registry.Register("LoadingScreen", new TextAsset("not in the folder"));
        WriteContent("Loading/1.txt", "one");
        WriteContent("Loading/3.txt", "three");
        // A file whose name starts with a dot is not listed.
        WriteContent("Loading/.hidden.txt", "hidden");
        WriteContent("Hints/Wood.txt", "elsewhere");

        var texts = ResourcesApi.LoadAll<TextAsset>("Loading").Select(t => t.text);
        var all = ResourcesApi.LoadAll("Loading/");

        // The order is by path across both sources: Loading/1 (file), 2 (registered), 3 (file), 9
        // (registered), then Extra/5, because digits sort before letters. The ItemList at 9 is
        // missing here but makes the untyped listing five long. LoadingScreen shares only the
        // leading letters, not the folder.
        Assert.Equal(["one", "two", "three", "five"], texts);
        Assert.Equal(5, all.Length);
    }

    /// <summary>
    /// Some of these paths climb out of the folder or start at the root. Others, such as
    /// "./Data/ItemDatabase" and "Data//ItemDatabase", would lead to the file inside if they were
    /// normalised, yet are refused because the spelling is not the plain form.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("Data\\..\\..\\secret")]
    [InlineData("Data\\ItemDatabase")]
    [InlineData("Data/Item\0Database")]
    [InlineData("Data//ItemDatabase")]
    [InlineData("./Data/ItemDatabase")]
    [InlineData("")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        // Both targets exist, so a null result comes from refusing the path and not from a missing
        // file.
        WriteContent("Data/ItemDatabase.json", "inside");
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");

        Assert.Null(ResourcesApi.Load<TextAsset>(path));
        Assert.Null(ResourcesApi.Load(path));
        // The empty path is swapped for "..", because LoadAll accepts an empty path and would list
        // the file inside.
        Assert.Empty(ResourcesApi.LoadAll<TextAsset>(path.Length == 0 ? ".." : path));
    }

    [Fact]
    public void Registering_under_a_bad_path_is_an_error_and_registers_nothing()
    {
        Registry.Register("../ItemDatabase", new ItemList());

        Assert.False(Registry.IsRegistered("../ItemDatabase"));
        Assert.Single(_host.Engine.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Registered_loaders_turn_files_into_other_asset_types()
    {
        var reads = new List<string>();
        Registry.RegisterLoader(file => { reads.Add(file); return new Picture(File.ReadAllText(file)); }, ".png");
        WriteContent("Characters/1.png", "male");
        WriteContent("Characters/2.png", "female");
        WriteContent("Characters/notes.txt", "not a picture");

        var male = ResourcesApi.Load<Picture>("Characters/1");
        var pictures = ResourcesApi.LoadAll<Picture>("Characters");

        Assert.Equal("male", male?.Source);
        Assert.Equal("1", male?.name);
        Assert.Equal(["male", "female"], pictures.Select(p => p.Source));
        Assert.Same(male, pictures[0]);
        // Two reads for two pictures: the listing reuses the picture that Load had already made
        // and only reads the second file.
        Assert.Equal(2, reads.Count);
        Assert.Null(ResourcesApi.Load<Picture>("Characters/notes"));
        // No loader was registered for .txt, so the file still becomes a TextAsset.
        Assert.IsType<TextAsset>(ResourcesApi.Load<EngineObject>("Characters/notes"));
    }

    [Fact]
    public void Builders_and_loaders_that_throw_give_null_and_a_log_line()
    {
        int calls = 0;
        Registry.Register("Broken", () => { calls++; throw new InvalidDataException("bad asset"); });
        Registry.RegisterLoader<Picture>(_ => throw new InvalidDataException("bad picture"), ".png");
        WriteContent("Loading/1.png", "garbage");

        Assert.Null(ResourcesApi.Load<ItemList>("Broken"));
        Assert.Null(ResourcesApi.Load<ItemList>("Broken"));
        Assert.Null(ResourcesApi.Load<Picture>("Loading/1"));

        // The failure is remembered: the second load gives null without running the builder again.
        Assert.Equal(1, calls);
        Assert.Contains(_host.Engine.Log.Recent, e => e.Message.Contains("bad asset"));
        Assert.Contains(_host.Engine.Log.Recent, e => e.Message.Contains("bad picture"));
    }

    [Fact]
    public void A_text_asset_cannot_be_changed_through_the_bytes_it_hands_out()
    {
        var asset = new TextAsset("Ärger");

        var handedOut = asset.bytes;
        // Writing into the returned array must not reach the asset, so the next read of bytes has
        // to give the original content.
        handedOut[0] = (byte)'X';

        Assert.Equal(Encoding.UTF8.GetBytes("Ärger"), asset.bytes);
        Assert.Equal("Ärger", new TextAsset(asset.bytes).text);
    }
}
