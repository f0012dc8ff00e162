using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The player's saved place and view: the position is kept on pause, resume and quit, and when the
/// scene starts the view turns to face the way the rig was placed (a mission's start point faces the camp).
/// </summary>
public static class GamePlayPosition
{
    public const string MarkerName = "Player View Marker";

    /// <summary>
    /// No wait: the session places the player while the scene starts, and the view is turned in the same
    /// frame, before anything is drawn.
    /// </summary>
    public const float ViewAlignDelay = 0f;

    /// <summary>Room above the island's highest ground in which a stored place still counts (a jump, a roof).</summary>
    public const float HeadRoom = 100f;

    /// <summary>Room under the sea floor's deepest point.</summary>
    public const float FloorRoom = 20f;

    /// <summary>Where the player can be on <paramref name="island"/>: over its ground, from under the sea floor to well above the hills.</summary>
    public static Bounds PlayArea(IslandLayout island)
    {
        var ground = island.Heightfield;
        float low = float.MaxValue, high = float.MinValue;
        foreach (float h in ground.Heights)
        {
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }
        var min = new Vector3(ground.Origin.X, low - FloorRoom, ground.Origin.Y);
        var max = new Vector3(ground.Origin.X + ground.Size, high + HeadRoom, ground.Origin.Y + ground.Size);
        return Bounds.FromMinMax(min, max);
    }

    public static void Attach(GameObject player, PlayerLook look, GameObject fullplayer)
    {
        player.AddComponent<SavePlayerPosition>();

        // Under the rig's root, so it turns with the root when the session puts the rig on a start point.
        var marker = new GameObject(MarkerName);
        marker.transform.SetParent(fullplayer.transform, false);

        var updater = fullplayer.AddComponent<PlayerPositinUpdater>();
        updater.updateOnStart = true;
        updater.updateDelay = ViewAlignDelay;
        updater.fpsPlayer = player.transform;
        updater.targetTransform = marker.transform;
        // The marker is brought to the player before each turn: moving the player back onto it would
        // only disturb the body's physics.
        updater.useYTransform = false;
        updater.useUpdatePosition = false;
        updater.playeRotationControl = look;
    }
}
