namespace Driftwood.Platform.Audio;

public enum AudioRolloffMode
{
    /// <summary>Gain minDistance / distance: natural, never quite silent.</summary>
    Logarithmic = 0,
    /// <summary>Falls in a straight line to silence at maxDistance.</summary>
    Linear = 1,
}
