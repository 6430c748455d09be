/*
 * Turns each advert callback into one line of text in Heard, in the order of the calls, so a test
 * can compare a whole sequence with plain strings.
 */
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Tests.Services.Ads;

/// <summary>Writes down what it hears of the adverts that it listens to.</summary>
internal sealed class AdListener : IRewardedAdListener, IInterstitialListener
{
    public List<string> Heard { get; } = [];

    /// <summary>
    /// A null placement is written as "-", which keeps it visible in the compared text.
    /// </summary>
    public void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement) =>
        Heard.Add($"{status} {placement?.ToString() ?? "-"}");

    public void OnRewardedAdWatchFailure() => Heard.Add("watch failure");

    public void OnInterstitialClosed(InterstitialStatus status) => Heard.Add($"interstitial {status}");

    public void OnInterstitialWatchFailure() => Heard.Add("interstitial failure");
}
