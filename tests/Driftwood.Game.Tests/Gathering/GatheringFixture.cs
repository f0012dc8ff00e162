using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>
/// The real game scene past its story, outside the tutorial, at a given mission, with the axe and the
/// pickaxe owned and the bag restored; hits reach the island's trees and rocks as the weapon's hit
/// routing hands them over.
/// </summary>
internal sealed class GatheringFixture : IDisposable
{
    public const int Wood = 45;

    public GamePlayFixture Game { get; }

    public GatheringFixture(int mission, Action? store = null, string? save = null)
    {
        Game = new GamePlayFixture(() =>
        {
            if (!Prefs.HasKey(StoreKeys.Tutorial))
            {
                Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
                Prefs.SetInt(StoreKeys.Mission, mission);
                Prefs.SetString(StoreKeys.Mode, StoreKeys.FirstPerson);
                Prefs.SetInt(StoreKeys.AxeCount, 0);
                Prefs.SetInt(StoreKeys.PickAxeCount, 0);
            }
            store?.Invoke();
        }, save);
        Game.PastTheStory();
        Game.Host.AdvanceSeconds(Driftwood.Game.inventory.Inventory.RestoreDelay + 0.2);
    }

    public GameController C => Game.Controller;

    public IDisposable Bind() => Game.Engine.Bind();

    /// <summary>The fire button's wear ring; one of the test's own when the HUD has none yet.</summary>
    public Driftwood.Platform.UI.Image Ring()
    {
        using var _ = Bind();
        if (C.WeaponsFire_FillImages is { } ring && ring) return ring;
        var go = new GameObject("Test Wear Ring", new Driftwood.Platform.UI.RectTransform());
        return C.WeaponsFire_FillImages = go.AddComponent<Driftwood.Platform.UI.Image>();
    }

    /// <summary>Takes up <paramref name="weapon"/> and waits until it is in hand.</summary>
    public void Draw(WeaponNames weapon)
    {
        using (Bind()) C.SwitchWeapon_ToolBar(C.WeaponIndex(weapon));
        Game.Host.AdvanceSeconds(0.5);
        using (Bind()) Assert.Equal(weapon.ToString(), C.obj!.Current!.name);
    }

    /// <summary>The standing tree of <paramref name="type"/> nearest the player.</summary>
    public TreeCut Tree(TreeTypes type) => Nearest<TreeCut>(t => t._TreeType == type);

    public StoneCut Rock(RockTypes type) => Nearest<StoneCut>(r => r._RockType == type);

    private T Nearest<T>(Func<T, bool> which) where T : ResourceNode
    {
        using var _ = Bind();
        var at = C.PlayerObj!.transform.position;
        return Engine.Current.FindObjectsOfType<T>(includeInactive: false).Where(which)
            .OrderBy(n => Vector3.Distance(n.transform.position, at)).First();
    }

    /// <summary>One hit of <paramref name="weapon"/>, as the hit routing gives it, then a frame.</summary>
    public void Hit(TreeCut tree, WeaponNames weapon)
    {
        using (Bind())
        {
            var p = tree.transform.position;
            tree.increaseCounter((int)weapon, p.X, p.Y + 1f, p.Z);
        }
        Game.Host.Step();
    }

    public void Hit(StoneCut rock, WeaponNames weapon)
    {
        using (Bind()) rock.increaseCounter((int)weapon);
        Game.Host.Step();
    }

    public int InBag(int id)
    {
        using var _ = Bind();
        C._inventory!.updateItemList();
        return C._inventory.ItemsInInventory.Where(i => i.itemID == id).Sum(i => i.itemValue);
    }

    public int Stored(string key, int absent = -1)
    {
        using var _ = Bind();
        return Prefs.HasKey(key) ? Prefs.GetInt(key, 0) : absent;
    }

    /// <summary>What one weapon's hits on a node of a kind are worth, from the shipped tables.</summary>
    public static DataContainer Entry(TreeTypes type, WeaponNames weapon) => NodeTableFile.Book.TreeOf(type)![(int)weapon]!;

    public static DataContainer Entry(RockTypes type, WeaponNames weapon) => NodeTableFile.Book.RockOf(type)![(int)weapon]!;

    public void Dispose() => Game.Dispose();
}
