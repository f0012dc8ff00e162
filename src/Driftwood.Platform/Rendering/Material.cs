using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>How a surface is drawn: a named shader, a colour, an optional texture and the highlight outline.</summary>
public sealed class Material : EngineObject
{
    /// <summary>Lit with vertex colours, fog and the sun.</summary>
    public const string StandardShader = "Standard";
    /// <summary>Colour only, no light (sky bits, effects).</summary>
    public const string UnlitShader = "Unlit";
    /// <summary>Moving, see-through water surface.</summary>
    public const string WaterShader = "Water";

    private readonly Dictionary<string, object> _extra = new(StringComparer.Ordinal);
    // Kept apart so a value changed every frame is not boxed every frame.
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string shaderName = StandardShader, string name = "")
    {
        shader = shaderName;
        this.name = name;
    }

    public string shader { get; set; }
    public Color color { get; set; } = Color.white;
    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn after opaque surfaces with alpha blending.</summary>
    public bool transparent { get; set; }

    /// <summary>The highlight state: the surface is drawn with an outline of <see cref="outlineColor"/>.</summary>
    public bool outline { get; set; }
    public Color outlineColor { get; set; } = new(1f, 0.85f, 0.2f);
    public float outlineWidth { get; set; } = 0.04f;

    public Material Clone() => new(shader, name)
    {
        color = color, mainTexture = mainTexture, mainTextureOffset = mainTextureOffset,
        mainTextureScale = mainTextureScale, transparent = transparent, outline = outline,
        outlineColor = outlineColor, outlineWidth = outlineWidth,
    };

    // Named values a particular shader reads ("_Glossiness", "_WaveHeight" ...).
    public void SetFloat(string property, float value)
    {
        _extra.Remove(property);
        _floats[property] = value;
    }
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;
    public void SetTexture(string property, Texture2D? value)
    {
        if (property == "_MainTex") mainTexture = value;
        else
        {
            _floats.Remove(property);
            if (value is null) _extra.Remove(property);
            else _extra[property] = value;
        }
    }
    public Texture2D? GetTexture(string property) =>
        property == "_MainTex" ? mainTexture : _extra.TryGetValue(property, out var v) ? v as Texture2D : null;
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else
        {
            _floats.Remove(property);
            _extra[property] = value;
        }
    }
    public Color GetColor(string property) =>
        property == "_Color" ? color : _extra.TryGetValue(property, out var v) && v is Color c ? c : Color.white;
    public bool HasProperty(string property) =>
        property == "_Color" || _extra.ContainsKey(property) || _floats.ContainsKey(property);
}
