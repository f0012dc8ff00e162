/*
 * Makes a data folder that a settings store cannot use, in one chosen way, and gives the text the
 * resulting message should contain. Make picks a plan, runs its setup, takes a snapshot of the
 * root and only then applies the reversible part of the fault. Dispose undoes that part, after
 * which a new Snapshot of the same root can be compared with Before. Faults without a reversible
 * part, such as a file in the folder's place, are already there when the snapshot is taken and
 * stay after Dispose.
 */
using System.Security.Cryptography;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.TestSupport;

/// <summary>The ways a data folder or its save can be unusable, each made for real on disk.</summary>
public enum SaveFolderFault
{
    // Possible for anyone, root included.
    FolderIsAFile,
    /// <summary>
    /// The parent is a regular file, so the expected cause names that file and not the data folder.
    /// </summary>
    FolderBelowAFile,
    /// <summary>
    /// Uses a fresh name under /proc, where Linux lets nobody make a folder. It lies outside root,
    /// so no snapshot covers it.
    /// </summary>
    FolderCannotBeMade,
    StoreIsAFolder,
    /// <summary>
    /// The store itself is a good save; only its name with "-wal" added is taken by a folder.
    /// </summary>
    WalIsAFolder,
    /// <summary>
    /// The store's name is a symbolic link to itself, so following it never reaches a file.
    /// </summary>
    StoreIsALinkLoop,
    /// <summary>
    /// 22 names of 200 characters and 21 separators make 4421, over Linux's 4096 for a path, while
    /// each name stays under the limit of 255.
    /// </summary>
    PathTooLong,
    /// <summary>
    /// One name of 300 characters, over the usual limit of 255.
    /// </summary>
    NameTooLong,
    // The immutable flag.
    StoreImmutable,
    FolderImmutable,
    /// <summary>
    /// The data folder does not exist yet, and its parent refuses new entries.
    /// </summary>
    ParentImmutable,
    // A read-only bind mount.
    ReadOnlyMount,
    // Permission bits (not for root).
    StoreUnreadable,
    StoreReadOnly,
    /// <summary>
    /// Read and execute stay set, so the folder can be listed and entered, but no name can be added
    /// or removed.
    /// </summary>
    FolderReadOnly,
}

/// <summary>
/// A data folder under <c>root</c> made unusable in one way, holding a save with progress where there
/// is a folder to hold one. <see cref="Before"/> is what the disk held before the fault; disposing
/// undoes the fault so the test can check that nothing was changed.
/// </summary>
public sealed class FaultySaveFolder : IDisposable
{
    /// <summary>
    /// WriteSave stores this key with the value below, so a test can look for 12 once the fault is
    /// undone.
    /// </summary>
    public const string SavedMissionKey = "Mission";
    public const int SavedMission = 12;

    /// <summary>
    /// Stays empty for a fault whose plan has no Apply.
    /// </summary>
    private readonly List<IDisposable> _undo = new();

    private FaultySaveFolder(string dataFolder, string cause, string[] before)
    {
        DataFolder = dataFolder;
        ExpectedCause = cause;
        Before = before;
    }

    public string DataFolder { get; }

    /// <summary>What the message must say is wrong (a part of the cause).</summary>
    public string ExpectedCause { get; }

    /// <summary>
    /// Compare it with a new snapshot only after Dispose, since a fault in force can keep the store
    /// from being read.
    /// </summary>
    public string[] Before { get; }

    public string StorePath => Path.Combine(DataFolder, SettingsStore.DefaultFileName);

    public static FaultySaveFolder Make(SaveFolderFault fault, string root)
    {
        string save = Path.Combine(root, "save");
        string store = Path.Combine(save, SettingsStore.DefaultFileName);
        string blocker = Path.Combine(root, "a-file");
        string locked = Path.Combine(root, "locked");
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("These faults are made the Unix way.");
        // The arms only describe the work; nothing touches the disk until the delegates run below.
        Plan plan = fault switch
        {
            SaveFolderFault.FolderIsAFile => new(blocker, "it is a file, not a folder", () => File.WriteAllText(blocker, "not a folder"), null),
            SaveFolderFault.FolderBelowAFile => new(Path.Combine(blocker, "save"), $"{blocker} is a file, not a folder", () => File.WriteAllText(blocker, "not a folder"), null),
            SaveFolderFault.FolderCannotBeMade => new($"/proc/driftwood-test-{Guid.NewGuid():N}", "it cannot be created", null, null),
            SaveFolderFault.StoreIsAFolder => new(save, $"{store} is a folder, not a file", () => Directory.CreateDirectory(store), null),
            SaveFolderFault.WalIsAFolder => new(save, $"{store}-wal is a folder, not a file", () => { WriteSave(store); Directory.CreateDirectory(store + "-wal"); }, null),
            SaveFolderFault.StoreIsALinkLoop => new(save, $"{store} cannot be read", () => { Directory.CreateDirectory(save); File.CreateSymbolicLink(store, store); }, null),
            SaveFolderFault.PathTooLong => new(Path.Combine(root, string.Join('/', Enumerable.Repeat(new string('d', 200), 22))), "its path is longer than the system allows", null, null),
            SaveFolderFault.NameTooLong => new(Path.Combine(root, new string('n', 300)), "a name in its path is longer than the system allows", null, null),
            SaveFolderFault.StoreImmutable => new(save, $"{store} cannot be written to", () => WriteSave(store), () => FolderFaults.Immutable(store)),
            SaveFolderFault.FolderImmutable => new(save, "no file can be made in it", () => WriteSave(store), () => FolderFaults.Immutable(save)),
            SaveFolderFault.ParentImmutable => new(Path.Combine(locked, "save"), "it cannot be created (permission denied)", () => Directory.CreateDirectory(locked), () => FolderFaults.Immutable(locked)),
            SaveFolderFault.ReadOnlyMount => new(save, $"{store} cannot be written to (Read-only file system)", () => WriteSave(store), () => FolderFaults.ReadOnlyMount(save)),
            SaveFolderFault.StoreUnreadable => new(save, $"{store} cannot be read (permission denied)", () => WriteSave(store), () => Chmod(store, UnixFileMode.None)),
            SaveFolderFault.StoreReadOnly => new(save, $"{store} cannot be written to (permission denied)", () => WriteSave(store), () => Chmod(store, UnixFileMode.UserRead)),
            SaveFolderFault.FolderReadOnly => new(save, "no file can be made in it (permission denied)", () => WriteSave(store), () => Chmod(save, UnixFileMode.UserRead | UnixFileMode.UserExecute)),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        plan.Before?.Invoke();
        // The snapshot has to come before Apply: a store stripped of its permission bits could not
        // be read for its digest.
        var made = new FaultySaveFolder(plan.Folder, plan.Cause, Snapshot(root));
        if (plan.Apply is not null) made._undo.Add(plan.Apply());
        return made;
    }

    /// <summary>
    /// Before prepares the disk and is not undone; Apply sets the fault and returns what undoes it.
    /// Either may be null.
    /// </summary>
    private sealed record Plan(string Folder, string Cause, Action? Before, Func<IDisposable>? Apply);

    /// <summary>Every entry under <paramref name="root"/> with a digest of its bytes, for before-and-after checks.</summary>
    public static string[] Snapshot(string root)
    {
        // A missing root counts as empty, so it can still be compared.
        if (!Directory.Exists(root)) return [];
        // Skipping no attributes brings in hidden entries, which the default leaves out. Links are
        // matched first and recorded by target, so a link loop is never opened. Ordinal order
        // makes two snapshots comparable entry by entry.
        return new DirectoryInfo(root).EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
            .Select(e => Path.GetRelativePath(root, e.FullName) + (e switch
            {
                _ when e.LinkTarget is { } target => " -> " + target,
                DirectoryInfo => "/",
                FileInfo f => " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f.FullName))),
                _ => "",
            }))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    public void Dispose()
    {
        for (int i = _undo.Count - 1; i >= 0; i--) _undo[i].Dispose();
        // Clearing the list makes a second Dispose do nothing.
        _undo.Clear();
    }

    private static void WriteSave(string store)
    {
        // The store is closed on return, so the snapshot and the fault meet a finished save.
        using var s = SettingsStore.Open(store, new Logger());
        s.SetInt(SavedMissionKey, SavedMission);
        s.SetString("DataInventory", "{\"Items\":[{\"itemName\":\"Wood\",\"itemID\":45}]}");
    }

    private static IDisposable Chmod(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException();
        // The old mode is read before the change, because the restore below puts back exactly this
        // value.
        var was = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode);
        return new Restore(() =>
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, was);
        });
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
