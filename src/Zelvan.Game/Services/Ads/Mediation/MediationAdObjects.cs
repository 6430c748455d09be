using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Services.Ads.Mediation;

/// <summary>An interstitial of the mediation. It listens to the mediation only while it is presented.</summary>
public sealed class MediationInterstitial(
    Log logger,
    string placementName,
    IInterstitialListener listener,
    Action onClose,
    IMediationSdk sdk
) : AbstractInterstitial(logger, placementName, listener)
{
    private readonly Log _logger = logger;
    private readonly Action _onClose = onClose;

    protected override void PresentAd()
    {
        sdk.InterstitialOpened += OnInterstitialShown;
        sdk.InterstitialClosed += HandleClosed;
        sdk.InterstitialLoadFailed += HandleFailure;
        sdk.InterstitialShowFailed += HandleFailure;
        sdk.ShowInterstitial(PlacementName);
    }

    protected override void Dispose()
    {
        sdk.InterstitialOpened -= OnInterstitialShown;
        sdk.InterstitialClosed -= HandleClosed;
        sdk.InterstitialLoadFailed -= HandleFailure;
        sdk.InterstitialShowFailed -= HandleFailure;
    }

    private void HandleClosed()
    {
        _onClose();
        OnInterstitialClosed();
        Dispose();
    }

    // Any load failure while it is presented counts as its own.
    private void HandleFailure(MediationError error)
    {
        _logger.Error($"Interstitial error: {error.Description}");
        _onClose();
        OnInterstitialFailure();
        Dispose();
    }
}

/// <summary>
/// A rewarded advert of the mediation. The reward may come after the close, so a close before the reward waits two
/// seconds for it; only the first close or show failure counts.
/// </summary>
public sealed class MediationRewardedAd(
    Log logger,
    string placementName,
    IRewardedAdListener listener,
    Action onClose,
    IMediationSdk sdk
) : AbstractRewardedAd(logger, placementName, listener)
{
    public const int CloseDelayTimeInMills = 2000;

    private readonly Log _logger = logger;
    private readonly Action _onClose = onClose;
    private bool adIsClosing;
    private bool delayCloseRewardedVideoAd = true;

    protected override void PresentAd()
    {
        sdk.RewardedVideoOpened += OnRewardedAdShown;
        sdk.RewardedVideoRewarded += HandleRewarded;
        sdk.RewardedVideoClosed += HandleClosed;
        sdk.RewardedVideoShowFailed += HandleShowFailed;
        sdk.ShowRewardedVideo(PlacementName);
    }

    protected override void Dispose()
    {
        sdk.RewardedVideoOpened -= OnRewardedAdShown;
        sdk.RewardedVideoRewarded -= HandleRewarded;
        sdk.RewardedVideoClosed -= HandleClosed;
        sdk.RewardedVideoShowFailed -= HandleShowFailed;
    }

    private void HandleRewarded(MediationPlacementInfo reward)
    {
        delayCloseRewardedVideoAd = false;
        OnRewardedAdSuccess(new Placement(reward.PlacementName, reward.RewardName, reward.RewardAmount));
    }

    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    private async void HandleClosed()
    {
        if (adIsClosing)
            return;

        adIsClosing = true;
        if (delayCloseRewardedVideoAd)
            await Host.Delay(CloseDelayTimeInMills);
        OnRewardedAdClosed();
        Dispose();
        _onClose();
    }

    private void HandleShowFailed(MediationError? error)
    {
        if (adIsClosing)
            return;

        adIsClosing = true;
        if (error is not null)
            _logger.Error($"rewarded video ad show failed with error {error.Code}, {error.Description}");
        OnRewardedAdFailure();
        Dispose();
        _onClose();
    }
}
