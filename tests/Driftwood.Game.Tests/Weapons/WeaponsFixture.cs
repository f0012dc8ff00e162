using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Weapons;

/// <summary>
/// The real game scene past its story, outside the tutorial, with the given tools owned and the
/// given view, settled long enough that drawing a weapon takes its ready time.
/// </summary>
internal sealed class WeaponsFixture : IDisposable
{
    public GamePlayFixture Game { get; }

    /// <param name="dataDirectory">A data folder of an earlier visit (a restart), or none for a fresh one.</param>
    /// <param name="keepOwned">Leaves the tools' wear entries as the earlier visit left them.</param>
    public WeaponsFixture(WeaponNames[] owned, string mode = StoreKeys.FirstPerson, Action? store = null,
        string? dataDirectory = null, bool keepOwned = false)
    {
        Game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, "Done");
            Prefs.SetInt(StoreKeys.Mission, 10);
            Prefs.SetString(StoreKeys.Mode, mode);
            if (!keepOwned)
                foreach (var tool in owned) Prefs.SetInt(WeaponHealthSystem.KeyOf(tool)!, 0);
            store?.Invoke();
        }, dataDirectory);
        Game.PastTheStory();
        Game.Host.AdvanceSeconds(2.5);
    }

    public Platform.Hosting.HeadlessHost Host => Game.Host;

    public Engine Engine => Game.Engine;

    /// <summary>Presses the tool bar key of <paramref name="tool"/> and steps until it is in hand.</summary>
    public WeaponBehavior Draw(WeaponNames tool)
    {
        Host.PressInput(InputNames.Tool((int)tool + 1));
        for (int i = 0; i < 120 && InHand()?._NameOfWeapons != tool; i++) Host.Step();
        return InHand() ?? throw new InvalidOperationException($"{tool} never came up.");
    }

    /// <summary>The weapon in hand, or none.</summary>
    public WeaponBehavior? InHand()
    {
        using var _ = Engine.Bind();
        return Game.Controller.obj!.Current is { activeSelf: true } w ? w.GetComponent<WeaponBehavior>() : null;
    }

    /// <summary>Holds fire for <paramref name="frames"/> frames, then lets go.</summary>
    public void HoldFire(int frames)
    {
        var controls = TouchControls.For(Engine);
        controls.SetButton(InputNames.Fire, true);
        Host.Step(frames);
        controls.SetButton(InputNames.Fire, false);
        Host.Step();
    }

    /// <summary>
    /// Stands the player <paramref name="distance"/> metres from the trunk of the island's nearest
    /// tall tree, facing it level; the tree (a resource node, as every island tree is).
    /// </summary>
    public GameObject FaceTree(float distance)
    {
        using var _ = Engine.Bind();
        var player = Game.Controller.PlayerObj!;
        var tree = Engine.FindObjectsOfType<CapsuleCollider>(includeInactive: false)
            .Where(c => c.gameObject.tag == WeaponBehavior.WoodTag && c.gameObject.activeInHierarchy && c.height * c.transform.localScale.Y > 3.2f)
            .OrderBy(c => Vector3.Distance(c.transform.position, player.transform.position))
            .First().gameObject;
        if (tree.GetComponent<TreeCut>() is null) throw new InvalidOperationException($"The island tree '{tree.name}' is no resource node.");
        var trunk = tree.GetComponent<CapsuleCollider>()!;
        var axis = tree.transform.position;
        var away = Vector3.Normalize(new Vector3(player.transform.position.X - axis.X, 0f, player.transform.position.Z - axis.Z));
        var spot = axis + away * (trunk.radius * tree.transform.localScale.X + distance);
        Physics.Raycast(spot + Vector3.UnitY * 30f, -Vector3.UnitY, out var ground, 60f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var feet = new Vector3(spot.X, ground.point.Y + 0.05f, spot.Z);
        var body = player.GetComponent<Rigidbody>()!;
        body.position = player.transform.position = feet;
        body.velocity = Vector3.Zero;
        var look = player.GetComponentInChildren<PlayerLook>()!;
        look.rotationX = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
        look.rotationY = 0f;
        Host.Step(30);
        return tree;
    }

    /// <summary>How many arrows the bag holds.</summary>
    public int ArrowsInBag()
    {
        using var _ = Engine.Bind();
        return Game.Controller.CountItems_AvailableInInventory("WoodenArrow");
    }

    /// <summary>The arrows shot so far (those the pool handed out).</summary>
    public ArrowObject[] Arrows()
    {
        using var _ = Engine.Bind();
        var pool = Game.Find("Arrow Pool").GetComponent<ObjectPool>()!;
        return pool.Items.Select(a => a.GetComponent<ArrowObject>()!).ToArray();
    }

    public void Dispose() => Game.Dispose();
}
