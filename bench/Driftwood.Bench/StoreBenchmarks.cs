/*
 * Measures what a commit costs in a settings store that lives in its own uniquely named temp
 * folder. Setup opens the store and prepares the names and items; each benchmark then changes
 * values through the shared round counter and saves. Cleanup closes the store and removes the
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Driftwood.Game.inventory;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Bench;

/// <summary>
/// The settings store's commit cost on a real file in the temp folder (write-ahead log, full sync):
/// a save after a burst of changes, and the inventory save (document written, stored, saved).
/// </summary>
[ShortRunJob]
[MedianColumn]
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int ChangedEntries = 50;

    private string _folder = "";
    private SettingsStore _store = null!;
    private string[] _names = [];
    /// <summary>
    /// Raised on each call, so the values written differ from those of the call before and a save
    /// has changes to commit.
    /// </summary>
    private int _round;
    private Item[] _bag = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "driftwood-bench-" + Guid.NewGuid().ToString("N"));
        _store = SettingsStore.Open(Path.Combine(_folder, SettingsStore.DefaultFileName), new Logger());
        _names = Enumerable.Range(0, ChangedEntries).Select(i => $"Entry{i}").ToArray();
        _bag = Enumerable.Range(0, 30).Select(i => new Item
        {
            itemName = $"Item {i}", itemID = i, itemDesc = "A thing found on the beach",
            itemValue = i % 7 + 1, itemWeight = 0.5f * i, maxStack = 30, indexItemInList = i,
            itemAttributes = { new ItemAttribute("Damage", i) },
        }).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed before the folder goes, since an open file can block the delete on some systems.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "Save after 50 changed entries")]
    public void SaveFiftyChanged()
    {
        // In round 1, entry 0 is stored as the int 1, entry 1 as the float 1.5 and entry 2 as the
        // text "value 1 2". Over 50 entries that makes 17 ints, 17 floats and 16 strings.
        int round = ++_round;
        for (int i = 0; i < _names.Length; i++)
        {
            switch (i % 3)
            {
                case 0: _store.SetInt(_names[i], round + i); break;
                case 1: _store.SetFloat(_names[i], round * 0.5f + i); break;
                default: _store.SetString(_names[i], $"value {round} {i}"); break;
            }
        }
        _store.Save();
    }

    [Benchmark(Description = "Inventory save: 30-item document, store, save")]
    public void SaveInventory()
    {
        // One changed field is enough to alter the document, which is written whole for all 30
        // items.
        _bag[0].itemValue = ++_round;
        _store.SetString("DataInventory", JsonHelper.ToJson(_bag));
        _store.Save();
    }
}
