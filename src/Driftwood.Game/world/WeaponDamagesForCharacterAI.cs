using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>An island character's hunting table: a row per weapon, and what the character may carry (two different things are paid on a kill).</summary>
public class WeaponDamagesForCharacterAI : Behaviour
{
    public List<WeaponData> _weaponData = [];

    public List<ItemAddData> ItemData = [];
}
