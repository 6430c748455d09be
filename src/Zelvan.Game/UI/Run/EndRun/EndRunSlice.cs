using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.Popups.FirstTime;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.Presentation.Characters;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Services.Ads.Interstitials;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.Leaderboards;
using Zelvan.Game.UI.Events.TopRuns;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Feedback;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Menu.Main;
using Zelvan.Game.UI.Menu.Social;
using Zelvan.Game.UI.Run.HighScore;
using Zelvan.Game.UI.Run.MysteryHurdles;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>
/// The result of a run. It first plays what the run brought, one step after another behind a blocker: the new best,
/// the finished mission set, the boxes, and the count of score and coins. Then the player may go home or run again.
/// </summary>
public sealed class EndRunSlice : TabbedSlice
{
    private const string MysteryHurdleTitleKey = "ui.mystery_hurdle.title";

    /// <summary>
    /// How long, in real seconds, after Home or the globe no click counts: the second click of a double click would
    /// press whatever the next screen has where the button stood, such as the menu's goals under Home.
    /// </summary>
    private const float LeavingRefusesClicksSeconds = 0.5f;

    [Authored]
    private EndRunSequence _endRunSequence = null!;

    /// <summary>The runner shown beside the result, copied for each showing.</summary>
    [Authored]
    private MenuCharacter _menuCharacterTemplate = null!;

    [Authored]
    private Transform _menuCharacterRoot = null!;

    [Authored]
    private Transform? _characterEyeFocusPoint;

    [Authored]
    private SceneObject _scoreGroup = null!;

    [Authored]
    private SceneObject _coinGroup = null!;

    [Authored]
    private SceneObject? _mysteryHurdleScoreGroup;

    [Authored]
    private SceneObject? _hurdleDodgedGroup;

    [Authored]
    private TextLabel? _mysteryHurdleScoreText;

    [Authored]
    private MysteryHurdleDodgeCountWidget? _dodgeCountWidget;

    [Authored]
    private EndRunBanner _lowerBanner = null!;

    [Authored]
    private SceneObject? _groupLeaderboardRoot;

    /// <summary>Covers the whole view, Play included, while the steps play.</summary>
    [Authored]
    private SceneObject _inputBlocker = null!;

    [Authored]
    private TopRunPanel _topRunTab = null!;

    [Authored]
    private LeaderboardsPanel _leaderboardsTab = null!;

    /// <summary>Has the runner's stars sparkle whatever the multiplier says.</summary>
    [Authored]
    private bool _characterEventActive;

    [Authored]
    private TavloButton _homeButton = null!;

    [Authored]
    private TavloButton _playButton = null!;

    [Authored]
    private TavloButton _boostsButton = null!;

    [Authored]
    private ChallengeHeaderWidget _challengeHeaderWidget = null!;

    [Authored]
    private ChallengeGroupIconWidget _groupIconWidget = null!;

    /// <summary>Leaves a city's challenge for home.</summary>
    [Authored]
    private TavloButton _visitCityHomeButton = null!;

    /// <summary>Runs again in a city whose bought access still runs.</summary>
    [Authored]
    private TavloButton _visitCityPlayButton = null!;

    /// <summary>Stands in for the play button once the access to the city has run out.</summary>
    [Authored]
    private TavloButton _visitCityExpiredButton = null!;

    [Authored]
    private RichTextLocalized _travelTimeLeftText = null!;

    [Authored]
    private RichTextLocalized _travelTimeExpiredText = null!;

    /// <summary>Asks for the interstitial before the count.</summary>
    [Authored]
    private EndRunInterstitialsControl _interstitialControl = null!;

    /// <summary>The invitation to link the social network.</summary>
    [Authored]
    private ConnectSocialProviderWidget? _facebookWidget;

    /// <summary>First-time invitations that the result offers after its rewards, each while it may show.</summary>
    [Authored]
    private List<FTUEPopupItem> _ftuePopupItems = [];

    /// <summary>The popups of the end of the run, the first of which opens when all is shown.</summary>
    private PopupCollection? _eligiblePopups;

    private MenuCharacter? _menuCharacter;
    private UIFeedbackQueue? _feedbackQueue;
    private ActiveMissionsSnapshot _missionsStateSnapshot = null!;
    private MissionsManager _missionsManager = null!;
    private ChallengeManager _challengeManager = null!;
    private QuitBehavior _quitBehavior;
    private string? _challengeName;

    public bool IsShowingFeedback() => _inputBlocker.ActiveSelf;

    public bool CanLeave() => !IsShowingFeedback();

    public override void PrepareShow()
    {
        base.PrepareShow();
        _missionsManager = AppManagers.Missions;
        _challengeManager = AppManagers.Challenges;
        _missionsStateSnapshot = _missionsManager.GetStateSnapshot();
        UpdateControls();
        UpdateGameModeInfo();
        _lowerBanner.Initialize(doRefresh: true);
        ShowCharacter();
        RefreshFacebookWidget();
        _eligiblePopups = AppManagers.Popups.GetEligiblePopups(PopupPlacement.EndRun);
        if (Challenge is { } challenge)
        {
            _challengeHeaderWidget.Initialize(challenge);
            _challengeHeaderWidget.UpdateVisuals(showElements: true);
            _groupIconWidget.Init(challenge.ChallengeID, null);
        }

        _endRunSequence.Init();
        ProcessFeedback();
        ExecuteFeedback();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        _lowerBanner.Refresh();
        RefreshFacebookWidget();
        _topRunTab.RefreshFacebookWidget();
        _topRunTab.UpdateWhenEnabled();
        _leaderboardsTab.RefreshFacebookWidget();
        _leaderboardsTab.UpdateWhenEnabled();
        if (!_endRunSequence.HasCompletedOnce)
            return;

        _endRunSequence.SkipToEnd();
        CoverWhileFeedbackPlays(false);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _leaderboardsTab.ClearNotification();
        _visitCityPlayButton.OnClick.RemoveListener(PlayButton_OnClicked);
        _visitCityHomeButton.OnClick.RemoveListener(HandleTryToTravel);
        _homeButton.OnClick.RemoveListener(QuitButton_OnClicked);
        _boostsButton.OnClick.RemoveListener(BoosterButton_OnClicked);
        _playButton.OnClick.RemoveListener(PlayButton_OnClicked);
        if (_menuCharacter != null)
        {
            _menuCharacter.CleanLoadRequest();
            _menuCharacter.SceneObject.Destroy();
            _menuCharacter = null;
        }

        _endRunSequence.KillSequence();
        KeyFocus.Current.ScreenBusy(Identifier, false);
    }

    /// <summary>The back key goes where the home button does, and is never passed on.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        if (_quitBehavior == QuitBehavior.Travel)
            HandleTryToTravel();
        else if (_quitBehavior == QuitBehavior.Quit)
            QuitButton_OnClicked();
        return true;
    }

    /// <summary>
    /// Home, refused while the steps of the run still play. It leads to the main menu also from a daily challenge
    /// played in a city, whose own menu is only the screen before its runs.
    /// </summary>
    public void QuitButton_OnClicked()
    {
        if (!CanLeave())
            return;

        Clickable.RefuseClicksFor(LeavingRefusesClicksSeconds);
        AppManagers.Profiles.ExecuteRemoteSavePoint();
        if (AppManagers.Scenes.GetInfo<MainMenuViewInfo>() is { IsCityMenu: false } menu)
            menu.Load();
        else
            SceneLoadingDefault.Load();
    }

    /// <summary>
    /// Leaves a city's challenge for the world tour, where the city was chosen, also when the way in was the menu's
    /// offer of it; its button shows the world tour's globe, not a house. Refused while the steps of the run still play.
    /// </summary>
    public void HandleTryToTravel()
    {
        if (!CanLeave())
            return;

        Clickable.RefuseClicksFor(LeavingRefusesClicksSeconds);
        SceneLoadingDefault.Return();
    }

    public void BoosterButton_OnClicked() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiBoostsPopupView);

    /// <summary>A challenge that asks for certain characters or boards offers its crew first, or says why it cannot.</summary>
    public void PlayButton_OnClicked()
    {
        var challenge = AppManagers.Scenes.GetInfo<ChallengeInfo>()?.Challenge;
        var requirements = challenge?.Requirements;
        requirements?.Populate();
        if (challenge is null || requirements is null || !requirements.HasRequiredItems())
        {
            StartRun();
            return;
        }

        var navigation = UIManager.Instance.NavigationManager;
        if (challenge.IsCompleteAndClaimed())
        {
            navigation.QueueNavigation(
                ViewConfigIds.UiChallengeCompletedPopupView,
                new ChallengePopupStateInfo
                {
                    ChallengeId = challenge.ChallengeID,
                    PreviousViewId = ViewConfigIds.UiEndRunView,
                }
            );
            return;
        }

        if (_challengeManager.Access.GetAccessState(challenge) is AccessState.Disabled or AccessState.Gated)
        {
            GameShortcut.Open(ShortcutLocation.ChallengePopup, challenge.ChallengeID);
            return;
        }

        HandleSelectCrew(challenge);
    }

    private void HandleSelectCrew(ChallengeInstanceData challenge) =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiSelectCrewPopupView,
            SelectCrewStateInfo.For(challenge, StartRunChallenge)
        );

    private void StartRunChallenge(PlayerVisualInfo _) => StartRun();

    public void StartRun()
    {
        var graphics = SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter.Graphics;
        if (graphics is not { LoadingStatus: AssetLoadingStatus.Loading })
        {
            EventProvider.State_PlayerStartedRun.DispatchEvent();
            return;
        }

        ThinkingOverlay.Show();
        graphics.OnLoadingDone += OnCharacterLoaded;

        // Whether it loaded or not, the run starts.
        void OnCharacterLoaded(bool success)
        {
            graphics.OnLoadingDone -= OnCharacterLoaded;
            ThinkingOverlay.Hide();
            EventProvider.State_PlayerStartedRun.DispatchEvent();
        }
    }

    /// <summary>The runner idles beside the result, with sparkling stars while its multiplier adds to the score.</summary>
    private void ShowCharacter()
    {
        if (SystemProvider.Instance.GetSystem<MainCharacterSystem>() is not { } characters)
            return;

        _menuCharacter = _menuCharacterTemplate.Clone(_menuCharacterRoot);
        _menuCharacter.AssignEyeFocusPoint(_characterEyeFocusPoint);
        _menuCharacter.SetVisible(false);
        var identifier = characters.GetCurrentCharacterIdentifier();
        _menuCharacter.SetUseUnlockOutfitIdles(true);
        _menuCharacter.EnableFallback = true;
        var shown = _menuCharacter;
        _menuCharacter.LoadAndShowCharacter(
            identifier.Character,
            identifier.Outfit,
            OutfitVisualMode.Idle,
            useOutfitAnimator: true,
            () =>
            {
                if (shown != null)
                    shown.SetVisible(true);
            }
        );
        _menuCharacter.SetStarParticlesActive(
            _characterEventActive
                || AppManagers.ScoreMultiplier.GetCharacterTotalMultiplierValue(identifier.Character) > 0
        );
    }

    private void RefreshFacebookWidget()
    {
        if (_facebookWidget == null)
            return;

        _facebookWidget.RefreshState();
        _facebookWidget.SceneObject.SetActive(_facebookWidget.ConnectionStatus == SocialConnectionStatus.NotConnected);
    }

    private static ChallengeInstanceData? Challenge =>
        AppManagers.Scenes.GetInfo<ChallengeInfo>()?.Challenge is { Default: false } challenge ? challenge : null;

    private void UpdateControls()
    {
        _homeButton.SceneObject.SetActive(false);
        _playButton.SceneObject.SetActive(false);
        _visitCityHomeButton.SceneObject.SetActive(false);
        _visitCityPlayButton.SceneObject.SetActive(false);
        _visitCityExpiredButton.SceneObject.SetActive(false);
        _boostsButton.OnClick.AddListener(BoosterButton_OnClicked);
        if (Challenge is not { } challenge)
        {
            _challengeHeaderWidget.SceneObject.SetActive(false);
            _groupLeaderboardRoot?.SetActive(true);
            _boostsButton.SceneObject.SetActive(true);
            _homeButton.SceneObject.SetActive(true);
            _playButton.SceneObject.SetActive(true);
            _homeButton.OnClick.AddListener(QuitButton_OnClicked);
            _playButton.OnClick.AddListener(PlayButton_OnClicked);
            _quitBehavior = QuitBehavior.Quit;
            return;
        }

        var targetCity = string.IsNullOrEmpty(challenge.TargetCity)
            ? ThemeSystem.Instance.CurrentCity ?? ""
            : challenge.TargetCity;
        _visitCityHomeButton.SceneObject.SetActive(true);
        _challengeHeaderWidget.SceneObject.SetActive(true);
        _groupLeaderboardRoot?.SetActive(false);
        var access = _challengeManager.Access;
        if (
            access.GetAccessState(challenge, targetCity)
            is AccessState.FreeAccess
                or AccessState.Disabled
                or AccessState.Gated
        )
        {
            _playButton.SceneObject.SetActive(true);
            _playButton.OnClick.AddListener(PlayButton_OnClicked);
        }
        else if (access.IsAccessGranted(challenge))
        {
            _visitCityPlayButton.SceneObject.SetActive(true);
            _visitCityPlayButton.OnClick.AddListener(PlayButton_OnClicked);
            // The formatter leaves a blank after its last unit, which would widen the chip around the time.
            _travelTimeLeftText.SetText(() =>
                UIHelper.FormatTime((float)access.GetAccessToTargetCityTimeLeft(targetCity)).TrimEnd()
            );
        }
        else
        {
            _visitCityExpiredButton.SceneObject.SetActive(true);
            _travelTimeExpiredText.SetText(() => UIHelper.FormatTime(0f).TrimEnd());
        }

        _visitCityHomeButton.OnClick.AddListener(HandleTryToTravel);
        _quitBehavior = QuitBehavior.Travel;
    }

    private void UpdateGameModeInfo()
    {
        var hurdles = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>();
        _challengeName = hurdles != null ? MysteryHurdleTitleKey : null;
        _scoreGroup.SetActive(hurdles == null);
        _coinGroup.SetActive(hurdles == null);
        _mysteryHurdleScoreGroup?.SetActive(hurdles != null);
        _hurdleDodgedGroup?.SetActive(hurdles != null);
        if (hurdles == null)
            return;

        _mysteryHurdleScoreText?.Text = hurdles.HurdlePoints.ToFormattedNumber();
        _dodgeCountWidget?.UpdateDodgedCount();
    }

    private void ProcessFeedback()
    {
        if (_feedbackQueue != null)
        {
            _feedbackQueue.OnDone = null;
            _feedbackQueue.Clear();
        }

        _feedbackQueue = new UIFeedbackQueue { OnDone = HandleFeedbackDone };
        var run = AppManagers.CoreRunner.RunSessionData;
        var mode = GameModeInfo.Current;
        if (run.IsNewHighScore && (mode.LeaderboardsEnabled || mode.HighScoreEnabled))
        {
            run.ResetNewHighscore();
            var request = NavigationContext.Build(ViewConfigIds.UiNewHighScoreView);
            request.Set(new NewHighScoreStateInfo { ChallengeName = _challengeName });
            _feedbackQueue.Enqueue(new ShowViewWithCallbackUIFeedback(new StateInfoWithCallbacks(), request));
            _endRunSequence.BeginWithFinalScore();
        }

        if (ShouldShowMissionsOverlay())
        {
            _feedbackQueue.Enqueue(
                new ShowViewWithCallbackUIFeedback(new StateInfoWithCallbacks(), ViewConfigIds.UiMissionsOverlayView)
            );
            if (ShouldShowFlyingScore())
                _feedbackQueue.Enqueue(
                    new FlyingScoreMultiplierUIFeedback(ScoreMultiplierType.PermanentMissionSetMultiplier, 1, null)
                );
        }

        _feedbackQueue.Enqueue(new ShowRewardViewsUIFeedback());
        foreach (var item in _ftuePopupItems)
            _feedbackQueue.Enqueue(new ShowFTUEItemUIFeedback(new StateInfoWithCallbacks(), item, forceShow: false));
        _feedbackQueue.Enqueue(new InterstitialUIFeedback(_interstitialControl));
        if (AppManagers.CoreRunner.HasSeenEndScreen)
            _endRunSequence.SkipToEnd();
        else
        {
            _feedbackQueue.Enqueue(new EndRunSequenceUIFeedback(_endRunSequence));
            AppManagers.CoreRunner.HasSeenEndScreen = true;
        }
    }

    /// <summary>The last mission set raises the multiplier no further.</summary>
    private bool ShouldShowFlyingScore() =>
        _missionsStateSnapshot.CurrentMissionSet < AppManagers.ScoreMultiplier.MaxMissionMultiplier - 1;

    private bool ShouldShowMissionsOverlay() =>
        MissionsManager.IsSetCompletedAndClaimable(_missionsStateSnapshot.MissionEntries)
        && _missionsManager.CurrentMissionSetIndex == _missionsStateSnapshot.CurrentMissionSet;

    private void ExecuteFeedback()
    {
        if (_feedbackQueue is not { } queue || !queue.HasData())
        {
            HandleFeedbackDone();
            return;
        }

        CoverWhileFeedbackPlays(true);
        queue.Execute();
    }

    private void HandleFeedbackDone()
    {
        _eligiblePopups?.TryOpenFirstOfPlacement(PopupPlacement.EndRun);
        _eligiblePopups = null;
        CoverWhileFeedbackPlays(false);
    }

    /// <summary>
    /// While the run's steps play, the cover takes every tap, and the keys wait too: an Enter or an arrow pressed as
    /// the score counts up neither lands the ring on the top bar nor presses anything once the result can be used.
    /// </summary>
    private void CoverWhileFeedbackPlays(bool covers)
    {
        _inputBlocker.SetActive(covers);
        KeyFocus.Current.ScreenBusy(Identifier, covers);
    }
}
