/*
 * Checks durability and locking with StoreProbe, a second process driven by arguments and by the
 * words it prints. The tests wait for a word such as SAVED or HOLDING before they act, so the
 * steps of the two processes have a known order. Two tests kill the probe and inspect what it left
 * on disk; the other two let one process hold the store while the other tries to open it.
 */
using System.Globalization;
using System.Text;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Platform.Tests.Storage;

/// <summary>The store seen from other processes: a game killed outright, and two games on one data folder.</summary>
public sealed class SettingsStoreProcessTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(SettingsStore.DefaultFileName);

    [Fact]
    public void Every_saved_entry_survives_a_kill_right_after_save()
    {
        // Runs from -50000 (i = 0) through -2486 and 5433 (i = 6 and 7) to 100461 (i = 19). No
        // value equals -1, the default used in the check below, so a lost entry cannot pass.
        var ints = Enumerable.Range(0, 20).ToDictionary(i => $"ClaimedNo{i}", i => i * 7919 - 50_000);
        // Held as bit patterns so the comparison is exact: 37.25f travels as 42150000, and a NaN
        // keeps its payload.
        var floats = new Dictionary<string, int>
        {
            ["Health"] = BitConverter.SingleToInt32Bits(37.25f),
            ["TimeOfDay"] = BitConverter.SingleToInt32Bits(0.1f),
            ["Odd"] = 0x7FC00123, // NaN with a payload
        };
        var texts = new Dictionary<string, string>
        {
            ["DataInventory"] = "{\"Items\":[{\"itemName\":\"Wood\",\"itemID\":45}]}",
            ["Language"] = "Português",
            ["Privcy"] = "Yes",
        };
        var args = new List<string> { "save", StorePath };
        args.AddRange(ints.Select(p => $"i:{p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}"));
        args.AddRange(floats.Select(p => $"f:{p.Key}={p.Value:X8}"));
        // Base64 keeps quotes and non-ASCII letters out of the command line. It may end in '='
        // padding, so only the first '=' ends the name.
        args.AddRange(texts.Select(p => $"s:{p.Key}={Convert.ToBase64String(Encoding.UTF8.GetBytes(p.Value))}"));

        using (var probe = StoreProbe.Start(args.ToArray()))
        {
            probe.WaitFor("SAVED");
            probe.Kill();
        }

        var log = new Logger();
        using var store = SettingsStore.Open(StorePath, log);
        Assert.Null(store.RecoveredCorruptFile);
        foreach (var (key, value) in ints) Assert.Equal(value, store.GetInt(key, -1));
        foreach (var (key, bits) in floats) Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat(key)));
        foreach (var (key, value) in texts) Assert.Equal(value, store.GetString(key));
        // Written after the save and never committed.
        Assert.False(store.HasKey("unsaved"));
        // 20 + 3 + 3 = 26 entries; the exact count also catches a stray entry under another name.
        Assert.Equal(ints.Count + floats.Count + texts.Count, store.Count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_kill_in_the_middle_of_saving_leaves_one_whole_save_never_a_mix()
    {
        const int count = 50;
        using (var probe = StoreProbe.Start("churn", StorePath, count.ToString(CultureInfo.InvariantCulture)))
        {
            probe.WaitFor("CHURNING");
            Thread.Sleep(300); // let it commit many times so the kill lands mid-commit at some point
            probe.Kill();
        }

        using var store = SettingsStore.Open(StorePath, new Logger());
        Assert.Null(store.RecoveredCorruptFile);
        // A missing key reads as -1 and so counts as a second generation. If all 50 were missing,
        // Single would still pass with -1, which is why the generation must also be at least 1.
        var generations = Enumerable.Range(0, count).Select(i => store.GetInt($"k{i}", -1)).Distinct().ToArray();
        int generation = Assert.Single(generations);
        Assert.True(generation >= 1);
    }

    [Fact]
    public void A_store_held_by_another_process_is_refused_and_left_untouched()
    {
        // There is no Save here: the entry reaches the file when the store is disposed at the end
        // of this statement, before the bytes are read.
        using (var store = SettingsStore.Open(StorePath, new Logger())) store.SetString("Gender", "Female");
        byte[] before = File.ReadAllBytes(StorePath);

        using (var probe = StoreProbe.Start("hold", StorePath))
        {
            probe.WaitFor("HOLDING");

            Assert.Throws<StoreInUseException>(() => SettingsStore.Open(StorePath, new Logger()));
            Assert.Equal(before, File.ReadAllBytes(StorePath));
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));

            probe.SendLine("release");
            // The reopen below needs the probe to have let go of the file, so wait for its report
            // and then for its exit.
            probe.WaitFor("RELEASED");
            probe.WaitForExit();
        }

        using var reopened = SettingsStore.Open(StorePath, new Logger());
        Assert.Equal("Female", reopened.GetString("Gender"));
    }

    [Fact]
    public void Another_process_cannot_open_a_store_this_one_holds()
    {
        using var store = SettingsStore.Open(StorePath, new Logger());
        store.SetInt("Mission", 7);
        store.Save();

        using var probe = StoreProbe.Start("hold", StorePath);
        // The roles are now swapped: the probe is the one turned away, and it reports that by this
        // word and exit code 3.
        probe.WaitFor("IN-USE");
        probe.WaitForExit();

        Assert.Equal(3, probe.ExitCode);
        Assert.Equal(7, store.GetInt("Mission"));
    }
}
