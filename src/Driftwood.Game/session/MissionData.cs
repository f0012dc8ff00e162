using Driftwood.Game.inventory;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.session;

/// <summary>One objective row of a mission: what to gather or hunt, how many, and its picture.</summary>
public sealed class MissionData
{
    /// <summary>Its member name is the term of the row's label.</summary>
    public Materials_Name Name;

    /// <summary>Its member name is the item counted in the bag when the row counts bag items.</summary>
    public Items_Name _Item_Name;

    public int TotalItems;
    public Sprite? Item_Image;

    /// <summary>The picture resource the row shows when <see cref="Item_Image"/> is not set.</summary>
    public string Picture = "";
}
