namespace Driftwood.Game.world;

/// <summary>The node tables as read: for each tree and rock kind, its entry per weapon (indexed by the weapon's value).</summary>
public sealed class NodeTableBook(IReadOnlyDictionary<TreeTypes, DataContainer?[]> trees, IReadOnlyDictionary<RockTypes, DataContainer?[]> rocks)
{
    public static readonly NodeTableBook Empty = new(new Dictionary<TreeTypes, DataContainer?[]>(), new Dictionary<RockTypes, DataContainer?[]>());

    public IReadOnlyDictionary<TreeTypes, DataContainer?[]> Trees { get; } = trees;
    public IReadOnlyDictionary<RockTypes, DataContainer?[]> Rocks { get; } = rocks;

    /// <summary>The entries of a tree kind, shared by every tree of that kind; none when the file has none.</summary>
    public DataContainer?[]? TreeOf(TreeTypes type) => Trees.TryGetValue(type, out var t) ? t : null;

    public DataContainer?[]? RockOf(RockTypes type) => Rocks.TryGetValue(type, out var r) ? r : null;
}
