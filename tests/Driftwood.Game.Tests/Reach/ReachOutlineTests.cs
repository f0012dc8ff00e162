/*
 * Checks which renderers carry the reach outline and that it comes off again. Each test draws an
 * axe, turns the view to a rock, a tree or a stag, and reads the weapon's Temp, which holds the
 * renderer now outlined, together with the outline flag on the materials. The outline must sit on
 * a material of the target's own, so that other objects drawn with the same shared material stay
 * plain. Looking away or putting the tool away must clear it.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Reach;

public class ReachOutlineTests
{
    [Fact]
    public void Looking_from_one_rock_to_another_moves_the_outline_and_looking_away_takes_it_off()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        Material shared;
        // Both rocks are drawn with this one material, so an outline set on it directly would show
        // on both at once.
        using (f.Engine.Bind()) shared = new Material(Material.StandardShader, "Shared Rock");
        // Both places are worked out before the view turns, as Ahead counts from the current
        // heading; at 2 metres and 50 degrees apart the rocks are about 1.7 metres from each
        // other.
        var left = f.Rock(f.Ahead(2f, yaw: -25f), shared);
        var right = f.Rock(f.Ahead(2f, yaw: 25f), shared);
        // Looks the renderer up anew at each call, so it is called under a binding.
        MeshRenderer L() => left.GetComponent<MeshRenderer>()!;
        MeshRenderer R() => right.GetComponent<MeshRenderer>()!;

        f.Face(left.transform.position);
        using (f.Engine.Bind())
        {
            Assert.Same(L(), weapon.Temp);
            Assert.True(L().sharedMaterial!.outline);
            Assert.False(shared.outline);
            Assert.Same(shared, R().sharedMaterial);
        }

        f.Face(right.transform.position);
        using (f.Engine.Bind())
        {
            Assert.Same(R(), weapon.Temp);
            Assert.True(R().sharedMaterial!.outline);
            // Compares identity: the left rock must get back the very material it had, not a copy
            // with the outline switched off.
            Assert.Same(shared, L().sharedMaterial);
            Assert.False(shared.outline);
        }

        f.LookAtTheSky();
        using (f.Engine.Bind())
        {
            Assert.Null(weapon.Temp);
            Assert.Same(shared, L().sharedMaterial);
            Assert.Same(shared, R().sharedMaterial);
            Assert.False(shared.outline);
        }
    }

    [Fact]
    public void An_island_tree_in_reach_is_outlined_on_its_own_model_alone_and_loses_it_when_put_away()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        var tree = f.Weapons.FaceTree(1.2f);

        using (f.Engine.Bind())
        {
            var model = tree.transform.Find("Model")!.GetComponent<MeshRenderer>()!;
            Assert.Same(model, weapon.Temp);
            Assert.True(model.sharedMaterial!.outline);
            // The other trees with a model and a material; the check that the list is not empty
            // keeps the one after it from passing on nothing.
            var others = f.Engine.FindObjectsOfType<TreeCut>(includeInactive: false)
                .Where(t => t.gameObject != tree)
                .Select(t => t.transform.Find("Model")?.GetComponent<MeshRenderer>()?.sharedMaterial)
                .Where(m => m is not null).ToList();
            Assert.NotEmpty(others);
            Assert.DoesNotContain(others, m => m!.outline);
        }

        // Put away (bare hands come up), the axe leaves nothing outlined behind.
        f.Host.PressInput(Platform.Input.InputNames.Tool1);
        f.Host.Step(30);
        using (f.Engine.Bind())
        {
            var model = tree.transform.Find("Model")!.GetComponent<MeshRenderer>()!;
            Assert.Null(weapon.Temp);
            // The bare hands may reach the same tree and outline it in their turn, so the test
            // allows either nothing in hand or hands whose Temp is this tree's model.
            Assert.True(f.Weapons.InHand() is not { } hands || hands.Temp == model);
        }
    }

    [Fact]
    public void A_creature_in_reach_is_outlined_whole_while_its_floating_bar_is_not()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        GameObject stag;
        using (f.Engine.Bind())
        {
            var template = GamePlayAnimals.Template(WildlifeTables.Current.Of(AI_Names.Stag)!, null, null, -100f);
            var feet = f.Ahead(2.2f);
            // Ahead gives a point at the camera's height, so the stag is set 1.2 lower; aiming 0.9
            // above its position then looks about 0.3 below eye level.
            stag = EngineObject.Instantiate(template, feet with { Y = feet.Y - 1.2f }, Quaternion.Identity);
            // Standing still for the test: a stag this close would run.
            stag.GetComponent<AI>()!.enabled = false;
            // Activated only after its AI is disabled, so it does not get a frame in which to run.
            stag.SetActive(true);
        }
        f.Face(stag.transform.position + new Vector3(0f, 0.9f, 0f));

        using (f.Engine.Bind())
        {
            var bar = stag.GetComponentInChildren<HealthBillboardManager>(includeInactive: true)!;
            // The stag's visible parts without those under the floating bar, which is checked
            // separately below.
            var parts = stag.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.GetComponentInParent<HealthBillboardManager>() is null && r.gameObject.activeInHierarchy).ToList();
            // With several parts found, the check below tells a whole outline from one on the
            // struck part alone.
            Assert.True(parts.Count > 3);
            Assert.Contains(weapon.Temp, parts);
            Assert.All(parts.Where(p => p.enabled), p => Assert.True(p.sharedMaterial!.outline, p.name));
            Assert.All(bar.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.sharedMaterial!.outline));
        }
        // The axe swings by itself at it: its bar shows what the blows left.
        f.Host.AdvanceSeconds(1.5);
        using (f.Engine.Bind())
        {
            var body = stag.GetComponent<CharacterDamage>()!;
            Assert.True(body.hitPoints < body.StartingHitPoints, "no swing reached the stag");
            var bar = stag.GetComponentInChildren<HealthBillboardManager>(includeInactive: true)!;
            Assert.True(bar.gameObject.activeInHierarchy, "its bar is hidden");
            var camera = f.Camera.GetComponent<Camera>()!;
            var seen = camera.WorldToScreenPoint(bar.transform.position);
            var screen = new Vector2(Screen.width, Screen.height);
            // Depth is checked too, because a point behind the camera can also project to
            // coordinates inside the screen.
            Assert.True(seen.X > 0f && seen.X < screen.X && seen.Y > 0f && seen.Y < screen.Y && seen.Z > 0f, $"its bar is out of view at {seen}");
        }

        f.LookAtTheSky();
        using (f.Engine.Bind())
            Assert.All(stag.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.sharedMaterial!.outline));
    }
}
