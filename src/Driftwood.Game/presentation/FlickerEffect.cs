using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>Blinks its object's renderers while it is on (a thing about to go away); switched off, they show again.</summary>
public class FlickerEffect : Behaviour
{
    /// <summary>Blinks a second.</summary>
    public float rate = 6f;

    private Renderer[] _renderers = [];
    private float _age;
    private bool _shown = true;

    public override void Awake() => _renderers = GetComponentsInChildren<Renderer>(true);

    public override void OnEnable()
    {
        _age = 0f;
        Show(true);
    }

    public override void OnDisable() => Show(true);

    public override void Update()
    {
        _age += Time.deltaTime;
        // Mostly on, briefly off: it reads as a blink rather than a strobe.
        Show((_age * rate) % 1f < 0.7f);
    }

    private void Show(bool shown)
    {
        if (_shown == shown) return;
        _shown = shown;
        foreach (var r in _renderers) r.enabled = shown;
    }
}
