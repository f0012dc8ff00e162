using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>Narrows the camera's view while the player aims a bow or crossbow, and widens it again after.</summary>
public sealed class ZoomView : Behaviour
{
    public PlayerVitals? vitals;

    /// <summary>The share of the normal field of view kept while aiming.</summary>
    public float zoomShare = 0.65f;

    /// <summary>How fast the view closes in and opens again, per second.</summary>
    public float speed = 8f;

    private Camera? _camera;
    private float _normal;

    public override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera is not null) _normal = _camera.fieldOfView;
    }

    public override void LateUpdate()
    {
        if (_camera is null || !_camera) return;
        float target = vitals is not null && vitals && vitals.zoomed ? _normal * zoomShare : _normal;
        float k = Math.Clamp(speed * Time.unscaledDeltaTime, 0f, 1f);
        _camera.fieldOfView += (target - _camera.fieldOfView) * k;
    }
}
