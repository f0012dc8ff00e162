using System.Collections;
using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>Hides its object <see cref="timeToWait"/> seconds after each time it is shown.</summary>
public sealed class DeactivateSelf : Behaviour
{
    public float timeToWait = 1f;

    // A sequence, not a timed call: it ends when the object is hidden, so a quick hide and show
    // starts the wait afresh instead of cutting the new showing short.
    public override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(timeToWait);
        gameObject.SetActive(false);
    }
}
