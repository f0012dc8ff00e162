/*
 * Runs the camp fire from the press of its cook button to the baked meat, checking the bag, the
 * stored copy and what is shown near the fire. A test fills the bag through the CookingFixture,
 * stands the player by the fire, presses cook and lets game time pass. Ingredients leave the bag
 * at the press, a timer key marks the cooking in the store, and the product arrives about 16.7
 * seconds later, when the key goes. The restart test carries a half-done fire over to a second
 * fixture through a shared save folder.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Core;
using static Driftwood.Game.Tests.Cooking.CookingFixture;

namespace Driftwood.Game.Tests.Cooking;

/// <summary>The camp fire's cook button: ingredients out at the press, the product in after the long fill on game time.</summary>
[LongClass]
public class CampFireCookingTests
{
    /// <summary>
    /// Cooking takes ten wood and one meat, so two wood stay behind; that tells taking the right
    /// amount from emptying the stack.
    /// </summary>
    private static readonly string[] WoodAndMeat = [$"{Wood}×12", $"{Meat}×1"];

    /// <summary>
    /// The frame rates differ almost fivefold while the expected time stays the same, so a fill
    /// that advanced per frame would fail.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 144.0)]
    public void Twelve_wood_and_a_meat_bake_one_meat_after_about_16_7_game_seconds_at_any_frame_rate(double frameSeconds)
    {
        using var f = new CookingFixture(WoodAndMeat);
        f.Host.FrameSeconds = frameSeconds;
        f.StandBy(f.Fire, 1.5f);
        Assert.True(f.Shown(f.Fire.PickupButton));

        f.PressCook();
        // The clock is set back by two frames from the moment PressCook returns, so that the
        // measured time begins at the press.
        double started = f.Now - 2 * frameSeconds;
        Assert.Equal(2, f.InBag(Wood));
        Assert.Equal(0, f.InBag(Meat));
        Assert.True(f.HasKey(StoreKeys.MeatTimer));
        Assert.Equal(2, f.Stored(Wood));
        Assert.Equal(0, f.Stored(Meat));
        Assert.False(f.Shown(f.Fire.PickupButton));

        // The limit of 3000 counts frames, not seconds: at 144 frames a second, 16.7 seconds take
        // about 2405 of them.
        Assert.True(f.Host.StepUntil(() => f.InBag(BakedMeat) == 1, 3000), "No baked meat ever arrived.");
        double took = f.Now - started;
        Assert.InRange(took, 16.6, 16.8);
        Assert.True(f.Notice("Meatbake"));
        Assert.False(f.HasKey(StoreKeys.MeatTimer));
        Assert.Equal(2, f.InBag(Wood));
        Assert.Equal(1, f.Stored(BakedMeat));
        Assert.True(f.Shown(f.Fire.PickupButton));
    }

    [Fact]
    public void The_label_over_the_fire_counts_the_seconds_down_and_goes_when_the_player_leaves_an_idle_fire()
    {
        using var f = new CookingFixture(WoodAndMeat);
        f.StandFacing(f.Fire, 2.5f);
        var label = f.Game.Find("Campfire Timer");
        Assert.True(f.Shown(label), "Near the idle fire its label says what it takes.");

        f.PressCook();
        // Six of about 16.7 seconds give a fill near 0.36 and leave some 10.7, which the label
        // shows as 11.
        f.Host.AdvanceSeconds(6);
        using (f.Engine.Bind())
        {
            var text = label.transform.Find("Text")!.gameObject.GetComponent<Driftwood.Platform.UI.Text>()!.text;
            Assert.Equal("11 s", text);
            Assert.InRange(f.Fire.cookfill!.fillAmount, 0.35f, 0.38f);
            var display = f.Fire.CookingDisplay!.transform.position;
            // The label is a screen element, so the world position of the fire's display is
            // projected through the main camera, and the two must agree within one pixel.
            var expected = Driftwood.Platform.Rendering.Camera.main!.WorldToScreenPoint(display);
            var at = label.transform.position;
            Assert.True(System.Numerics.Vector2.Distance(new(at.X, at.Y), new(expected.X, expected.Y)) < 1f);
        }

        // Still cooking: the label stays up with the player away.
        f.StandBy(f.Fire, 8f);
        Assert.True(f.Shown(f.Fire.CookingDisplay));
        // 6 and 11 seconds make 17, just past the end of the cooking, so the fire goes idle while
        // the player is 8 m away.
        f.Host.AdvanceSeconds(11);
        Assert.False(f.Shown(f.Fire.CookingDisplay), "An idle fire far from the player still shows its display.");
        Assert.False(f.Shown(label));
    }

    /// <summary>
    /// CookedItem is called directly because PressCook lets frames go by, which could hide a late
    /// write of the bag.
    /// </summary>
    [Fact]
    public void In_the_frame_of_the_press_the_stored_bag_already_lacks_the_ingredients_the_stored_timer_cooks()
    {
        using var f = new CookingFixture(WoodAndMeat);
        f.StandBy(f.Fire, 1.5f);

        // No frame passes between the press and the look at the store: a game ended here finds both or neither.
        using (f.Engine.Bind()) f.Fire.CookedItem();

        Assert.True(f.HasKey(StoreKeys.MeatTimer));
        Assert.Equal(2, f.Stored(Wood));
        Assert.Equal(0, f.Stored(Meat));
    }

    [Fact]
    public void Too_little_wood_is_refused_and_nothing_is_taken()
    {
        // Nine wood is one short of the ten that cooking takes, and meat is plentiful, so the wood
        // alone causes the refusal.
        using var f = new CookingFixture([$"{Wood}×9", $"{Meat}×5"]);
        f.StandBy(f.Fire, 1.5f);

        f.PressCook();

        Assert.True(f.Notice("Notresource"));
        Assert.Equal(9, f.InBag(Wood));
        Assert.Equal(5, f.InBag(Meat));
        Assert.False(f.HasKey(StoreKeys.MeatTimer));
        Assert.True(f.Shown(f.Fire.PickupButton));
    }

    [Fact]
    public void A_restart_at_fill_0_4_resumes_from_there_and_finishes_the_rest()
    {
        using var save = new SaveFolder();
        using (var first = new CookingFixture(WoodAndMeat, dataDirectory: save.Path))
        {
            first.StandBy(first.Fire, 1.5f);
            first.PressCook();
            // The small margin below 0.4 absorbs float rounding in the summed fill. Leaving the
            // block disposes the first game before the second opens the same folder.
            Assert.True(first.Host.StepUntil(() => first.Fire.Fill >= 0.4f - 1e-4f, 2000));
        }

        using var second = new CookingFixture([], dataDirectory: save.Path);
        // The fill at boot may lie slightly over 0.4, but a fire that started anew would be near
        // 0.
        Assert.InRange(second.FireFillAtBoot, 0.399f, 0.41f);
        Assert.False(second.Shown(second.Fire.PickupButton));
        using (second.Engine.Bind()) Assert.True(second.Fire.CookingVisual!.activeSelf);
        Assert.Equal(2, second.InBag(Wood));
        Assert.Equal(0, second.InBag(Meat));

        Assert.True(second.Host.StepUntil(() => second.InBag(BakedMeat) == 1, 2000));
        // The remaining 0.6 of 16.7 seconds is about 10.0, counted from the boot of the second
        // game.
        Assert.InRange(second.Now - second.Booted, 9.8, 10.1);
        Assert.False(second.HasKey(StoreKeys.MeatTimer));
    }

    [Fact]
    public void With_the_bag_full_the_baked_meat_is_laid_beside_the_fire_and_kept()
    {
        // Twelve stacks, and the meat stack outlives the cooking: no slot frees up.
        string[] full = [$"{Wood}×12", $"{Meat}×2", "36×1", "37×1", "38×1", "40×1", "42×1", "43×1", "44×1", "46×1", "47×1", "48×1"];
        using var f = new CookingFixture(full);
        f.StandBy(f.Fire, 1.5f);
        f.PressCook();
        // One meat of two is left and two wood of twelve, so both stacks keep their slots and the
        // bag is still full when the product comes.
        Assert.Equal(1, f.InBag(Meat));

        f.Host.AdvanceSeconds(17);

        Assert.Equal(0, f.InBag(BakedMeat));
        Assert.False(f.HasKey(StoreKeys.MeatTimer));
        using (f.Engine.Bind())
        {
            // Single also fails on a second baked meat, so the product can't be laid out twice.
            var laid = ThrownItems.InWorld.Single(p => p.item?.itemID == BakedMeat);
            Assert.Equal(1, laid.item!.itemValue);
            Assert.True(System.Numerics.Vector3.Distance(laid.transform.position, f.Fire.transform.position) < 3f);
            // The laid item must be in the stored list as well, not only in the world.
            Assert.Contains($"\"id\":{BakedMeat},", Driftwood.Platform.Storage.Prefs.GetString(StoreKeys.ThrownItems));
        }
        Assert.True(f.Shown(f.Fire.PickupButton), "The fire stays usable after its meat was laid out.");
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.99f, true)]
    [InlineData(3.5f, false)]
    [InlineData(12f, false)]
    public void The_cook_button_is_offered_within_three_metres_only(float metres, bool offered)
    {
        using var f = new CookingFixture([]);
        // Standing at 1 m first makes the button appear, so the far rows prove that it goes away
        // again. The empty bag shows that the offer depends on distance and not on ingredients.
        f.StandBy(f.Fire, 1f);
        Assert.True(f.Shown(f.Fire.PickupButton));

        f.StandBy(f.Fire, metres);

        Assert.Equal(offered, f.Shown(f.Fire.PickupButton));
    }
}
