/*
 * Offers a multiplied version of a reward that the owning view supplies through a delegate. The
 * base class calls that delegate on each refresh and stores the result, from which this class
 * draws the multiplied total. The source has to be set before the base set-up runs, or that
 * refresh finds no reward. After a watched advert the offer hides itself and raises the success
 * event without the grant that the base class would make.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.Services.Ads.Controls;

/// <summary>The offer to multiply the reward being shown by watching an advert.</summary>
public sealed class RewardMultiplierAdWatchingControl : RewardedAdWatchingControl
{
    public const string DoubleUpTextKey = "ui.rewardDetails.getDoubleMultiplier";
    public const string HighMultiplierTextKey = "ui.rewardDetails.getHighMultiplier";
    public const string MultiplierTextKey = "ui.common.xmultiplier";

    private Func<RewardItemData?>? _displayedReward;

    [Authored]
    private SceneObject? _doubleMultiplierRoot;

    [Authored]
    private SceneObject? _highMultiplierRoot;

    [Authored]
    private RichTextLocalized? _doubleMultiplierText;

    [Authored]
    private RichTextLocalized? _highMultiplierText;

    [Authored]
    private RichTextLocalized? _bonusAmountText;

    private int _multiplier;

    public override AdPlacementOptionsId GetAdPlacementOptionsId() => AdPlacementOptionsId.RewardDoubler;

    /// <summary>Set by the reward details that own this control.</summary>
    public void SetRewardSource(Func<RewardItemData?> displayedReward) => _displayedReward = displayedReward;

    public override RewardItemData? GetNextVideoReward() => _displayedReward?.Invoke();

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        // Without a reward, the roots, texts and remembered multiplier stay as the last refresh
        // left them.
        if (Reward is not { } reward)
            return;

        _multiplier = reward.Multiplier;
        _doubleMultiplierRoot?.SetActive(false);
        _highMultiplierRoot?.SetActive(true);
        // A value of 50 with a multiplier of 3 shows 150. The total is fixed here, while the bonus
        // text reads the field when its delegate runs.
        var total = _multiplier * reward.Value;
        _highMultiplierText?.SetText(() => AppManagers.Localization.FormatString(HighMultiplierTextKey, total));
        _bonusAmountText?.SetText(() => AppManagers.Localization.FormatString(MultiplierTextKey, _multiplier));
    }

    /// <summary>
    /// Reads the multiplier kept by the last UpdateVisuals that found a reward, or 0 before that,
    /// and switches neither root.
    /// </summary>
    public void UpdateDoubleUpVisuals()
    {
        _doubleMultiplierText?.SetText(() => AppManagers.Localization.GetString(DoubleUpTextKey));
        _bonusAmountText?.SetText(() => AppManagers.Localization.FormatString(MultiplierTextKey, _multiplier));
    }

    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        SetVisualsActive(false);
        if (Reward is not null)
            RaiseWatchedSuccess(Reward);
    }
}
