namespace Driftwood.Platform.Services;

/// <summary>Special values of <see cref="AppServices.sleepTimeout"/>; any other value is seconds.</summary>
public static class SleepTimeout
{
    /// <summary>Keep the screen on while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Leave it to the system's own setting.</summary>
    public const int SystemSetting = -2;
}
