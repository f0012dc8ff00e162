using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.Building;

/// <summary>
/// The scene's builder: its mode, the selected part and its preview, and placing, removing and
/// editing at the aimed spot. The game aims it each frame with <see cref="UpdatePreview"/>.
/// </summary>
public sealed partial class Builder : Behaviour
{
    private static readonly EngineLocal<Builder> s_instance = new();

    /// <summary>The scene's builder, or null.</summary>
    public static Builder? instance => s_instance.Value is { } v && v ? v : null;

    public bool usePlacement = true;
    public bool useDestruction = true;
    public bool useEdition = true;

    public bool resetAfterPlacement;
    public bool resetAfterDestruction;

    /// <summary>The stock of the build item whose button last selected a part; spent after each placement.</summary>
    public IBuildStock? ObjSpec;

    /// <summary>Raised with the new mode on every change of mode.</summary>
    public event Action<BuildMode>? ModeChanged;

    /// <summary>Raised after a part was placed and saved.</summary>
    public event Action<BuildPiece>? Placed;

    /// <summary>Raised with the part's name after a part was removed and saved.</summary>
    public event Action<string>? Removed;

    public BuildMode CurrentMode { get; private set; } = BuildMode.None;

    /// <summary>The selected part's index in the parts collection, −1 before any.</summary>
    public int SelectedIndex { get; private set; } = -1;

    public BuildPart? SelectedPart => Manager?.PartAt(SelectedIndex);

    private static BuildManager? Manager => BuildManager.instance;

    public override void Awake() => s_instance.Value = this;

    public override void Start()
    {
        if (Manager is { } manager && manager.Placed.Count == 0) BuildStorage.Load(manager);
    }

    // A piece taken up for editing is still in the stored document; the scene's end takes the rest.
    public override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public bool Uses(BuildMode mode) => mode switch
    {
        BuildMode.Placement => usePlacement,
        BuildMode.Destruction => useDestruction,
        BuildMode.Edition => useEdition,
        _ => true,
    };

    /// <summary>Switches to <paramref name="mode"/>; false when the builder is set not to use it. Asking for the current mode changes nothing.</summary>
    public bool ChangeMode(BuildMode mode)
    {
        if (!Uses(mode)) return false;
        if (mode == CurrentMode) return true;
        var old = CurrentMode;
        if (old == BuildMode.Placement)
        {
            CancelEdit();
            ClearPlacementPreview();
        }
        if (old == BuildMode.Destruction) RemovalTarget = null;
        if (old == BuildMode.Edition) EditionTarget = null;
        if (mode == BuildMode.None) ClearPreviews();
        CurrentMode = mode;
        ModeChanged?.Invoke(mode);
        return true;
    }

    /// <summary>Selects part <paramref name="index"/> of the parts collection; false when there is no such part.</summary>
    public bool SelectPart(int index)
    {
        if (Manager?.PartAt(index) is null) return false;
        SelectedIndex = index;
        ClearPlacementPreview();
        if (CurrentMode == BuildMode.Placement) MakePreview();
        return true;
    }

    /// <summary>Turns the preview by <paramref name="eulerDegrees"/> (a part's rotation axis is its step).</summary>
    public void RotatePreview(Vector3 eulerDegrees)
    {
        _rotationOffset = Quaternion.Normalize(_rotationOffset * MathX.FromEuler(eulerDegrees));
        if (PlacementPreview is { } preview && preview)
            preview.transform.rotation = Quaternion.Normalize(preview.transform.rotation * MathX.FromEuler(eulerDegrees));
    }

    /// <summary>Clears every preview: the placement preview, the removal and the edition targets.</summary>
    public void ClearPreviews()
    {
        CancelEdit();
        ClearPlacementPreview();
        RemovalTarget = null;
        EditionTarget = null;
    }
}
