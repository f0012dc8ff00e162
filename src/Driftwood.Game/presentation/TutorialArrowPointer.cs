using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// Places the tutorial's arrow beside whatever the animator's current state points at, every frame,
/// so it keeps to its target when the window is resized or the HUD scales; turns it to point at the
/// target and shows the key that does the same as a tap. While the target is hidden, folded away or
/// off screen the arrow waits hidden. The animator's clip only sets <see cref="bob"/>.
/// </summary>
public sealed class TutorialArrowPointer : Behaviour
{
    /// <summary>What is drawn: the arrow picture and the key cap. Hidden while there is nothing to point at.</summary>
    public GameObject? body;
    public Image? picture;
    public RectTransform? keyCap;
    public Text? keyText;
    /// <summary>The arrow turned each way, 0 pointing right, then clockwise on screen in equal steps.</summary>
    public Sprite[] pictures = [];

    /// <summary>0 to 1: how far the arrow has nudged towards its target (the bobbing loop sets it).</summary>
    public float bob;
    /// <summary>How far a full nudge goes, in HUD units.</summary>
    public float bobDistance = 18f;
    /// <summary>The room between the target's edge and the arrow at rest, in HUD units.</summary>
    public float gap = 6f;

    private readonly Dictionary<int, (Func<RectTransform?> Target, string Key)> _points = new();
    private Animator? _animator;

    /// <summary>The target of the state playing now, or none.</summary>
    public RectTransform? CurrentTarget { get; private set; }

    /// <summary>The picture direction in use (see <see cref="pictures"/>).</summary>
    public int Pointing { get; private set; }

    public bool Showing => body is not null && body.activeSelf;

    /// <summary>In <paramref name="state"/> the arrow points at <paramref name="target"/> and names <paramref name="key"/>.</summary>
    public void Register(string state, RectTransform target, string key) => Register(state, () => target, key);

    /// <summary>
    /// As above, for a target only known once the visit has begun (the bag's first slot is in whichever
    /// bag panel the stored level picks): <paramref name="target"/> is asked each time the arrow is placed.
    /// </summary>
    public void Register(string state, Func<RectTransform?> target, string key) =>
        _points[Animator.StringToHash(state)] = (target, key);

    public override void LateUpdate() => Place();

    private void Place()
    {
        _animator ??= GetComponent<Animator>();
        CurrentTarget = null;
        var info = _animator is { isInitialized: true } ? _animator.GetCurrentAnimatorStateInfo(0) : default;
        var screen = UiSystem.For(Engine.Current).ScreenSize;
        if (!_points.TryGetValue(info.shortNameHash, out var point) || point.Target() is not { } aim || !OnScreen(aim, screen, out var target))
        {
            if (body is not null && body.activeSelf) body.SetActive(false);
            return;
        }
        CurrentTarget = aim;
        if (body is not null && !body.activeSelf) body.SetActive(true);
        if (transform is not RectTransform root) return;

        float scale = root.rect.width > 0f ? root.ScreenRect.width / root.rect.width : 1f;
        var centre = new Vector2(target.x + target.width / 2f, target.y + target.height / 2f);
        int steps = Math.Max(1, pictures.Length);

        // From the side that faces the middle of the screen, so the arrow and its key stay in view.
        var toMiddle = screen / 2f - centre;
        int side = toMiddle.Length() < 0.06f * screen.Y
            ? 3 * steps / 4
            : (int)MathF.Round(MathF.Atan2(toMiddle.Y, toMiddle.X) / (MathF.PI * 2f / steps));
        side = ((side % steps) + steps) % steps;
        float angle = side * MathF.PI * 2f / steps;
        var away = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Pointing = (side + steps / 2) % steps;

        float reach = MathF.Abs(away.X) * target.width / 2f + MathF.Abs(away.Y) * target.height / 2f;
        float half = 0.4f * root.rect.width * scale;
        var at = centre + away * (reach + half + gap * scale);
        Move(root, at);
        if (picture is not null)
        {
            if (Pointing < pictures.Length) picture.sprite = pictures[Pointing];
            Move(picture.rectTransform, at - away * (Math.Clamp(bob, 0f, 1f) * bobDistance * scale));
        }
        if (keyCap is not null && keyText is not null)
        {
            keyText.text = point.Key;
            keyCap.gameObject.SetActive(point.Key.Length > 0);
            var cap = keyCap.sizeDelta;
            cap.X = 40f + 20f * point.Key.Length;
            keyCap.sizeDelta = cap;
            float capReach = (MathF.Abs(away.X) * cap.X / 2f + MathF.Abs(away.Y) * cap.Y / 2f) * scale;
            Move(keyCap, at + away * (0.34f * root.rect.width * scale + capReach + 4f * scale));
        }
    }

    private static void Move(RectTransform rt, Vector2 screenPoint)
    {
        var p = rt.position;
        if (p.X != screenPoint.X || p.Y != screenPoint.Y) rt.position = new Vector3(screenPoint, p.Z);
    }

    // Shown, unfolded, not faded out and with its middle inside the window.
    private static bool OnScreen(RectTransform? target, Vector2 screen, out RectF rect)
    {
        rect = default;
        if (target is null || !target || !target.gameObject.activeInHierarchy) return false;
        for (Transform? t = target; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } group)
            {
                if (group.alpha < 0.02f) return false;
                if (group.ignoreParentGroups) break;
            }
        }
        rect = target.ScreenRect;
        if (rect.width < 2f || rect.height < 2f) return false;
        float cx = rect.x + rect.width / 2f, cy = rect.y + rect.height / 2f;
        return cx >= 0f && cy >= 0f && cx <= screen.X && cy <= screen.Y;
    }
}
