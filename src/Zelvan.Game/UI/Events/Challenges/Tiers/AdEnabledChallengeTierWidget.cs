/*
 * Puts adverts in front of a challenge tier's claim. Initialize shows the advert marks for a tier
 * that must be watched for, and wires the advert button only while that tier is unclaimed. A tap
 * on an unclaimed tier arrives in HandleUnclaimedClicked, which claims at once, opens the
 * multiplier popup or presses the advert button. These routes meet in OnAdDonePlaying, which hands
 * the claim to the base class.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Challenges.Tiers;

/// <summary>A challenge tier whose claim asks for a video first, or whose rewards a video may multiply.</summary>
public sealed class AdEnabledChallengeTierWidget : BaseDailyChallengeTierWidget
{
    [Authored]
    private ClipPlayer? _adTvAnimation;

    [Authored]
    private SceneObject _adsRoot = null!;

    [Authored]
    private AdsButtonWidget _adsButton = null!;

    public override void Initialize(
        ChallengeInstanceData challengeInstance,
        RewardTierData rewardTier,
        Action<int>? callback,
        int tierIndex,
        Transform? tooltipContainer,
        Camera? renderCamera,
        Transform? renderModelsRoot
    )
    {
        base.Initialize(
            challengeInstance,
            rewardTier,
            callback,
            tierIndex,
            tooltipContainer,
            renderCamera,
            renderModelsRoot
        );
        var mustWatch = rewardTier.MustWatchAdToClaim;
        _adsRoot.SetActive(mustWatch);
        // A must-watch tier that is still locked keeps its advert root visible, but the animation
        // stays off until the tier can be claimed.
        if (_adTvAnimation != null)
            _adTvAnimation.Enabled = mustWatch && rewardTier.IsUnclaimed();
        if (!mustWatch)
            return;

        if (rewardTier.IsClaimed())
        {
            _adsRoot.SetActive(false);
            return;
        }

        // The advert button is wired only below this point, so a tier that unlocks later needs
        // Initialize again before its button can report a watched video.
        if (!rewardTier.IsUnclaimed())
            return;

        var placement = AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.ChallengeReward);
        _adsButton.Initialize(placement, RequestType.Single);
        // Removing first keeps one subscription when the widget is initialized again; with two, a
        // single video would claim the tier twice.
        _adsButton.OnWatchedAdSuccess -= OnAdDonePlaying;
        _adsButton.OnWatchedAdSuccess += OnAdDonePlaying;
    }

    /// <summary>The video was watched, or none was needed: the tier is claimed.</summary>
    public void OnAdDonePlaying()
    {
        _adsRoot.SetActive(false);
        // The base call is needed: this class's own override would come straight back here for a
        // tier without an advert, without end.
        base.HandleUnclaimedClicked();
    }

    protected override void HandleUnclaimedClicked()
    {
        if (!_rewardTier.AdRequired)
        {
            OnAdDonePlaying();
            return;
        }

        if (_rewardTier.HasOptionalAd)
        {
            ShowAdPopup();
            return;
        }

        // For an unclaimed tier GetTooltipText gives the offline message here; the press is passed
        // on either way.
        if (!AppCore.Network.IsAvailable)
            ShowTextTooltip(GetTooltipText);
        _adsButton.FakeClick();
    }

    protected override string GetTooltipTextKey() =>
        LocalizationHelper.GetChallengeRewardDescription(
            _challengeInstance.ChallengeID,
            _rewardTier.MustWatchAdToClaim
        );

    protected override void OnDestroy() => _adsButton.OnWatchedAdSuccess -= OnAdDonePlaying;

    private void ShowAdPopup() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiChallengeAdRewardPopupView,
            new ChallengeAdrewardStateInfo
            {
                Callback = OnAdPopupDone,
                Multiplier = _rewardTier.OptionalMultiplier,
                Rewards = _rewardTier.Rewards ?? [],
            }
        );

    private void OnAdPopupDone(bool watchedAd)
    {
        // Stored before the claim is reported, so the callback can already read the choice.
        // Declining the video still claims the tier, with false recorded.
        _rewardTier.ClaimedWithOptionalMultiplier = watchedAd;
        OnAdDonePlaying();
    }
}
