/*
 * Builds triangles for particles and lines in a CPU array and sends them to one dynamic vertex
 * buffer. A frame runs Begin, then AddParticles and AddLine as often as needed, then Upload; when
 * that returns true, Count vertices can be drawn from Vao. Quad and Strip turn each rectangle into
 * six vertices, which Emit appends. Upload and Dispose need the GL context current, while the
 * other steps touch only the array.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Color = Driftwood.Platform.Rendering.Color;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Geometry rebuilt on the CPU every frame and drawn as plain triangles: particles as quads facing
/// the camera, line renderers as ribbons. One growing vertex buffer serves every system; it is drawn
/// without face culling.
/// </summary>
internal sealed class ImmediateGeometry : IDisposable
{
    /// <summary>
    /// Starts with room for 512 quads, 3072 vertices; Emit doubles it when full and it never
    /// shrinks.
    /// </summary>
    private GpuVertex[] _vertices = new GpuVertex[6 * 512];
    private uint _vao, _vbo;
    /// <summary>
    /// Counted in vertices, not bytes, so that it compares directly with Count.
    /// </summary>
    private int _gpuCapacity;

    public int Count { get; private set; }

    public int TriangleCount => Count / 3;

    public uint Vao => _vao;

    /// <summary>
    /// Only the count is reset; the array is kept and overwritten, so a steady scene allocates
    /// nothing here.
    /// </summary>
    public void Begin() => Count = 0;

    public void AddParticles(ParticleSystem system, in GlView view)
    {
        var particles = system.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            float half = system.SizeAt(p) * 0.5f;
            if (half <= 0f) continue;
            var c = system.ColorAt(p).ToColor32();
            uint rgba = GpuVertex.Pack(c.r, c.g, c.b, c.a);
            // Particles slower than about 0.001 units per second have no usable direction and
            // become camera-facing squares. A streak is speed times lengthScale long: at speed 4
            // and scale 0.5, along has length 1 and the quad reaches that far both ways, 2 in all.
            if (system.lengthScale > 0f && p.Velocity.LengthSquared() > 1e-6f)
            {
                // A streak along the flight, turned about it to face the eye.
                var along = p.Velocity * (system.lengthScale * 0.5f);
                var side = Vector3.Cross(along, view.Position - p.Position);
                // Seen exactly along its flight, the cross product vanishes and could not be
                // normalised, so the camera's right stands in.
                if (side.LengthSquared() < 1e-12f) side = view.Right;
                Quad(p.Position, Vector3.Normalize(side) * half, along, rgba, rgba);
            }
            else Quad(p.Position, view.Right * half, view.Up * half, rgba, rgba);
        }
    }

    public void AddLine(LineRenderer line, in GlView view)
    {
        var pts = line.positions;
        if (pts.Length < 2) return;
        float total = 0f;
        for (int i = 1; i < pts.Length; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
        // The length divides the colour position below, so a line whose points all coincide must
        // stop here.
        if (total <= 0f) return;
        float half = MathF.Max(line.width, 0.001f) * 0.5f;
        float run = 0f;
        for (int i = 1; i < pts.Length; i++)
        {
            var a = pts[i - 1];
            var b = pts[i];
            float len = Vector3.Distance(a, b);
            // Repeated points give no direction to build a side from, and skipping them leaves run
            // unchanged.
            if (len <= 0f) continue;
            // The ribbon turns about its own axis to face the eye.
            var side = Vector3.Cross(b - a, view.Position - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-12f) side = view.Right;
            side = Vector3.Normalize(side) * half;
            // Colour follows distance, not point number. With points at 0, 1 and 4 along a line,
            // the first segment blends from 0 to 0.25 and the second from 0.25 to 1, so colours
            // meet at the joint.
            uint ca = Pack(Color.Lerp(line.startColor, line.endColor, run / total));
            run += len;
            uint cb = Pack(Color.Lerp(line.startColor, line.endColor, run / total));
            Strip(a, b, side, ca, cb);
        }
    }

    private static uint Pack(Color color)
    {
        var c = color.ToColor32();
        return GpuVertex.Pack(c.r, c.g, c.b, c.a);
    }

    /// <summary>
    /// The right and up vectors are half extents, so the quad measures twice each of them.
    /// </summary>
    private void Quad(Vector3 centre, Vector3 right, Vector3 up, uint bottom, uint top)
    {
        var bl = centre - right - up;
        var br = centre + right - up;
        var tl = centre - right + up;
        var tr = centre + right + up;
        // Clockwise as seen by the camera: the engine's front.
        Emit(bl, bottom); Emit(tl, top); Emit(tr, top);
        Emit(bl, bottom); Emit(tr, top); Emit(br, bottom);
    }

    private void Strip(Vector3 a, Vector3 b, Vector3 side, uint ca, uint cb)
    {
        // Drawn without culling, so the winding does not matter.
        Emit(a - side, ca); Emit(b - side, cb); Emit(b + side, cb);
        Emit(a - side, ca); Emit(b + side, cb); Emit(a + side, ca);
    }

    private void Emit(Vector3 p, uint rgba)
    {
        if (Count == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        // Texture coordinates stay zero and the normal is a constant up, so only position and
        // colour vary between vertices.
        _vertices[Count++] = new GpuVertex { Position = p, Normal = Vector3.UnitY, Color = rgba };
    }

    /// <summary>Sends this frame's vertices; false when there is nothing to draw.</summary>
    public unsafe bool Upload()
    {
        if (Count == 0) return false;
        // The GPU buffer takes the size of the whole CPU array, so it is rebuilt only when that
        // array has grown. For 4000 vertices the array holds 6144, giving a buffer of 6144 * 36 =
        // 221,184 bytes.
        if (_vao == 0 || _gpuCapacity < Count)
        {
            // The vertex array goes too, because its attributes point at the old buffer.
            Release();
            _gpuCapacity = _vertices.Length;
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            fixed (GpuVertex* v = _vertices) _vbo = Rlgl.LoadVertexBuffer(v, _gpuCapacity * GpuVertex.Stride, true);
            Rlgl.SetVertexAttribute(GlConst.AttribPosition, 3, GlConst.Float, false, GpuVertex.Stride, GpuVertex.PositionOffset);
            Rlgl.EnableVertexAttribute(GlConst.AttribPosition);
            Rlgl.SetVertexAttribute(GlConst.AttribTexCoord, 2, GlConst.Float, false, GpuVertex.Stride, GpuVertex.TexCoordOffset);
            Rlgl.EnableVertexAttribute(GlConst.AttribTexCoord);
            Rlgl.SetVertexAttribute(GlConst.AttribNormal, 3, GlConst.Float, false, GpuVertex.Stride, GpuVertex.NormalOffset);
            Rlgl.EnableVertexAttribute(GlConst.AttribNormal);
            Rlgl.SetVertexAttribute(GlConst.AttribColor, 4, GlConst.UnsignedByte, true, GpuVertex.Stride, GpuVertex.ColorOffset);
            Rlgl.EnableVertexAttribute(GlConst.AttribColor);
            Rlgl.DisableVertexArray();
        }
        else
        {
            // The buffer keeps its identity, so the recorded attribute layout still holds and just
            // the used part is sent.
            fixed (GpuVertex* v = _vertices) Rlgl.UpdateVertexBuffer(_vbo, v, Count * GpuVertex.Stride, 0);
        }
        Rlgl.DisableVertexBuffer();
        return true;
    }

    /// <summary>
    /// Zeroed handles make a repeated Dispose harmless and make a later Upload build everything
    /// again.
    /// </summary>
    private void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vao = _vbo = 0;
    }

    public void Dispose() => Release();
}
