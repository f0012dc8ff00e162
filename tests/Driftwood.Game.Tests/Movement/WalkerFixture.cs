using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.Tests.Movement;

/// <summary>
/// A headless engine with real physics: a flat box for ground (top at y = 0), optionally a ramp, and
/// the player's body standing on it, with its camera rig and lean ball as the game builds them (and
/// its water sensor once there is water). Input goes through the touch-controls layer as a stick would.
/// </summary>
internal sealed class WalkerFixture : IDisposable
{
    public const float Radius = 0.35f, Height = 1.8f;

    public HeadlessHost Host { get; }
    public FPSRigidBodyWalker Walker { get; private set; } = null!;
    public PlayerVitals Vitals { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public PlayerLook Look { get; private set; } = null!;
    public CameraControl Rig { get; private set; } = null!;
    public SphereCollider LeanBall { get; private set; } = null!;

    public WalkerFixture(float startHeight = 0f, float rampDegrees = 0f, Action<FPSRigidBodyWalker>? tune = null)
    {
        Host = new HeadlessHost();
        using var _ = Host.Engine.Bind();
        var ground = new GameObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(400f, 2f, 400f);
        box.center = new Vector3(0f, -1f, 0f);

        var start = new Vector3(0f, startHeight, 0f);
        if (rampDegrees > 0f)
        {
            // A long ramp rising along +z, its foot at the origin.
            var ramp = new GameObject("Ramp");
            float a = rampDegrees * MathF.PI / 180f;
            ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
            ramp.transform.position = new Vector3(0f, 10f * MathF.Sin(a), 10f * MathF.Cos(a)) - Vector3.Transform(new Vector3(0f, 1f, 0f), ramp.transform.rotation);
            var r = ramp.AddComponent<BoxCollider>();
            r.size = new Vector3(10f, 2f, 20f);
            start = new Vector3(0f, 5f * MathF.Sin(a) + 0.05f / MathF.Cos(a), 5f * MathF.Cos(a));
        }

        Player = new GameObject("PlayerObj");
        Player.transform.position = start;
        var body = Player.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.freezeRotation = true;
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height / 2f, 0f);
        Vitals = Player.AddComponent<PlayerVitals>();
        Vitals.restoreFromStore = false;
        var input = Player.AddComponent<InputControl>();
        var rig = new GameObject("Camera Rig");
        rig.transform.SetParent(Player.transform, false);
        Rig = rig.AddComponent<CameraControl>();
        Look = rig.AddComponent<PlayerLook>();
        Look.input = input;
        Look.body = Player.transform;
        var lean = new GameObject("Lean Collider") { layer = 2 };
        lean.transform.SetParent(Player.transform, false);
        LeanBall = lean.AddComponent<SphereCollider>();
        Walker = Player.AddComponent<FPSRigidBodyWalker>();
        Walker.standingCapsuleheight = Height;
        Walker.leanCollider = LeanBall;
        tune?.Invoke(Walker);
    }

    /// <summary>A solid box resting on the ground: its near face at <paramref name="nearZ"/>, spanning x -5..5.</summary>
    public GameObject Block(float nearZ, float height, float depth = 4f, float width = 10f, float centreX = 0f)
    {
        using var _ = Host.Engine.Bind();
        var go = new GameObject("Block");
        go.transform.position = new Vector3(centreX, height / 2f, nearZ + depth / 2f);
        go.AddComponent<BoxCollider>().size = new Vector3(width, height, depth);
        return go;
    }

    /// <summary>A water volume over the ground, from the ground up to <paramref name="surface"/>, round the origin.</summary>
    public WaterZone Water(float surface, float size = 60f)
    {
        using var _ = Host.Engine.Bind();
        var go = new GameObject("Water") { tag = "Water" };
        go.transform.position = new Vector3(0f, surface / 2f, 0f);
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(size, surface, size);
        var zone = go.AddComponent<WaterZone>();
        zone.SurfaceHeight = surface;
        // From now on the sensor, not the test, says where the water is.
        Walker.waterSensor ??= Player.AddComponent<WaterSensor>();
        return zone;
    }

    public float Time
    {
        get { using var _ = Host.Engine.Bind(); return Platform.Core.Time.time; }
    }

    public Vector3 Position => Player.transform.position;
    public Vector3 Velocity => Walker.body!.velocity;
    public float GroundSpeed => new Vector2(Velocity.X, Velocity.Z).Length();

    public void Stick(float x, float y)
    {
        using var _ = Host.Engine.Bind();
        TouchInput.SetAxis(InputNames.MoveX, x);
        TouchInput.SetAxis(InputNames.MoveY, y);
    }

    public void Button(string name, bool held)
    {
        using var _ = Host.Engine.Bind();
        TouchInput.SetButton(name, held);
    }

    public void Seconds(float s) => Host.Step((int)MathF.Round(s * 60f));

    /// <summary>Runs frames until the body has landed (grounded and settled).</summary>
    public void Settle()
    {
        for (int i = 0; i < 600 && !(Walker.grounded && !Walker.falling); i++) Host.Step();
        Host.Step(3);
    }

    public void Dispose() => Host.Dispose();
}
