using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Progression.Statistics;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Runner.Rules.Runs;

/// <summary>Owns the run's numbers for the life of the process, and opens and closes each run's books.</summary>
public sealed class CoreRunnerManager
{
    private UserStatsModel? _statsModel;
    private WalletOnRunModel? _walletOnRun;
    private bool _skipRunCount;
    private string _runId = "";

    public bool IsInActiveRun { get; private set; }
    public bool HasSeenEndScreen { get; set; }
    public RunSessionData RunSessionData { get; } = new();
    public CoreRunMultiplier RunMultiplier { get; } = new();

    public PowerUpsController PowerUpsController { get; } = new();

    public CoreRunnerManager()
    {
        SceneLoading.Instance.OnLoadingStarted += CloseAbandonedRun;
    }

    private static WalletModel Wallet => AppManagers.Profiles.Current.Wallet;

    public void StartRun()
    {
        IsInActiveRun = true;
        HasSeenEndScreen = false;
        RunPerformanceTracker.Instance.Start();
        _statsModel = AppManagers.Profiles.Current.Stats;
        _walletOnRun = AppManagers.Profiles.Current.WalletOnRun;
        _runId = Guid.NewGuid().ToString();
        RunSessionData.Initialize();
        PowerUpsController.Reset();
        EventProvider.RunStarted.DispatchEvent();
    }

    /// <summary>Stores what was collected, so that it is paid at the next start if the game is closed now.</summary>
    public void Pause()
    {
        RunSessionData.PausedRunOnce = true;
        _walletOnRun?.SetRun(_runId);
        _walletOnRun?.SetCoins(RunSessionData.TotalCoins);
        _walletOnRun?.SetKeys(RunSessionData.AvailableKeysForUse);
        AppManagers.Profiles.ExecuteRemoteSavePoint();
    }

    public void CancelRun()
    {
        ConsumeExpirables();
        RunPerformanceTracker.Instance.Stop();
    }

    public void FinishRun()
    {
        RunPerformanceTracker.Instance.Stop();
        ConsumeExpirables();
        if (!_skipRunCount)
            _statsModel?.AddTotalRuns(1);
        IsInActiveRun = false;
        RunSessionData.PausedRunOnce = false;
    }

    /// <summary>
    /// A scene change takes the run's scene with it. A run still open then can never reach its end, and would keep
    /// the menus from starting the next one; it ends as a cancelled run, and what it stored at a pause is paid at the
    /// next start as usual.
    /// </summary>
    private void CloseAbandonedRun()
    {
        if (!IsInActiveRun)
            return;

        CancelRun();
        IsInActiveRun = false;
        RunSessionData.PausedRunOnce = false;
        // The run's states put time back as they are left, and a scene that goes leaves none: a run left paused, or
        // slowed by a tutorial or a time-out, would keep the next one at a standstill.
        foreach (var key in RunTimeScales)
            TimeScaleController.ChangeTimeScale(key, 1f, 0f);
    }

    private static readonly TimeScaleKey[] RunTimeScales =
    [
        TimeScaleKey.Pause,
        TimeScaleKey.TimeLimitedRun,
        TimeScaleKey.HoverboardTutorial,
        TimeScaleKey.Tutorial,
    ];

    /// <summary>
    /// The wallet is paid first, noting the run whose pause stored some of it, and only then is the store emptied: a
    /// kill between the two writes leaves a store that the next start knows to be paid, where the other order would
    /// lose what it held.
    /// </summary>
    public void TransferRunWallet()
    {
        if (_walletOnRun?.Run is { } paused)
            Wallet.PaidRun = paused;
        Wallet.TransferFrom(RunSessionData);
        _walletOnRun?.Reset();
    }

    public int GetAvailableKeysForUse() => RunSessionData.AvailableKeysForUse + Wallet.GetCurrency(CurrencyType.Keys);

    /// <summary>Spends the keys found in this run first, then the wallet's.</summary>
    public void ConsumeKeys(int keys)
    {
        var remaining = RunSessionData.ConsumeKeysAndGetRemaining(keys);
        if (remaining > 0)
            Wallet.RemoveCurrency(CurrencyType.Keys, remaining);
    }

    public void SetSkipRunCount(bool isSkip) => _skipRunCount = isSkip;

    private static void ConsumeExpirables()
    {
        AppManagers.Characters.ConsumeExpirable();
        AppManagers.Boards.ConsumeExpirable();
    }
}
