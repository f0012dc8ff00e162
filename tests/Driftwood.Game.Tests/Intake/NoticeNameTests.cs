using static Driftwood.Game.Tests.Intake.IntakeFixture;

namespace Driftwood.Game.Tests.Intake;

/// <summary>A notice names the item as the bag does, not by the name items are matched by.</summary>
public class NoticeNameTests
{
    [Theory]
    [InlineData("WaterBottle", 2, "+ 2 Water Bottle")]
    [InlineData("Meat", 1, "+ 1 Raw Meat")]
    [InlineData("Wood", 5, "+ 5 Wood")]
    // Something the bag has no name for keeps its own.
    [InlineData("Driftglass", 3, "+ 3 Driftglass")]
    public void A_notice_reads_the_items_name_in_the_bag(string item, int amount, string label)
    {
        using var f = new IntakeFixture();
        f.Controller.ADDitemtoQueue(item, amount, null);

        Assert.Equal(label, Label(Assert.Single(f.Notices())));
        Assert.DoesNotContain(f.Host.Engine.Log.Recent, e => e.Message.StartsWith("No text for the term", StringComparison.Ordinal));
    }
}
