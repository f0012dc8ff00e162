using Driftwood.Game.packages.Building;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.world;

/// <summary>
/// The touch build controls: enter placement or removal, validate, cancel, rotate and step through
/// the parts. Only a part with stock of its own is ever taken up: the arrows pass over parts
/// without stock, and validating a part without stock places nothing.
/// </summary>
public sealed class BuildControls : Behaviour
{
    public GameObject? BuildContent;
    public Button? BuildButton;
    public Button? DestructionButton;
    public Button? ValidateButton;
    public Button? CancelButton;
    public Button? RotateButton;
    public Button? RightButton;
    public Button? LeftButton;

    private static Builder? Builder => Builder.instance;

    public override void Start()
    {
        BuildButton?.onClick.AddListener(Build);
        DestructionButton?.onClick.AddListener(Destruction);
        ValidateButton?.onClick.AddListener(Validate);
        CancelButton?.onClick.AddListener(DefualtState);
        RotateButton?.onClick.AddListener(Rotate);
        RightButton?.onClick.AddListener(() => Step(+1));
        LeftButton?.onClick.AddListener(() => Step(-1));
    }

    public override void Update()
    {
        if (Builder is not { } builder) return;
        if (RotateButton is { } rotate && rotate) SetShown(rotate.gameObject, builder.CurrentMode == BuildMode.Placement);
        if (BuildContent is { } content && content) SetShown(content, builder.CurrentMode != BuildMode.None);
    }

    /// <summary>Placement with the selected part, or the first part with stock when it has none; with no stock at all nothing happens.</summary>
    public void Build()
    {
        if (Builder is not { } builder) return;
        int index = BuildStock.SelectedHasStock(builder) ? builder.SelectedIndex : NextWithStock(-1, +1);
        if (index < 0 || !builder.ChangeMode(BuildMode.Placement)) return;
        Take(builder, index);
    }

    public void Destruction() => Builder?.ChangeMode(BuildMode.Destruction);

    /// <summary>The current mode's action; the builder itself refuses a part without stock of its own.</summary>
    public void Validate()
    {
        if (Builder is not { } builder) return;
        switch (builder.CurrentMode)
        {
            case BuildMode.Placement:
                builder.ObjSpec ??= BuildStock.OfPlacedPart;
                builder.Place();
                break;
            case BuildMode.Destruction:
                builder.Remove();
                break;
            case BuildMode.Edition:
                builder.Edit();
                break;
        }
    }

    public void Rotate()
    {
        if (Builder is { SelectedPart: { } part } builder) builder.RotatePreview(part.rotationAxis);
    }

    /// <summary>Takes up part <paramref name="val"/> for placing, only while it has stock of its own.</summary>
    public void PlacementData(int val)
    {
        if (Builder is not { } builder || !BuildStock.Has(val)) return;
        builder.ChangeMode(BuildMode.None);
        if (builder.ChangeMode(BuildMode.Placement)) Take(builder, val);
    }

    public void DefualtState() => Builder?.ChangeMode(BuildMode.None);

    // The next part with stock from the selected one, round the end; the selection stays when none has any.
    private void Step(int direction)
    {
        if (Builder is not { } builder) return;
        int index = NextWithStock(builder.SelectedIndex, direction);
        if (index >= 0) Take(builder, index);
    }

    private static int NextWithStock(int from, int direction)
    {
        int count = BuildManager.instance?.parts.Count ?? 0;
        if (count == 0) return -1;
        int index = from < 0 ? (direction > 0 ? -1 : 0) : from;
        for (int i = 0; i < count; i++)
        {
            index = ((index + direction) % count + count) % count;
            if (BuildStock.Has(index)) return index;
        }
        return -1;
    }

    // Whatever selected the part, its own stock is the one spent on placing.
    private static void Take(Builder builder, int index)
    {
        builder.SelectPart(index);
        builder.ObjSpec ??= BuildStock.OfPlacedPart;
    }

    private static void SetShown(GameObject go, bool shown)
    {
        if (go.activeSelf != shown) go.SetActive(shown);
    }
}
