/*
 * Sets up a small headless scene for tests of PlayerPositinUpdater: a player with its look, a
 * marker elsewhere, and an updater wired to both. The constructor registers a scene builder, loads
 * the scene so that the builder fills the properties, and steps one frame. A test then steps Host
 * further and reads Heading, or sets down another place with Target. Disposing the scene disposes
 * the host.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.Tests.Position;

/// <summary>
/// The player (a body without gravity and its look) turned to <c>playerYaw</c>, a direction marker
/// elsewhere turned to <c>markerYaw</c>, and the view updater between them. The first frame has run.
/// </summary>
internal sealed class ViewScene : IDisposable
{
    public static readonly Vector3 PlayerAt = new(12f, 3f, -7f);
    public static readonly Vector3 MarkerAt = new(-30f, 0f, 44f);

    public HeadlessHost Host { get; }
    /// <summary>
    /// Filled by the scene builder and not by the constructor's own body, hence the null! until the
    /// scene is loaded.
    /// </summary>
    public Transform Player { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public PlayerLook Look { get; private set; } = null!;
    public Transform Marker { get; private set; } = null!;
    public PlayerPositinUpdater Updater { get; private set; } = null!;

    public ViewScene(float playerYaw = 0f, float markerYaw = 0f, bool updateOnStart = true, float updateDelay = 0.5f)
    {
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = e => e.Scenes.Register("View", _ =>
            {
                var player = new GameObject("PlayerObj");
                player.transform.position = PlayerAt;
                player.transform.rotation = Yaw(playerYaw);
                Body = player.AddComponent<Rigidbody>();
                // Nothing here serves as a floor, so gravity would pull the player down from the
                // height of 3 in PlayerAt.
                Body.useGravity = false;
                var rig = new GameObject("Camera Rig");
                rig.transform.SetParent(player.transform, false);
                Look = rig.AddComponent<PlayerLook>();
                Look.body = player.transform;
                Player = player.transform;

                var marker = new GameObject("Marker");
                marker.transform.position = MarkerAt;
                marker.transform.rotation = Yaw(markerYaw);
                Marker = marker.transform;

                Updater = new GameObject("Updater").AddComponent<PlayerPositinUpdater>();
                // Set inside the builder, before the constructor's Step runs the first frame with
                // them.
                Updater.updateOnStart = updateOnStart;
                Updater.updateDelay = updateDelay;
                Updater.fpsPlayer = Player;
                Updater.targetTransform = Marker;
                Updater.playeRotationControl = Look;
            }),
        });
        Host.LoadScene("View");
        Host.Step();
    }

    public static Quaternion Yaw(float degrees) => MathX.FromEuler(new Vector3(0f, degrees, 0f));

    /// <summary>Which way the player's body faces, degrees.</summary>
    public float Heading => MathX.ToEuler(Player.rotation).Y;

    /// <summary>
    /// Binds the engine itself, so a test can call it between frames; the binding ends on return.
    /// </summary>
    public Transform Target(Vector3 at)
    {
        using var _ = Host.Engine.Bind();
        var target = new GameObject("Target");
        target.transform.position = at;
        return target.transform;
    }

    public void Dispose() => Host.Dispose();
}
