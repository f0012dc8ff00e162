using Driftwood.Platform.Core;

namespace Driftwood.Platform.Audio;

/// <summary>The audio clock and output format of the running game.</summary>
public static class AudioSettings
{
    /// <summary>Seconds of audio produced so far; what scheduled starts are measured against.</summary>
    public static double dspTime => AudioSystem.For(Engine.Current).dspTime;

    public static int outputSampleRate => AudioSystem.For(Engine.Current).outputSampleRate;
}
