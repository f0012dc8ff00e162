using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The attribute names offered to whoever authors items. Nothing reads it during play.</summary>
public class ItemAttributeList : EngineObject
{
    public List<ItemAttribute> itemAttributeList = new();
}
