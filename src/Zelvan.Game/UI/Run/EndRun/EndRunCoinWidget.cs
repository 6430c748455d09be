using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>
/// The coin area under the count. Once the count is done it offers an advert for bonus coins, or the permanent coin
/// doubler; without a network it gives way altogether.
/// </summary>
public sealed class EndRunCoinWidget : Component
{
    // PENDING(DoubleCoinsAdWatchingControl): _doubleCoinsAdControl, the advert for bonus coins (placement "CoinKing",
    // as many coins as were picked up, from 500 to 3,000), and _endRunSequence. The advert's success grants the reward
    // with the origin RewardedVideo without a reward view, sets the run's bonus coins to it, plays the sequence's
    // ShowBonusCoins and shows the coin doubler.

    [Authored]
    private EndRunCoinDoubler _coinDoubler = null!;

    public bool OwnsCoinDoubler => EndRunSequence.OwnsCoinDoubler;

    public bool HasGivenBonusCoins => AppManagers.CoreRunner.RunSessionData.BonusCoins > 0;

    public void ShowCoinDoubler() => _coinDoubler.Initialize(OwnsCoinDoubler);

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

        // PENDING(DoubleCoinsAdWatchingControl): while no bonus coins were given, offer the advert for them instead.
        ShowCoinDoubler();
    }
}
