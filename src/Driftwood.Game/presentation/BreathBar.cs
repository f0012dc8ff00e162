using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.presentation;

/// <summary>
/// The breath left while the head is under water: shown only then, emptying towards the moment the
/// water starts to hurt, and turning red and pulsing once the player is drowning.
/// </summary>
public sealed class BreathBar : Behaviour
{
    public static readonly Color Calm = new(0.55f, 0.88f, 1f);
    public static readonly Color Drowning = GamePlayArt.Health;

    public FPSRigidBodyWalker? walker;

    /// <summary>The bar's panel, shown while the breath is held.</summary>
    public GameObject? bar;
    public Image? fill;

    public override void Update()
    {
        bool under = walker is not null && walker && walker.holdingBreath;
        if (bar is not null && bar && bar.activeSelf != under) bar.SetActive(under);
        if (!under || fill is null || !fill) return;
        fill.fillAmount = walker!.breathLeft;
        // A slow pulse while drowning, so the empty bar is not mistaken for a quiet one.
        float pulse = 0.75f + 0.25f * MathF.Sin(Time.realtimeSinceStartup * 8f);
        fill.color = walker.drowning ? Drowning.WithAlpha(pulse) : Calm;
    }
}
