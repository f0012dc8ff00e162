/*
 * Each test hands one SaveFolderFault to RefusedAndUntouched, which sets the fault up below a temp
 * folder and opens the store there twice. The first open asks for refusal and must throw; the
 * second does not ask and must give a store in memory with the same cause. The folder tree is
 * compared with its earlier snapshot at the end. xUnit builds a new instance per case, so faults
 * share neither folder nor log.
 */
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.TestSupport;

namespace Driftwood.Platform.Tests.Storage;

/// <summary>Data folders and store files the store cannot use: refused with the cause, or kept in memory, never changed.</summary>
public sealed class SettingsStoreFolderFaultTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly Logger _log = new();

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData(SaveFolderFault.FolderIsAFile)]
    [InlineData(SaveFolderFault.FolderBelowAFile)]
    [InlineData(SaveFolderFault.FolderCannotBeMade)]
    [InlineData(SaveFolderFault.StoreIsAFolder)]
    [InlineData(SaveFolderFault.WalIsAFolder)]
    [InlineData(SaveFolderFault.StoreIsALinkLoop)]
    [InlineData(SaveFolderFault.PathTooLong)]
    [InlineData(SaveFolderFault.NameTooLong)]
    public void A_store_that_cannot_be_used_is_refused_with_its_cause_and_nothing_on_disk_changes(SaveFolderFault fault) =>
        RefusedAndUntouched(fault);

    [ImmutableTheory]
    [InlineData(SaveFolderFault.StoreImmutable)]
    [InlineData(SaveFolderFault.FolderImmutable)]
    [InlineData(SaveFolderFault.ParentImmutable)]
    public void A_save_or_folder_that_nobody_may_change_is_refused_with_its_cause(SaveFolderFault fault) =>
        RefusedAndUntouched(fault);

    [MountFact]
    public void A_save_on_a_read_only_mount_is_refused_with_its_cause() => RefusedAndUntouched(SaveFolderFault.ReadOnlyMount);

    [NotRootTheory]
    [InlineData(SaveFolderFault.StoreUnreadable)]
    [InlineData(SaveFolderFault.StoreReadOnly)]
    [InlineData(SaveFolderFault.FolderReadOnly)]
    public void A_save_or_folder_without_the_permissions_is_refused_with_its_cause(SaveFolderFault fault) =>
        RefusedAndUntouched(fault);

    private void RefusedAndUntouched(SaveFolderFault fault)
    {
        // Declared outside the block because the comparison runs after the faulty folder has been
        // disposed.
        string[] before;
        using (var faulty = FaultySaveFolder.Make(fault, _root.Path))
        {
            before = faulty.Before;

            var refused = Assert.Throws<StoreUnavailableException>(() => SettingsStore.Open(faulty.StorePath, _log, refuseIfUnusable: true));
            Assert.Equal(faulty.StorePath, refused.StorePath);
            Assert.Equal(faulty.DataFolder, refused.Folder);
            Assert.Contains(faulty.ExpectedCause, refused.Cause);

            // Asked for no refusal, the store lives in memory and says why.
            using var inMemory = SettingsStore.Open(faulty.StorePath, _log);
            Assert.False(inMemory.IsPersistent);
            Assert.Equal(refused.Cause, inMemory.UnusableReason);
            // Both texts must stand in one message, so a cause logged apart from the memory-only
            // notice does not pass.
            Assert.Contains(_log.Errors, e => e.Message.Contains(refused.Cause) && e.Message.Contains("memory only"));
        }
        // By now inMemory has been disposed, then faulty, so a file left behind by either open or
        // by closing the store shows up as a difference.
        Assert.Equal(before, FaultySaveFolder.Snapshot(_root.Path));
    }
}
