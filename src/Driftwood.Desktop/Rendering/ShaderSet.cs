/*
 * Compiles the 3D pass's programs once, at construction, and picks one for a material in For. The
 * lit and unlit programs come in pairs built from the same source, where the TEXTURED define adds
 * the texture lookup. A property is null when its program failed to compile, and For passes that
 * null on, so callers must check before drawing. Construction and Dispose need the GL context
 * current.
 */
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;

namespace Driftwood.Desktop.Rendering;

/// <summary>The 3D pass's programs, and which one draws a material.</summary>
internal sealed class ShaderSet : IDisposable
{
    private readonly Logger _log;
    private readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);

    public ShaderSet(Logger log)
    {
        _log = log;
        Lit = ShaderProgram.Load("Standard", ShaderSources.LitVertex, ShaderSources.LitFragment, log);
        LitTextured = ShaderProgram.Load("Standard textured", ShaderSources.LitVertex, ShaderSources.LitFragment, log, "TEXTURED");
        Unlit = ShaderProgram.Load("Unlit", ShaderSources.UnlitVertex, ShaderSources.UnlitFragment, log);
        UnlitTextured = ShaderProgram.Load("Unlit textured", ShaderSources.UnlitVertex, ShaderSources.UnlitFragment, log, "TEXTURED");
        // Water and Outline bring their own vertex stage but share the plain unlit fragment stage,
        // so their outputs must match its inputs by name and type.
        Water = ShaderProgram.Load("Water", ShaderSources.WaterVertex, ShaderSources.UnlitFragment, log);
        Outline = ShaderProgram.Load("Outline", ShaderSources.OutlineVertex, ShaderSources.UnlitFragment, log);
        Sky = ShaderProgram.Load("Sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment, log);
    }

    public ShaderProgram? Lit { get; }
    public ShaderProgram? LitTextured { get; }
    public ShaderProgram? Unlit { get; }
    public ShaderProgram? UnlitTextured { get; }
    public ShaderProgram? Water { get; }
    public ShaderProgram? Outline { get; }
    public ShaderProgram? Sky { get; }

    /// <summary>
    /// OfType drops the nulls, so programs that failed to compile are left out.
    /// </summary>
    public IEnumerable<ShaderProgram> All =>
        new[] { Lit, LitTextured, Unlit, UnlitTextured, Water, Outline, Sky }.OfType<ShaderProgram>();

    public ShaderProgram? For(Material material)
    {
        // The second test is the texture's own truth check, so a reference that fails it selects
        // the untextured variant.
        bool textured = material.mainTexture is { } t && t;
        switch (material.shader)
        {
            case Material.StandardShader: return textured ? LitTextured : Lit;
            case Material.UnlitShader: return textured ? UnlitTextured : Unlit;
            case Material.WaterShader: return Water;
            default:
                // Add is true only for a name not seen before, so an unknown shader is logged
                // once, with the first material that used it, rather than at each draw.
                if (_unknownReported.Add(material.shader))
                    _log.Warning($"There is no shader named '{material.shader}'; '{material.name}' is drawn with Standard.");
                return textured ? LitTextured : Lit;
        }
    }

    public void Dispose()
    {
        foreach (var p in All) p.Dispose();
    }
}
