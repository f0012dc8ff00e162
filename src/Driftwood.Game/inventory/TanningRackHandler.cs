using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The tanning rack's button: 1 rawhide becomes one leather over the fill, a step of the leather missions.</summary>
public sealed class TanningRackHandler : TimedStationHandler
{
    public const int LeatherId = 39;

    // Shared by every tanning rack, one per engine; both start set.
    private static readonly EngineLocal<bool> s_tanning = new();
    private static readonly EngineLocal<bool> s_buttonHidden = new();

    /// <summary>Set while no rack tans: the button acts only then.</summary>
    public static bool flag
    {
        get => !s_tanning.Value;
        set => s_tanning.Value = !value;
    }

    /// <summary>Set while no rack tans: the button and the display are offered only then.</summary>
    public static bool Buttonflag
    {
        get => !s_buttonHidden.Value;
        set => s_buttonHidden.Value = !value;
    }

    public override string ProgressKey => StoreKeys.LeatherTimer;
    protected override bool Flag { get => flag; set => flag = value; }
    protected override bool ButtonFlag { get => Buttonflag; set => Buttonflag = value; }
    protected override (string Item, int Amount)[] Ingredients => [("Rawhide", 1)];
    public override int ProductId => LeatherId;
    protected override string ReadyMessage => "Leader is Ready.";
    protected override string LaidByTerm => "LeatherLaidByRack";

    // The leather missions count every leather the rack makes, whichever way it was made.
    protected override void Produced(GameController c)
    {
        c.LeatherMade();
        base.Produced(c);
    }
}
