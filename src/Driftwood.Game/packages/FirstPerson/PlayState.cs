using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>Whether the player is in play: no panel, dialog or pause is up and game time runs.</summary>
public static class PlayState
{
    /// <summary>True while the world is the player's: mouse look, firing and swinging only happen then.</summary>
    public static bool Playing => ModalPanel.ShownCount == 0 && Time.timeScale > 0f;
}
