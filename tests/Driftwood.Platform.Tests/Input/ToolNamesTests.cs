using Driftwood.Platform.Input;

namespace Driftwood.Platform.Tests.Input;

/// <summary>The tool bar's input names are asked for by number every frame.</summary>
public class ToolNamesTests
{
    [Theory]
    [InlineData(1, InputNames.Tool1)]
    [InlineData(4, InputNames.Tool4)]
    [InlineData(7, InputNames.Tool7)]
    [InlineData(0, InputNames.Tool1)]
    [InlineData(9, InputNames.Tool7)]
    public void A_slot_number_gives_its_name_and_the_same_string_every_time(int slot, string name)
    {
        Assert.Equal(name, InputNames.Tool(slot));
        Assert.Same(InputNames.Tool(slot), InputNames.Tool(slot));
    }
}
