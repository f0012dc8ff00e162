/*
 * Each frame the renderer takes the active scene's world, lets the queue sort it into batches,
 * writes their transforms to one shared instance buffer, and then issues the GL draws. Filling
 * must be finished and uploaded before the first draw, because a draw names its transforms only by
 * their offset in that buffer. Meshes, sky and particles all select their shader through Use,
 * which remembers the program in use and sends it the frame's camera and light values. Raw GL
 * state is set on entry and put back at the end, since the 2D painting shares the same context.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Raylib_cs;
using Material = Driftwood.Platform.Rendering.Material;
using Mesh = Driftwood.Platform.Rendering.Mesh;
using PCamera = Driftwood.Platform.Rendering.Camera;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Draws the 3D world of the active scene from the main camera, under the UI: opaque batches near to
/// far (instanced, outlines first), the sky behind them, then the sea, see-through surfaces far to
/// near, particles and lines. Every draw goes through the instanced path, so a lone object is simply a
/// batch of one. Faces: meshes are clockwise seen from outside and the view is not mirrored, so GL's
/// "front" (counter-clockwise) is culled for ordinary drawing and GL's "back" for outline shells.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly ShaderSet _shaders;
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly InstanceBuffer _instances = new();
    private readonly ImmediateGeometry _immediate = new();
    private readonly RenderQueue _queue = new();
    private readonly Mesh _waterGrid = WaterGrid.Build();
    private readonly Material _waterMaterial = new(Material.WaterShader, "Sea");
    /// <summary>
    /// The sky takes no vertex data, but a core profile context still needs a vertex array bound to
    /// draw.
    /// </summary>
    private readonly uint _emptyVao;
    /// <summary>
    /// Compared by each program to tell whether it already has this frame's uniforms, so it must
    /// change on every Draw.
    /// </summary>
    private int _frame;
    private int _drawCalls, _triangles;
    /// <summary>
    /// The program last enabled through Use. It must be null whenever other code may have bound its
    /// own, or Use would skip a bind that is needed.
    /// </summary>
    private ShaderProgram? _current;
    private FrameLighting _light;
    private GlView _view;

    /// <summary>
    /// Needs a live GL context, as the vertex array is created here.
    /// </summary>
    public WorldRenderer(Logger log)
    {
        _shaders = new ShaderSet(log);
        _emptyVao = Rlgl.LoadVertexArray();
    }

    public RenderStats Stats { get; private set; }

    public void Draw(Engine engine, int width, int height)
    {
        _frame++;
        _drawCalls = 0;
        _triangles = 0;
        _current = null;
        var world = RenderWorld.For(engine);
        var settings = world.Settings;
        var quality = QualitySettings.Levels[world.QualityLevel];

        // Raylib holds its 2D shapes back in a batch. They are flushed now, while the state they
        // expect is still set.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(settings.fogColor.ToRl());

        var camera = PCamera.main;
        // A height of 0 counts as 1, so the aspect stays finite.
        float aspect = width / (float)Math.Max(1, height);
        _view = camera is not null
            ? GlView.ForCamera(camera, aspect, quality.DrawDistanceScale)
            : GlView.Create(Vector3.Zero, Quaternion.Identity, 60f, aspect, 0.1f, 1000f);
        // The time wraps each hour, before the cast to float, so that it keeps its fine steps in a
        // long session: 7322.5 s becomes 122.5.
        _light = FrameLighting.From(settings, world.Sun, quality.Fog, _view.Far, _view.Position.Y, (float)(engine.Clock.time % 3600.0));

        // With no camera only the sky is drawn, from the fallback view at the origin; the queue is
        // not built, so visible and considered are reported as 0.
        if (camera is null)
        {
            BeginState();
            DrawSky();
            EndState();
            Stats = new RenderStats(_drawCalls, _triangles, 0, 0, world.Renderers.Count);
            return;
        }

        // The order matters: the queue decides what is drawn, FillInstances gives each item its
        // offset, and Upload sends the transforms before any draw reads them.
        _queue.Build(world, _view, quality.DrawDistanceScale);
        int waterSlot = FillInstances(settings);
        _instances.Upload();
        bool immediate = FillImmediate(world);

        BeginState();
        foreach (var batch in _queue.Opaque) DrawBatch(batch);
        DrawSky();

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        if (waterSlot >= 0)
        {
            // Seen from below too; it keeps its depth, so what lies under it stays under it.
            Rlgl.DisableBackfaceCulling();
            _waterMaterial.color = settings.waterColor;
            Draw(_waterGrid, _waterMaterial, waterSlot, 1);
            Rlgl.EnableBackfaceCulling();
        }
        // From here surfaces are still tested against depth but no longer write it, so one
        // see-through surface cannot hide another.
        Rlgl.DisableDepthMask();
        foreach (var t in _queue.Transparent) Draw(t.Mesh, t.Material, t.InstanceOffset, 1);
        if (immediate)
        {
            Rlgl.DisableBackfaceCulling();
            DrawImmediate();
        }
        EndState();

        _meshes.EndFrame();
        _textures.EndFrame();
        // One slot is left out of the instance count; slot 0 is the one DrawImmediate binds.
        Stats = new RenderStats(_drawCalls, _triangles, _instances.Count - 1, _queue.Visible, _queue.Considered);
    }

    /// <summary>
    /// Stores in each queued item where its transforms start, and returns the sea's slot, or -1
    /// when the scene has no water.
    /// </summary>
    private int FillInstances(RenderSettings settings)
    {
        _instances.Begin();
        foreach (var batch in _queue.Opaque) batch.InstanceOffset = _instances.Add(batch.Instances);
        var transparent = _queue.Transparent;
        for (int i = 0; i < transparent.Count; i++)
        {
            // TransparentDraw is a struct, so this is a copy and must be written back to keep its
            // offset.
            var t = transparent[i];
            t.InstanceOffset = _instances.Add(t.World);
            transparent[i] = t;
        }
        if (!settings.water) return -1;
        return _instances.Add(WaterGrid.Placement(_view.Position, _view.Forward, _view.Far, settings.waterLevel));
    }

    /// <summary>
    /// Gathers particles and lines into one vertex buffer; the result tells Draw whether to call
    /// DrawImmediate.
    /// </summary>
    private bool FillImmediate(RenderWorld world)
    {
        _immediate.Begin();
        foreach (var ps in world.Particles)
            if (ps.particleCount > 0) _immediate.AddParticles(ps, _view);
        foreach (var line in world.Lines) _immediate.AddLine(line, _view);
        return _immediate.Upload();
    }

    /// <summary>
    /// Sets each state outright instead of relying on what the 2D painting left behind.
    /// </summary>
    private static void BeginState()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConst.CullFront);
    }

    // Leaves GL as the 2D painter expects it.
    private void EndState()
    {
        // The bindings are cleared as well as the flags, and _current is reset because no program
        // is enabled any more.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConst.CullBack);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _current = null;
    }

    /// <summary>
    /// Only opaque batches come through here, so see-through surfaces get no outline. If the
    /// outline shader is missing, the mesh is still drawn without one.
    /// </summary>
    private void DrawBatch(DrawBatch batch)
    {
        if (batch.Material.outline && _shaders.Outline is { } outline)
        {
            // Culling the other side leaves just the shell's far faces, so the mesh drawn next
            // covers all but the rim. The usual culling must be back before that draw.
            Rlgl.SetCullFace(GlConst.CullBack);
            Use(outline);
            ShaderProgram.Set(outline.ColDiffuse, batch.Material.outlineColor);
            ShaderProgram.Set(outline.OutlineCenter, batch.Mesh.bounds.center);
            ShaderProgram.Set(outline.OutlineWidth, batch.Material.outlineWidth);
            Submit(_meshes.Get(batch.Mesh), batch.InstanceOffset, batch.Count);
            Rlgl.SetCullFace(GlConst.CullFront);
        }
        Draw(batch.Mesh, batch.Material, batch.InstanceOffset, batch.Count);
    }

    private void Draw(Mesh mesh, Material material, int firstInstance, int count)
    {
        // A material with no usable program is skipped without an error.
        if (_shaders.For(material) is not { } program) return;
        Use(program);
        ShaderProgram.Set(program.ColDiffuse, material.color);
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        // Packed as scale in XY and offset in ZW, so (1, 1, 0, 0) leaves the coordinates
        // unchanged.
        ShaderProgram.Set(program.UvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        if (program.Texture0 >= 0 && material.mainTexture is { } tex && tex)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_textures.Get(tex).Id);
        }
        Submit(_meshes.Get(mesh), firstInstance, count);
    }

    /// <summary>
    /// The caller must have enabled its program and set its uniforms.
    /// </summary>
    private unsafe void Submit(GpuMesh gpu, int firstInstance, int count)
    {
        if (gpu.IndexCount == 0) return;
        // The vertex array is enabled before the instances are bound, because GL records attribute
        // pointers in whichever array is current.
        Rlgl.EnableVertexArray(gpu.Vao);
        _instances.Bind(firstInstance);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, count);
        _drawCalls++;
        // Counts every instance: a 12-triangle mesh drawn 50 times adds 600.
        _triangles += gpu.TriangleCount * count;
    }

    private void DrawSky()
    {
        if (_shaders.Sky is not { } sky) return;
        Use(sky);
        // The scaled axes let the shader build a view ray for each pixel. With a tangent of 0.5
        // and an aspect of 2, Right is scaled by 1 and Up by 0.5.
        float tan = _view.TanHalfFov;
        ShaderProgram.Set(sky.RayRight, _view.Right * tan * _view.Aspect);
        ShaderProgram.Set(sky.RayUp, _view.Up * tan);
        ShaderProgram.Set(sky.RayForward, _view.Forward);
        // One triangle of three vertices covers the view. Its winding is not relied on, and it
        // writes no depth, so the sea and later surfaces are not hidden by it.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableVertexArray(_emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _drawCalls++;
        _triangles++;
    }

    private void DrawImmediate()
    {
        if (_shaders.Unlit is not { } unlit) return;
        Use(unlit);
        // White and an unchanged UV transform are set each time, since the unlit program may still
        // hold the last material's values.
        ShaderProgram.Set(unlit.ColDiffuse, Vector4.One);
        ShaderProgram.Set(unlit.UvTransform, new Vector4(1, 1, 0, 0));
        Rlgl.EnableVertexArray(_immediate.Vao);
        _instances.Bind(0);
        Rlgl.DrawVertexArrayInstanced(0, _immediate.Count, 1);
        _drawCalls++;
        _triangles += _immediate.TriangleCount;
    }

    /// <summary>
    /// Enabling comes first because GL sets uniforms on the current program. Frame values are sent
    /// once per program per frame, however often the program is switched back to; material values
    /// are left to the caller.
    /// </summary>
    private void Use(ShaderProgram program)
    {
        if (!ReferenceEquals(_current, program))
        {
            Rlgl.EnableShader(program.Id);
            _current = program;
        }
        if (!program.NeedsFrameUniforms(_frame)) return;
        ShaderProgram.Set(program.ViewProj, _view.ViewProjection);
        ShaderProgram.Set(program.CameraPos, _view.Position);
        ShaderProgram.Set(program.SunDir, _light.SunDirection);
        ShaderProgram.Set(program.SunColor, _light.SunColor);
        ShaderProgram.Set(program.Ambient, _light.Ambient);
        ShaderProgram.Set(program.FogParams, _light.FogParams);
        ShaderProgram.SetRgb(program.FogColor, _light.FogColor);
        ShaderProgram.Set(program.FogOn, _light.FogParams.Z);
        ShaderProgram.SetRgb(program.SkyTop, _light.SkyTop);
        ShaderProgram.SetRgb(program.SkyHorizon, _light.SkyHorizon);
        ShaderProgram.SetRgb(program.SkyGround, _light.SkyGround);
        ShaderProgram.Set(program.SeaEdge, _light.SeaEdge);
        ShaderProgram.Set(program.Time, _light.Time);
        // Points the sampler at unit 0, the slot Draw binds textures to.
        ShaderProgram.Set(program.Texture0, 0);
    }

    /// <summary>
    /// Must run while the GL context still exists, as it frees GPU objects.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _instances.Dispose();
        _immediate.Dispose();
        _shaders.Dispose();
        if (_emptyVao != 0) Rlgl.UnloadVertexArray(_emptyVao);
    }
}
