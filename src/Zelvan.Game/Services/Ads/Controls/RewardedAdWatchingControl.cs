using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Services.Ads.Controls;

/// <summary>An offer of a reward for watching an advert of one placement. A capped placement hides it and its room.</summary>
public abstract class RewardedAdWatchingControl : Component
{
    [Authored]
    private RequestType _adRequestType;

    [Authored]
    private AdsButtonWidget _watchAdButton = null!;

    [Authored]
    private SceneObject _visualsRoot = null!;

    private bool _showRewardViewAfterWatch = true;

    public event Action<RewardItemData>? OnAdWatchedSuccess;
    public event Action? OnAdWatchedFailed;
    public event Action? OnAdRequestFailed;

    /// <summary>What the next successful advert gives.</summary>
    public RewardItemData? Reward { get; protected set; }
    public AdPlacementData? AdPlacementData { get; private set; }

    public bool ShowrewardViewAfterWatch
    {
        set => _showRewardViewAfterWatch = value;
    }

    public bool VisualsActive => _visualsRoot.ActiveSelf;

    protected AdsButtonWidget WatchAdButton => _watchAdButton;

    public abstract AdPlacementOptionsId GetAdPlacementOptionsId();

    public virtual void Initialize(AdPlacementData? data)
    {
        AdPlacementData = data;
        if (data is null)
        {
            _visualsRoot.SetActive(false);
            ConsoleLog.Error("AdPlacementData null. This shouldn't happen, please, check game data!");
            return;
        }

        // The cap is asked first: a capped offer never shows, with a network or without.
        if (AppManagers.AdPlacements.IsAdPlacementCapped(data))
        {
            _visualsRoot.SetActive(false);
            return;
        }

        _visualsRoot.SetActive(true);
        _watchAdButton.Initialize(data, _adRequestType);
        UpdateVisuals();
    }

    public virtual RewardItemData? GetNextVideoReward() => AppManagers.AdPlacements.GetNextVideoReward(AdPlacementData);

    public virtual void UpdateVisuals() => Reward = GetNextVideoReward();

    public void SetVisualsActive(bool active) => _visualsRoot.SetActive(active);

    public void SetButtonActive(bool active) => _watchAdButton.SceneObject.SetActive(active);

    public void Dismiss() { }

    protected virtual void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is null)
        {
            ConsoleLog.Error("Something wrong happened while retrieving Ad reward");
            return;
        }

        var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(Reward, RewardOrigin.RewardedVideo);
        RaiseWatchedSuccess(Reward);
        if (_showRewardViewAfterWatch)
            response.ShowAsRewardView();
        else
            response.Dismiss();
    }

    protected void RaiseWatchedSuccess(RewardItemData reward) => OnAdWatchedSuccess?.Invoke(reward);

    protected override void OnEnable()
    {
        _watchAdButton.OnWatchedAdSuccess += WatchAdButton_OnWatchedAdSuccess;
        _watchAdButton.OnWatchedAdFailure += OnWatchedAdFailure;
    }

    protected override void OnDisable()
    {
        _watchAdButton.OnWatchedAdSuccess -= WatchAdButton_OnWatchedAdSuccess;
        _watchAdButton.OnWatchedAdFailure -= OnWatchedAdFailure;
    }

    private void OnWatchedAdFailure() => OnAdWatchedFailed?.Invoke();

    internal void RaiseRequestFailed() => OnAdRequestFailed?.Invoke();
}

/// <summary>Coins for an advert, in the shop.</summary>
public sealed class FreeCoinsAdWatchingControl : RewardedAdWatchingControl
{
    public override AdPlacementOptionsId GetAdPlacementOptionsId() => AdPlacementOptionsId.FreeCoins;
}
