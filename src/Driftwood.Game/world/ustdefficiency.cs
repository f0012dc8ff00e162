using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>Every 600th frame hides all of its objects (what was shown since goes again).</summary>
public class ustdefficiency : Behaviour
{
    public const int Period = 600;

    public List<GameObject> Objs = new();

    public override void Update()
    {
        if (Time.frameCount % Period != 0) return;
        for (int i = 0; i < Objs.Count; i++)
            if (Objs[i] is { } go && go && go.activeSelf) go.SetActive(false);
    }
}
