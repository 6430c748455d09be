using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.Services.Ads.RewardedPopups;

/// <summary>
/// A popup that gives something for watching an advert. It is opened with its record in a
/// <see cref="RewardedPopupStateInfo"/>, binds its advert button to the record's placement, and closes once it has paid.
/// </summary>
public abstract class RewardedPopupSlice<T> : Slice
    where T : RewardedPopupData
{
    [Authored]
    private AdsButtonWidget? _adsButtonWidget;

    private bool _closed;

    /// <summary>The record that the popup was opened with.</summary>
    public T RewardedPopupData { get; private set; } = null!;

    protected RewardedPopupStateInfo? StateInfo { get; private set; }

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (NavigationContext.TryGet<RewardedPopupStateInfo>(out var info) && info.RewardedPopupData is T record)
        {
            (StateInfo, RewardedPopupData) = (info, record);
            InitializeRewardedPopup();
            return;
        }

        UIManager.Log.Warning(
            "[RewardedPopupSlice] Opened popup slice without providing state info. Please use the RewardedPopupsHelper."
        );
        NavigationManager.QueueGoBack();
    }

    protected virtual void InitializeRewardedPopup()
    {
        if (_adsButtonWidget == null)
            return;

        _adsButtonWidget.Initialize(
            AppManagers.AdPlacements.GetAdPlacementByPlacementId(RewardedPopupData.AdPlacementID),
            RequestType.Single
        );
        _adsButtonWidget.OnWatchedAdSuccess += HandleOnWatchedAdSuccess;
        _adsButtonWidget.OnWatchedAdFailure += HandleOnWatchedAdFailure;
        _adsButtonWidget.OnAdRequestFailure += HandleOnWatchedAdFailure;
    }

    /// <summary>The close button.</summary>
    public virtual void HandleOnClosePopup() => ClosePopup();

    /// <summary>The back key closes the popup as its close button does.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        HandleOnClosePopup();
        return true;
    }

    /// <summary>The advert button was pressed.</summary>
    public virtual void HandleOnAdButtonClicked() { }

    protected virtual void HandleOnWatchedAdSuccess() { }

    protected virtual void HandleOnWatchedAdFailure() { }

    /// <summary>Goes back once, however many grants asked for it.</summary>
    protected virtual void ClosePopup()
    {
        if (_closed)
            return;

        _closed = true;
        if (_adsButtonWidget != null)
        {
            _adsButtonWidget.OnWatchedAdSuccess -= HandleOnWatchedAdSuccess;
            _adsButtonWidget.OnWatchedAdFailure -= HandleOnWatchedAdFailure;
            _adsButtonWidget.OnAdRequestFailure -= HandleOnWatchedAdFailure;
        }
        NavigationManager.QueueGoBack();
    }

    /// <summary>Gives a currency, whose coins fly from <paramref name="outset"/> to the counter, and closes.</summary>
    protected void GiveCurrencyAndClosePopup(RewardItemData reward, Transform outset, RewardOrigin origin)
    {
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, origin).TryShowAsFlying(outset);
        ClosePopup();
    }

    /// <summary>Closes, then gives the reward and shows it in the reward view.</summary>
    protected void GiveRewardAndClosePopup(RewardItemData reward, RewardOrigin origin)
    {
        ClosePopup();
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, origin).ShowAsRewardView();
    }

    protected void GiveRewardsAndClosePopup(IEnumerable<RewardItemData> rewards, RewardOrigin origin)
    {
        ClosePopup();
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(rewards, origin).ShowAsRewardView();
    }
}
