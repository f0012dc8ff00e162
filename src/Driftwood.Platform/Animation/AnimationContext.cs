using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.Animation;

/// <summary>
/// What a clip's function sees when it is sampled: the animated tree, where in the clip it is and how
/// strongly it applies. Weight is how much this clip overrides what lower layers (or the state being
/// faded out) already put there; the Set/Blend helpers apply it that way.
/// </summary>
public readonly struct AnimationContext
{
    internal AnimationContext(Animator? animator, GameObject root, float time, float normalizedTime, float weight, int layer)
    {
        this.animator = animator;
        this.root = root;
        this.time = time;
        this.normalizedTime = normalizedTime;
        this.weight = weight;
        this.layer = layer;
    }

    /// <summary>The animator being sampled, or null when a clip is sampled on its own.</summary>
    public Animator? animator { get; }

    public GameObject root { get; }

    public Transform transform => root.transform;

    /// <summary>Seconds into the clip: wrapped for a looping clip, held at the end for one that does not loop.</summary>
    public float time { get; }

    /// <summary>Position within the clip, 0 to 1.</summary>
    public float normalizedTime { get; }

    public float weight { get; }

    public int layer { get; }

    /// <summary>A descendant of the root by a path of names separated by "/"; looked up once per animator.</summary>
    public Transform? Find(string path) => animator is not null ? animator.FindBone(path) : root.transform.Find(path);

    public float Blend(float current, float target) => current + (target - current) * weight;

    public Vector3 Blend(Vector3 current, Vector3 target) => Vector3.Lerp(current, target, weight);

    public Quaternion Blend(Quaternion current, Quaternion target) => Quaternion.Slerp(current, target, weight);

    public Color Blend(Color current, Color target) => Color.Lerp(current, target, weight);

    public void SetLocalPosition(Transform? t, Vector3 value)
    {
        if (t) t!.localPosition = Blend(t.localPosition, value);
    }

    public void SetLocalRotation(Transform? t, Quaternion value)
    {
        if (t) t!.localRotation = Blend(t.localRotation, value);
    }

    /// <summary>Euler angles in degrees, applied as the transform applies them.</summary>
    public void SetLocalEulerAngles(Transform? t, Vector3 degrees) => SetLocalRotation(t, MathX.FromEuler(degrees));

    public void SetLocalScale(Transform? t, Vector3 value)
    {
        if (t) t!.localScale = Blend(t.localScale, value);
    }
}
