/*
 * Builds a challenge's ladder from cloned rows and plays the growth of the score over it.
 * DisplayChallenge is the entry: it loads the entries, builds the rows through RefreshUI, sets the
 * player's marker, starts AnimateProgress if the score grew, and then records the score as seen.
 * Later rebuilds, such as after a stage's last claim or a shown reward, go through
 * HandleStageUpdate, which builds the rows without animation and puts the markers back. The rungs
 * in _tierWidgets run from lowest to highest, the reverse of their order on screen, and the fill
 * and the placing of players rely on that.
 */
using System.Collections;
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.Groups;
using Zelvan.Game.UI.Events.Challenges.Access;
using Zelvan.Game.UI.Events.Challenges.Elite;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Events.Leaderboards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.UI.Events.Challenges.Ladder;

/// <summary>
/// A challenge's ladder of tiers, the highest on top, under its elite block when it has one. The growth of the score
/// since the player last looked fills the rungs one after another and carries the player's marker along; the
/// competitors stand on the rungs that hold their scores.
/// </summary>
public sealed class ChallengeWidget : BaseChallengeWidget
{
    [Authored]
    private RectTransform _contentRoot = null!;

    [Authored]
    private EliteChallengeExpander _eliteExpanderWidgetTemplate = null!;

    [Authored]
    private SceneObject _eliteDescriptionWidgetTemplate = null!;

    [Authored]
    private EliteChallengeHeaderWidget _eliteHeaderWidgetTemplate = null!;

    [Authored]
    private SceneObject _eliteDividerWidgetTemplate = null!;

    [Authored]
    private EliteChallengeTierWidget _eliteTierWidgetTemplate = null!;

    [Authored]
    private DailyChallengeTierWidget _tierWidgetTemplate = null!;

    [Authored]
    private ChallengeCostWidget _challengeCostWidget = null!;

    [Authored]
    private LineLayout _contentLayoutGroup = null!;

    [Authored]
    private int _paddingWithElite;

    [Authored]
    private int _paddingWithoutElite;

    [Authored]
    private ScrollListSnapping _scrollSnapping = null!;

    /// <summary>The room that the list asks of the page: as much as its rows take, and the page shrinks with it.</summary>
    [Authored]
    private LayoutElement _listRoom = null!;

    [Authored]
    private PlayerIndicatorTooltip _playerIndicatorTooltip = null!;

    [Authored]
    private Transform _eliteTooltipAnchor = null!;

    /// <summary>Seconds before the first rung fills.</summary>
    [Authored]
    private float _animationDelay;

    /// <summary>Seconds of the shortest whole fill.</summary>
    [Authored]
    private float _minDuration = 0.5f;

    /// <summary>Seconds of the longest whole fill.</summary>
    [Authored]
    private float _maxDuration = 2f;

    /// <summary>From the share of rungs that fill to a point between the two durations.</summary>
    [Authored]
    private Curve _durationSelectionCurve = null!;

    /// <summary>Seconds before the list follows the fill.</summary>
    [Authored]
    private float _scrollStartDelay;

    [Authored]
    private Curve _animationScrollCurve = null!;

    /// <summary>Seconds by which the player's marker sets off after the fill.</summary>
    [Authored]
    private float _playerMoveDelay = 0.5f;

    [Authored]
    private Curve _playerMoveCurve = null!;

    [Authored]
    private NextStageWidget _nextStageWidget = null!;

    /// <summary>
    /// The player's own marker. It hangs under a rung and goes down with it, so CleanPrevious just
    /// drops the reference.
    /// </summary>
    private ChallengePlayerWidget? _meIndicator;
    private EliteChallengeJoinReminder? _joinReminder;
    private readonly List<DailyChallengeTierWidget> _tierWidgets = [];
    private readonly List<EliteChallengeTierWidget> _eliteTierWidgets = [];
    private EliteChallengeHeaderWidget? _eliteHeaderWidget;
    private SceneObject? _eliteDividerWidget;
    /// <summary>
    /// Set when the rows are built for an elite challenge that the player has not joined.
    /// OnEnterEliteTiers takes its presence as the sign that there is a block to open.
    /// </summary>
    private EliteChallengeExpander? _eliteExpanderWidget;
    private SceneObject? _eliteDescriptionWidget;
    /// <summary>
    /// Rungs still to fill, lowest first. The head is the one filling, and AnimateNextTierProgress
    /// takes it off once it is done.
    /// </summary>
    private readonly List<ChallengeWidgetAnimatingTier> _animatingTiers = [];
    private Coroutine? _processGroupRoutine;
    private ChallengeManager _challengeManager = null!;
    /// <summary>
    /// Holds the tiers of the last seen group, so a position here is relative to that group and
    /// needs GetIndexOffset to reach RewardTiers.
    /// </summary>
    private ClaimableEntriesController<ClaimableChallengeEntry> _normalEntries = new();
    private ClaimableEntriesController<ClaimableEliteEntry> _eliteEntries = new();
    /// <summary>
    /// Kept so that a rebuild can place the competitors again without waiting for another group
    /// update.
    /// </summary>
    private ChallengeGroup? _lastGroup;
    private RewardViewSystem? _rewardViewSystem;
    private Sequence? _scrollSequence;

    public IReadOnlyList<DailyChallengeTierWidget> TierWidgets => _tierWidgets;

    public IReadOnlyList<EliteChallengeTierWidget> EliteTierWidgets => _eliteTierWidgets;

    public ChallengePlayerWidget? MeIndicator => _meIndicator;

    public int AnimatingTierCount => _animatingTiers.Count;

    public override void DisplayChallenge(
        ChallengeInstanceData challengeInstance,
        Camera? renderCamera,
        Transform? renderModelsRoot,
        bool accessEnabled
    )
    {
        base.DisplayChallenge(challengeInstance, renderCamera, renderModelsRoot, accessEnabled);
        // Dropped so that a rebuild cannot put the competitors of the challenge shown before on
        // this ladder.
        _lastGroup = null;
        FillNormalEntries();
        _eliteEntries = new();
        if (challengeInstance.EliteChallenge is { } elite)
            foreach (var tier in elite.RewardTiers)
                _eliteEntries.AddEntry(new ClaimableEliteEntry(tier));

        // Set before RefreshUI, which asks the manager for the elite status.
        _challengeManager = AppManagers.Challenges;
        if (_challengeManager.Access.DoesPlayerQualify(challengeInstance))
            _challengeManager.MarkAdTierAsSeen(challengeInstance);
        challengeInstance.SetLastSeenScoreFromRewards();

        // This comparison, the build and the animation all read LastSeenScore, so
        // UpdateLastSeenScore has to wait until they are through. Moved up, it would leave no
        // growth to show.
        var isAnimating = challengeInstance.CurrentScore > challengeInstance.LastSeenScore;
        RefreshUI(isAnimating);
        ShowMeIndicator(isAnimating);
        if (isAnimating)
            AnimateProgress();

        _nextStageWidget.SceneObject.SetActive(!challengeInstance.Default);
        if (!challengeInstance.Default)
            _nextStageWidget.Initialize(challengeInstance, OnSkipStage);

        UpdateLastSeenScore(challengeInstance.CurrentScore);
        _challengeManager.RemoveNewChallengeNotifications();
        // InitializeCostBlock passes this field on, so it is set first.
        _accessEnabled = accessEnabled;

        // Only the cost block is set up here: a rebuild now would take down the rungs that are filling, and the
        // player's marker with them.
        InitializeCostBlock();

        _rewardViewSystem ??= SystemProvider.Instance.GetSystem<RewardViewSystem>();
        if (_rewardViewSystem is not null)
        {
            // Removing the handler first keeps a single subscription when DisplayChallenge runs
            // again on the same widget.
            _rewardViewSystem.OnLastRewardShown -= RebuildUI;
            _rewardViewSystem.OnLastRewardShown += RebuildUI;
        }
    }

    /// <summary>
    /// Stopping the routine still waiting means that of two updates in quick succession the newer
    /// group is the one placed.
    /// </summary>
    public void HandleChallengeGroupUpdated(ChallengeGroup group)
    {
        _lastGroup = group;
        StopCoroutine(_processGroupRoutine);
        _processGroupRoutine = StartCoroutine(PlaceCompetitors(group));
    }

    /// <summary>
    /// Rebuilds every row from the current entries. When a fill is about to run, the scroll
    /// position is left to AnimateProgress. Otherwise the list goes to the lowest rung that is
    /// reached but unclaimed, and the elite block and the rung holding the score are the fallbacks,
    /// in that order.
    /// </summary>
    public void RefreshUI(bool isAnimating)
    {
        CleanPrevious();
        var schema = AppManagers.Challenges.GetChallengeUIData(_challengeInstance.ChallengeID)?.HeaderColorSchema;
        var score = (float)_challengeInstance.CurrentScore;
        var lastSeen = (float)_challengeInstance.LastSeenScore;
        // Counts the rows above the rungs, and has to match what OrderRows appends. Three joined
        // elite tiers give 3 plus the description, the header and the divider, so 6; a challenge
        // not yet joined has the expander, the header and the divider, so 3.
        var eliteRows = 0;

        if (_challengeInstance.EliteChallenge is not null)
        {
            if (_challengeInstance.HasJoinedEliteChallenge())
            {
                CreateEliteRows(score);
                _eliteDescriptionWidget = _eliteDescriptionWidgetTemplate.Clone(_contentRoot);
                eliteRows = _eliteTierWidgets.Count + 1;
            }
            else
            {
                _eliteExpanderWidget = _eliteExpanderWidgetTemplate.Clone(_contentRoot);
                _eliteExpanderWidget.Setup(_eliteEntries.Count, _scrollSnapping);
                eliteRows = 1;
            }

            _eliteDividerWidget = _eliteDividerWidgetTemplate.Clone(_contentRoot);
            _eliteHeaderWidget = _eliteHeaderWidgetTemplate.Clone(_contentRoot);
            _eliteHeaderWidget.Initialize(_challengeInstance, OnEnterEliteTiers);
            eliteRows += 2;
            SetTopInset(_paddingWithElite);
        }
        else
        {
            SetTopInset(_paddingWithoutElite);
        }

        var entries = _normalEntries.GetEntries();
        DailyChallengeTierWidget? scrollTarget = null;
        var lower = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var requirement = entry.Requirement;
            // A band ends midway to the next target, and the top one at twice its own: targets
            // 100, 300 and 700 give the bands 0 to 200, 200 to 500 and 500 to 1400. Each upper
            // bound becomes the next lower one, so the entries have to come in rising order. The
            // cap takes effect just when the next target is below this one.
            var upper =
                i < entries.Count - 1
                    ? MathF.Min((requirement + entries[i + 1].Requirement) / 2f, entries[i + 1].Requirement)
                    : 2f * requirement;
            var row = _tierWidgetTemplate.Clone(_contentRoot);
            row.SceneObject.Name = string.Create(CultureInfo.InvariantCulture, $"Tier{i + 1}");
            _tierWidgets.Add(row);
            if (scrollTarget == null && !entry.Claimed && requirement <= score)
                scrollTarget = row;

            row.SetupChallenge(_challengeInstance);
            row.SetupRendering(_renderCamera, _renderModelsRoot);
            row.Initialize(entry, score, HandleClaimRewardClicked, i, _tooltipContainer);
            // Takes the last seen score, not the current one, so that a rung about to animate
            // starts from its old fill.
            row.SetupScoreLimits(lastSeen, lower, upper);
            row.SetupColorSchema(schema);
            lower = upper;
        }

        OrderRows(eliteRows + entries.Count);
        // Has to come before the scrolling below, which needs rows with settled positions.
        FitListToRows();

        if (!isAnimating)
        {
            if (scrollTarget != null)
                _scrollSnapping.ScrollToElement(scrollTarget.rectTransform);
            else if (_challengeInstance.EliteChallenge is { Unlocked: true } && _eliteHeaderWidget != null)
                _scrollSnapping.SetScrollPos(1f);
            else if (_tierWidgets.Count > 0)
                // Nothing to claim: a ladder taller than its room opens where the player stands.
                _scrollSnapping.ScrollToElement(RowHolding(score).rectTransform, 0f);
        }

        // The reminder is added to this widget's own scene object, not to a row, so removing the
        // rows does not take it away; CleanPrevious destroys it separately.
        if (_challengeManager.GetEliteChallengeStatus(_challengeInstance) == EliteChallengeStatus.Eligible)
        {
            _joinReminder = SceneObject.AddComponent<EliteChallengeJoinReminder>();
            _joinReminder.Setup(_challengeInstance, _scrollSnapping, _eliteTooltipAnchor, _tooltipContainer);
        }
    }

    /// <summary>
    /// Puts the player's marker on the rung of the old score when a fill is about to run, and
    /// otherwise on the rung of the score the manager reports. The flush comes first because the
    /// marker's position is a share of the rung's laid-out height.
    /// </summary>
    public void ShowMeIndicator(bool animating)
    {
        LayoutSystem.Current.Flush();
        if (_tierWidgets.Count == 0)
            return;

        var me = _challengeManager.GetDummyMePlayer(_challengeInstance);
        var row = RowHolding(animating ? _challengeInstance.LastSeenScore : me.Score);
        var decoration = AppManagers
            .Challenges.GetChallengeUIData(_challengeInstance.ChallengeID)
            ?.AvatarDecorationSprite;
        _meIndicator = row.CreatePlayerIndicator(me, _playerIndicatorTooltip.ToggleToolTip, decoration);
    }

    /// <summary>
    /// Splits one total duration among the rungs by the share of each that the growth crosses. With
    /// targets 100, 300 and 700, going from 150 to 600 gives the weights 0.25, 1 and 0.25, together
    /// 1.5. If the curve gives 1 and the longest duration is 2 seconds, the ratio is 2 / 1.5, and
    /// the rungs take about 0.33, 1.33 and 0.33 seconds. The rows must still show the last seen
    /// score when this starts.
    /// </summary>
    public void AnimateProgress()
    {
        float score = _challengeInstance.CurrentScore;
        float lastSeen = _challengeInstance.LastSeenScore;
        _animatingTiers.Clear();
        var weights = 0f;
        foreach (var row in _tierWidgets)
        {
            // Leaves out rungs that were already full at the last seen score and those that the
            // current score does not reach.
            if (lastSeen >= row.ScoreMax || score < row.ScoreMin)
                continue;

            var tier = new ChallengeWidgetAnimatingTier(row);
            weights += tier.CalculateWeight(lastSeen, score);
            _animatingTiers.Add(tier);
        }

        if (_animatingTiers.Count == 0)
        {
            ConsoleLog.Error("No affected widgets found. Investigate!");
            return;
        }

        var share = (float)_animatingTiers.Count / _tierWidgets.Count;
        var total = float.Lerp(_minDuration, _maxDuration, _durationSelectionCurve.Evaluate(share));
        // Without any weight to share out, the ratio is 0 instead of the result of a division by
        // zero.
        var ratio = weights > 0f ? total / weights : 0f;
        // Each rung starts the next from its completion callback, so the delay belongs on the
        // first one alone.
        _animatingTiers[0]
            .AnimateTowardsScore(score, ratio, () => AnimateNextTierProgress(ratio))
            ?.WithDelay(_animationDelay);

        LayoutSystem.Current.Flush();
        // The list jumps to the first rung that fills. If more than one does, it later travels to
        // the last over the same total time as the fill.
        _scrollSnapping.ScrollToElement(_animatingTiers[0].TierWidget.rectTransform, 0f);
        if (_animatingTiers.Count >= 2)
        {
            var last = _animatingTiers[^1].TierWidget.rectTransform;
            _scrollSequence?.Kill();
            _scrollSequence = Tweens
                .Sequence()
                .AppendInterval(_scrollStartDelay)
                .AppendCallback(() =>
                {
                    // A rebuild may have destroyed the row while the delay was running.
                    if (last != null)
                        _scrollSnapping.ScrollToElement(last, total, _animationScrollCurve);
                })
                .Unscaled();
        }

        // One tween carries the marker all the way to the last rung. It lasts as long as the whole
        // fill but sets off _playerMoveDelay later, so it also arrives that much later.
        if (_meIndicator != null)
            _animatingTiers[^1]
                .TierWidget.AddPlayerIndicator(_meIndicator, score, total)
                .WithDelay(_animationDelay + _playerMoveDelay)
                .WithEase(_playerMoveCurve)
                .InLateUpdate()
                .Unscaled();
    }

    /// <summary>
    /// Shares the competitors out from the lowest rung up, leaving out the player, who has a marker
    /// already. The top rung takes everyone still left, which covers scores past its upper bound.
    /// </summary>
    public void ShowPlayerIndicators(IReadOnlyList<ChallengeMetaPlayer> players)
    {
        var left = new List<ChallengeMetaPlayer>(players.Count);
        foreach (var player in players)
            if (!player.IsMe)
                left.Add(player);

        for (var i = 0; i < _tierWidgets.Count; i++)
        {
            var row = _tierWidgets[i];
            // The spread makes a copy for the top rung: RemoveAll below empties the shared list,
            // and the rung's own list has to survive that to be shown.
            var here =
                i == _tierWidgets.Count - 1
                    ? [.. left]
                    : left.FindAll(player => row.ScoreMin <= player.Score && player.Score < row.ScoreMax);
            left.RemoveAll(here.Contains);
            row.CreatePlayerIndicators(here, _playerIndicatorTooltip.ToggleToolTip);
        }

        // A competitor on the player's own score would hide the player's portrait: the player's stays in front.
        if (_meIndicator != null)
            _meIndicator.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// The index counts within the shown group: index 2 with an offset of 5 is tier 7 of
    /// RewardTiers, while _tierWidgets is read with 2. The rewards are flagged as claimed, then
    /// granted, and the tier is marked last, all inside the change scope, which is disposed when
    /// the method exits, even by an exception.
    /// </summary>
    public void HandleClaimRewardClicked(int index)
    {
        using var claim = AppManagers.Profiles.ChangeAsOne();
        var absolute = index + _challengeInstance.GetIndexOffset();
        var tier = _challengeInstance.RewardTiers[absolute];
        _challengeManager.TestForOptionalMultiplier(tier);
        var rewards = AppManagers.Rewards.GetClaimableRewardsForTier(tier, -1);
        foreach (var reward in rewards)
            reward.Claimed = true;

        // An index past the rungs leaves this null, and flying icons then start from the ladder
        // itself.
        var row = index < _tierWidgets.Count ? _tierWidgets[index] : null;
        var granted = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
            rewards,
            ChallengeManager.GetOrigin(_challengeInstance)
        );
        // Under a view that covers the counters, icons would fly to nothing: the prize is shown whole instead.
        if (UIManager.Instance.NavigationManager.SliceManager.IsTopBarInFront)
            granted.TryShowAsFlying(reward => row != null ? row.GetRewardRootForFlyingSprite(reward) : Transform);
        else
            granted.ShowAsRewardView();
        _challengeManager.MarkTierAsClaimed(
            _challengeInstance,
            tier,
            absolute,
            false,
            _challengeInstance.LastSeenGroupId
        );

        // Once a stage has nothing left to claim, the tiers of the last seen group are read again,
        // so that a change of group shows on the ladder.
        if (_challengeInstance.IsStagedChallenge() && !_challengeInstance.HasClaimableRewards())
            RebuildUI();
    }

    /// <summary>
    /// Also the handler for the last reward shown. It just updates the visuals of the cost block,
    /// whereas RefreshAccess initializes that block again.
    /// </summary>
    public void RebuildUI()
    {
        _challengeCostWidget.UpdateVisuals(_challengeManager.Access.GetAccessState(_challengeInstance));
        HandleStageUpdate();
    }

    public void RefreshAccess()
    {
        InitializeCostBlock();
        HandleStageUpdate();
    }

    /// <summary>
    /// The order matters: the entries feed the rows, and the markers need rows to stand on.
    /// </summary>
    public void HandleStageUpdate()
    {
        FillNormalEntries();
        RefreshUI(false);
        PlaceMarkersAgain();
    }

    public void OnSkipStage()
    {
        RefreshAccess();
        RefreshUI(false);
        PlaceMarkersAgain();
    }

    /// <summary>
    /// Fills the expander with the elite rows, from the highest tier down, and opens it. Without an
    /// expander there is nothing to open, as when the player had already joined at the last build.
    /// </summary>
    public void OnEnterEliteTiers()
    {
        if (_eliteExpanderWidget == null)
            return;

        float score = _challengeInstance.CurrentScore;
        var created = CreateEliteRows(score);
        _eliteDescriptionWidget = _eliteDescriptionWidgetTemplate.Clone(_eliteExpanderWidget.Root);
        var total = _eliteEntries.Count + _challengeInstance.RewardTiers.Count;
        // Starts at 1 because OrderRows gives place 0 to the header. Three elite tiers over ten
        // reward tiers get the places 1, 2 and 3 out of 13.
        var counter = 1;
        for (var i = created.Count - 1; i >= 0; i--)
        {
            created[i].Transform.SetParent(_eliteExpanderWidget.Root, keepWorldPose: false);
            created[i].SetWidgetIndex(counter++, total);
        }
        _eliteExpanderWidget.Expand();
    }

    /// <summary>
    /// Has to run before new rows are cloned, since OrderRows and the lookups by score go through
    /// these lists and would count the old rows too.
    /// </summary>
    public void CleanPrevious()
    {
        foreach (var row in _tierWidgets)
            Remove(row);
        _tierWidgets.Clear();
        foreach (var row in _eliteTierWidgets)
            Remove(row);
        _eliteTierWidgets.Clear();
        Remove(_eliteHeaderWidget);
        Remove(_eliteDividerWidget);
        Remove(_eliteExpanderWidget);
        Remove(_eliteDescriptionWidget);
        (_eliteHeaderWidget, _eliteDividerWidget, _eliteExpanderWidget, _eliteDescriptionWidget) = (
            null,
            null,
            null,
            null
        );
        _meIndicator = null;
        // Held by reference: a reminder destroyed earlier in this frame is still among the components until its end,
        // and a lookup by type would find that one again and leave the newer one running beside the next.
        if (_joinReminder != null)
            _joinReminder.Destroy();
        _joinReminder = null;
    }

    /// <summary>
    /// DisplayChallenge is where the handler is added again, so a ladder that is merely re-enabled
    /// does not listen for shown rewards until then.
    /// </summary>
    protected override void OnDisable()
    {
        if (_rewardViewSystem is not null)
            _rewardViewSystem.OnLastRewardShown -= RebuildUI;
    }

    private void InitializeCostBlock() =>
        _challengeCostWidget.Initialize(
            _challengeInstance,
            _challengeManager.Access.GetAccessState(_challengeInstance),
            _accessEnabled
        );

    private void FillNormalEntries()
    {
        _normalEntries = new();
        foreach (var tier in _challengeInstance.GetRewardTiersByGroup(_challengeInstance.LastSeenGroupId))
            _normalEntries.AddEntry(new ClaimableChallengeEntry(tier));
    }

    /// <summary>A rebuild takes every marker down with its rung: the player's goes back, and the competitors' too.</summary>
    private void PlaceMarkersAgain()
    {
        ShowMeIndicator(animating: false);
        if (_lastGroup is { } group)
            HandleChallengeGroupUpdated(group);
    }

    /// <summary>
    /// Clones the rows under the content root in entry order. They join _eliteTierWidgets for
    /// ordering and cleanup, and the returned list lets OnEnterEliteTiers move just the rows of its
    /// own call.
    /// </summary>
    private List<EliteChallengeTierWidget> CreateEliteRows(float score)
    {
        var created = new List<EliteChallengeTierWidget>();
        foreach (var entry in _eliteEntries.GetEntries())
        {
            var row = _eliteTierWidgetTemplate.Clone(_contentRoot);
            row.SetupChallenge(_challengeInstance);
            row.SetupRendering(_renderCamera, _renderModelsRoot);
            row.Initialize(entry, score, null, entry.Index, _tooltipContainer);
            _eliteTierWidgets.Add(row);
            created.Add(row);
        }
        return created;
    }

    /// <summary>
    /// Elite block first, then the rungs from the highest down. Every row counts towards the places of the end caps, so
    /// under an elite block the lowest rung still closes the bar and the highest one leaves its top to the block.
    /// </summary>
    private void OrderRows(int total)
    {
        // With three joined elite tiers and five rungs, the header is 0, the description 1, the
        // elite rows 2 to 4, the divider 5 and the rungs 6 to 10, out of a total of 11.
        var index = 0;
        Append(_eliteHeaderWidget?.Transform);
        Append(_eliteDescriptionWidget?.Transform);
        Append(_eliteExpanderWidget?.Transform);
        for (var i = _eliteTierWidgets.Count - 1; i >= 0; i--)
        {
            _eliteTierWidgets[i].SetWidgetIndex(index, total);
            Append(_eliteTierWidgets[i].Transform);
        }
        Append(_eliteDividerWidget?.Transform);
        for (var i = _tierWidgets.Count - 1; i >= 0; i--)
        {
            _tierWidgets[i].SetWidgetIndex(index, total);
            Append(_tierWidgets[i].Transform);
        }

        // The index rises just for rows that exist, and callers read it before appending, so the
        // places have no gaps whichever elite parts are present.
        void Append(Transform? row)
        {
            if (row == null)
                return;

            row.SetAsLastSibling();
            index++;
        }
    }

    /// <summary>The rung whose band holds a score; a score past every band stands on the top rung.</summary>
    private DailyChallengeTierWidget RowHolding(float score) =>
        _tierWidgets.Find(tier => tier.ScoreMin <= score && score < tier.ScoreMax) ?? _tierWidgets[^1];

    /// <summary>
    /// Measures the rows just built and gives the list their height, so that a ladder of a few rungs leaves no empty
    /// band under them; the page caps it, and a longer ladder scrolls. The layout is up to date when this returns.
    /// </summary>
    private void FitListToRows()
    {
        // The first pass sizes the content from its rows, and the second carries the new height
        // through the page. Without the second, RefreshUI would scroll within the old room.
        LayoutSystem.Current.Flush();
        _listRoom.PreferredHeight = _contentRoot.Size.Y;
        LayoutSystem.Current.Flush();
    }

    private void SetTopInset(int inset)
    {
        var padding = _contentLayoutGroup.Padding;
        _contentLayoutGroup.Padding = padding with { Top = inset };
    }

    /// <summary>
    /// Runs when a rung's fill completes: takes that rung off the list and starts the next with the
    /// same ratio, until the list is empty.
    /// </summary>
    private void AnimateNextTierProgress(float ratio)
    {
        if (_animatingTiers.Count > 0)
            _animatingTiers.RemoveAt(0);
        if (_animatingTiers.Count > 0)
            _animatingTiers[0]
                .AnimateTowardsScore(_challengeInstance.CurrentScore, ratio, () => AnimateNextTierProgress(ratio));
    }

    /// <summary>
    /// Waits for the end of the frame so that rungs rebuilt in this frame have their height before
    /// markers are placed by it.
    /// </summary>
    private IEnumerator PlaceCompetitors(ChallengeGroup group)
    {
        LayoutSystem.Current.Flush();
        yield return Wait.EndOfFrame;
        ShowPlayerIndicators(group.Players);
        _processGroupRoutine = null;
    }

    private static void Remove(Component? row)
    {
        if (row != null)
            Remove(row.SceneObject);
    }

    private static void Remove(SceneObject? row)
    {
        if (row == null)
            return;

        // Hidden at once, so that the layout measured in this frame no longer counts it.
        row.SetActive(false);
        row.Destroy();
    }

    /// <summary>A rung that still has to fill, and its share of the whole fill.</summary>
    private sealed class ChallengeWidgetAnimatingTier(DailyChallengeTierWidget tierWidget)
    {
        private float _animationWeight;

        public DailyChallengeTierWidget TierWidget { get; } = tierWidget;

        /// <summary>
        /// Has to run before AnimateTowardsScore, which multiplies the stored weight into its
        /// duration; a weight left at 0 would make the fill take no time.
        /// </summary>
        public float CalculateWeight(float lastSeenScore, float currentScore) =>
            _animationWeight = TierWidget.GetRelativeAnimationTime(lastSeenScore, currentScore);

        /// <summary>The fill runs on real time, so that it plays the same whatever the game's time scale.</summary>
        public Tween? AnimateTowardsScore(float score, float weightToTimeRatio, Action onDone) =>
            TierWidget.AnimateTowardsScore(score, _animationWeight * weightToTimeRatio, onDone)?.Unscaled();
    }
}
