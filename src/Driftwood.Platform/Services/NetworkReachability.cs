namespace Driftwood.Platform.Services;

/// <summary>How the device could reach the internet, as the ad and warning code asks it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
    ReachableViaCarrierDataNetwork,
}
