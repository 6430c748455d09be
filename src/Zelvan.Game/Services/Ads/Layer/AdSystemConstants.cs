namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>The advert layer's fixed names.</summary>
public static class AdSystemConstants
{
    public const string AdConfigurationName = "AdConfiguration";
    public const string AdConfigurationResourcesPath = "GeneratedBuildResources/AdConfiguration";
    public const string AdAdapterListName = "AdAdapterList";
    public const string AdAdapterListResourcesPath = "AdSystem/AdAdapterList";

    /// <summary>The package prefix of the advert layer's classes, which the registration table stands in for.</summary>
    public const string AdSystemAssemblyPrefix = "Tavlo.Ads";

    /// <summary>The advertising id reported when none may be asked for.</summary>
    public const string DefaultAdvertisingId = "00000000-0000-0000-0000-000000000000";

    /// <summary>The kinds of advert; their names are the ad-unit values of the analytics events.</summary>
    public enum AdUnitTypes
    {
        rewarded_video = 0,
        interstitial = 1,
    }
}
