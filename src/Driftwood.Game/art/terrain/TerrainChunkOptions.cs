namespace Driftwood.Game.art.terrain;

/// <summary>How a heightfield is cut for drawing.</summary>
public sealed record TerrainChunkOptions
{
    /// <summary>Largest chunk side, in cells, that keeps the finest level's flat-shaded vertices within a 16-bit mesh.</summary>
    public const int MaxChunkCells = 100;

    /// <summary>Cells along a chunk's side at the finest level.</summary>
    public int ChunkCells { get; init; } = 32;

    /// <summary>Distances (metres, before the quality level's scaling) up to which each level but the
    /// last is drawn; each level has half the cells of the one before. The last level is drawn out to
    /// the far plane.</summary>
    public float[] LodDistances { get; init; } = [140f, 300f];

    public int LevelCount => LodDistances.Length + 1;

    /// <summary>Depth of the skirt hung under each chunk edge, per cell of the level, hiding the cracks
    /// where a fine chunk meets a coarse one.</summary>
    public float SkirtDepthPerCell { get; init; } = 1.5f;

    /// <summary>Chunks whose highest point is below this are left out (deep sea floor nobody sees).</summary>
    public float OmitBelow { get; init; } = float.NegativeInfinity;
}
