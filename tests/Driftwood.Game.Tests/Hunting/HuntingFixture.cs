using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Weapons;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Hunting;

/// <summary>
/// The real game scene at a mission, past its story, the axe in hand, and creatures built as the
/// game's templates build them: a root with its mind, body and collider on the animal layer, tagged
/// "Flesh", and a body part under it.
/// </summary>
internal sealed class HuntingFixture : IDisposable
{
    public WeaponsFixture Weapons { get; }

    public HuntingFixture(int mission = 10, Action? store = null)
    {
        Weapons = new WeaponsFixture([WeaponNames.Axe], store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, mission);
            store?.Invoke();
        });
        Weapons.Draw(WeaponNames.Axe);
    }

    public Engine Engine => Weapons.Engine;
    public GameController C => Weapons.Game.Controller;

    public IDisposable Bind() => Engine.Bind();

    /// <summary>A creature of <paramref name="kind"/> a few metres in front of the player; its body part.</summary>
    public LocationDamage Creature(AI_Names kind, float ahead = 3f)
    {
        using var _ = Bind();
        var player = C.PlayerObj!.transform;
        var root = new GameObject(kind.ToString()) { layer = WeaponDamage.AnimalLayer, tag = WeaponBehavior.FleshTag };
        root.transform.position = player.position + player.forward * ahead + Vector3.UnitY * 0.5f;
        root.AddComponent<AI>();
        root.AddComponent<CharacterDamage>();
        root.AddComponent<SphereCollider>().radius = 0.5f;
        var part = new GameObject("Head") { layer = WeaponDamage.AnimalLayer, tag = WeaponBehavior.FleshTag };
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = new Vector3(0f, 0.4f, 0.4f);
        part.AddComponent<SphereCollider>().radius = 0.2f;
        var location = part.AddComponent<LocationDamage>();
        HuntingTables.Configure(root, kind);
        return location;
    }

    /// <summary>One player hit with <paramref name="weapon"/> on what <paramref name="target"/> is.</summary>
    public void Hit(Component target, WeaponNames weapon, float ownDamage = 20f)
    {
        using var _ = Bind();
        WeaponDamage.Deal(target.gameObject, ownDamage, Vector3.UnitZ, C.PlayerObj!.transform.position, (int)weapon);
    }

    public static CharacterDamage BodyOf(LocationDamage part) => part.GetComponentInParent<CharacterDamage>()!;

    public int InBag(int id)
    {
        using var _ = Bind();
        return C._inventory!.ItemsInInventory.Where(i => i.itemID == id).Sum(i => i.itemValue);
    }

    public float PlayerHealth
    {
        get
        {
            using var _ = Bind();
            return C.fps!.hitPoints;
        }
        set
        {
            using var _ = Bind();
            C.fps!.hitPoints = value;
        }
    }

    public int AxeUsesLeft()
    {
        using var _ = Bind();
        return C.obj!.Current!.GetComponent<WeaponHealthSystem>()!.UsesLeft;
    }

    /// <summary>Fills every free slot of the bag with full stacks of fiber.</summary>
    public void FillBag()
    {
        using var _ = Bind();
        var bag = C._inventory!;
        while (bag.ItemsInInventory.Count < bag.width * bag.height && bag.addItemToInventory(38, 50) is not null) bag.updateItemList();
    }

    public void Dispose() => Weapons.Dispose();
}
