using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>A mind with no thoughts: the gallery sets what it does and says when a strike lands.</summary>
public sealed class GalleryAI : AI
{
    public void Strike() => RaiseStruck();
}
