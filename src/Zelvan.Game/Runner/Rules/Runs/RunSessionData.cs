/*
 * Holds the score, coins, keys, boxes and times of a run. Pickups and play add to it through the
 * Add methods, ConsumeKeysAndGetRemaining pays from it, and SetEndGameScore freezes the score and
 * then checks it against the stored best. CoreRunnerManager owns the one it uses for the life of
 * the process, so values carry over between runs unless Initialize or Reset clears them.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.Runner.Rules.Runs;

/// <summary>The numbers of one run. They stay readable after it, until the next run is entered.</summary>
public sealed class RunSessionData
{
    private SafeFloat _distance = 0f;
    private SafeInt _availableKeysForUse = 0;
    private SafeInt _availableCoinsForUse = 0;
    private long _prevPoints;

    public event Action<CurrencyType, int>? OnRunCurrencySpend;

    public float Distance
    {
        get => _distance;
        set => _distance = value;
    }

    /// <summary>Real seconds of play.</summary>
    public float TotalTime { get; set; }
    public PendingLootboxes LootboxQueue { get; } = new();
    public int BonusCoins { get; private set; }
    public int MultiplierUsed { get; private set; }
    public RunVariableGroup Points { get; } = new();
    public RunVariableGroup Coins { get; } = new();

    /// <summary>The score as it stood when the run ended.</summary>
    public RunVariableGroup EndGamePoints { get; } = new();
    public bool IsNewHighScore { get; private set; }
    public bool PausedRunOnce { get; set; }

    /// <summary>
    /// This sum is what a pause stores in the on-run wallet.
    /// </summary>
    public int TotalCoins => Coins.Current.Value + BonusCoins;
    public int AvailableKeysForUse => _availableKeysForUse;
    public int AvailableCoinsForUse => _availableCoinsForUse;

    /// <summary>The points before the latest gain.</summary>
    public int PrevPointsEarned => Maths.FloorToInt(_prevPoints);

    /// <summary>
    /// Clears only the score and coin groups. Keys, bonus coins, boxes, distance and time stay
    /// until Reset.
    /// </summary>
    public void Initialize()
    {
        Points.Reset();
        Coins.Reset();
        EndGamePoints.Reset();
    }

    /// <summary>
    /// Leaves MultiplierUsed, IsNewHighScore and PausedRunOnce alone; the high score flag has its
    /// own reset, and CoreRunnerManager clears the pause flag.
    /// </summary>
    public void Reset()
    {
        Coins.Reset();
        Points.Reset();
        EndGamePoints.Reset();
        BonusCoins = 0;
        _availableKeysForUse = 0;
        _availableCoinsForUse = 0;
        LootboxQueue.ClearAll();
        _prevPoints = 0;
        Distance = 0f;
        TotalTime = 0f;
    }

    public void AddCoins(int coins)
    {
        if (coins != 0)
            Coins.Add(coins);
    }

    public void AddKeys(int keys) => _availableKeysForUse = AvailableKeysForUse + keys;

    public void AddPoints(double points)
    {
        // Leaving before _prevPoints is set keeps PrevPointsEarned at the value before the last
        // real gain.
        if (points <= 0)
            return;

        _prevPoints = Points.Current.Value;
        Points.Add(points);
    }

    public void AddLootbox(string id, int priority) => LootboxQueue.AddPendingLootBox(id, RewardOrigin.Run, priority);

    /// <summary>Replaces any earlier bonus.</summary>
    public void AddBonusCoins(int coins) => BonusCoins = coins;

    public void AddRunTime(float t) => TotalTime += t;

    public void SetHoverboardActive(bool active)
    {
        // Coins and points each keep their own on-board split, so both must be switched together.
        Coins.SetIsOnBoard(active);
        Points.SetIsOnBoard(active);
    }

    /// <summary>Pays from the run's keys. A result above 0 is what must still be paid from elsewhere.</summary>
    public int ConsumeKeysAndGetRemaining(int keys) => Consume(ref _availableKeysForUse, CurrencyType.Keys, keys);

    public int ConsumeCoinsAndGetRemaining(int coins) => Consume(ref _availableCoinsForUse, CurrencyType.Coins, coins);

    public void SetEndGameScore(int multiplier)
    {
        // The multiplier is only recorded here, not applied to the score.
        MultiplierUsed = multiplier;
        // The score is added, not assigned, so EndGamePoints must be empty first: with 500 points,
        // a second call would make it 1000.
        EndGamePoints.Current.Add(Points.Current.Value);
        EndGamePoints.OnBoard.Add(Points.OnBoard.Value);
        EndGamePoints.OnRunning.Add(Points.OnRunning.Value);
        CheckHighScore();
    }

    public void CheckHighScore()
    {
        var challenge = AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge();
        // A non-default challenge in another mode leaves the flag as it was. No challenge, a
        // default one, or one in the default mode goes on to the comparison.
        if (challenge is { Default: false, GameMode: not GameModeInfo.DefaultMode })
            return;

        // An equal score is no record. The stored best must not yet include this run, or the
        // result is false.
        IsNewHighScore = EndGamePoints.Current.Value > AppManagers.Profiles.Current.Stats.Highscore.Value;
    }

    public void ResetNewHighscore() => IsNewHighScore = false;

    /// <summary>
    /// Spends what is held, up to the price. Holding 2 at a price of 5 leaves 0 and returns 3;
    /// holding 5 at a price of 3 leaves 2 and returns -2, so callers must test for a result above
    /// 0.
    /// </summary>
    private int Consume(ref SafeInt available, CurrencyType type, int price)
    {
        int held = available;
        var spent = Math.Min(held, price);
        // Stored before the event is raised, so that listeners read the new balance.
        available = held - spent;
        if (spent > 0)
            OnRunCurrencySpend?.Invoke(type, spent);
        return price - held;
    }
}
