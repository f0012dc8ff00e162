using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

public partial class GameController
{
    private static readonly EngineLocal<bool?> s_isShooting = new();

    /// <summary>While the player's weapon is firing; the crosshair spreads and shows its hit marker.</summary>
    public static bool isShooting
    {
        get => s_isShooting.Value ?? false;
        // Written only on a change: a boxed value per frame would be garbage per frame.
        set
        {
            if (isShooting != value) s_isShooting.Value = value;
        }
    }
}
