using Driftwood.Game.common;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Stations;

/// <summary>The bag's own question over the station panel beside it.</summary>
[LongClass]
public class StationOverlayTests
{
    [Fact]
    public void The_question_before_a_delete_lies_over_the_open_station_and_takes_the_clicks_meant_for_it()
    {
        using var g = new StationGame(bag: ["45×7"]);
        var bench = g.Open(CampStations.WorkBench);
        var at = g.Slot(g.Bag, 0).ScreenRect.center;
        g.Host.PointerDown(at);
        g.Host.PointerUp(at);
        g.Host.Step();
        g.Press(InputNames.DeleteItem);
        g.Host.Step();

        using var _ = g.Engine.Bind();
        var dialog = g.Game.Find(HudBagActions.DeleteDialogName).transform;
        Assert.True(dialog.gameObject.activeInHierarchy, "The delete question did not come up.");
        // The question's dim covers the whole screen: nothing beside the bag answers a click while it is up.
        foreach (var slot in bench.inv!.Slots())
        {
            var centre = ((RectTransform)slot).ScreenRect.center;
            var hit = UiSystem.For(g.Engine).Raycast(centre);
            Assert.True(hit is not null && hit.transform.IsChildOf(dialog), $"A click at {centre} reached the station's slot under the question.");
        }
    }
}
