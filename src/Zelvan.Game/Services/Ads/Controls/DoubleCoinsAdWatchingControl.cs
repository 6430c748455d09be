/*
 * Works out a coin offer from the run's coins, shows it on the button and raises it as the reward
 * when the advert has been watched. Initialize fixes the offer before the base class binds the
 * placement; from then on the advert button's state changes choose between the active, loading and
 * failure visuals. The last state and the last group choice are remembered, so repeated calls
 * change nothing.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Services.Ads.Controls;

/// <summary>
/// Bonus coins at the end of a run for an advert: as many as the run picked up, within bounds. It only hands the
/// reward over; the result's coin area grants it.
/// </summary>
public sealed class DoubleCoinsAdWatchingControl : RewardedAdWatchingControl
{
    [Authored]
    private int _minDoubleCoinsValueOffered = 500;

    [Authored]
    private int _maxDoubleCoinsValueOffered = 3000;

    [Authored]
    private SceneObject? _activeVisuals;

    [Authored]
    private SceneObject? _loadingVisuals;

    [Authored]
    private SceneObject? _failureVisuals;

    [Authored]
    private SceneObject? _freeCoinsGroup;

    [Authored]
    private SceneObject? _doubleCoinsGroup;

    [Authored]
    private TextLabel? _numberOfCoinsButtonText;

    [Authored]
    private Tavlo.Engine.Animation.ClipPlayer? _animation;

    /// <summary>
    /// Null until the first call, so the first state is taken whatever it is.
    /// </summary>
    private AdVisualState? _lastVisualState;
    private bool? _rewardCapped;

    public override AdPlacementOptionsId GetAdPlacementOptionsId() => AdPlacementOptionsId.CoinKing;

    /// <summary>
    /// Passing Hidden changes no visuals but replaces the remembered state, so a button that comes
    /// back as Active is applied again and replays its animation.
    /// </summary>
    public override void Initialize(AdPlacementData? data)
    {
        Reward = GetNextVideoReward();
        ApplyState(AdVisualState.Hidden);
        base.Initialize(data);
    }

    /// <summary>The run's coins, raised to the least and cut to the most that is offered.</summary>
    public override RewardItemData? GetNextVideoReward()
    {
        var coins = AppManagers.CoreRunner.RunSessionData.Coins.Current.Value;
        // With bounds of 500 and 3000, a run of 120 coins offers 500, one of 1800 offers 1800 and
        // one of 4200 offers 3000.
        var offer =
            coins < _minDoubleCoinsValueOffered
                ? _minDoubleCoinsValueOffered
                : Math.Min(coins, _maxDoubleCoinsValueOffered);
        // Asking for the reward also switches the coin groups, so this method touches the scene as
        // well as returning a value.
        ShowFreeCoins(true);
        return new RewardItemData
        {
            Type = RewardType.Currency,
            ID = nameof(CurrencyType.Coins),
            Value = offer,
            Multiplier = 1,
        };
    }

    public override void UpdateVisuals()
    {
        if (Reward is { } reward && _numberOfCoinsButtonText != null)
            _numberOfCoinsButtonText.Text = "+" + reward.Value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnAdButtonStateChanged(AdVisualState state) => ApplyState(state);

    /// <summary>
    /// The base handler is not called; listeners receive the reward that was fixed in Initialize,
    /// and nothing is raised if there is none.
    /// </summary>
    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is { } reward)
            RaiseWatchedSuccess(reward);
    }

    private void ShowFreeCoins(bool capped)
    {
        if (_rewardCapped == capped)
            return;

        _rewardCapped = capped;
        _freeCoinsGroup?.SetActive(capped);
        _doubleCoinsGroup?.SetActive(!capped);
    }

    private void ApplyState(AdVisualState state)
    {
        if (state == _lastVisualState)
            return;

        _lastVisualState = state;
        // Hidden is remembered but leaves the three visuals as they are.
        if (state == AdVisualState.Hidden)
            return;

        _activeVisuals?.SetActive(state == AdVisualState.Active);
        _loadingVisuals?.SetActive(state == AdVisualState.Inactive);
        _failureVisuals?.SetActive(state == AdVisualState.Failure);
        // Plays once on each entry into Active, since a repeated Active has already returned
        // above.
        if (state == AdVisualState.Active && _animation != null)
            _animation.Play();
    }
}
