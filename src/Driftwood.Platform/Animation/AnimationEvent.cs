namespace Driftwood.Platform.Animation;

/// <summary>
/// A call made when a playing state's time passes <paramref name="time"/> (seconds into the clip): the
/// method named <paramref name="methodName"/> on the behaviours of the animator's object, with the
/// optional argument.
/// </summary>
public sealed record AnimationEvent(float time, string methodName, object? argument = null);
