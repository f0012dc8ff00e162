using Driftwood.Platform.Core;

namespace Driftwood.Platform.Services;

/// <summary>The application services of the engine bound to the calling thread.</summary>
public static class Application
{
    private static AppServices A => Engine.Current.App;

    public static string persistentDataPath => A.persistentDataPath;
    public static string streamingAssetsPath => A.streamingAssetsPath;
    public static string version => A.version;
    public static string platform => A.platform;
    public static bool isMobilePlatform => A.isMobilePlatform;

    public static void Quit() => A.Quit();

    public static int targetFrameRate
    {
        get => A.targetFrameRate;
        set => A.targetFrameRate = value;
    }

    public static bool runInBackground
    {
        get => A.runInBackground;
        set => A.runInBackground = value;
    }

    public static bool isFocused => A.isFocused;

    /// <summary>Only absolute http, https and mailto addresses are opened; false when refused or not opened.</summary>
    public static bool OpenURL(string? url) => A.OpenURL(url);

    public static NetworkReachability internetReachability => A.internetReachability;
}
