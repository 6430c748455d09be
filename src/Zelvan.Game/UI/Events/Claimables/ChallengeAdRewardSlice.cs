/*
 * Runs the popup that offers a multiplied tier reward for a video. PrepareShow readies the advert
 * button, reads the callback, multiplier and rewards from the navigation context, and fills the
 * texts and reward widgets. Both ways out, a watched video or the basic claim, end in Close, which
 * leaves the popup and tells the callback which it was. The multiplying itself is left to the
 * receiver.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>Offers to multiply a tier's reward by watching an advert; the plain reward is one tap away.</summary>
public sealed class ChallengeAdRewardSlice : Slice
{
    public const string XMultiplierKey = "ui.common.xmultiplier";
    public const string DoubleKey = "ui.rewardDetails.getDoubleMultiplier";
    public const string VariableKey = "ui.common.getVariableX";
    public const string HighKey = "ui.rewardDetails.getHighMultiplier";

    [Authored]
    private List<ModularRewardWidget> _rewardWidgets = [];

    [Authored]
    private AdsButtonWidget _adsButton = null!;

    [Authored]
    private RichTextLocalized _watchAdText = null!;

    [Authored]
    private RichTextLocalized _multiplierText = null!;

    /// <summary>
    /// Gets true after a watched video and false for the basic claim.
    /// </summary>
    private Action<bool>? _callback;
    private int _multiplier;
    private List<Meta.Economy.Rewards.RewardWithFallback> _rewardsWithFallback = [];

    public override void PrepareShow()
    {
        base.PrepareShow();
        _adsButton.Initialize(
            AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.ChallengeRewardDoubler),
            RequestType.Single
        );
        // Paired with the removal in PrepareHide; without that, a second showing would add a
        // second handler and one video would close and report twice.
        _adsButton.OnWatchedAdSuccess += OnAdWatched;

        if (NavigationContext.TryGet<ChallengeAdrewardStateInfo>(out var info))
            (_callback, _multiplier, _rewardsWithFallback) = (info.Callback, info.Multiplier, info.Rewards);
        else
            (_callback, _multiplier, _rewardsWithFallback) = (null, 0, []);

        _watchAdText.SetText(GetWatchText);
        _multiplierText.SetText(() => AppManagers.Localization.FormatString(XMultiplierKey, _multiplier));
        // The shorter list sets the limit, so neither index can run past its end.
        for (var i = 0; i < Math.Min(_rewardWidgets.Count, _rewardsWithFallback.Count); i++)
        {
            _rewardWidgets[i].SceneObject.SetActive(true);
            _rewardWidgets[i].SetData(AppManagers.Rewards.GetAvailableReward(_rewardsWithFallback[i]));
        }
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _adsButton.OnWatchedAdSuccess -= OnAdWatched;
    }

    /// <summary>Takes the reward as it is.</summary>
    public void ClaimBasicReward() => Close(watchedAd: false);

    private void OnAdWatched() => Close(watchedAd: true);

    private void Close(bool watchedAd)
    {
        // Going back comes first, so the callback runs after the popup has been told to leave.
        UIManager.Instance.NavigationManager.GoBack();
        _callback?.Invoke(watchedAd);
    }

    private string GetWatchText()
    {
        var localization = AppManagers.Localization;
        // Several rewards have no single total to name, so the text gives the factor: 2 has
        // wording of its own, while 3 is put into the variable text.
        if (_rewardsWithFallback.Count > 1)
            return _multiplier == 2
                ? localization.GetString(DoubleKey)
                : localization.FormatString(VariableKey, _multiplier);

        // A single reward is shown as its total: a value of 50 with a multiplier of 3 reads 150.
        // With no rewards the total is 0.
        var value =
            _rewardsWithFallback.Count == 1 ? AppManagers.Rewards.GetAvailableReward(_rewardsWithFallback[0]).Value : 0;
        return localization.FormatString(HighKey, _multiplier * value);
    }
}
