/*
 * Builds a bare bow object with a wear component and checks that its ammo is the total uses minus
 * the stored spent count, held at zero.
 */
using Driftwood.Game.common;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>A bow's arrows are its remaining uses.</summary>
public class BowArrowsTests
{
    [Theory]
    [InlineData(4, 6)]
    [InlineData(null, 10)]
    [InlineData(10, 0)]
    [InlineData(25, 0)]
    public void A_drawn_bow_has_as_many_arrows_as_it_has_uses_left_and_never_fewer_than_none(int? spent, int arrows)
    {
        using var host = DriftwoodGame.CreateHeadless();
        using var _ = host.Engine.Bind();
        // Null leaves the key unset, which must count as nothing spent: 10 arrows. With 4 spent,
        // 10 - 4 = 6; with 25 the difference is -15 and the result 0.
        if (spent is { } n) Prefs.SetInt(StoreKeys.BowCount, n);
        var go = new GameObject("Bow");
        // The object stays inactive until ID and TotalHealthCount are set, so that the components
        // wake with their values in place.
        go.SetActive(false);
        var bow = go.AddComponent<WeaponBehavior>();
        var wear = go.AddComponent<WeaponHealthSystem>();
        wear._NameOfWeapon = WeaponNames.Bow;
        wear.ID = StoreKeys.BowCount;
        wear.TotalHealthCount = 10;
        go.SetActive(true);
        Assert.Equal(arrows, bow.ammo);
        Assert.Equal(arrows, bow.maxAmmo);
    }
}
