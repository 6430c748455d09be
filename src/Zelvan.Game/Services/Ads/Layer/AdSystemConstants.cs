namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>Names the advert layer shares with its analytics.</summary>
public static class AdSystemConstants
{
    /// <summary>The kinds of advert; their names are the ad-unit values of the analytics events.</summary>
    public enum AdUnitTypes
    {
        rewarded_video = 0,
        interstitial = 1,
    }
}
