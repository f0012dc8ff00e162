using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

public enum LightType { Directional, Point }

/// <summary>A light. The first live directional light is the sun unless the render settings name one.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;

    public override void OnEnable() => RenderWorld.For(gameObject.Engine).Lights.Add(this);
    public override void OnDisable() => RenderWorld.For(gameObject.Engine).Lights.Remove(this);
}
