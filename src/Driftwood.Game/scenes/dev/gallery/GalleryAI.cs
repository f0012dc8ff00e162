using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>A mind with no thoughts: the gallery sets what it does and says when a strike lands.</summary>
public sealed class GalleryAI : AI
{
    public void Strike() => RaiseStruck();

    // Left to think, the mind would overrule the state it is given, and a death it did not die itself
    // has no time set for the body to lie, so it would be taken away at once.
    public override void Update() { }

    public override void FixedUpdate() { }
}
