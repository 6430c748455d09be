using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>
/// The coin area under the count. Once the count is done it offers an advert for bonus coins, or the permanent coin
/// doubler; without a network it gives way altogether.
/// </summary>
public sealed class EndRunCoinWidget : Component
{
    [Authored]
    private EndRunSequence _endRunSequence = null!;

    /// <summary>The advert for bonus coins: as many as the run picked up, from 500 to 3,000 unless set otherwise.</summary>
    [Authored]
    private DoubleCoinsAdWatchingControl _doubleCoinsAdControl = null!;

    [Authored]
    private EndRunCoinDoubler _coinDoubler = null!;

    public bool OwnsCoinDoubler => EndRunSequence.OwnsCoinDoubler;

    public bool HasGivenBonusCoins => AppManagers.CoreRunner.RunSessionData.BonusCoins > 0;

    public void ShowCoinDoubler()
    {
        _doubleCoinsAdControl.SceneObject.SetActive(false);
        _coinDoubler.SceneObject.SetActive(true);
        _coinDoubler.Initialize(OwnsCoinDoubler);
    }

    public void SequenceStarted()
    {
        if (OwnsCoinDoubler)
            ShowCoinDoubler();
    }

    public void SequenceEnded()
    {
        if (OwnsCoinDoubler)
        {
            ShowCoinDoubler();
            return;
        }

        if (!AppCore.Network.IsAvailable)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (HasGivenBonusCoins)
            ShowCoinDoubler();
        else
            ShowBonusCoinsOffer();
    }

    protected override void OnCreate() =>
        _doubleCoinsAdControl.OnAdWatchedSuccess += HandleOnDoubleCoinsAdWatchedSuccess;

    protected override void OnDestroy() =>
        _doubleCoinsAdControl.OnAdWatchedSuccess -= HandleOnDoubleCoinsAdWatchedSuccess;

    // One or the other: the doubler's buy button would lie over the advert's.
    private void ShowBonusCoinsOffer()
    {
        _coinDoubler.SceneObject.SetActive(false);
        _doubleCoinsAdControl.SceneObject.SetActive(true);
        _doubleCoinsAdControl.Initialize(AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.CoinKing));
    }

    /// <summary>The bonus is granted here, without a reward view: the count itself shows it.</summary>
    private void HandleOnDoubleCoinsAdWatchedSuccess(RewardItemData reward)
    {
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.RewardedVideo).Dismiss();
        AppManagers.CoreRunner.RunSessionData.AddBonusCoins(reward.Value);
        _endRunSequence.ShowBonusCoins();
        ShowCoinDoubler();
    }
}
