using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.UiAids;

/// <summary>Whether a shown tutorial arrow points at a rectangle on screen, from close by, and is itself in view.</summary>
internal static class ArrowAim
{
    public static string? Miss(TutorialArrowPointer pointer, RectTransform target, Vector2 screen)
    {
        if (!pointer.Showing) return "the arrow is hidden";
        var picture = pointer.picture!.rectTransform.ScreenRect;
        var at = picture.center;
        var aim = TutorialArrowArt.Direction(pointer.Pointing);
        var box = target.ScreenRect;
        if (box.Contains(at)) return $"the arrow at {at} sits on its target {box}";
        if (at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y) return $"the arrow at {at} is off screen";
        // Along the aim, the target must start within two arrow lengths.
        float reach = 2f * picture.width;
        for (float t = 0; t <= reach; t += 1f)
            if (box.Contains(at + aim * t)) return null;
        return $"the arrow at {at} aiming {aim} misses {box}";
    }
}
