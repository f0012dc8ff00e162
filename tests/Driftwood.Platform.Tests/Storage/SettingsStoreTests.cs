/*
 * Covers the store's everyday contract: typed reads with defaults, exact names, deletion, lossless
 * values, commit timing and exclusive use of the file. Most tests write through one store, dispose
 * it, which commits pending writes and releases the file, and read through a second one, so the
 * values come from disk and not from memory. The timing tests instead look at the file while the
 * store is open, and drive the clock by hand through Tick or the headless host.
 */
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(SettingsStore.DefaultFileName);

    /// <summary>
    /// Opens the same path each time, so an earlier store must be disposed first or this throws
    /// StoreInUseException.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(StorePath, _log);

    public enum Kind { Int, Float, Text }

    /// <summary>
    /// Three kinds written times three kinds read give nine cases, three of which match.
    /// </summary>
    public static TheoryData<Kind, Kind> KindPairs()
    {
        var data = new TheoryData<Kind, Kind>();
        foreach (var written in Enum.GetValues<Kind>())
            foreach (var read in Enum.GetValues<Kind>())
                data.Add(written, read);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindPairs))]
    public void An_entry_reads_back_only_as_its_own_type_and_otherwise_gives_the_default(Kind written, Kind read)
    {
        using var store = Open();
        switch (written)
        {
            case Kind.Int: store.SetInt("Entry", 42); break;
            case Kind.Float: store.SetFloat("Entry", 2.5f); break;
            case Kind.Text: store.SetString("Entry", "Done"); break;
        }

        // The arms have no common type, so each result is boxed as what it is. With only the int
        // and float arms, the int would be converted to float and the comparison would no longer
        // tell the two apart.
        object value = read switch
        {
            Kind.Int => store.GetInt("Entry", -7),
            Kind.Float => store.GetFloat("Entry", -7.5f),
            _ => store.GetString("Entry", "default"),
        };

        object expected = (written == read, read) switch
        {
            (true, Kind.Int) => 42,
            (true, Kind.Float) => 2.5f,
            (true, _) => "Done",
            (false, Kind.Int) => -7,
            (false, Kind.Float) => -7.5f,
            (false, _) => "default",
        };
        Assert.Equal(expected, value);
        // A read of the wrong type must not remove the entry.
        Assert.True(store.HasKey("Entry"));
    }

    [Fact]
    public void Absent_entries_read_as_the_given_default_or_zero_and_empty()
    {
        using var store = Open();
        Assert.Equal(0, store.GetInt("Mission"));
        Assert.Equal(0f, store.GetFloat("TimeOfDay"));
        Assert.Equal("", store.GetString("Gender"));
        Assert.Equal(5, store.GetInt("Mission", 5));
        Assert.Equal(0.3f, store.GetFloat("TimeOfDay", 0.3f));
        Assert.Equal("Male", store.GetString("Gender", "Male"));
        // Reading with a default must not create the entry.
        Assert.False(store.HasKey("Mission"));
    }

    [Fact]
    public void Names_are_exact_and_case_sensitive()
    {
        using (var store = Open())
        {
            store.SetString("Tanningrack", "Done");
            store.SetString("", "empty name");
            store.SetString("with space ", "x");
        }
        using var reopened = Open();
        Assert.True(reopened.HasKey("Tanningrack"));
        Assert.False(reopened.HasKey("TanningRack"));
        Assert.False(reopened.HasKey("tanningrack"));
        Assert.False(reopened.HasKey("with space"));
        Assert.Equal("empty name", reopened.GetString(""));
    }

    [Fact]
    public void Writing_another_type_replaces_the_entry()
    {
        using (var store = Open())
        {
            store.SetInt("Storagebox", 1);
            store.SetString("Storagebox", "Done");
        }
        using var reopened = Open();
        // A name holds one entry whatever its type, so the int is gone and the default comes back.
        Assert.Equal(-1, reopened.GetInt("Storagebox", -1));
        Assert.Equal("Done", reopened.GetString("Storagebox"));
    }

    [Fact]
    public void Delete_key_and_delete_all_remove_entries_for_good()
    {
        using (var store = Open())
        {
            store.SetInt("Mission", 9);
            store.SetString("Shelter", "Done");
            store.SetFloat("Health", 50f);
            store.Save();

            // Shelter is already on disk from the Save above, so the deletion has to remove a
            // stored row and not just a pending write. It is committed by the dispose.
            store.DeleteKey("Shelter");
            store.DeleteKey("NeverWritten");
            Assert.False(store.HasKey("Shelter"));
            Assert.Equal(9, store.GetInt("Mission"));
        }
        using (var store = Open())
        {
            Assert.Equal(["Health", "Mission"], store.Keys.Order(StringComparer.Ordinal));
            // DeleteAll and the write after it go out in the same commit, so their order matters:
            // clearing last would lose FirstTime.
            store.DeleteAll();
            Assert.Equal(0, store.Count);
            store.SetString("FirstTime", "No");
        }
        using var last = Open();
        Assert.Equal(["FirstTime"], last.Keys);
    }

    /// <summary>
    /// Passed as bits because float comparison hides differences: -0f equals 0f, and NaNs with
    /// different payloads count as equal under Equals.
    /// </summary>
    public static TheoryData<int> FloatBits() => new()
    {
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(1f / 3f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        0x7FC00001, // a NaN with a payload
        unchecked((int)0xFFC00000), // negative NaN
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_come_back_bit_for_bit_after_reopening(int bits)
    {
        float value = BitConverter.Int32BitsToSingle(bits);
        using (var store = Open()) store.SetFloat("Volume", value);
        using var reopened = Open();
        // The default 123f is none of the cases, so a lost entry cannot pass for a kept one.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("Volume", 123f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Mannual")]
    [InlineData("Ünïcødé 中文 🌴 \"quoted\" \\ back")]
    [InlineData("line\nbreak\ttab\0nul")]
    [InlineData("lone \uD800 surrogate \uDC00")]
    public void Texts_and_extreme_ints_survive_reopening(string text)
    {
        // The case's text comes after 100,000 characters, so a value cut short loses its end and
        // fails.
        var longText = new string('x', 100_000) + text;
        using (var store = Open())
        {
            store.SetString("Text", text);
            store.SetString("Long", longText);
            store.SetInt("Min", int.MinValue);
            store.SetInt("Max", int.MaxValue);
        }
        using var reopened = Open();
        // The default differs from the empty text, so the first case tells a stored empty text
        // from a missing entry.
        Assert.Equal(text, reopened.GetString("Text", "absent"));
        Assert.Equal(longText, reopened.GetString("Long"));
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
    }

    [Fact]
    public void Writes_reach_the_file_only_on_save_or_a_second_after_the_first_uncommitted_write()
    {
        using var store = Open();
        // Sets the store's clock, which moves only by Tick; the writes below count from the last
        // time given.
        store.Tick(10.0);
        store.SetInt("Saved", 1);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(["Saved"], StoreImage.KeysOnDisk(StorePath, _folder));

        // Written at 10.0, so the commit is due at 11.0: 10.99 is too early and 11.0 is just
        // enough. Counting from the second write at 10.5 would put it off to 11.5.
        store.SetInt("Later", 2);
        store.Tick(10.5);
        store.SetInt("EvenLater", 3); // the clock runs from the first uncommitted write
        store.Tick(10.99);
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.PendingCount);
        Assert.Equal(["Saved"], StoreImage.KeysOnDisk(StorePath, _folder));

        store.Tick(11.0);
        Assert.False(store.IsDirty);
        Assert.Equal(["EvenLater", "Later", "Saved"], StoreImage.KeysOnDisk(StorePath, _folder));

        // Deletions wait like writes. This one is made at 11.0, so the key is still on disk at
        // 11.5 and gone at 12.0.
        store.DeleteKey("Saved");
        store.Tick(11.5);
        Assert.Equal(["EvenLater", "Later", "Saved"], StoreImage.KeysOnDisk(StorePath, _folder));
        store.Tick(12.0);
        Assert.Equal(["EvenLater", "Later"], StoreImage.KeysOnDisk(StorePath, _folder));
    }

    [Fact]
    public void Writing_the_value_an_entry_already_holds_leaves_nothing_to_commit()
    {
        using var store = Open();
        store.SetFloat("TimeOfDay", 0.5f);
        store.SetString("Mode", "First");
        store.Save();

        // Equal values and the deletion of an absent name are dropped before they become pending,
        // so a game that sets the same values over and over causes no disk writes.
        store.SetFloat("TimeOfDay", 0.5f);
        store.SetString("Mode", "First");
        store.DeleteKey("Absent");
        Assert.False(store.IsDirty);

        store.SetFloat("TimeOfDay", 0.51f);
        Assert.Equal(1, store.PendingCount);
    }

    [Fact]
    public void The_frame_loop_commits_within_a_second_of_a_write()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder.Path });
        host.Step();
        // The write goes through the static Prefs and is looked for in host.Store's file, so this
        // also checks that the two are connected.
        Prefs.SetInt("Mission", 6);
        host.Step(30);
        // Guards the check below: had these 30 steps already committed the entry, finding it later
        // would say nothing about the one-second limit.
        Assert.DoesNotContain("Mission", StoreImage.KeysOnDisk(host.Store.Path, _folder));

        host.AdvanceRealSeconds(1.0);
        Assert.Contains("Mission", StoreImage.KeysOnDisk(host.Store.Path, _folder));
    }

    [Fact]
    public void A_second_open_of_a_held_store_is_refused_and_leaves_the_file_alone()
    {
        using var first = Open();
        first.SetString("Privcy", "Yes");
        first.Save();
        byte[] before = ReadAllStoreBytes();

        var refused = Assert.Throws<StoreInUseException>(() => SettingsStore.Open(StorePath, _log));

        Assert.Equal(StorePath, refused.StorePath);
        Assert.Equal(before, ReadAllStoreBytes());
        // The refused open must not have harmed the holder, which still takes a write and commits
        // it on dispose.
        first.SetString("Gender", "Female");
        // Closed by hand so the file is free for the reopen. The using declaration calls Dispose
        // again at the end of the method, so a repeated call must do no harm.
        first.Dispose();
        using var afterwards = Open();
        Assert.Equal("Female", afterwards.GetString("Gender"));
        Assert.Null(afterwards.RecoveredCorruptFile);
    }

    /// <summary>
    /// Joins the main file and, if present, its write-ahead log, since a commit may so far exist
    /// only in the log and a change there would otherwise go unseen.
    /// </summary>
    private byte[] ReadAllStoreBytes() =>
        new[] { "", "-wal" }.Where(s => File.Exists(StorePath + s)).SelectMany(s => File.ReadAllBytes(StorePath + s)).ToArray();

    [Fact]
    public void A_folder_that_cannot_hold_a_store_gives_a_store_in_memory_that_says_so()
    {
        // A plain file stands where the path needs a folder, so the folder cannot be created
        // whatever the user's permissions.
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        using var store = SettingsStore.Open(Path.Combine(blocker, SettingsStore.DefaultFileName), _log);
        store.SetInt("Mission", 5);
        // Save and a long overdue Tick must run without throwing though there is no file to write
        // to, and the entry must stay readable.
        store.Save();
        store.Tick(100);

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("Mission"));
        Assert.Contains(_log.Errors, e => e.Message.Contains("memory only"));
    }
}
