using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Takes up each weapon in turn and plays with it as a player would: swings for the hand tools, a
/// long draw held and let go for the bow, shots for the crossbows. It writes only the weapon's
/// published state, so what shows is exactly what the game's weapons would drive.
/// </summary>
public sealed class HeldToolsDemoDriver : Behaviour
{
    public static readonly WeaponNames[] Order =
        [WeaponNames.Bow, WeaponNames.Axe, WeaponNames.SimpleCrossBow, WeaponNames.PickAxe, WeaponNames.WoodenBow, WeaponNames.Knife, WeaponNames.Unarmed];

    /// <summary>Seconds with each weapon.</summary>
    public float turn = 5f;

    /// <summary>Seconds the bow is drawn, then held full.</summary>
    public float drawTime = 1.5f, holdTime = 2.5f;

    private int _at = -1;
    private float _since;
    private WeaponBehavior? _weapon;

    public override void Update()
    {
        var c = GameController.instance;
        if (c is null || c.obj is not { } selector) return;
        if (c.StoryPannel is { activeSelf: true } story) story.SetActive(false);
        _since += Time.deltaTime;
        // The visit puts the hands up as it starts: the first weapon waits for that.
        if (_at < 0 && _since < 1f) return;
        if (_at < 0 || _since >= turn)
        {
            _at = (_at + 1) % Order.Length;
            _since = 0f;
            int index = c.WeaponIndex(Order[_at]);
            if (index < 0) return;
            selector.StartCoroutine(selector.SelectWeapon(index));
            var go = selector.weapons[index]!;
            _weapon = go.GetComponent<WeaponBehavior>() ?? go.AddComponent<WeaponBehavior>();
            _weapon._NameOfWeapons = Order[_at];
        }
        if (_weapon is null || !_weapon) return;
        float now = Time.time;
        switch (Order[_at])
        {
            case WeaponNames.Bow:
                _weapon.Pulling = _since < drawTime + holdTime;
                _weapon.PullFraction = _weapon.Pulling ? Math.Clamp(_since / drawTime, 0f, 1f) : 0f;
                if (!_weapon.Pulling && _weapon.LastShotTime < now - _since + drawTime + holdTime) _weapon.LastShotTime = now;
                break;
            case WeaponNames.SimpleCrossBow or WeaponNames.WoodenBow:
                if (now - _weapon.LastShotTime > 1.6f && _since > 0.5f) _weapon.LastShotTime = now;
                break;
            default:
                if (now - _weapon.LastSwingTime > 0.9f && _since > 0.4f) _weapon.LastSwingTime = now;
                break;
        }
    }
}
