namespace Driftwood.Game.session;

// The bag's selection frame and its item action buttons.
public partial class GameController
{
    /// <summary>Shows or hides the selection frame and the consume, delete, split and use buttons.</summary>
    public void DisableInventoryButtons(bool action) { }
}
