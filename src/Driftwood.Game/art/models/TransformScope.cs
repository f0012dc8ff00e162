using System.Numerics;

namespace Driftwood.Game.art.models;

/// <summary>Puts a mesh builder's placement back when disposed (see <see cref="MeshBuilder.Push(Matrix4x4)"/>).</summary>
public readonly struct TransformScope : IDisposable
{
    private readonly MeshBuilder? _builder;
    private readonly Matrix4x4 _saved;

    internal TransformScope(MeshBuilder builder, Matrix4x4 saved)
    {
        _builder = builder;
        _saved = saved;
    }

    public void Dispose()
    {
        if (_builder is not null) _builder.Transform = _saved;
    }
}
