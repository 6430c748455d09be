using System.Text;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Run.Boosters;
using Zelvan.Game.UI.Run.Challenges;

namespace Zelvan.Game.UI.Run.InRun;

/// <summary>
/// What the player sees while running: score, coins, the multiplier, the powers that are running, the boosters and
/// the pause button. Every run and every revive gets a fresh one.
/// </summary>
public sealed class GameScreen : Slice
{
    private const uint ScoreDigits = 6;

    [Authored]
    private BoosterPanel _boosterPanel = null!;

    [Authored]
    private TextLabel _coinsText = null!;

    [Authored]
    private SceneObject _coinsRoot = null!;

    [Authored]
    private SceneObject _pauseButton = null!;

    /// <summary>The part of the pause button that fades once the mission set can be claimed.</summary>
    [Authored]
    private CanvasGroup _pauseButtonCanvas = null!;

    [Authored]
    private float _fadeDuration = 0.5f;

    [Authored]
    private float _fadeDelay = 0.3f;

    [Authored]
    private RichTextAutoSizeHelper _autoSizedScoreText = null!;

    [Authored]
    private ScoreMultiplierEffects _scoreMultiplierEffects = null!;

    [Authored]
    private SeasonTokenDisplayWidget _seasonTokenDisplay = null!;

    [Authored]
    private List<PowerupIndicator> _powerupIndicators = [];

    /// <summary>Units between the two columns of indicators.</summary>
    [Authored]
    private float _powerupsOffsetX = 646f;

    /// <summary>Units from one row of indicators to the next.</summary>
    [Authored]
    private float _powerupsOffsetY = 220f;

    [Authored]
    private RectTransform? _powerupBasePos;

    [Authored]
    private ChallengeObjectiveBanner _challengeObjectiveBanner = null!;

    [Authored]
    private MilestoneWidgetController _challengeMilestoneWidget = null!;

    private readonly List<PowerupIndicator> _activeIndicators = [];
    private readonly StringBuilder _stringBuilder = new();
    private RunSessionData _runSessionData = null!;
    private int _lastCoinPickup = -1;
    private int _lastPointsEarned = -1;
    private Vector3 _basePosition;
    private ReviveSystem? _reviveSystem;
    private Tween? _pauseButtonTween;
    private GameModeInfo _gameModeInfo = null!;

    /// <summary>Bound to the pause button.</summary>
    public void PauseButtonClicked() => EventProvider.State_PlayerPausedRun.DispatchEvent();

    /// <summary>Shows the whole pause button, and fades part of it while the mission set waits to be claimed.</summary>
    public void UpdatePauseButtonState()
    {
        _pauseButtonCanvas.Alpha = 1f;
        _pauseButtonCanvas.SceneObject.SetActive(true);
        if (!AppManagers.Missions.IsActiveSetClaimable())
            return;

        _pauseButtonTween?.Kill();
        _pauseButtonTween = _pauseButtonCanvas.TweenAlpha(0f, _fadeDuration).WithDelay(_fadeDelay).Unscaled();
    }

    /// <summary>Lays the shown indicators out in two columns, the fullest first.</summary>
    public void SortActivePowerupIndicators()
    {
        _activeIndicators.Sort(static (a, b) => b.FillDegree.CompareTo(a.FillDegree));
        for (var index = 0; index < _activeIndicators.Count; index++)
            _activeIndicators[index]
                .SetPosition(
                    _basePosition.X + (index % 2 == 1 ? _powerupsOffsetX : 0f),
                    _basePosition.Y + _powerupsOffsetY * (index / 2),
                    0f
                );
    }

    public void HandlePowerupIndicatorShown(PowerupIndicator indicator)
    {
        if (!_activeIndicators.Contains(indicator))
            _activeIndicators.Add(indicator);
        SortActivePowerupIndicators();
    }

    public void HandlePowerupIndicatorHidden(PowerupIndicator indicator)
    {
        if (_activeIndicators.Remove(indicator))
            SortActivePowerupIndicators();
    }

    /// <summary>Coins show at once, as plain digits.</summary>
    public void HandleOnCoinsPickedUp()
    {
        var coins = _runSessionData.Coins.Current.Value;
        if (coins == _lastCoinPickup)
            return;

        _lastCoinPickup = coins;
        _coinsText.SetText(_stringBuilder.CleanAndConcat(coins));
    }

    /// <summary>The score counts up to each new value, with at least six digits.</summary>
    public void HandleOnPointsEarned() => ShowPoints(_gameModeInfo.Entry.ScoreCountupTime);

    private void ShowPoints(float countupTime)
    {
        var points = _runSessionData.Points.Current.Value;
        if (points == _lastPointsEarned)
            return;

        _lastPointsEarned = points;
        _autoSizedScoreText.SetIncreasingNumberText(points, countupTime, ScoreDigits);
    }

    public void HandleOnSeasonTokenPickedUp() => _seasonTokenDisplay.UpdateSeasonHuntDisplay(isPickup: true);

    /// <summary>The game stands still at a crash, and so would a count; the score shows as it stands.</summary>
    public void HandleOnCharacterDied()
    {
        _pauseButton.SetActive(false);
        _lastPointsEarned = _runSessionData.Points.Current.Value;
        _autoSizedScoreText.SetIncreasingNumberText(_lastPointsEarned, 0f, ScoreDigits);
    }

    public void UpdateCountersVisibility() =>
        _coinsRoot.SetActive(GameModeInfo.Current.Entry.UIData is not { ShowInRunCoins: false });

    protected override void OnCreate()
    {
        base.OnCreate();
        _gameModeInfo = GameModeInfo.Current;
        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        _basePosition = _powerupBasePos != null ? new Vector3(_powerupBasePos.AnchoredPosition, 0f) : Vector3.Zero;
        AppManagers.Missions.OnMissionSetClaimable += UpdatePauseButtonState;
    }

    protected override void OnEnable()
    {
        _reviveSystem = SystemProvider.Instance.GetSystem<ReviveSystem>();
        foreach (var indicator in _powerupIndicators)
        {
            indicator.Initialize();
            indicator.Shown += HandlePowerupIndicatorShown;
            indicator.Hidden += HandlePowerupIndicatorHidden;
            if (indicator.IsShown && !_activeIndicators.Contains(indicator))
                _activeIndicators.Add(indicator);
        }

        _runSessionData.Coins.Current.OnChanged += HandleOnCoinsPickedUp;
        _runSessionData.Points.Current.OnChanged += HandleOnPointsEarned;
        if (AppManagers.Scenes.GetInfo<ChallengeInfo>()?.Challenge is { Default: false } challenge)
            _challengeObjectiveBanner.Initialize(challenge);
        SortActivePowerupIndicators();
    }

    public override void PrepareShow()
    {
        base.PrepareShow();
        (_lastCoinPickup, _lastPointsEarned) = (-1, -1);
        UpdateCountersVisibility();
        _scoreMultiplierEffects.Initialize(_stringBuilder);
        HandleOnCoinsPickedUp();
        // A screen opened anew shows the score as it stands: after a revive's countdown game time is still
        // frozen, and a count-up from zero would hold six zeros until the run goes on.
        ShowPoints(0f);
        _boosterPanel.Prepare();
        _seasonTokenDisplay.UpdateSeasonHuntDisplay(isPickup: false);
        UpdatePauseButtonState();
        _challengeObjectiveBanner.AssignMilestoneWidget(_challengeMilestoneWidget);
        // The banner's intro plays only on the first showing of a run that was neither revived nor paused.
        _challengeObjectiveBanner.UpdateVisuals(
            _reviveSystem is not { HasRevived: true } && !_runSessionData.PausedRunOnce
        );
        EventProvider.Pickups_SeasonToken.AddListener(HandleOnSeasonTokenPickedUp);
        EventProvider.State_CharacterDied.AddListener(HandleOnCharacterDied);
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        UpdatePauseButtonState();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        EventProvider.Pickups_SeasonToken.RemoveListener(HandleOnSeasonTokenPickedUp);
        EventProvider.State_CharacterDied.RemoveListener(HandleOnCharacterDied);
        _pauseButtonTween?.Kill();
        _pauseButtonTween = null;
        AppManagers.Missions.OnMissionSetClaimable -= UpdatePauseButtonState;
    }

    protected override void OnDisable()
    {
        foreach (var indicator in _powerupIndicators)
        {
            indicator.Shown -= HandlePowerupIndicatorShown;
            indicator.Hidden -= HandlePowerupIndicatorHidden;
        }

        _runSessionData.Coins.Current.OnChanged -= HandleOnCoinsPickedUp;
        _runSessionData.Points.Current.OnChanged -= HandleOnPointsEarned;
        (_lastCoinPickup, _lastPointsEarned) = (-1, -1);
        StopAllCoroutines();
    }
}
