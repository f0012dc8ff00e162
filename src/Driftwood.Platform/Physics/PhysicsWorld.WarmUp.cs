using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Compiled code is shared by the whole process, so warming once is enough for every engine.
    private static int s_warmedUp;

    /// <summary>
    /// Runs each kind of contact and query once in a scratch world, so the first real contacts of a
    /// scene do not each stall a frame while the runtime compiles them (tens of ms on first use).
    /// Scenes call it at load; later calls return at once. Returns the time it took.
    /// </summary>
    public static TimeSpan WarmUp()
    {
        if (Interlocked.Exchange(ref s_warmedUp, 1) == 1) return TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        var world = new World();
        try
        {
            RunScratchScene(world);
        }
        finally
        {
            world.Dispose();
        }
        return clock.Elapsed;
    }

    private static void RunScratchScene(World world)
    {
        // Ground: a bumpy patch of triangles, like the terrain.
        const int n = 6;
        var vertices = new JVector[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                vertices[z * n + x] = new JVector(x * 2f - 5f, (x + z) % 2 * 0.2f, z * 2f - 5f);
        var indices = new List<int>();
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                int i = z * n + x;
                indices.AddRange([i, i + n, i + 1, i + 1, i + n, i + n + 1]);
            }
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, indices.ToArray(), true)), MassInertiaUpdateMode.Preserve);

        // Each primitive resting on the ground and on each other primitive, wrapped the way colliders are.
        for (int i = 0; i < 3; i++)
        {
            var fixedOne = world.CreateRigidBody();
            fixedOne.MotionType = MotionType.Static;
            fixedOne.Position = new JVector(i * 3f - 3f, 0.5f, 2f);
            fixedOne.AddShape(new TransformedShape(Primitive(i, 0.5f), JVector.Zero, JMatrix.Identity), MassInertiaUpdateMode.Preserve);
        }
        for (int i = 0; i < 9; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new TransformedShape(Primitive(i / 3, 0.4f), JVector.Zero, JMatrix.Identity));
            body.Position = new JVector(i % 3 * 3f - 3f, 2f + i * 0.7f, i < 3 ? 2f : -2f);
            body.SetMassInertia(1f);
        }
        for (int step = 0; step < 60; step++) world.Step(0.02f, false);

        var tree = world.DynamicTree;
        tree.RayCast(new JVector(0, 10, 0), -JVector.UnitY, 20f, null, null, out _, out _, out _);
        tree.SweepCastSphere(0.3f, new JVector(-6, 1, 2), JVector.UnitX, 20f, null, null, out _, out _, out _, out _, out _);
        tree.SweepCastCapsule(0.3f, 0.5f, JQuaternion.Identity, new JVector(0, 5, 0), -JVector.UnitY, 20f, null, null, out _, out _, out _, out _, out _);
        var found = new List<IDynamicTreeProxy>();
        tree.Query(found, new JBoundingBox(new JVector(-6, -1, -6), new JVector(6, 3, 6)));
        foreach (var proxy in found)
        {
            if (proxy is not RigidBodyShape { RigidBody: { } owner } shape) continue;
            NarrowPhase.Overlap(SupportPrimitives.CreateSphere(0.5f), shape, JQuaternion.Identity, owner.Orientation, JVector.UnitY, owner.Position);
            NarrowPhase.Overlap(SupportPrimitives.CreateCapsule(0.3f, 0.5f), shape, JQuaternion.Identity, owner.Orientation, JVector.UnitY, owner.Position);
            NarrowPhase.Overlap(SupportPrimitives.CreateBox(new JVector(0.5f)), shape, JQuaternion.Identity, owner.Orientation, JVector.UnitY, owner.Position);
            shape.RayCast(new JVector(0, 10, 0), -JVector.UnitY, out _, out _);
        }
    }

    private static RigidBodyShape Primitive(int kind, float size) => kind switch
    {
        0 => new BoxShape(size * 2f),
        1 => new SphereShape(size),
        _ => new CapsuleShape(size * 0.8f, size * 2f),
    };
}
