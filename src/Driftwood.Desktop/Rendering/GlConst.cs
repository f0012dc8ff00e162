namespace Driftwood.Desktop.Rendering;

/// <summary>The few OpenGL and rlgl numbers the 3D pass passes through Raylib's low-level layer.</summary>
internal static class GlConst
{
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;

    // rlgl's cull-face modes.
    public const int CullFront = 0;
    public const int CullBack = 1;

    // Vertex attribute slots, fixed in every shader with layout qualifiers.
    public const uint AttribPosition = 0;
    public const uint AttribTexCoord = 1;
    public const uint AttribNormal = 2;
    public const uint AttribColor = 3;
    /// <summary>A mat4 takes four slots: 10 to 13.</summary>
    public const uint AttribInstance = 10;
}
