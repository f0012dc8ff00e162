using System.Numerics;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.HeldTools;

/// <summary>The tool-bar fixture in first person, with ways at the held models and the weapon of the hand.</summary>
internal static class HeldToolsFixture
{
    public static ToolBarFixture FirstPerson(params WeaponNames[] owned) => new(owned, Driftwood.Game.common.StoreKeys.FirstPerson);

    /// <summary>The first-person model hung under the weapon object named <paramref name="weapon"/>.</summary>
    public static GameObject Held(this ToolBarFixture f, WeaponNames weapon) => f.Game.Find("Held " + weapon);

    /// <summary>Whether the model is drawn: its object live and its renderers on.</summary>
    public static bool Shown(GameObject model) =>
        model.activeInHierarchy && model.GetComponentsInChildren<Driftwood.Platform.Rendering.MeshRenderer>().Any(r => r.enabled);

    /// <summary>The weapon state of the tool object; one is added where the weapon has none yet.</summary>
    public static WeaponBehavior Weapon(this ToolBarFixture f, WeaponNames weapon)
    {
        var go = f.Game.Find(weapon.ToString());
        using var _ = f.Game.Engine.Bind();
        var w = go.GetComponent<WeaponBehavior>() ?? go.AddComponent<WeaponBehavior>();
        w._NameOfWeapons = weapon;
        return w;
    }

    public static (Vector3 Position, Quaternion Rotation) LocalPose(GameObject model)
    {
        var t = model.transform;
        return (t.localPosition, t.localRotation);
    }

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * MathX.Rad2Deg;
    }
}
