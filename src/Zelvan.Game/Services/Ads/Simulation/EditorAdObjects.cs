/*
 * Adapts the events of EditorAd to the ad layer's interstitial and rewarded types. Both classes
 * build and wire their EditorAd in the constructor, so presenting only calls Show, which returns
 * before the advert is over; the rest arrives through events. On showing and on closing, the base
 * class is told first and the optional callback runs after it.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Services.Ads.Simulation;

/// <summary>A simulated interstitial: a magenta panel. However it ends, it ends as a normal close.</summary>
public sealed class EditorInterstitial : AbstractInterstitial
{
    private readonly EditorAd _ad;
    private readonly Action? _onShown;
    private readonly Action? _onClose;

    public EditorInterstitial(
        Log logger,
        IInterstitialListener listener,
        string placement,
        float duration,
        float closeDelay,
        float failureRate,
        int canvasSortOrder,
        Action? onShown,
        Action? onClosed
    )
        : base(logger, placement, listener)
    {
        (_onShown, _onClose) = (onShown, onClosed);
        // ManualClose keeps the panel up until the key is pressed even when a failure is drawn.
        // OnSuccess has no handler here, so that draw changes only the status text.
        _ad = new EditorAd(
            duration,
            failureRate,
            openDelay: 0,
            closeDelay,
            WatchFailureType.ManualClose,
            new Color(1, 0, 1, 0.8f),
            "Interstitial",
            canvasSortOrder
        );
        _ad.OnShow += () =>
        {
            OnInterstitialShown();
            _onShown?.Invoke();
        };
        _ad.OnClosed += () =>
        {
            OnInterstitialClosed();
            _onClose?.Invoke();
        };
    }

    protected override void PresentAd() => _ad.Show();

    protected override void Dispose() { }
}

/// <summary>
/// A simulated rewarded advert: a blue panel. It earns its reward only when it ran to its end without failing; closed
/// before that, it reports a failure.
/// </summary>
public sealed class EditorRewardedAd : AbstractRewardedAd
{
    private readonly EditorAd _ad;
    private readonly Action? _onShown;
    private readonly Action? _onClose;

    public EditorRewardedAd(
        Log logger,
        IRewardedAdListener listener,
        string placement,
        float duration,
        float openDelay,
        float closeDelay,
        float failureRate,
        WatchFailureType failureType,
        int canvasSortOrder,
        Action? onShown,
        Action? onClosed
    )
        : base(logger, placement, listener)
    {
        (_onShown, _onClose) = (onShown, onClosed);
        _ad = new EditorAd(
            duration,
            failureRate,
            openDelay,
            closeDelay,
            failureType,
            new Color(0, 0, 1, 0.8f),
            "RewardedVideo",
            canvasSortOrder
        );
        _ad.OnShow += () =>
        {
            OnRewardedAdShown();
            _onShown?.Invoke();
        };
        // Raised when the countdown ends, while the panel is still up, so success precedes the
        // close. With a duration of 5 it comes after about 5 seconds; a key press at 3 seconds
        // leads to the close alone.
        _ad.OnSuccess += () => OnRewardedAdSuccess(new Placement("editor_rewarded_ad", "editor_reward", 1));
        _ad.OnClosed += () =>
        {
            OnRewardedAdClosed();
            _onClose?.Invoke();
        };
    }

    protected override void PresentAd() => _ad.Show();

    /// <summary>
    /// EditorAd destroys its own overlay when it closes, so that is not done here.
    /// </summary>
    protected override void Dispose() { }
}
