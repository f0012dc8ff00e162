using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>Sweeps the gallery's filled images so every fill method is seen moving (real time, so it runs paused too).</summary>
public sealed class GalleryFills : Behaviour
{
    public List<Image> images = new();
    public Text? readout;

    public override void Update()
    {
        float t = Time.unscaledTime;
        float amount = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        foreach (var img in images)
            if (img) img.fillAmount = amount;
        if (readout is not null) readout.text = $"fill {amount:0.00}";
    }
}
