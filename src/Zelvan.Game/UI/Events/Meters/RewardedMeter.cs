using Tavlo.Engine.Audio;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>
/// A bar of reward boxes, one group of them at a time. It fills toward the current value, opens the boxes it
/// reaches, grants what a box holds when it is claimed, and moves on once a whole group is claimed. The meter
/// that derives from it says where the values and entries come from and where claims are stored.
/// </summary>
public abstract class RewardedMeter<TEntry> : Component
    where TEntry : ClaimableEntry
{
    [Authored]
    private RewardedMeterWidgets _widgets = null!;

    private RewardedMeterBar? _currentShownProgressBar;
    private RewardedMeterBar? _currentHiddenProgressBar;
    private bool _isAnimating;
    private int _changeWhileAnimating;
    private int _indexOffset;
    private int _currentGroupId;
    private int _highestGroupId;
    private ClaimableEntriesController<TEntry>? _entriesController;
    private SoundSource? _increaseAudio;

    public int CurrentGroupId => _currentGroupId;

    protected ClaimableEntriesController<TEntry>? EntriesController => _entriesController;

    protected RewardedMeterBar? ShownBar => _currentShownProgressBar;

    protected abstract RewardOrigin GetRewardOrigin();

    protected abstract ClaimableEntriesController<TEntry> CreateEntriesController();

    protected abstract void AddEntries();

    protected abstract float CurrentValue { get; }

    protected abstract float LastSeenValue { get; }

    /// <summary>The global index of the first entry of the current group.</summary>
    protected abstract int IndexOffset { get; }

    protected abstract int LastSeenGroupId { get; }

    protected abstract int HighestGroupId { get; }

    /// <summary>Whether the value label stops at the highest requirement.</summary>
    protected abstract bool ClampShownAmount { get; }

    protected virtual void OnWidgetCreataed(RewardedMeterReward widget) { }

    protected abstract void TryUpdateLastSeenValue(float value);

    protected abstract string MainTooltipText { get; }

    protected abstract void OnPreclaimingRewards(ClaimableEntry entry, int globalIndex);

    protected abstract List<RewardItemData> GetClaimedRewardsFrom(int globalIndex);

    protected abstract void ClaimRewardsFrom(int globalIndex);

    protected abstract void UpdateLastSeenGroupId(int groupId);

    public void Initialize()
    {
        _entriesController = CreateEntriesController();
        (_isAnimating, _changeWhileAnimating) = (false, 0);
        (_currentShownProgressBar, _currentHiddenProgressBar) = (_widgets._progressBar_A, _widgets._progressBar_B);
        _currentShownProgressBar.Initialize(_widgets._animationSpeed);
        _currentHiddenProgressBar.Initialize(_widgets._animationSpeed);
        // Both bars stand in one place; the one not in use stays out of sight until a page brings it in.
        _currentShownProgressBar.SceneObject.SetActive(true);
        _currentHiddenProgressBar.SceneObject.SetActive(false);
        // A meter is set up again each time its tab opens: the bars must not hear the same fill twice.
        UnsubscribeBar(_currentHiddenProgressBar);
        _currentHiddenProgressBar.OnEnterComplete -= OnEnterComplete;
        UnsubscribeBar(_currentShownProgressBar);
        SubscribeBar(_currentShownProgressBar);
        _currentGroupId = LastSeenGroupId;
        _highestGroupId = HighestGroupId;
        _indexOffset = IndexOffset;
        AddEntries();
        RefreshUI();
    }

    public void AddEntry(TEntry entry) => _entriesController?.AddEntry(entry);

    /// <summary>Builds the boxes of the current group on the shown bar, and fills it.</summary>
    public void RefreshUI()
    {
        if (_currentShownProgressBar is not { } bar || _entriesController is not { } entries)
            return;

        bar.Clean();
        var value = CurrentValue;
        RefreshTierControl();

        var group = entries.GetEntriesByGroup(_currentGroupId);
        var lower = entries.GetPrevGroupHighestRequirement(_currentGroupId);
        var highest = entries.GetHighestRequirement();
        var last = group.Count == 0 ? lower : group[^1].Requirement;

        LayoutSystem.RebuildNow(bar.MainTransform);
        var width = bar.MainTransform.Size.X;
        _widgets._currentValueText.SetValue(ClampShownAmount ? MathF.Min(value, highest) : value);

        for (var i = 0; i < group.Count; i++)
        {
            var template = i == group.Count - 1 ? _widgets._finalRewardWidget : _widgets._rewardWidget;
            var box = template.SceneObject.Clone(bar.MainTransform).GetComponent<RewardedMeterReward>()!;
            OnWidgetCreataed(box);
            box.Initialize(group[i], value, HandleClaimRewardClicked, i, UIManager.Instance.TooltipTopLayer);
            bar.AddReward(box);
            var span = last - lower;
            var fraction = span > 0f ? (group[i].Requirement - lower) / span : 1f;
            box.Transform.LocalPosition = new Vector3(width * (fraction - 0.5f), 0f, 0f);
        }

        bar.SetCurrentValue(value);
        AnimateBarToValue(setPreValueInstantly: true);
    }

    public void AnimateBarToValue(bool setPreValueInstantly)
    {
        if (_currentShownProgressBar is not { } bar || _entriesController is not { } entries)
            return;

        var value = CurrentValue;
        var lower = entries.GetPrevGroupHighestRequirement(_currentGroupId);
        var span = entries.GetGroupHighestRequirement(_currentGroupId) - lower;
        var fill = Fraction(value, lower, span);
        if (setPreValueInstantly)
            bar.ProgressBar.SetValueNormalized(
                MathF.Max(0f, Fraction(LastSeenValue, lower, span)),
                updateImmediate: true
            );

        fill = MathF.Max(fill, 0f);
        if (!Maths.Approximately(bar.ProgressBar.ValueNormalized, fill))
            bar.ProgressBar.SetValueNormalized(fill);
        TryUpdateLastSeenValue(value);

        if (fill >= 1f)
            SetProgressBarColor(_widgets._fullColor, _widgets._fullHighlightColor);
        else
            SetProgressBarColor(_widgets._normalColor, _widgets._normalHighlightColor);
    }

    public void RefreshCurrentWidgets()
    {
        if (_currentShownProgressBar is not { } bar)
            return;

        var before = bar.ClaimableWidgetCount();
        bar.RefreshWidget(CurrentValue);
        if (bar.ClaimableWidgetCount() > before)
            AudioHandler.TryPlay(_widgets._rewardUnlockSound);
    }

    public void MoveTierUp() => MoveTiers(1);

    public void MoveTierDown() => MoveTiers(-1);

    public void SetProgressBarColor(Color fill, Color highlight)
    {
        if (_currentShownProgressBar is not { } bar)
            return;

        bar.FillImage.Color = fill;
        bar.HighlightImage.Color = highlight;
    }

    public void ShowInfoTooltip() =>
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _widgets._infoTooltipAnchor,
            _widgets._tooltipContainer,
            GenericTooltip.CreateData(new TooltipLocalesRaw(MainTooltipText), TooltipArrowAnchor.BottomLeft)
        );

    /// <summary>A box of the shown bar has marked its entry claimed.</summary>
    public void HandleClaimRewardClicked(int index)
    {
        if (_currentShownProgressBar?.GetRewardWidget(index) is not { Entry: { } entry } box)
            return;

        var global = index + _indexOffset;
        using var claim = AppManagers.Profiles.ChangeAsOne();
        OnPreclaimingRewards(entry, global);
        var rewards = GetClaimedRewardsFrom(global);
        foreach (var reward in rewards)
            reward.Claimed = true;
        var granted = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(rewards, GetRewardOrigin());
        // Under a view that covers the counters, icons would fly to nothing: the prize is shown whole instead.
        if (UIManager.Instance.NavigationManager.SliceManager.IsTopBarInFront)
            granted.TryShowAsFlying(box.GetRewardRoot);
        else
            granted.ShowAsRewardView();
        ClaimRewardsFrom(global);

        if (_entriesController?.IsAllRewardsClaimedInGroup(_currentGroupId) != true)
            return;
        MoveTiers(1);
        UpdateLastSeenGroupId(_currentGroupId);
    }

    protected override void OnCreate()
    {
        _widgets._upButton.OnClick.AddListener(MoveTierUp);
        _widgets._downButton.OnClick.AddListener(MoveTierDown);
        _widgets._tooltipButton.OnClick.AddListener(ShowInfoTooltip);
    }

    protected override void OnDisable()
    {
        // The bars' slides stop with the meter. Left as they are, both bars would stand half-way until the next
        // page, and the shown one would keep a handler for an end that never comes, to fire beside the next one's.
        // So the meter is put where the slide was taking it.
        if (_isAnimating && _currentShownProgressBar != null && _currentHiddenProgressBar != null)
        {
            _currentShownProgressBar.OnEnterComplete -= OnEnterComplete;
            _currentShownProgressBar.Settle();
            _currentHiddenProgressBar.Settle();
            _currentHiddenProgressBar.SceneObject.SetActive(false);
        }
        (_isAnimating, _changeWhileAnimating) = (false, 0);
        // A fill stops with the meter too, and would leave its loop ticking over whatever the player went to. When
        // the meter is back and the fill ends, its end sound still plays.
        StopIncreaseSound();
    }

    protected override void OnDestroy()
    {
        _widgets._upButton.OnClick.RemoveListener(MoveTierUp);
        _widgets._downButton.OnClick.RemoveListener(MoveTierDown);
        _widgets._tooltipButton.OnClick.RemoveListener(ShowInfoTooltip);
        if (_currentShownProgressBar != null)
        {
            UnsubscribeBar(_currentShownProgressBar);
            _currentShownProgressBar.OnEnterComplete -= OnEnterComplete;
        }
        StopIncreaseSound();
    }

    // A stage whose boxes all ask for its floor has no length to fill: reached, it stands full.
    private static float Fraction(float value, float lower, float span) =>
        span > 0f ? MathF.Min(1f, (value - lower) / span) : 1f;

    private void RefreshTierControl()
    {
        var paged = _highestGroupId != 0;
        _widgets._upButton.SceneObject.SetActive(paged && _currentGroupId != _highestGroupId);
        _widgets._downButton.SceneObject.SetActive(paged && _currentGroupId != 0);
        _widgets._currentGroupText.SceneObject.SetActive(paged);
        if (paged)
            _widgets._currentGroupText.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}/{1}",
                _currentGroupId + 1,
                _highestGroupId + 1
            );
    }

    private void MoveTiers(int change)
    {
        if (_isAnimating)
        {
            _changeWhileAnimating = change;
            return;
        }

        var group = Math.Clamp(_currentGroupId + change, 0, _highestGroupId);
        if (group == _currentGroupId)
            return;
        _currentGroupId = group;
        _indexOffset = IndexOffset;
        if (_currentShownProgressBar is not { } oldBar || _currentHiddenProgressBar is not { } newBar)
            return;

        _isAnimating = true;
        UnsubscribeBar(oldBar);
        StopIncreaseSound();
        (_currentShownProgressBar, _currentHiddenProgressBar) = (newBar, oldBar);
        newBar.SceneObject.SetActive(true);
        SubscribeBar(newBar);
        RefreshUI();
        newBar.OnEnterComplete += OnEnterComplete;
        newBar.Enter(-change);
        oldBar.Exit(-change);
    }

    private void OnEnterComplete()
    {
        if (_currentShownProgressBar != null)
            _currentShownProgressBar.OnEnterComplete -= OnEnterComplete;
        _isAnimating = false;
        if (_changeWhileAnimating == 0)
            return;

        var change = _changeWhileAnimating;
        _changeWhileAnimating = 0;
        MoveTiers(change);
    }

    private void SubscribeBar(RewardedMeterBar bar)
    {
        bar.ProgressBar.OnBeginAnimating.AddListener(StartIncreaseSound);
        bar.ProgressBar.OnDoneAnimating.AddListener(EndIncreaseSound);
    }

    private void UnsubscribeBar(RewardedMeterBar bar)
    {
        bar.ProgressBar.OnBeginAnimating.RemoveListener(StartIncreaseSound);
        bar.ProgressBar.OnDoneAnimating.RemoveListener(EndIncreaseSound);
    }

    private void StartIncreaseSound()
    {
        if (_increaseAudio != null || AudioHandler.Instance == null)
            return;
        _increaseAudio = AudioHandler.Instance.PlayClip(_widgets._increaseSound, loop: true);
    }

    private void EndIncreaseSound()
    {
        StopIncreaseSound();
        AudioHandler.TryPlay(_widgets._increaseEndSound);
    }

    private void StopIncreaseSound()
    {
        if (_increaseAudio == null)
            return;
        _increaseAudio.Stop();
        _increaseAudio = null;
    }
}
