namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>Where an interstitial may come between screens. Its name is its placement id.</summary>
public enum InterstitialLocation
{
    ReturnFromRun = 0,
    ReturnToMain = 1,
    BeforeEndRun = 2,
}
