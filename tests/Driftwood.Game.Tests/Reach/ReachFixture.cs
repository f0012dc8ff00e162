using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.Tests.Weapons;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Reach;

/// <summary>
/// The game scene in first person with the given tools, and small things to set in front of the
/// camera: a creature (layer 13, "Flesh", a box and a body), a rock, a pickup from its template.
/// </summary>
internal sealed class ReachFixture : IDisposable
{
    public const int AnimalLayer = 13;

    public ReachFixture(params WeaponNames[] owned)
    {
        Weapons = new WeaponsFixture(owned);
        ClearTheIsland();
    }

    public ReachFixture(string mode, params WeaponNames[] owned)
    {
        Weapons = new WeaponsFixture(owned, mode);
        ClearTheIsland();
    }

    // The island's own creatures would wander into the tests' views: each test sets down its own.
    private void ClearTheIsland()
    {
        using var _ = Engine.Bind();
        foreach (var keeper in Engine.FindObjectsOfType<WildlifeKeeper>(includeInactive: false)) keeper.enabled = false;
        foreach (var culling in Engine.FindObjectsOfType<ObjectOnOFFSystem>(includeInactive: false)) culling.enabled = false;
        foreach (var creature in Engine.FindObjectsOfType<AI>(includeInactive: false)) creature.gameObject.SetActive(false);
    }

    public WeaponsFixture Weapons { get; }

    public Platform.Hosting.HeadlessHost Host => Weapons.Host;

    public Engine Engine => Weapons.Engine;

    /// <summary>Takes up the tool and waits until it could swing or shoot.</summary>
    public WeaponBehavior Draw(WeaponNames tool)
    {
        var weapon = Weapons.Draw(tool);
        Host.AdvanceSeconds(1.2);
        return weapon;
    }

    public Transform Camera
    {
        get
        {
            using var _ = Engine.Bind();
            return Weapons.Game.Controller.PlayerCamera!.transform;
        }
    }

    public PlayerLook Look
    {
        get
        {
            using var _ = Engine.Bind();
            return Weapons.Game.Controller.PlayerObj!.GetComponentInChildren<PlayerLook>()!;
        }
    }

    /// <summary>A point <paramref name="ahead"/> metres along the level view, turned <paramref name="yaw"/> degrees right and raised by <paramref name="up"/>.</summary>
    public Vector3 Ahead(float ahead, float yaw = 0f, float up = 0f)
    {
        using var _ = Engine.Bind();
        var eye = Camera;
        var f = eye.forward;
        float heading = MathF.Atan2(f.X, f.Z) + yaw * MathF.PI / 180f;
        return eye.position + new Vector3(MathF.Sin(heading) * ahead, up, MathF.Cos(heading) * ahead);
    }

    /// <summary>Turns the view to look at <paramref name="point"/> and lets a few frames pass.</summary>
    public void Face(Vector3 point, int frames = 3)
    {
        // Behind the body the camera swings round the head and looks down on it a little: the view is
        // turned by what the camera still misses until it looks straight at the point.
        for (int i = 0; i < 6; i++)
        {
            using (Engine.Bind())
            {
                var d = point - Camera.position;
                var f = Camera.forward;
                var look = Look;
                look.rotationX += Delta(Heading(d) - Heading(f));
                look.rotationY += Pitch(d) - Pitch(f);
            }
            Host.Step(frames);
        }
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * 180f / MathF.PI;

    private static float Delta(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    /// <summary>Looks up into the empty sky.</summary>
    public void LookAtTheSky()
    {
        using (Engine.Bind()) Look.rotationY = 70f;
        Host.Step(3);
    }

    /// <summary>A creature whose middle is at <paramref name="at"/>; with a mind when <paramref name="living"/>.</summary>
    public GameObject Creature(Vector3 at, bool living = false)
    {
        using var _ = Engine.Bind();
        var go = new GameObject("Test Creature") { tag = WeaponBehavior.FleshTag, layer = AnimalLayer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        go.AddComponent<CharacterDamage>();
        Model(go.transform, new Material(Material.StandardShader, "Test Creature"));
        if (living) NPCRegistry.Register(go.AddComponent<AI>());
        return go;
    }

    /// <summary>A rock the size of a football at <paramref name="at"/>, drawn with <paramref name="material"/>.</summary>
    public GameObject Rock(Vector3 at, Material material)
    {
        using var _ = Engine.Bind();
        var go = new GameObject("Test Rock") { tag = WeaponBehavior.StoneTag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A pickup of <paramref name="kind"/> from its template, on the ground under <paramref name="at"/>.</summary>
    public GameObject Pickup(Driftwood.Game.inventory.PickupItemNames kind, Vector3 at)
    {
        using var _ = Engine.Bind();
        var template = Platform.Resources.Resources.Load<Prefab>(scenes.island.PickupPrefabs.PathOf(kind))!;
        var go = template.Instantiate();
        Physics.Raycast(at + Vector3.UnitY * 10f, -Vector3.UnitY, out var ground, 30f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        go.transform.position = ground.point;
        return go;
    }

    /// <summary>Moves the player's feet to <paramref name="feet"/> and stops the body.</summary>
    public void Stand(Vector3 feet)
    {
        using (Engine.Bind())
        {
            var player = Weapons.Game.Controller.PlayerObj!;
            var body = player.GetComponent<Rigidbody>()!;
            body.position = player.transform.position = feet;
            body.velocity = Vector3.Zero;
        }
        Host.Step(2);
    }

    public Vector3 Feet
    {
        get
        {
            using var _ = Engine.Bind();
            return Weapons.Game.Controller.PlayerObj!.transform.position;
        }
    }

    public CrosshairController Crosshair
    {
        get
        {
            using var _ = Engine.Bind();
            return CrosshairController.instance ?? throw new InvalidOperationException("The game scene has no crosshair controller.");
        }
    }

    private static void Model(Transform parent, Material material)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(parent, false);
        model.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    public void Dispose() => Weapons.Dispose();
}
