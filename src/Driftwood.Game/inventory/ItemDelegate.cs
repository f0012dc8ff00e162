namespace Driftwood.Game.inventory;

/// <summary>An item event's listener: equipment and consumption react to one record.</summary>
public delegate void ItemDelegate(Item item);
