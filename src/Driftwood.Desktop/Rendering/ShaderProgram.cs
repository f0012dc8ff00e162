/*
 * Wraps one compiled GLSL program and the means to set its uniforms. Load inserts optional
 * defines, compiles, and wraps the result; the constructor then looks up each uniform location
 * once, so drawing needs no lookups by name. Callers pass those locations to the static Set
 * overloads, which write to whichever program is currently enabled, so this one must be enabled by
 * its Id first. NeedsFrameUniforms tells the caller when the values shared by a whole frame are
 * due.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using PColor = Driftwood.Platform.Rendering.Color;

namespace Driftwood.Desktop.Rendering;

/// <summary>A compiled GLSL program and the uniform slots the 3D pass sets; -1 where a program lacks one.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private Shader _shader;
    /// <summary>
    /// Frame numbers from 0 up never equal -1, so the first request succeeds.
    /// </summary>
    private int _frameStamp = -1;

    private ShaderProgram(string name, Shader shader)
    {
        Name = name;
        // Must be assigned before the lookups below, because Loc reads it.
        _shader = shader;
        ViewProj = Loc("viewProj");
        CameraPos = Loc("cameraPos");
        ColDiffuse = Loc("colDiffuse");
        UvTransform = Loc("uvTransform");
        SunDir = Loc("sunDir");
        SunColor = Loc("sunColor");
        Ambient = Loc("ambient");
        FogParams = Loc("fogParams");
        FogColor = Loc("fogColor");
        FogOn = Loc("fogOn");
        Texture0 = Loc("texture0");
        Time = Loc("time");
        SkyTop = Loc("skyTop");
        SkyHorizon = Loc("skyHorizon");
        SkyGround = Loc("skyGround");
        SeaEdge = Loc("seaEdge");
        OutlineCenter = Loc("outlineCenter");
        OutlineWidth = Loc("outlineWidth");
        RayRight = Loc("rayRight");
        RayUp = Loc("rayUp");
        RayForward = Loc("rayForward");
    }

    public string Name { get; }
    public uint Id => _shader.Id;

    public int ViewProj { get; }
    public int CameraPos { get; }
    public int ColDiffuse { get; }
    public int UvTransform { get; }
    public int SunDir { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int FogParams { get; }
    public int FogColor { get; }
    public int FogOn { get; }
    public int Texture0 { get; }
    public int Time { get; }
    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int SkyGround { get; }
    public int SeaEdge { get; }
    public int OutlineCenter { get; }
    public int OutlineWidth { get; }
    public int RayRight { get; }
    public int RayUp { get; }
    public int RayForward { get; }

    /// <summary>Compiles the pair; null (and the reason in the log) if the driver refuses it.</summary>
    public static ShaderProgram? Load(string name, string vertex, string fragment, Platform.Services.Logger log, params string[] defines)
    {
        var shader = Raylib.LoadShaderFromMemory(WithDefines(vertex, defines), WithDefines(fragment, defines));
        // Raylib can hand back its built-in default shader when compiling fails, so that id counts
        // as failure just as 0 does.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error($"The 3D shader '{name}' did not compile; surfaces that use it are not drawn.");
            return null;
        }
        return new ShaderProgram(name, shader);
    }

    private static string WithDefines(string source, string[] defines)
    {
        if (defines.Length == 0) return source;
        // GLSL wants the version directive before the defines, so they go in after the first line,
        // and the source must open with that directive. With TEXTURED, "#version 330" is followed
        // by "#define TEXTURED" and then the rest.
        int eol = source.IndexOf('\n');
        var head = source[..(eol + 1)];
        var body = source[(eol + 1)..];
        return head + string.Concat(defines.Select(d => $"#define {d}\n")) + body;
    }

    /// <summary>
    /// Also gives -1 for a uniform that is declared but unused, as the GLSL compiler may remove it;
    /// texture0 without TEXTURED is one.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>True the first time it is asked in a frame: the caller then sets the per-frame uniforms.</summary>
    public bool NeedsFrameUniforms(int frame)
    {
        // The stamp belongs to this program, and uniforms stay in a program while others are
        // enabled, so one round per frame is enough. The caller must set them straight after a
        // true answer, as the next request in that frame gets false.
        if (_frameStamp == frame) return false;
        _frameStamp = frame;
        return true;
    }

    public static unsafe void Set(int loc, float v)
    {
        // The guard lets callers set a uniform without asking whether this program has it.
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public static unsafe void Set(int loc, int v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public static unsafe void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static unsafe void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void Set(int loc, PColor c) => Set(loc, new Vector4(c.r, c.g, c.b, c.a));

    /// <summary>
    /// For uniforms declared vec3, such as fogColor: GL refuses a vec4 upload to them. Alpha is
    /// dropped.
    /// </summary>
    public static void SetRgb(int loc, PColor c) => Set(loc, new Vector3(c.r, c.g, c.b));

    /// <summary>Row-vector (System.Numerics) matrix in; GL wants it transposed.</summary>
    public static void Set(int loc, Matrix4x4 rowVector)
    {
        // Transposing moves the translation from M41, M42, M43 to M14, M24, M34, where Raylib's
        // matrix type expects it. InstanceBuffer needs no such step because it sends raw bytes.
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(rowVector));
    }

    public void Dispose()
    {
        // Clearing the struct afterwards zeroes the id, so a second call skips the unload.
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
