namespace Driftwood.Platform.Audio;

public enum Waveform
{
    Sine,
    /// <summary>Hollow and buzzy; band-limited at the edges so high notes do not alias.</summary>
    Square,
    /// <summary>Bright and full; band-limited like the square.</summary>
    Saw,
    /// <summary>Soft, flute-like.</summary>
    Triangle,
}
