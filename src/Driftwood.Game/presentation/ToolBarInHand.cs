using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>Lights the tool-bar slot of the weapon in hand (the hands' slot when they are empty).</summary>
public sealed class ToolBarInHand : Behaviour
{
    public WeaponSelector? selector;

    private readonly List<(GameObject Weapon, GameObject Mark)> _marks = new();

    public void Add(GameObject weapon, GameObject mark) => _marks.Add((weapon, mark));

    public override void LateUpdate()
    {
        var current = selector is not null && selector ? selector.Current : null;
        foreach (var (weapon, mark) in _marks)
        {
            bool inHand = current is not null && ReferenceEquals(current, weapon) && weapon.activeSelf;
            if (mark.activeSelf != inHand) mark.SetActive(inHand);
        }
    }
}
