/*
 * Shows the health bar of one stag, lets it fade for a while, then shows the bar of a second stag
 * and checks by the materials' alpha that the first keeps fading.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Wildlife;

public class CreatureBarTests
{
    [Fact]
    public void Two_creatures_of_a_kind_hit_one_after_the_other_fade_their_bars_each_on_its_own()
    {
        using var f = new WildlifeFixture(player: new Vector3(-150f, 0f, 150f));
        f.Add(null, (AI_Names.Stag, new Vector3(-60f, 0f, 0f)), (AI_Names.Stag, new Vector3(-60f, 0f, 20f)));
        var creatures = f.Creatures();
        Assert.Equal(2, creatures.Count);
        HealthBillboardManager Bar(int i) => creatures[i].GetComponentInChildren<HealthBillboardManager>(includeInactive: true)!;
        float Alpha(int i) => Bar(i).bar!.sharedMaterial!.color.a;

        using (f.Host.Engine.Bind()) Bar(0).SetVisible();
        // Four fifths of the decay time leaves the first bar partly faded when the second appears.
        f.Seconds(Bar(0).decayDuration * 0.8f);
        float fading = Alpha(0);
        using (f.Host.Engine.Bind()) Bar(1).SetVisible();
        f.Host.Step();

        Assert.True(fading < 0.9f * Alpha(1), $"the first bar was not fading ({fading})");
        // If both bars drew with one material, resetting the second would raise the alpha read for
        // the first.
        Assert.True(Alpha(0) <= fading, "showing the second bar brought the first back to full colour");
    }
}
