using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.Progress;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>
/// Counts the run's score and coins up from zero with a rising tick, in phases whose length grows with the amount
/// and is capped, while the season or challenge progress fills beside them. It all runs on unscaled time.
/// </summary>
public sealed class EndRunSequence : Component
{
    public const string DoubleCoinsModifier = "doubleCoins";
    private const float NoForcedLength = -1f;

    [Authored]
    private EndRunCoinWidget _endRunCoinWidget = null!;

    [Authored]
    private SeasonHuntProgressWidget _seasonHuntProgress = null!;

    [Authored]
    private ChallengeProgressWidget _challengeProgress = null!;

    [Authored]
    private TextLabel _scoreValueText = null!;

    /// <summary>Count the score without coins first, and add the coins' score in a second phase.</summary>
    [Authored]
    private bool _splitScoreFromCoinScore = true;

    [Authored]
    private TextLabel _coinValueText = null!;

    [Authored]
    private Color _coinsColorAfterDoubling = new(1f, 0.922f, 0.016f, 1f);

    [Authored]
    private float _initialDelay = 0.5f;

    /// <summary>The second wait, after which the progress widget starts.</summary>
    [Authored]
    private float _multiplierPopDelay = 0.5f;

    [Authored]
    private float _pauseBetweenCount = 0.5f;

    [Authored]
    private float _scoreCountTimePerThousand = 0.2f;

    [Authored]
    private float _minScoreCountTime = 0.5f;

    [Authored]
    private float _scoreCountTimeCap = 2f;

    [Authored]
    private float _coinCountTimePerHundred = 0.2f;

    [Authored]
    private float _keysCountTimePerHundred = 0.2f;

    [Authored]
    private float _minCoinCountTime = 0.5f;

    [Authored]
    private float _minKeysCounttime = 0.5f;

    [Authored]
    private float _coinCountTimeCap = 0.2f;

    [Authored]
    private float _keysCountTimeCap = 0.2f;

    [Authored]
    private float _bonusCoinDelay = 0.2f;

    [Authored]
    private float _colorChangeTime = 0.2f;

    private Tween? _endRunSequence;
    private BaseProgressWidget? _progressWidget;
    private int _currentScore;
    private int _currentCoins;
    private int _currentKeys;
    private float _totalScoreCountDuration;
    private bool _hasCompletedOnce;
    private bool _beginsWithFinalScore;

    /// <summary>Raised once each time that the sequence plays to its end.</summary>
    public event Action? OnSequenceDone;

    public bool HasCompletedOnce => _hasCompletedOnce;

    private static RunSessionData Run => AppManagers.CoreRunner.RunSessionData;

    private static int Score => Run.Points.Current.Value;
    private static int ScoreWithCoins => Run.EndGamePoints.Current.Value;
    private static int CoinsPickedUp => Run.Coins.Current.Value;
    private static int KeysPickedUp => Run.AvailableKeysForUse;
    private static int CoinsWithBonus => Run.TotalCoins;
    private static bool HasGivenBonusCoins => Run.BonusCoins > 0;

    public static bool OwnsCoinDoubler => AppManagers.Profiles.Current.Upgrades.HasModifierFor(DoubleCoinsModifier);

    /// <summary>The length of a phase: its base time and a time for each whole unit still to count, up to a cap.</summary>
    public static float PhaseLength(
        int target,
        int shown,
        float baseTime,
        float timePerUnit,
        int unit,
        float cap,
        float forcedLength = NoForcedLength
    ) => forcedLength >= 0f ? forcedLength : MathF.Min(baseTime + timePerUnit * ((target - shown) / unit), cap);

    public void Init()
    {
        _progressWidget = ChooseProgressWidget();
        _progressWidget?.PrepareProgressAnimation();
        _totalScoreCountDuration = 0f;
        if (OwnsCoinDoubler)
            _coinValueText.Color = _coinsColorAfterDoubling;
        ShowScore(_currentScore);
        ShowCoins(_currentCoins);
        if (_endRunCoinWidget.OwnsCoinDoubler)
            _endRunCoinWidget.ShowCoinDoubler();
    }

    /// <summary>
    /// A new best has just shown the run's score, so the result shows it too from the start, rather than a zero that
    /// counts up to it again; only the coins count.
    /// </summary>
    public void BeginWithFinalScore()
    {
        _beginsWithFinalScore = true;
        ShowScore(ScoreWithCoins);
    }

    public void StartSequence()
    {
        var coinsPickedUp = CoinsPickedUp >= 1;
        Tween? scorePhase = null;
        Tween? coinPhase = null;
        if (_beginsWithFinalScore)
            coinPhase = coinsPickedUp ? CoinTween(CoinsPickedUp, NoForcedLength) : null;
        else
        {
            scorePhase =
                _splitScoreFromCoinScore || !coinsPickedUp
                    ? ScoreTween(Score, NoForcedLength)
                    : SyncedCoinAndScoreTween(CoinsPickedUp, ScoreWithCoins);
            if (coinsPickedUp && _splitScoreFromCoinScore)
                coinPhase = SyncedCoinAndScoreTween(CoinsPickedUp, ScoreWithCoins);
        }

        var keyPhase = KeysPickedUp >= 1 ? KeyTween(KeysPickedUp) : null;
        _totalScoreCountDuration = (scorePhase?.FullDuration ?? 0f) + (coinPhase?.FullDuration ?? 0f);

        if (_progressWidget != null)
        {
            _progressWidget.PrepareProgressAnimation();
            _progressWidget.SceneObject.SetActive(true);
        }

        _endRunSequence?.Kill();
        _endRunSequence = Tweens
            .Sequence()
            .AppendInterval(_initialDelay)
            .AppendInterval(_multiplierPopDelay)
            .AppendCallback(StartProgress)
            .Append(scorePhase)
            .AppendInterval(scorePhase is null ? 0f : _pauseBetweenCount)
            .Append(coinPhase)
            .Append(keyPhase)
            .AppendCallback(Complete)
            .WithTarget(this)
            .Unscaled();
    }

    /// <summary>Shows the final values at once, without the end of the sequence.</summary>
    public void SkipToEnd()
    {
        KillSequence();
        ShowScore(ScoreWithCoins);
        ShowCoins(CoinsWithBonus);
        if (HasGivenBonusCoins)
            _coinValueText.Color = _coinsColorAfterDoubling;
        EventProvider.Audio_StopCoinCountup.DispatchEvent();
        _progressWidget?.ShowProgress();
        _endRunCoinWidget.SequenceEnded();
    }

    /// <summary>After the double-coins advert: the coins count on to the coins with the bonus, and change colour.</summary>
    public void ShowBonusCoins()
    {
        KillSequence();
        ShowScore(ScoreWithCoins);
        ShowCoins(CoinsPickedUp);
        _endRunSequence = Tweens
            .Sequence()
            .AppendInterval(_bonusCoinDelay)
            .Append(CoinTween(CoinsWithBonus, NoForcedLength))
            .Join(_coinValueText.TweenColor(_coinsColorAfterDoubling, _colorChangeTime))
            .WithTarget(this)
            .Unscaled();
    }

    public void KillSequence()
    {
        _endRunSequence?.Kill();
        _endRunSequence = null;
    }

    public void MarkSeenLootboxes() => _hasCompletedOnce = true;

    protected override void OnDestroy() => KillSequence();

    /// <summary>A challenge's run fills the challenge's bar; any other run fills the season's.</summary>
    private BaseProgressWidget ChooseProgressWidget()
    {
        var challengeRun = AppManagers.Scenes.GetInfo<ChallengeInfo>()?.Challenge is { Default: false };
        _challengeProgress.SceneObject.SetActive(challengeRun);
        _seasonHuntProgress.SceneObject.SetActive(!challengeRun);
        return challengeRun ? _challengeProgress : _seasonHuntProgress;
    }

    private void Complete()
    {
        _endRunCoinWidget.SequenceEnded();
        OnSequenceDone?.Invoke();
        _hasCompletedOnce = true;
    }

    /// <summary>The bar fills while the numbers count, unless a reward already waits: then its button pops after them.</summary>
    private void StartProgress()
    {
        if (_progressWidget is not { } widget)
            return;

        if (widget.CurrentProgress is not { HasUnclaimedReward: true })
            widget.AnimateProgress(_totalScoreCountDuration);
        else
            Tweens.After(_totalScoreCountDuration, widget.PlayClaimButtonPopAnimation).WithTarget(this);
    }

    private Tween ScoreTween(int target, float forcedLength)
    {
        var length = PhaseLength(
            target,
            _currentScore,
            _minScoreCountTime,
            _scoreCountTimePerThousand,
            1000,
            _scoreCountTimeCap,
            forcedLength
        );
        return Tweens.Int(() => _currentScore, ShowScore, target, length).WithEase(Ease.Linear).Unscaled();
    }

    private Tween CoinTween(int target, float forcedLength)
    {
        var length = PhaseLength(
            target,
            _currentCoins,
            _minCoinCountTime,
            _coinCountTimePerHundred,
            100,
            _coinCountTimeCap,
            forcedLength
        );
        return Tweens
            .Sequence()
            .AppendCallback(() => EventProvider.Audio_CoinCountup.DispatchEvent(length))
            .Append(Tweens.Int(() => _currentCoins, ShowCoins, target, length).WithEase(Ease.Linear))
            .AppendCallback(EventProvider.Audio_StopCoinCountup.DispatchEvent)
            .Unscaled();
    }

    private Tween KeyTween(int target)
    {
        var length = PhaseLength(
            target,
            _currentKeys,
            _minKeysCounttime,
            _keysCountTimePerHundred,
            100,
            _keysCountTimeCap
        );
        return Tweens
            .Sequence()
            .AppendCallback(() => EventProvider.Audio_KeyCountup.DispatchEvent(length))
            .Append(Tweens.Int(() => _currentKeys, keys => _currentKeys = keys, target, length).WithEase(Ease.Linear))
            .AppendCallback(EventProvider.Audio_StopKeyCountup.DispatchEvent)
            .Unscaled();
    }

    /// <summary>Coins and score end together: the score takes the coin phase's whole length.</summary>
    private Tween SyncedCoinAndScoreTween(int coins, int score)
    {
        var coinTween = CoinTween(coins, NoForcedLength);
        return Tweens.Sequence().Append(coinTween).Join(ScoreTween(score, coinTween.FullDuration)).Unscaled();
    }

    private void ShowScore(int score)
    {
        _currentScore = score;
        _scoreValueText.Text = score.ToFormattedNumber();
    }

    private void ShowCoins(int coins)
    {
        _currentCoins = coins;
        _coinValueText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
