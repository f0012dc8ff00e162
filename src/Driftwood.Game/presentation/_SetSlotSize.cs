using System.Collections;
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// A moment after it is shown (once a layout has placed it), fits its rectangle over its parent's
/// whole area at scale 1: a slot's picture filling its slot whatever the grid did to it.
/// </summary>
public sealed class _SetSlotSize : Behaviour
{
    public const float Delay = 0.05f;

    public override void OnEnable() => StartCoroutine(FitLater());

    private IEnumerator FitLater()
    {
        yield return new WaitForSecondsRealtime(Delay);
        if (transform is not RectTransform rt) yield break;
        rt.Stretch();
        rt.localScale = Vector3.One;
    }
}
