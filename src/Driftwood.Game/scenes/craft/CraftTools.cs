/*
 * Gives the player's weapon selector its bare hands and one inactive object per row of Tools, and
 * fills the tool bar with hidden buttons to match. Build makes the shared arrow pool, readies the
 * hands, then loops over the tools; Arm puts a WeaponBehavior on each object and sets it from
 * WeaponTuning. The finished arrays are stored before HudToolBar.Wire is called with the selector.
 * Calling Build again on the same selector would append every tool a second time.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using Driftwood.Game.art.icons;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.scenes.craft;

/// <summary>The tools the player can own, under the weapon holder, and one tool-bar button for each (wired by <see cref="HudToolBar"/>).</summary>
public static class CraftTools
{
    /// <summary>Each tool and the uses it lasts.</summary>
    public static readonly IReadOnlyList<(WeaponNames Tool, string Icon, float Uses)> Tools =
    [
        (WeaponNames.Axe, "axe", 30),
        (WeaponNames.PickAxe, "pickaxe", 30),
        (WeaponNames.Knife, "knife", 25),
        (WeaponNames.Bow, "bow", 20),
        (WeaponNames.SimpleCrossBow, "simplecrossbow", 20),
        (WeaponNames.WoodenBow, "woodenbow", 20),
    ];

    public static void Build(GameController c, GamePlayPlayer.Rig player)
    {
        var selector = player.Weapons;
        var weapons = selector.weapons.ToList();
        // A negative index means the selector holds no hands yet. They go in at index 0, ahead of
        // the tools, and the First call below would throw without them.
        if (selector.IndexOf(nameof(WeaponNames.Unarmed)) < 0)
        {
            var created = new GameObject(nameof(WeaponNames.Unarmed));
            created.transform.SetParent(selector.transform, false);
            weapons.Insert(0, created);
        }
        var arrows = ArrowPool.Build(selector.transform);
        var hands = weapons.First(w => w != null && w.name == nameof(WeaponNames.Unarmed))!;
        var bare = Arm(hands, WeaponNames.Unarmed, player, arrows);
        bare.unarmed = true;
        // With no bar the slot list is empty, so every tool still gets its weapon but no button.
        var slots = c.ToolandBuildBar != null ? c.ToolandBuildBar.transform.Children.ToList() : [];
        var buttons = new List<GameObject?>();
        for (int i = 0; i < Tools.Count; i++)
        {
            var (tool, icon, uses) = Tools[i];
            var go = new GameObject(tool.ToString());
            go.transform.SetParent(selector.transform, false);
            go.SetActive(false);
            var wear = go.AddComponent<WeaponHealthSystem>();
            wear._NameOfWeapon = tool;
            // KeyOf may yield null for a tool; the ID then becomes an empty string.
            wear.ID = WeaponHealthSystem.KeyOf(tool) ?? "";
            wear.TotalHealthCount = uses;
            wear.WeaponSprite = ItemIcons.Get(icon);
            Arm(go, tool, player, arrows)._weaponHealthSystemobj = wear;
            weapons.Add(go);

            // Slot i + 1 of the bar; the first slot stays for the hands.
            if (i + 1 >= slots.Count) continue;
            // With four slots, i = 0, 1 and 2 get here and fill slots 1 to 3; the last three tools
            // have no button. Skipping starts only once slots run out, so button i belongs to
            // Tools[i].
            var button = Rect(slots[i + 1], tool + " Tool", Centre, Vector2.Zero, new Vector2(ToolSize, ToolSize));
            var face = Img(button, ItemIcons.Get(icon), raycast: true);
            face.preserveAspect = true;
            button.gameObject.AddComponent<Button>().targetGraphic = face;
            button.gameObject.AddComponent<ToolBarWeapons>()._weaponName = tool;
            button.gameObject.SetActive(false);
            buttons.Add(button.gameObject);
        }
        selector.weapons = weapons.ToArray();
        c.ToolBar_Button = buttons.ToArray();
        HudToolBar.Wire(c, selector, slots);
    }

    public const float ToolSize = 76f;

    // The weapon on a held object, handling as its table says; launchers take arrows from the pool.
    private static WeaponBehavior Arm(GameObject go, WeaponNames name, GamePlayPlayer.Rig player, ObjectPool arrows)
    {
        // Hands already in the selector may carry this component, so it is reused before one is
        // added.
        var w = go.GetComponent<WeaponBehavior>() ?? go.AddComponent<WeaponBehavior>();
        w._NameOfWeapons = name;
        w.aimCamera = player.Camera;
        var tuning = WeaponTuning.For(name);
        tuning.ApplyTo(w);
        // Melee rows leave ProjectileForce at its default of 0 and so get no pool.
        if (tuning.ProjectileForce > 0f)
        {
            w.projectilePoolIndex = WeaponTuning.ArrowPoolIndex;
            w.projectilePool = arrows;
        }
        return w;
    }
}
