using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>A tool-bar button: the weapon it stands for.</summary>
public class ToolBarWeapons : Behaviour
{
    public WeaponNames _weaponName;
}
