using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.presentation;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// What the player holds, seen: a first-person model under each weapon of the weapon holder (found by
/// name), moved by <see cref="HeldToolMotion"/> and shaded by <see cref="HeldToolShade"/>; the camera's
/// kick; the same tools in both bodies' hands (<see cref="BodyHeldTool"/>); and the fire button's tool
/// picture and wear ring. Built after the tools are under the holder.
/// </summary>
public static class HeldTools
{
    public const string MaterialName = "Held Tools";
    public const string BodyMaterialName = "Tools In Hand";

    /// <summary>How far a strafe tips the held tool, degrees at a full step to the side.</summary>
    public const float StrafeRoll = 6f;

    public static void Build(GamePlayRefs r)
    {
        var p = r.Player;
        var selector = p.Weapons;
        var walker = p.PlayerObj.GetComponent<FPSRigidBodyWalker>();
        var material = ModelParts.Lit(MaterialName);

        var kick = p.Camera.gameObject.AddComponent<ViewKick>();
        kick.selector = selector;
        kick.view = p.CameraRig;
        kick.walker = walker;
        kick.vitals = p.Vitals;

        var motion = selector.gameObject.AddComponent<HeldToolMotion>();
        motion.selector = selector;
        motion.view = p.CameraRig;
        motion.walker = walker;
        motion.kick = kick;
        motion.strafeRoll = StrafeRoll;
        foreach (var weapon in HeldToolModels.All)
        {
            int index = selector.IndexOf(weapon.ToString());
            if (index < 0 || selector.weapons[index] is not { } holder) continue;
            var root = HeldToolModels.BuildHeld(weapon, material, holder.transform);
            root.transform.localPosition = HeldToolPoses.Rest(weapon).Position;
            float tipZ = weapon == WeaponNames.Bow ? ToolMeshes.BowTipTop.Z
                : HeldToolModels.IsCrossBow(weapon) ? ToolMeshes.ProdTip(weapon == WeaponNames.WoodenBow, 1).Z : 0f;
            motion.Add(holder, new HeldToolMotion.HeldModel(weapon, root.transform, root.transform.Find(HeldToolModels.StringPart),
                root.transform.Find(HeldToolModels.ArrowPart), tipZ));
        }

        var shade = p.Camera.gameObject.AddComponent<HeldToolShade>();
        shade.materials = [material];
        shade.ownBody = p.PlayerObj.GetComponent<Rigidbody>();

        BodyTools(p, selector);
        HudFireButton.Build(r.Controller, selector);
    }

    // Each body gets every tool in its hands, hidden until that tool is drawn.
    private static void BodyTools(GamePlayPlayer.Rig p, WeaponSelector selector)
    {
        var held = p.PlayerObj.AddComponent<BodyHeldTool>();
        held.selector = selector;
        var material = ModelParts.Lit(BodyMaterialName);
        var meshes = HeldToolModels.All.Where(w => w != WeaponNames.Unarmed).ToDictionary(w => w, HeldToolModels.BuildTool);
        foreach (var body in new[] { p.Male, p.Female })
        {
            var t = body.transform;
            if (t.Find(BodyRig.HandR) is not { } right || t.Find(BodyRig.HandL) is not { } left) continue;
            var tools = new Dictionary<WeaponNames, GameObject>();
            foreach (var (weapon, mesh) in meshes)
            {
                bool bow = weapon == WeaponNames.Bow;
                // The tool's handle runs forward out of the fist; the crossbows' stock already lies along it.
                var turn = HeldToolModels.IsCrossBow(weapon) ? Vector3.Zero : new Vector3(90f, 0f, 0f);
                var part = ModelParts.Part(bow ? left : right, "Carried " + weapon, mesh, material, new Vector3(0f, -0.06f, 0.01f), turn);
                part.SetActive(false);
                tools[weapon] = part;
            }
            held.Add(new BodyHeldTool.Body(body, t.Find(BodyRig.UpperArmR)!, t.Find(BodyRig.LowerArmR)!, t.Find(BodyRig.UpperArmL)!,
                t.Find(BodyRig.LowerArmL)!, tools));
        }
    }
}
