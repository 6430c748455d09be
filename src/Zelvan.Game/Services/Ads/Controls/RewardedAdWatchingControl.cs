/*
 * Runs a rewarded advert offer from showing it to paying it out. Initialize stores the placement,
 * checks its cap, sets up the button and calls UpdateVisuals, which stores the reward to be given.
 * While the component is enabled, button events lead to the grant or are passed on as this
 * control's own events, and network, game data and profile changes refresh the offer. Subclasses
 * choose the placement and may replace the reward source, the drawing or the success step.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.Services.Ads.Controls;

/// <summary>
/// An offer of a reward for watching an advert of one placement: it shows what the next advert gives, follows its
/// button, and grants the reward once the advert was watched. A capped placement hides it and its room.
/// </summary>
public abstract class RewardedAdWatchingControl : Component
{
    [Authored]
    private RequestType _adRequestType;

    [Authored]
    private AdsButtonWidget _watchAdButton = null!;

    [Authored]
    private RewardItemWidget? _rewardVisuals;

    [Authored]
    private SceneObject _visualsRoot = null!;

    /// <summary>
    /// Read only when an advert succeeds, so it can be changed at any time up to then.
    /// </summary>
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

    public AdsButtonWidget WatchAdButton => _watchAdButton;

    /// <summary>The placement that the control stands for.</summary>
    public abstract AdPlacementOptionsId GetAdPlacementOptionsId();

    public virtual void Initialize(AdPlacementData? data)
    {
        // Stored before the checks, so that a network change can repeat the set-up even for a
        // placement that was capped this time.
        AdPlacementData = data;
        if (data is null)
        {
            _visualsRoot.SetActive(false);
            AdManager.Instance.Logger.Error("AdPlacementData null. This shouldn't happen, please, check game data!");
            return;
        }

        // The cap is asked first, with a network or without: a capped offer never shows. One that was hidden
        // before shows again once its placement is free.
        if (AppManagers.AdPlacements.IsAdPlacementCapped(data))
        {
            _visualsRoot.SetActive(false);
            _watchAdButton.Hide();
            return;
        }

        // Undoes an earlier hiding, whether by the cap, by missing data or by
        // SetVisualsActive(false).
        _visualsRoot.SetActive(true);
        _watchAdButton.Initialize(data, _adRequestType);
        UpdateVisuals();
    }

    public virtual RewardItemData? GetNextVideoReward() => AppManagers.AdPlacements.GetNextVideoReward(AdPlacementData);

    public virtual void UpdateVisuals()
    {
        // Reward turns null when the source has none, but the widget is then not touched and keeps
        // its earlier content.
        Reward = GetNextVideoReward();
        if (Reward is { } reward && _rewardVisuals != null)
            _rewardVisuals.SetData(reward);
    }

    /// <summary>
    /// A value set here lasts only until the next Initialize, which a network change also triggers.
    /// </summary>
    public void SetVisualsActive(bool active) => _visualsRoot.SetActive(active);

    public void SetRewardVisualsActive(bool active)
    {
        if (_rewardVisuals != null)
            _rewardVisuals.SceneObject.SetActive(active);
    }

    /// <summary>
    /// Hiding the button this way holds until it next reports an available advert, which switches
    /// it on again.
    /// </summary>
    public void SetButtonActive(bool active) => _watchAdButton.SceneObject.SetActive(active);

    /// <summary>The owner view lets go of the offer; the button keeps its own state.</summary>
    public void Dismiss() { }

    protected virtual void OnInnerEnabled() { }

    protected virtual void OnInnerDisable() { }

    protected virtual void OnAdButtonStateChanged(AdVisualState state) { }

    protected virtual void WatchAdButton_OnAdStarted() { }

    /// <summary>
    /// Grants the reward stored by the last UpdateVisuals instead of asking for a new one, so the
    /// player gets what was on offer. An override that skips the base call also skips the grant.
    /// </summary>
    protected virtual void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is null)
        {
            AdManager.Instance.Logger.Error("Something wrong happened while retrieving Ad reward");
            return;
        }

        var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(Reward, RewardOrigin.RewardedVideo);
        // Raised after the grant and before the reward view, so listeners run with the reward
        // already given.
        RaiseWatchedSuccess(Reward);
        if (_showRewardViewAfterWatch)
            response.ShowAsRewardView();
        else
            response.Dismiss();
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses that replace the success step
    /// go through this method.
    /// </summary>
    protected void RaiseWatchedSuccess(RewardItemData reward) => OnAdWatchedSuccess?.Invoke(reward);

    /// <summary>
    /// Each subscription here needs its match in OnDisable. One left behind would be added again on
    /// the next enable, and a doubled success handler would grant the reward twice.
    /// </summary>
    protected override void OnEnable()
    {
        AppCore.Network.OnChanged += OnNetworkChanged;
        _watchAdButton.OnStateChanged += OnAdButtonStateChanged;
        _watchAdButton.OnAdStarted += WatchAdButton_OnAdStarted;
        _watchAdButton.OnWatchedAdFailure += OnWatchedAdFailure;
        _watchAdButton.OnAdRequestFailure += OnRequestFailure;
        _watchAdButton.OnWatchedAdSuccess += WatchAdButton_OnWatchedAdSuccess;
        _watchAdButton.OnAdAvailable += OnAdAvailable;
        // The delegate binds to the virtual method, so a subclass's UpdateVisuals is the one that
        // runs.
        GameDataManager.Instance.OnGameDataProcessed += UpdateVisuals;
        AppManagers.Profiles.OnProfileLoaded += OnProfileChanged;
        AppManagers.Profiles.OnProfileMerged += OnProfileChanged;
        // Subclass hooks run after the shared subscriptions are made, and in OnDisable after they
        // are removed.
        OnInnerEnabled();
    }

    protected override void OnDisable()
    {
        AppCore.Network.OnChanged -= OnNetworkChanged;
        _watchAdButton.OnStateChanged -= OnAdButtonStateChanged;
        _watchAdButton.OnAdStarted -= WatchAdButton_OnAdStarted;
        _watchAdButton.OnWatchedAdFailure -= OnWatchedAdFailure;
        _watchAdButton.OnAdRequestFailure -= OnRequestFailure;
        _watchAdButton.OnWatchedAdSuccess -= WatchAdButton_OnWatchedAdSuccess;
        _watchAdButton.OnAdAvailable -= OnAdAvailable;
        GameDataManager.Instance.OnGameDataProcessed -= UpdateVisuals;
        AppManagers.Profiles.OnProfileLoaded -= OnProfileChanged;
        AppManagers.Profiles.OnProfileMerged -= OnProfileChanged;
        OnInnerDisable();
    }

    /// <summary>
    /// Repeats the whole set-up with the stored placement, so the cap is asked again and the offer
    /// may hide or return.
    /// </summary>
    private void OnNetworkChanged(bool _) => Initialize(AdPlacementData);

    /// <summary>
    /// Refreshes the reward only; the cap and the button are not looked at again.
    /// </summary>
    private void OnProfileChanged(ProfileModel _) => UpdateVisuals();

    private void OnAdAvailable() => _watchAdButton.SceneObject.SetActive(true);

    private void OnWatchedAdFailure() => OnAdWatchedFailed?.Invoke();

    private void OnRequestFailure() => OnAdRequestFailed?.Invoke();
}

/// <summary>Coins for an advert, in the shop.</summary>
public sealed class FreeCoinsAdWatchingControl : RewardedAdWatchingControl
{
    /// <summary>
    /// Naming the placement is enough here: the reward lookup, the drawing and the grant are
    /// inherited.
    /// </summary>
    public override AdPlacementOptionsId GetAdPlacementOptionsId() => AdPlacementOptionsId.FreeCoins;
}
