using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftwood.Desktop.Rendering;

/// <summary>One interleaved vertex as the shaders read it (36 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct GpuVertex
{
    public const int Stride = 36;
    public const int PositionOffset = 0;
    public const int TexCoordOffset = 12;
    public const int NormalOffset = 20;
    public const int ColorOffset = 32;

    public Vector3 Position;
    public Vector2 TexCoord;
    public Vector3 Normal;
    /// <summary>RGBA bytes, red first in memory.</summary>
    public uint Color;

    public static uint Pack(byte r, byte g, byte b, byte a) => (uint)(r | (g << 8) | (b << 16) | (a << 24));
}
