/*
 * Checks the red edge that BloodScreenEffect lays over the screen when the player is hurt. The
 * amount of blood and its target are static members, while the overlay and the player's vitals are
 * wired to one effect object. Three tests build that small rig by hand and the last one loads the
 * real game scene. Each creates a headless host first and steps its frames itself, so an amount
 * can be worked out exactly and reaches the overlay only after a step.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Feedback;

public class BloodScreenEffectTests
{
    private sealed record Rig(BloodScreenEffect Effect, PlayerVitals Vitals, Image Overlay);

    /// <summary>
    /// The tests count on a player with 100 hit points, since 30 damage must leave 70, so the
    /// vitals are told not to restore before their first frame.
    /// </summary>
    private static Rig Build()
    {
        var vitals = new GameObject("Player").AddComponent<PlayerVitals>();
        vitals.restoreFromStore = false;
        var overlay = new GameObject("Blood Edge").AddComponent<Image>();
        var effect = new GameObject("Camera").AddComponent<BloodScreenEffect>();
        effect.overlay = overlay;
        effect.vitals = vitals;
        return new Rig(effect, vitals, overlay);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(10f)]
    public void The_amount_eases_to_its_target_by_the_frame_time_times_the_speed(float speed)
    {
        using var host = DriftwoodGame.CreateHeadless();
        var rig = Build();
        rig.Effect.recoverToTargetAmountSpeed = speed;
        host.Step();

        BloodScreenEffect.ChangeBloodAmount(0.8f);
        BloodScreenEffect.FadeToTargetBloodAmount(0.2f);
        host.Step(2);

        // A frame lasts 1/60 s and two are run, so the easing is applied twice. At speed 3 the
        // step is 0.05 and the amount goes 0.8, 0.77, 0.7415; at speed 10 it goes 0.8, 0.7, about
        // 0.6167.
        float step = Math.Clamp(speed / 60f, 0f, 1f);
        float expected = 0.8f + (0.2f - 0.8f) * step;
        expected += (0.2f - expected) * step;
        Assert.Equal(expected, BloodScreenEffect.BloodAmount, 4);
        Assert.Equal(0.2f, BloodScreenEffect.TargetBloodAmount);
        Assert.Equal(expected, rig.Effect.material!.GetFloat(BloodScreenEffect.BlendAmountProperty), 4);
        Assert.Equal(expected, rig.Overlay.color.a, 4);
    }

    [Fact]
    public void A_hit_makes_the_edge_jump_with_the_damage_and_fade_back_to_nothing()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var rig = Build();
        host.Step();
        Assert.False(rig.Overlay.enabled);

        rig.Vitals.ApplyDamage(20f);

        // Read before any step, so the jump must come from ApplyDamage itself and not from the
        // next frame.
        Assert.Equal(20f / BloodScreenEffect.DamageForFullBlood, BloodScreenEffect.BloodAmount);
        Assert.Equal(0f, BloodScreenEffect.TargetBloodAmount);
        host.Step();
        Assert.True(rig.Overlay.enabled);
        Assert.InRange(rig.Overlay.color.a, 0.4f, 0.5f);

        // A heavier blow on top fills it to the full and no further.
        rig.Vitals.ApplyDamage(60f);
        Assert.Equal(1f, BloodScreenEffect.BloodAmount);

        host.AdvanceSeconds(4);
        // Easing only approaches zero, so a small remainder is accepted, but the overlay must
        // already be disabled by then.
        Assert.True(BloodScreenEffect.BloodAmount < 0.004f);
        Assert.False(rig.Overlay.enabled);
    }

    [Fact]
    public void With_the_setting_off_the_amount_stays_nothing()
    {
        using var host = DriftwoodGame.CreateHeadless();
        // Stored before the rig is built, so the effect never runs with the setting on.
        Prefs.SetInt(StoreKeys.BloodOverlay, 0);
        var rig = Build();
        host.Step();

        rig.Vitals.ApplyDamage(30f);
        BloodScreenEffect.ChangeBloodAmount(0.9f);
        host.Step();

        Assert.Equal(0f, BloodScreenEffect.BloodAmount);
        Assert.False(rig.Overlay.enabled);
        // Only the picture is switched off; the damage still counts.
        Assert.Equal(70f, rig.Vitals.hitPoints);
    }

    [Fact]
    public void In_the_game_scene_a_hurt_player_sees_red_under_the_hud()
    {
        using var host = DriftwoodGame.CreateHeadless();
        host.LoadScene("GamePlay");
        host.Step(3);
        var vitals = EngineObject.FindObjectOfType<PlayerVitals>()!;
        var effect = EngineObject.FindObjectOfType<BloodScreenEffect>()!;

        vitals.ApplyDamage(10f);
        host.Step();

        Assert.True(effect.overlay!.isActiveAndEnabled);
        Assert.True(effect.overlay.color.a > 0.1f);
        // A canvas with a lower sorting order is drawn first, so the red stays beneath the HUD's
        // canvas, which is looked up by name even if inactive.
        Assert.True(effect.overlay.canvas!.sortingOrder < EngineObject.FindObjectsOfType<Canvas>(includeInactive: true).First(c => c.name == "Canvas").sortingOrder);
        Assert.Empty(host.Engine.Log.Errors);
    }
}
