using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// The fire button shows the tool in hand: its picture and the ring of its remaining wear (both set
/// by the tool's wear when it is drawn and used) stand in for the fist glyph while a wearing tool is
/// up; with bare hands the fist comes back.
/// </summary>
public sealed class FireButtonLook : Behaviour
{
    public WeaponSelector? selector;
    public Image? glyph;
    public Image? toolIcon;
    public Image? wearRing;

    private bool? _armed;

    public override void LateUpdate()
    {
        var current = selector is not null && selector ? selector.Current : null;
        bool armed = current is { activeInHierarchy: true } && current.GetComponent<WeaponHealthSystem>() is not null;
        if (_armed == armed) return;
        _armed = armed;
        if (glyph is not null) glyph.enabled = !armed;
        if (toolIcon is not null) toolIcon.enabled = armed;
        if (wearRing is not null) wearRing.enabled = armed;
    }
}
