using System.Numerics;
using Driftwood.Game.art.models.animals;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Takes up the axe, sets a stag made from the island's own template on the ground ahead and keeps
/// the view on it. Its mind is switched off, so it stands and takes the swings, and it is made whole
/// again before a swing could kill it, so the preview runs as long as one likes.
/// </summary>
public sealed class ReachPreviewDriver : Behaviour
{
    /// <summary>Metres from the eye to the stag's flank.</summary>
    public float distance = 1.7f;

    private float _since;
    private GameObject? _stag;

    public override void Update()
    {
        var c = GameController.instance;
        if (c is null || c.obj is not { } selector || c.PlayerCamera is not { } cam) return;
        if (c.StoryPannel is { activeSelf: true } story) story.SetActive(false);
        _since += Time.deltaTime;
        if (_since < 1f) return;
        var look = c.PlayerObj?.GetComponentInChildren<PlayerLook>();
        if (_stag is null)
        {
            int axe = c.WeaponIndex(WeaponNames.Axe);
            if (axe >= 0) selector.StartCoroutine(selector.SelectWeapon(axe));
            _stag = Stag(cam.transform);
            if (_stag is null) return;
        }
        if (_stag.GetComponent<CharacterDamage>() is { } body && body.hitPoints <= body.StartingHitPoints * 0.3f)
            body.Revive(body.StartingHitPoints);
        if (look is null) return;
        var size = AnimalModels.Size(AI_Names.Stag);
        var d = _stag.transform.position + Vector3.UnitY * size.Height * 0.95f - cam.transform.position;
        look.rotationX = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        look.rotationY = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
    }

    private GameObject? Stag(Transform eye)
    {
        var f = eye.forward;
        var flat = Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
        var size = AnimalModels.Size(AI_Names.Stag);
        var at = eye.position + flat * (distance + size.Width / 2f);
        if (Physics.Raycast(at + Vector3.UnitY * 20f, -Vector3.UnitY, out var ground, 60f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            at = ground.point;
        if (FindObjectOfType<WildlifeKeeper>()?.templates.GetValueOrDefault(AI_Names.Stag) is not { } template) return null;
        // Side on to the view, as one comes upon a grazing stag.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z) + MathF.PI / 2f);
        var root = Instantiate(template, at, turn);
        root.name = "Preview Stag";
        if (root.GetComponent<AI>() is { } mind) mind.enabled = false;
        root.SetActive(true);
        return root;
    }
}
