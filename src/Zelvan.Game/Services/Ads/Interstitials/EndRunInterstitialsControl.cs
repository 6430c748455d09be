using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Services.Ads.Interstitials;

/// <summary>The interstitial before a run's results are counted up.</summary>
public sealed class EndRunInterstitialsControl : InterstitialsControl
{
    public override InterstitialLocation GetInterstitialLocation() => InterstitialLocation.BeforeEndRun;
}
