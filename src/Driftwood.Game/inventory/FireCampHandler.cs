using Driftwood.Game.common;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The camp fire's cook button: 10 wood and 1 raw meat become one baked meat over the fill.</summary>
public sealed class FireCampHandler : TimedStationHandler
{
    public const int BakedMeatId = 49;

    // Shared by every camp fire, one per engine; both start set.
    private static readonly EngineLocal<bool> s_cooking = new();
    private static readonly EngineLocal<bool> s_buttonHidden = new();

    /// <summary>Set while no fire cooks: the cook button acts only then.</summary>
    public static bool flag
    {
        get => !s_cooking.Value;
        set => s_cooking.Value = !value;
    }

    /// <summary>Set while no fire cooks: the cook button and the display are offered only then.</summary>
    public static bool Buttonflag
    {
        get => !s_buttonHidden.Value;
        set => s_buttonHidden.Value = !value;
    }

    /// <summary>The meat over the fire (child 1), shown while it cooks.</summary>
    public GameObject? CookingVisual;

    public override string ProgressKey => StoreKeys.MeatTimer;
    protected override bool Flag { get => flag; set => flag = value; }
    protected override bool ButtonFlag { get => Buttonflag; set => Buttonflag = value; }
    protected override (string Item, int Amount)[] Ingredients => [("Wood", 10), ("Meat", 1)];
    public override int ProductId => BakedMeatId;
    protected override string ReadyMessage => "Meat has been Baked";
    protected override string LaidByTerm => "BakedMeatLaidByFire";

    protected override void ConversionShown(bool running)
    {
        if (CookingVisual != null) CookingVisual.SetActive(running);
    }
}
