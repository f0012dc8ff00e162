using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// Gathers a kind's parts, drawing each twice: close up (<c>near</c> true) and as its piece of the
/// far mesh, where fewer sides and no small details will do.
/// </summary>
internal sealed class AnimalParts
{
    private readonly List<AnimalPart> _parts = new();
    private readonly string _kind;
    private int _seed;

    public AnimalParts(string kind, int seed)
    {
        _kind = kind;
        _seed = seed;
    }

    public IReadOnlyList<AnimalPart> Parts => _parts;

    public AnimalParts Add(string name, string parent, Vector3 pivot, Action<MeshBuilder, bool> draw, Vector3 restEuler = default)
    {
        var (near, far) = Draw(name, draw);
        _parts.Add(new AnimalPart(name, parent, pivot, restEuler, near, far));
        return this;
    }

    /// <summary>The same leg on both sides: one mesh, since it hangs straight down.</summary>
    public AnimalParts Pair(string left, string right, string parent, Vector3 leftPivot, Action<MeshBuilder, bool> draw)
    {
        var (near, far) = Draw(left, draw);
        _parts.Add(new AnimalPart(left, parent, leftPivot, default, near, far));
        _parts.Add(new AnimalPart(right, parent, leftPivot with { X = -leftPivot.X }, default, near, far));
        return this;
    }

    private (Mesh Near, Mesh Far) Draw(string name, Action<MeshBuilder, bool> draw)
    {
        _seed++;
        var near = new MeshBuilder(_seed, 0.06f);
        draw(near, true);
        var far = new MeshBuilder(_seed, 0.06f);
        draw(far, false);
        return (near.Build(_kind + " " + name), far.Build(_kind + " " + name + " far"));
    }
}
