/*
 * Runs delegates supplied by a test on update and fixed update, skipping those left unset.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Tests.Core;

public class LambdaBehaviour : Behaviour
{
    public Action? OnUpdate;
    public Action? OnFixed;
    public void Ping() => Pinged++;
    public int Pinged;

    public override void Update() => OnUpdate?.Invoke();
    public override void FixedUpdate() => OnFixed?.Invoke();
}
