using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.presentation;

/// <summary>
/// The craft button lights up only when the bag holds what the chosen recipe needs; otherwise it is
/// quiet, though still pressable, so a press can say what is missing.
/// </summary>
public sealed class CraftButtonLook : Behaviour
{
    public Image? fill;
    public Color ready = GamePlayArt.Primary;
    public Color lacking = GamePlayArt.Quiet;

    public override void LateUpdate()
    {
        if (fill is null || !fill || GameController.instance is not { } c) return;
        fill.color = CanAfford(c) ? ready : lacking;
    }

    /// <summary>Whether the bag holds every ingredient of the chosen recipe (the axe when none is chosen yet).</summary>
    public static bool CanAfford(GameController c)
    {
        if (CraftRecipes.Find(string.IsNullOrEmpty(c.CraftItemName) ? "Axe" : c.CraftItemName) is not { } recipe) return false;
        // Asked every frame the panel is open: a plain loop, so the question allocates no closure.
        for (int i = 0; i < recipe.Needs.Count; i++)
            if (c.CountItems_AvailableInInventory(recipe.Needs[i].Item) < recipe.Needs[i].Amount) return false;
        return true;
    }
}
