using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>The bar of a tree: it turns to the camera only while <see cref="HealthBillboardManager.Orientate_HUD"/> is set, and otherwise keeps the turn the tree gave it.</summary>
public class HealthBillboardManagerTree : HealthBillboardManager
{
    protected override void Face(Camera camera)
    {
        if (!Orientate_HUD) return;
        var rot = camera.transform.rotation;
        transform.LookAt(transform.position + Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot));
    }
}
