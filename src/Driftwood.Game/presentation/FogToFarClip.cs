using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>
/// Keeps the fog thick before the camera's far clip plane, whatever the graphics setting makes it,
/// so the island fades into the haze instead of ending at a hard edge where trees pop in and out.
/// </summary>
public sealed class FogToFarClip : Behaviour
{
    /// <summary>The fog is complete this far in, as a share of the far clip distance.</summary>
    public const float EndShare = 0.95f;

    /// <summary>And begins this far in.</summary>
    public const float StartShare = 0.35f;

    public Camera? view;

    public override void LateUpdate()
    {
        view ??= GetComponent<Camera>();
        if (view is null || !view) return;
        var settings = RenderWorld.For(Engine.Current).Settings;
        float far = view.farClipPlane;
        settings.fogEndDistance = far * EndShare;
        settings.fogStartDistance = far * StartShare;
    }
}
