using System.Numerics;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Every model matrix of the frame in one dynamic vertex buffer, uploaded once; each draw points the
/// instance attribute at its own run of matrices. Slot 0 always holds the identity. A System.Numerics
/// matrix read as GLSL's column-major mat4 is its own transpose, which is exactly the column-vector
/// matrix the shaders want, so the bytes go up unchanged.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    public const int Stride = 64;

    private Matrix4x4[] _data = new Matrix4x4[1024];
    private uint _vbo;
    private int _gpuCapacity;

    public int Count { get; private set; }

    public uint Buffer => _vbo;

    public void Begin()
    {
        Count = 0;
        Add(Matrix4x4.Identity);
    }

    public int Add(in Matrix4x4 m)
    {
        Ensure(Count + 1);
        _data[Count] = m;
        return Count++;
    }

    public int Add(ReadOnlySpan<Matrix4x4> run)
    {
        Ensure(Count + run.Length);
        run.CopyTo(_data.AsSpan(Count));
        int start = Count;
        Count += run.Length;
        return start;
    }

    private void Ensure(int size)
    {
        if (size > _data.Length) Array.Resize(ref _data, Math.Max(size, _data.Length * 2));
    }

    public unsafe void Upload()
    {
        if (_vbo == 0 || _gpuCapacity < Count)
        {
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _gpuCapacity = _data.Length;
            fixed (Matrix4x4* p = _data) _vbo = Rlgl.LoadVertexBuffer(p, _gpuCapacity * Stride, true);
        }
        else
        {
            fixed (Matrix4x4* p = _data) Rlgl.UpdateVertexBuffer(_vbo, p, Count * Stride, 0);
        }
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Points the bound vertex array's instance attribute at the run starting at <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(_vbo);
        for (uint k = 0; k < 4; k++)
        {
            uint slot = GlConst.AttribInstance + k;
            Rlgl.SetVertexAttribute(slot, 4, GlConst.Float, false, Stride, first * Stride + (int)k * 16);
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
    }
}
