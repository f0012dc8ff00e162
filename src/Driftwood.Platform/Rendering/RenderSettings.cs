namespace Driftwood.Platform.Rendering;

/// <summary>The scene's light and air: ambient light, linear fog, sky gradient, the sun and the water level.</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.35f, 0.38f, 0.42f);
    public bool fog = true;
    public Color fogColor = new(0.70f, 0.80f, 0.88f);
    public float fogStartDistance = 60f;
    public float fogEndDistance = 400f;
    public Color skyTopColor = new(0.30f, 0.52f, 0.85f);
    public Color skyHorizonColor = new(0.75f, 0.85f, 0.95f);

    /// <summary>The sun; null means the first live directional light.</summary>
    public Light? sun;

    /// <summary>Height of the sea surface, drawn when <see cref="water"/> is on.</summary>
    public bool water;
    public float waterLevel;
    public Color waterColor = new(0.10f, 0.38f, 0.55f, 0.85f);
}
