/*
 * Drives the mission panel through claim, queue and playback. UpdatePanel draws the rows from a
 * snapshot, waits a few frames, then claims progress and tries to move to the next set; the
 * results decide which steps PrepareUIFeedback queues. RefreshPanel does the same without the wait
 * when a row reports a change. While the queue plays, _isFeedbackQueueExecuting turns both entry
 * points away and the input blocker is up, until HandleFeedbackDone releases them. The snapshot is
 * taken before the claim, so the rows can animate from the old state to the new one.
 */
using System.Collections;
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Feedback;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>
/// The active mission set: its number, the multiplier the sets have earned, and a row for each mission. Each time it is
/// shown it plays out what happened since it was last seen: the rows fill and finish, the multiplier flies to the top
/// bar, the set's reward is given and the rows swap to the next set.
/// </summary>
public sealed class MissionStatusOverview : TabbedPanel
{
    public const string TitleKey = "ui.missions.set_format";
    public const string SubTitleKey = "ui.missions.increase_multiplier";
    public const string SubTitleBonusKey = "ui.missions.get_bonus_reward";
    public const string ScoreMultiplierKey = "ui.shortTexts.increaseMultiplierTip";
    public const string InfoHeaderKey = "ui.missions_info_popup.header";
    public const string InfoTipTitleKey1 = "ui.missions_info_popup.tip_title_01";
    public const string InfoTipDescriptionKey1 = "ui.missions_info_popup.tip_description_01";
    public const string InfoTipTitleKey2 = "ui.missions_info_popup.highermultiplier";
    public const string InfoTipDescriptionKey2 = "ui.missions_info_popup.tip_description_02";
    private const string InfoPortraitId = "tilly_default_preview_small";

    [Authored]
    private string _id = "";

    [Authored]
    private bool _showInfoPopup;

    [Authored]
    private bool _showFlyingMultiplier = true;

    [Authored]
    private bool _showRewardFlow = true;

    [Authored]
    private bool _showSetTransition = true;

    [Authored]
    private bool _closeAfterRewardShown;

    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private RichTextLocalized _currentMultiplierText = null!;

    [Authored]
    private RichTextLocalized? _subTitleText;

    [Authored]
    private SceneObject _scoreMultiplierIconRoot = null!;

    /// <summary>The set's reward, in place of the multiplier icon once the multiplier is at its maximum.</summary>
    [Authored]
    private ModularRewardWidget? _bonusRewardWidget;

    [Authored]
    private MissionDisplayWidget[] _missionDisplays = [];

    [Authored]
    private TavloButton? _infoButton;

    [Authored]
    private SceneObject _inputBlocker = null!;

    [Authored]
    private TavloButton? _closeButton;

    [Authored]
    private SceneObject? _continueTextRoot;

    private readonly UIFeedbackQueue _feedbackQueue = new();
    private MissionsManager _missionsManager = null!;
    private int _maxMissionSet;
    /// <summary>
    /// The state the rows are drawn from. It stays on the finished set while the manager moves on,
    /// and ShouldShowFlyingScore compares the two to detect the step.
    /// </summary>
    private ActiveMissionsSnapshot? _missionsStateSnapshot;
    private bool _isProgressClaimed;
    private bool _isSetUpdated;
    /// <summary>
    /// Overwritten by each claim, so it belongs to the latest attempt only. It is read together
    /// with _isSetUpdated.
    /// </summary>
    private DerivedRewardResponse? _toDisplay;
    private bool _isFeedbackQueueExecuting;
    private Coroutine? _doShowRoutine;
    /// <summary>
    /// Set when the reward step is queued, and read by HandleFeedbackDone once the queue is
    /// through.
    /// </summary>
    private bool _rewardShown;

    public event Action? OnFeedbackStarted;
    public event Action? OnFeedbackDone;

    public SceneObject InputBlocker => _inputBlocker;

    public override void UpdatePanel()
    {
        // While feedback plays, it owns the rows. The host asks again whenever a view over it closes, the first
        // visit's info popup among them; a redraw then, from a snapshot taken after the claim, would show a row as
        // done beside the bar that is still counting up to it.
        if (_isFeedbackQueueExecuting)
            return;

        // Draws at once, so the state from before the claim is on screen while DoShow waits.
        Prepare();
        // A second request during the wait stops the first routine, so only the newest one goes on
        // to claim.
        KillRoutine();
        _doShowRoutine = StartCoroutine(DoShow());
    }

    public override void RefreshPanel()
    {
        if (_isFeedbackQueueExecuting)
            return;

        _feedbackQueue.Clear();
        // Stores the snapshot and claims before anything is drawn. InitDisplay still shows the
        // state from before the claim, because it reads the stored snapshot and not the manager.
        ProcessState(_missionsManager.GetStateSnapshot());
        InitDisplay();
        PrepareUIFeedback();
        UpdateHeader(_missionsStateSnapshot!.CurrentMissionSet + 1);
        ExecuteFeedback();
    }

    public void PrepareHide()
    {
        _feedbackQueue.Clear();
        foreach (var row in _missionDisplays)
        {
            row.TerminateDisplay();
            // InitDisplay attaches this handler again the next time the rows are drawn.
            row.OnMissionStateChanged -= RefreshPanel;
        }
        _infoButton?.OnClick.RemoveListener(HandleShowInfoPopup);
        _feedbackQueue.OnDone -= HandleFeedbackDone;
    }

    protected override void OnCreate()
    {
        _missionsManager = AppManagers.Missions;
        // The highest multiplier also serves as the limit for the one-based set number in
        // UpdateHeader.
        _maxMissionSet = AppManagers.ScoreMultiplier.MaxMissionMultiplier;
        _infoButton?.OnClick.AddListener(HandleShowInfoPopup);
        _feedbackQueue.OnDone += HandleFeedbackDone;
    }

    private void Prepare()
    {
        var snapshot = _missionsManager.GetStateSnapshot();
        // Only a snapshot of an earlier set than the one held is refused; a panel shown again after a set change
        // draws the new set.
        if (_missionsStateSnapshot is null || snapshot.CurrentMissionSet >= _missionsStateSnapshot.CurrentMissionSet)
            _missionsStateSnapshot = snapshot;
        InitDisplay();
    }

    private void InitDisplay()
    {
        UpdateHeader(_missionsStateSnapshot!.CurrentMissionSet + 1);
        for (var i = 0; i < _missionDisplays.Length; i++)
        {
            var row = _missionDisplays[i];
            // With fewer missions than rows, the spare rows get the default entry instead of an
            // index error: for three rows and two missions, row 2 gets it.
            row.InitDisplay(_missionsStateSnapshot.MissionEntries.ElementAtOrDefault(i));
            // Removing before adding keeps a single subscription however often the rows are drawn;
            // otherwise one change would call RefreshPanel several times.
            row.OnMissionStateChanged -= RefreshPanel;
            row.OnMissionStateChanged += RefreshPanel;
        }
    }

    private IEnumerator DoShow()
    {
        _inputBlocker.SetActive(true);
        yield return Wait.EndOfFrame;
        yield return null;
        yield return Wait.EndOfFrame;
        // Lowered only for a moment: Process runs in the same step and ExecuteFeedback raises the
        // blocker again before another frame passes.
        _inputBlocker.SetActive(false);
        _doShowRoutine = null;
        Process();
    }

    /// <summary>
    /// Works with the snapshot that Prepare stored before the wait. Taking a new one after Claim
    /// would lose the old state the feedback starts from.
    /// </summary>
    private void Process()
    {
        _isSetUpdated = false;
        Claim();
        PrepareUIFeedback();
        ExecuteFeedback();
    }

    private void ProcessState(ActiveMissionsSnapshot snapshot)
    {
        _missionsStateSnapshot = snapshot;
        _isSetUpdated = false;
        Claim();
    }

    /// <summary>
    /// Both results are kept in fields because the steps are chosen later, when the manager may
    /// already be on the next set.
    /// </summary>
    private void Claim()
    {
        _isProgressClaimed = _missionsManager.TryClaimSetProgress(
            MissionCompletion.Objective,
            SharedFeaturePlacementType.MissionMenu
        );
        _isSetUpdated = _missionsManager.TryUpdateMissionSet(out _toDisplay);
    }

    /// <summary>
    /// Steps are queued in the order they should be seen: info popup, rows, flying multiplier,
    /// reward, swap to the next set. Each has its own condition, so a visit may queue any part of
    /// this list.
    /// </summary>
    private void PrepareUIFeedback()
    {
        if (ShouldShowOnBoarding())
            _feedbackQueue.Enqueue(
                new ShowViewWithCallbackUIFeedback(GetStateInfo(), ViewConfigIds.UiMissionInfoPopupView)
            );

        if (_isProgressClaimed)
        {
            // Within a row, progress comes before completion. OfType drops nulls, so a row with
            // neither step yields an empty sequence, which MissionRowsUIFeedback leaves out.
            var rows = new MissionRowsUIFeedback(
                _missionDisplays.Select(row =>
                    new[]
                    {
                        row.TryGetProgressEnqueueFeedback(),
                        row.TryGetCompletedEnqueueFeedback(),
                    }.OfType<UIEnqueueFeedback>()
                )
            );
            if (!rows.IsEmpty)
                _feedbackQueue.Enqueue(rows);
        }

        if (ShouldShowFlyingScore())
            _feedbackQueue.Enqueue(
                new FlyingScoreMultiplierUIFeedback(ScoreMultiplierType.PermanentMissionSetMultiplier, 1, null)
            );

        if (ShouldShowRewardFlow())
        {
            // The wait for a tap comes before the reward view, and needs both the close button and
            // the continue text to be assigned.
            if (_closeAfterRewardShown && _closeButton != null && _continueTextRoot != null)
                _feedbackQueue.Enqueue(new WaitForTapUIFeedback(_closeButton, _continueTextRoot));
            _feedbackQueue.Enqueue(new ShowRewardViewUIFeedback(_toDisplay));
            _rewardShown = true;
        }

        if (ShouldShowSetTransition())
        {
            // Read from the profile and not from the snapshot, which still holds the finished set.
            var live = AppManagers.Profiles.Current.Missions.ActiveMissions;
            for (var i = 0; i < _missionDisplays.Length; i++)
            {
                // Only the last row carries the header update, so the set number changes once:
                // with three rows, i == 2 gets it. The index is read when the callback runs, and 1
                // is added because it counts from zero.
                Action? callback =
                    i == _missionDisplays.Length - 1
                        ? () => UpdateHeader(_missionsManager.CurrentMissionSetIndex + 1)
                        : null;
                if (_missionDisplays[i].TryGetSwapEnqueueFeedback(live.ElementAtOrDefault(i), callback) is { } swap)
                    _feedbackQueue.Enqueue(swap);
            }
        }
    }

    private void ExecuteFeedback()
    {
        OnFeedbackStarted?.Invoke();
        _inputBlocker.SetActive(true);
        // Set before Execute. If the queue finished inside that call, setting the flag afterwards
        // would undo HandleFeedbackDone and leave the panel refusing updates.
        _isFeedbackQueueExecuting = true;
        _feedbackQueue.Execute();
    }

    private void HandleFeedbackDone()
    {
        _inputBlocker.SetActive(false);
        // Cleared before the event, so a listener that asks for an update is not turned away.
        _isFeedbackQueueExecuting = false;
        OnFeedbackDone?.Invoke();
        if (_closeAfterRewardShown && _rewardShown)
            UIManager.Instance.NavigationManager.QueueGoBackNavigation();
    }

    /// <summary>
    /// Takes the one-based set number. With a maximum of 10, set 9 shows 9/10 and the multiplier
    /// icon; set 12 keeps 12 in the title but shows 10/10, the bonus subtitle and, if assigned, the
    /// reward widget.
    /// </summary>
    private void UpdateHeader(int missionSet)
    {
        var texts = AppManagers.Localization;
        var subtitle = missionSet >= _maxMissionSet ? SubTitleBonusKey : SubTitleKey;
        // The label gets a function, so the lookup happens whenever the label calls it.
        _subTitleText?.SetText(() => texts.GetString(subtitle));

        var multiplier = Math.Min(missionSet, _maxMissionSet);
        var atMaximum = multiplier >= _maxMissionSet;
        _scoreMultiplierIconRoot.SetActive(!atMaximum);
        if (_bonusRewardWidget != null)
        {
            if (atMaximum)
                _bonusRewardWidget.SetData(_missionsStateSnapshot?.Reward);
            _bonusRewardWidget.SceneObject.SetActive(atMaximum);
        }

        var max = _maxMissionSet;
        _headerText.SetText(() => texts.FormatString(TitleKey, missionSet.ToFormattedNumber()));
        _currentMultiplierText.SetText(() =>
            texts.FormatString(
                ScoreMultiplierKey,
                string.Format(CultureInfo.InvariantCulture, "{0}/{1}", multiplier, max)
            )
        );
    }

    private InfoPopupStateInfo GetStateInfo()
    {
        var state = InfoPopupStateInfo.Build(
            InfoHeaderKey,
            InfoPortraitId,
            speechBubbleKey: null,
            InfoPopupDataBuilder
                .Begin()
                .Add(InfoTipDescriptionKey1, "icon_info_list", InfoTipTitleKey1)
                .Add(InfoTipDescriptionKey2, "icon_info_multiplier", InfoTipTitleKey2)
                .Build()
        );
        // On the queued first visit this marks the screen as visited, so the popup keeps coming
        // until it has been closed once.
        state.OnClose = HandleOnBoardingShown;
        state.OnOpen = SendFtue;
        return state;
    }

    private void HandleShowInfoPopup()
    {
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiMissionInfoPopupView, GetStateInfo());
        // Marks the visit without waiting for the popup to close, so opening it by the button also
        // ends the automatic one.
        HandleOnBoardingShown();
    }

    private static void HandleOnBoardingShown() =>
        AppManagers.Profiles.Current.Missions.SetHasVisitedMissionsScreen(true);

    /// <summary>
    /// Runs when the popup opens, from the queue or from the button. A panel without an id records
    /// nothing and logs nothing.
    /// </summary>
    private void SendFtue()
    {
        if (_id.Length == 0)
            return;

        AppManagers.Profiles.Current.UISeen.AddFTUEPopup(_id);
        AppManagers.Analytics.LogEvent(new FTUEStepEvent().Configure(FTUEStep.GetHigherScores));
    }

    private void KillRoutine()
    {
        StopCoroutine(_doShowRoutine);
        _doShowRoutine = null;
    }

    private bool ShouldShowOnBoarding() =>
        _showInfoPopup && !AppManagers.Profiles.Current.Missions.HasVisitedMissionsScreen;

    /// <summary>
    /// The snapshot's set counts from zero, hence the minus one. With a maximum of 10, leaving set
    /// 8 raises the multiplier from 9 to 10 and passes; leaving set 9 fails, as 10 was already
    /// reached.
    /// </summary>
    private bool ShouldShowFlyingScore() =>
        _showFlyingMultiplier
        && _missionsStateSnapshot!.CurrentMissionSet != _missionsManager.CurrentMissionSetIndex
        && _missionsStateSnapshot.CurrentMissionSet < AppManagers.ScoreMultiplier.MaxMissionMultiplier - 1
        && _isSetUpdated;

    private bool ShouldShowRewardFlow() => _showRewardFlow && _isSetUpdated && _toDisplay is { HasEntries: true };

    private bool ShouldShowSetTransition() => _showSetTransition && _isSetUpdated;
}
