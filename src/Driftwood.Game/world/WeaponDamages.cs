using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>An animal's hunting table: a row per weapon.</summary>
public class WeaponDamages : Behaviour
{
    public List<WeaponData> _weaponData = [];
}
