using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.packages.Building;

// Placing, removing and editing: each acts only when the aimed spot allows it, and every change is
// stored at once.
public sealed partial class Builder
{
    // The placed piece taken up for editing: hidden, still stored, put back if the edit is left.
    private BuildPiece? _editing;

    /// <summary>Places the preview where it stands; false when it may not go there.</summary>
    public bool Place()
    {
        if (CurrentMode != BuildMode.Placement || !CanPlace || PlacementPreview is not { } preview || !preview || Manager is not { } manager) return false;
        bool edited = _editing is not null && _editing;
        // Putting an edited piece back costs nothing, so it needs no stock either.
        if (!edited && ObjSpec is { } stock && !stock.Allows(SelectedIndex)) return false;
        var socket = CurrentSocket;
        var t = preview.transform;
        var piece = manager.Place(SelectedIndex, t.position, t.rotation, t.localScale, socket);
        // The edited piece goes only once its new copy stands, so a refused placement cannot lose it.
        if (piece is null) return false;
        if (edited) manager.Remove(_editing!);
        _editing = null;
        _rotationOffset = System.Numerics.Quaternion.Identity;
        CurrentSocket = null;
        CanPlace = false;
        Debug.Log("Placed and Saved Data");
        BuildStorage.Save(manager);
        if (!edited) ObjSpec?.ResetValues();
        Placed?.Invoke(piece);
        if (CurrentMode == BuildMode.Placement && resetAfterPlacement) ChangeMode(BuildMode.None);
        ClearPlacementPreview();
        return true;
    }

    /// <summary>Removes the aimed placed piece; no stock comes back.</summary>
    public bool Remove()
    {
        if (CurrentMode != BuildMode.Destruction || RemovalTarget is not { } target || !target || Manager is not { } manager) return false;
        string part = target.partName;
        manager.Remove(target);
        ClearPreviews();
        BuildStorage.Save(manager);
        Removed?.Invoke(part);
        if (resetAfterDestruction) ChangeMode(BuildMode.None);
        return true;
    }

    /// <summary>Takes up the aimed placed piece to place it again: its part becomes the preview in Placement.</summary>
    public bool Edit()
    {
        if (CurrentMode != BuildMode.Edition || EditionTarget is not { } target || !target || Manager is not { } manager) return false;
        int index = manager.IndexOf(target.partName);
        if (index < 0 || !usePlacement) return false;
        ChangeMode(BuildMode.Placement);
        SelectPart(index);
        _editing = target;
        // Its own socket is offered again while it is taken up.
        if (target.takenSocket is { } socket && socket && ReferenceEquals(socket.occupant, target)) socket.occupant = null;
        target.gameObject.SetActive(false);
        var rotation = target.transform.rotation;
        _rotationOffset = target.takenSocket is { } taken && taken
            ? System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(taken.transform.rotation) * rotation)
            : rotation;
        return true;
    }

    private void CancelEdit()
    {
        if (_editing is not { } piece) return;
        _editing = null;
        if (!piece) return;
        piece.gameObject.SetActive(true);
        if (piece.takenSocket is { } socket && socket && socket.IsFree) socket.occupant = piece;
    }
}
