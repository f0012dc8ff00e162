using Driftwood.Game.inventory;
using static Driftwood.Game.Tests.Intake.IntakeFixture;

namespace Driftwood.Game.Tests.Intake;

/// <summary>More of an item than one stack holds: as many stacks as it takes, or nothing at all.</summary>
public class OverStackTests
{
    private const int Bandage = 54;   // stacks to 10

    [Theory]
    [InlineData(new string[0], 12, new[] { "54×10", "54×2", "" })]
    [InlineData(new string[0], 30, new[] { "54×10", "54×10", "54×10" })]
    [InlineData(new[] { "54×5" }, 12, new[] { "54×7", "54×10", "" })]        // the part short of a stack joins the stack with room
    [InlineData(new[] { "45×3" }, 20, new[] { "45×3", "54×10", "54×10" })]
    public void An_amount_above_a_stack_fills_as_many_stacks_as_it_needs(string[] before, int amount, string[] after)
    {
        using var f = new IntakeFixture(width: 3, height: 1);
        f.Lay(before);

        Assert.True(f.Controller.CheckFreeSpace(Bandage, amount));
        f.Controller.additeminventory(Bandage, amount);

        Assert.Equal(after, f.Contents());
        Assert.Equal([$"+ {amount} Bandage"], f.Notices().Select(Label));
        Assert.Equal(after.Where(s => s.Length > 0), Stacks(Stored("DataInventory")));
    }

    [Theory]
    [InlineData(new[] { "45×3", "" }, 12)]          // needs two slots, has one
    [InlineData(new[] { "54×9", "" }, 12)]          // the 2 over a full stack do not fit the 9-stack: two slots again
    public void An_amount_that_does_not_fit_whole_is_refused_whole(string[] before, int amount)
    {
        using var f = new IntakeFixture(width: 2, height: 1);
        f.Lay(before.Where(s => s.Length > 0).ToArray());
        var contents = f.Contents();

        Assert.False(f.Controller.CheckFreeSpace(Bandage, amount));
        f.Controller.additeminventory(Bandage, amount);

        Assert.Equal(contents, f.Contents());
        Assert.True(f.NotificationShown);
        Assert.Equal(English("Inventoryfull"), f.NotificationBody);
    }

    private static string[] Stacks(string document) =>
        JsonHelper.FromJson<Item>(document).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();
}
