using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// Marks a panel that takes the player out of play while it is shown (a dialog, the bag screen, the
/// pause, the death screen): the pointer is free and the world takes no clicks until it is gone.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private static readonly EngineLocal<HashSet<ModalPanel>> s_shown = new();

    /// <summary>How many marked panels are shown now.</summary>
    public static int ShownCount => s_shown.Value?.Count ?? 0;

    public override void OnEnable() => (s_shown.Value ??= new()).Add(this);

    public override void OnDisable() => s_shown.Value?.Remove(this);

    public override void OnDestroy() => s_shown.Value?.Remove(this);
}
