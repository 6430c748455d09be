namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>Where an interstitial stands: loaded, opening, on screen, or over.</summary>
public enum InterstitialStatus
{
    Ready = 0,
    Loading = 1,
    Playing = 2,
    Success = 3,
    Failure = 4,
}

/// <summary>Where a rewarded advert stands. It ends in success only when its reward was granted.</summary>
public enum RewardedAdStatus
{
    Ready = 0,
    Loading = 1,
    Playing = 2,
    Success = 3,
    Failure = 4,
}

/// <summary>Told on the main thread how an interstitial ended.</summary>
public interface IInterstitialListener
{
    void OnInterstitialClosed(InterstitialStatus status);

    void OnInterstitialWatchFailure();
}

/// <summary>Told on the main thread how a rewarded advert ended.</summary>
public interface IRewardedAdListener
{
    /// <param name="placement">The reward that the network granted; none when it granted nothing.</param>
    void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement);

    void OnRewardedAdWatchFailure();
}
