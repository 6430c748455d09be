using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.Services.Ads.RewardedPopups;

/// <summary>
/// The coins that piled up while the player was away: taken as they are, or multiplied by an advert. Either way the
/// clock starts again when the popup closes.
/// </summary>
public sealed class OfflineEarningsRewardedPopupSlice : RewardedPopupSlice<OfflineEarningsRewardedPopupData>
{
    public const string MultiplierTextKey = "ui.common.xmultiplier";
    public const string AdButtonTextKey = "ui.rewardDetails.getHighMultiplier";

    [Authored]
    private RichTextLocalized _coinText = null!;

    [Authored]
    private RichTextLocalized _adButtonText = null!;

    [Authored]
    private RichTextLocalized _multiplerText = null!;

    [Authored]
    private Transform _outset = null!;

    [Authored]
    private Transform _adOutset = null!;

    private RewardItemData _reward = new();
    private int _earnings;

    protected override void InitializeRewardedPopup()
    {
        base.InitializeRewardedPopup();
        var away = AppCore.Time.UTCTime - AppManagers.Profiles.Current.RewardedPopups.LastTimeOfflineEarningsGiven;
        _earnings = RewardedPopupData.GetCoinsEarned((int)away.TotalHours);
        _reward = new RewardItemData
        {
            Type = RewardType.Currency,
            ID = nameof(CurrencyType.Coins),
            Value = _earnings,
        };

        var multiplier = RewardedPopupData.Multiplier;
        _coinText.SetText(() => _earnings.ToFormattedNumber());
        _multiplerText.SetText(() => AppManagers.Localization.FormatString(MultiplierTextKey, multiplier));
        _adButtonText.SetText(() =>
            AppManagers.Localization.FormatString(AdButtonTextKey, (multiplier * _earnings).ToFormattedNumber())
        );
    }

    /// <summary>Takes the coins without an advert.</summary>
    public void HandleOnClaimButtonClicked() => Grant(RewardOrigin.OfflineEarnings, _outset);

    /// <summary>The coins themselves, then what the multiplier adds on top, each flying from its own button.</summary>
    protected override void HandleOnWatchedAdSuccess()
    {
        Grant(RewardOrigin.OfflineEarnings, _outset);
        _reward.Value = _earnings * (RewardedPopupData.Multiplier - 1);
        Grant(RewardOrigin.RewardedVideo, _adOutset);
    }

    protected override void ClosePopup()
    {
        AppManagers.Profiles.Current.RewardedPopups.ResetOfflineEarningsDate(AppCore.Time.UTCTime);
        base.ClosePopup();
    }

    private void Grant(RewardOrigin origin, Transform outset)
    {
        // The coins and the reset of the time away land together, or a kill between could pay the same hours twice.
        using var claim = AppManagers.Profiles.ChangeAsOne();
        if (_reward.HasFlyingFeedback)
            GiveCurrencyAndClosePopup(_reward, outset, origin);
        else
            GiveRewardAndClosePopup(_reward, origin);
    }
}
