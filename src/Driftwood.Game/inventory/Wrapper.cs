namespace Driftwood.Game.inventory;

/// <summary>The saved inventory document's shape: one member "Items" holding the records.</summary>
public class Wrapper<T>
{
    public T[] Items = [];
}
