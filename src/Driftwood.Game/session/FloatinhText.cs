using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// One shown pickup notice. Its animator's clip drives <see cref="Pose"/> (rise and fade) and ends with
/// the event <see cref="DestroyText"/>, so each notice lives exactly as long as its own animation.
/// </summary>
public class FloatinhText : Behaviour
{
    public const string EndEvent = nameof(DestroyText);

    /// <summary>How far the notice rises over its animation, in canvas units.</summary>
    public float riseDistance = 220f;

    /// <summary>Where in the animation (0..1) the fade-out begins.</summary>
    public float fadeFrom = 0.55f;

    /// <summary>A copy that has no animation to end it removes itself after this many seconds.</summary>
    public float fallbackLifetime = 2f;

    /// <summary>Space between the picture and the start of the label.</summary>
    public float pictureGap = 14f;

    private float? _baseY;
    private CanvasGroup? _group;

    public override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator is null || !animator.isInitialized) Destroy(gameObject, fallbackLifetime);
        PlacePicture();
    }

    // The label is centred and its length varies by item, so the picture is put just before its text.
    private void PlacePicture()
    {
        if (GetComponent<Text>() is not { } label || transform.childCount == 0) return;
        if (transform.GetChild(0) is not RectTransform picture) return;
        float x = -label.preferredWidth / 2f - pictureGap - picture.sizeDelta.X / 2f;
        picture.anchoredPosition = new Vector2(x, picture.anchoredPosition.Y);
    }

    /// <summary>Poses the notice at a point of its animation: rising, fading out near the end.</summary>
    public void Pose(float normalizedTime)
    {
        float t = Math.Clamp(normalizedTime, 0f, 1f);
        // The first pose happens after the copy was placed, so its place is where the rise starts.
        _baseY ??= transform.localPosition.Y;
        // A steady rise keeps notices that follow each other evenly spaced.
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, _baseY.Value + riseDistance * t, p.Z);

        if ((_group ??= GetComponent<CanvasGroup>()) is { } group)
        {
            float fade = t <= fadeFrom ? 1f : 1f - (t - fadeFrom) / (1f - fadeFrom);
            // A quick fade-in as well, so a notice never pops in at full strength.
            group.alpha = Math.Min(fade, Math.Min(1f, t * 8f));
        }
    }

    /// <summary>End-of-animation event.</summary>
    public void DestroyText() => Destroy(gameObject);
}
