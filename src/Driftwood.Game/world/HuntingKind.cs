using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.world;

/// <summary>
/// One kind's hunting table as read: its starting health, its rows by weapon value (a weapon without a
/// row has none there) and, for a character, what it carries.
/// </summary>
public sealed record HuntingKind(AI_Names Kind, float TotalHitPoints, WeaponData?[] Weapons, IReadOnlyList<ItemAddData> ItemData)
{
    /// <summary>The island's two characters pay what they carry rather than a row's yield.</summary>
    public static bool IsCharacter(AI_Names kind) => kind is AI_Names.Boy or AI_Names.Girl;

    public WeaponData? RowOf(WeaponNames weapon) => (int)weapon < Weapons.Length ? Weapons[(int)weapon] : null;
}
