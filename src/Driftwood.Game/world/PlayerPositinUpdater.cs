using System.Collections;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;

namespace Driftwood.Game.world;

/// <summary>
/// Turns the player's view to face a direction marker: once when the scene starts (so the view
/// faces the way the player was placed), and on request towards any target.
/// </summary>
public class PlayerPositinUpdater : Behaviour
{
    /// <summary>How long the player's body stays still after being turned towards a target.</summary>
    public const float KinematicSeconds = 2f;

    /// <summary>The pause between the steps of <see cref="Rot"/>.</summary>
    public const float RotStepSeconds = 0.1f;

    private const string ReleaseBody = "ReleaseBody";
    private static readonly EngineLocal<PlayerPositinUpdater> s_instance = new();

    /// <summary>The scene's updater, registered when it is created.</summary>
    public static PlayerPositinUpdater? instance => s_instance.Value is { } u && u ? u : null;

    public bool updateOnStart = true;
    public float updateDelay;
    public Transform? fpsPlayer;
    public Transform? targetTransform;
    public bool useYTransform;
    public bool useUpdatePosition;
    public PlayerLook? playeRotationControl;

    private Rigidbody? _heldBody;
    private bool _wasKinematic;

    public override void Awake() => s_instance.Value = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public override void Start()
    {
        if (updateOnStart) Invoke(nameof(UpdatePosition), UpdatePosition, updateDelay);
    }

    /// <summary>Aligns the view with the marker's direction, the marker first brought to the player.</summary>
    public void UpdatePosition()
    {
        if (!Ready(out var player, out var marker)) return;
        marker.position = player.position;
        MovePlayerToMarker(player, marker);
        FaceMarker(marker);
    }

    /// <summary>Turns the player towards <paramref name="targetPos"/>, holding the body still for <see cref="KinematicSeconds"/>.</summary>
    public void UpdatePosition(Transform? targetPos)
    {
        if (!Ready(out var player, out var marker)) return;
        if (targetPos is null || !targetPos)
        {
            Debug.LogWarning("There is no target to turn the player towards.");
            return;
        }
        Hold(player);
        marker.position = player.position;
        marker.LookAt(targetPos.position);
        MovePlayerToMarker(player, marker);
        FaceMarker(marker);
        Debug.Log($"The player's view turned to {playeRotationControl?.rotationX ?? 0f:0.#} degrees.");
    }

    /// <summary>The same turn towards <paramref name="targetPos"/> in steps a tenth of a second apart.</summary>
    public Coroutine? Rot(Transform? targetPos) => Ready(out _, out _) ? StartCoroutine(RotSteps(targetPos)) : null;

    private IEnumerator RotSteps(Transform? targetPos)
    {
        targetTransform!.position = fpsPlayer!.position;
        yield return new WaitForSeconds(RotStepSeconds);
        if (targetPos is null || !targetPos || !Ready(out var player, out var marker)) yield break;
        marker.LookAt(targetPos.position);
        yield return new WaitForSeconds(RotStepSeconds);
        if (!Ready(out player, out marker)) yield break;
        MovePlayerToMarker(player, marker);
        FaceMarker(marker);
    }

    private bool Ready(out Transform player, out Transform marker)
    {
        player = fpsPlayer!;
        marker = targetTransform!;
        if (fpsPlayer is not null && fpsPlayer && targetTransform is not null && targetTransform) return true;
        Debug.LogWarning($"'{name}' needs the player and a direction marker to turn the view.");
        return false;
    }

    private void MovePlayerToMarker(Transform player, Transform marker)
    {
        if (!useYTransform && !useUpdatePosition) return;
        var to = marker.position;
        if (!useYTransform) to.Y = player.position.Y;
        player.position = to;
        if (player.gameObject.GetComponent<Rigidbody>() is { } body) body.position = to;
    }

    // The look's yaw is the body's heading in the world, so facing the marker means taking its heading.
    private void FaceMarker(Transform marker)
    {
        if (playeRotationControl is not { } look || !look) return;
        look.rotationX = MathX.ToEuler(marker.rotation).Y;
        look.Apply();
    }

    private void Hold(Transform player)
    {
        if (player.gameObject.GetComponent<Rigidbody>() is not { } body) return;
        // A second turn inside the period keeps the body still for a full period again.
        if (_heldBody is null) _wasKinematic = body.isKinematic;
        _heldBody = body;
        body.isKinematic = true;
        CancelInvoke(ReleaseBody);
        Invoke(ReleaseBody, Release, KinematicSeconds);
    }

    private void Release()
    {
        if (_heldBody is { } body && body) body.isKinematic = _wasKinematic;
        _heldBody = null;
    }
}
