using System.Globalization;
using Driftwood.Game.packages.Building;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.world;

/// <summary>
/// A build-item button of the build bar: shows the stock of its part and selects the part while
/// stock remains. The part it selects is <see cref="_ItemId"/> of the parts collection; the stock
/// read and spent is always that of the part's own item name.
/// </summary>
public sealed class BuildItemsSpecfication : Behaviour, IBuildStock
{
    public int _ItemId;
    public string _ItemName = "";
    public Text? _ItemCounter;

    private Button? Button => GetComponent<Button>();

    // The part's own name; the button's name until the parts collection is there.
    private string StockName => BuildStock.NameOf(_ItemId) ?? _ItemName;

    public override void OnEnable() => ResetValueAtStart();

    /// <summary>Shows the stock; the button answers only while there is some.</summary>
    public void ResetValueAtStart()
    {
        int stock = BuildStock.Count(StockName);
        if (_ItemCounter is { } counter && counter) counter.text = stock.ToString(CultureInfo.InvariantCulture);
        if (Button is { } button) button.interactable = stock > 0;
    }

    /// <summary>The button's click: it becomes the builder's stock, and with stock its part is taken up for placing.</summary>
    public void ShowItem()
    {
        if (Builder.instance is not { } builder) return;
        builder.ObjSpec = this;
        if (BuildStock.Count(StockName) <= 0 || BuildManager.instance?.PartAt(_ItemId) is null) return;
        builder.ChangeMode(BuildMode.None);
        builder.ChangeMode(BuildMode.Placement);
        builder.SelectPart(_ItemId);
    }

    /// <summary>Whichever button selected it, a part is placed only on its own stock.</summary>
    public bool Allows(int partIndex) => BuildStock.Has(partIndex);

    /// <summary>After a placement: the placed part's own stock goes down by one (never below 0).</summary>
    public void ResetValues()
    {
        BuildStock.SpendPlaced();
        // The placed part may have been another's; this button shows its own count all the same.
        ResetValueAtStart();
    }
}
