/*
 * Shows one reward of the revive ladder and moves it through the states Next, Current and Claimed.
 * RunReviveMultipleAwardsScreen calls Initialize with the reward, TryShow when the bonus animation
 * plays, and ProgressState as adverts are watched. UpdateVisuals derives the glow and the overlays
 * from _state, so it must follow a change of state. The tooltip button opens a text built from the
 * stored reward.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>Where a reward of the revive ladder stands.</summary>
public enum ReviveRewardState
{
    /// <summary>
    /// The starting value of _state: an item that Initialize has not reached stays here, and
    /// TryShow skips it.
    /// </summary>
    Inactive = 0,

    /// <summary>The next advert unlocks it.</summary>
    Current = 1,
    Claimed = 2,

    /// <summary>It comes later.</summary>
    Next = 3,
}

/// <summary>One step of the revive ladder: a reward that an advert unlocks, with its tooltip.</summary>
public sealed class MultipleReviveRewardItem : Component
{
    [Authored]
    private SceneObject _spinGlow = null!;

    /// <summary>The reward's picture and amount.</summary>
    [Authored]
    private ModularRewardWidget _rewardWidget = null!;

    [Authored]
    private SceneObject _arrow = null!;

    [Authored]
    private SceneObject _claimedOverlay = null!;

    [Authored]
    private SceneObject _nextUnderlay = null!;

    [Authored]
    private SceneObject _nextOverlay = null!;

    [Authored]
    private TavloButton _tooltipButton = null!;

    [Authored]
    private TooltipArrowAnchor _tooltipAnchorArrow = TooltipArrowAnchor.BottomCenter;

    [Authored]
    private Transform _tooltipAnchorPoint = null!;

    [Authored]
    private Transform _tooltipContainer = null!;

    private ReviveRewardState _state;
    private bool _hasNext;
    private RewardItemData? _reward;

    public ReviveRewardState State => _state;

    public void Initialize(RewardItemData reward, int index, int totalRewards)
    {
        _reward = reward;
        _rewardWidget.SetData(reward);
        _spinGlow.SetActive(false);
        _arrow.SetActive(false);
        _state = index == 0 ? ReviveRewardState.Current : ReviveRewardState.Next;
        // False only for the last reward: of three, index 1 gives 2 < 3, and index 2 gives 3 < 3,
        // which fails.
        _hasNext = index + 1 < totalRewards;
        SceneObject.SetActive(true);
        _tooltipButton.OnClick.AddListener(OnShowTooltip);
        UpdateVisuals();
    }

    public void TryShow()
    {
        if (_state == ReviveRewardState.Inactive)
            return;

        _rewardWidget.SceneObject.SetActive(true);
        // Initialize kept the arrow off; it appears only now, and only if another reward follows.
        _arrow.SetActive(_hasNext);
        UpdateVisuals();
    }

    public void ProgressState()
    {
        // One step for each call: Next becomes Current, and a second call makes it Claimed.
        // Claimed and Inactive stay as they are, so further calls change nothing.
        _state = _state switch
        {
            ReviveRewardState.Next => ReviveRewardState.Current,
            ReviveRewardState.Current => ReviveRewardState.Claimed,
            _ => _state,
        };
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        _spinGlow.SetActive(_state == ReviveRewardState.Current);
        _nextOverlay.SetActive(_state == ReviveRewardState.Next);
        _nextUnderlay.SetActive(_state == ReviveRewardState.Next);
        _claimedOverlay.SetActive(_state == ReviveRewardState.Claimed);
    }

    public void OnShowTooltip()
    {
        // Before Initialize has stored a reward there is nothing to explain.
        if (_reward is not { } reward)
            return;

        var data = new GenericDoubleTooltipData
        {
            LocalizedText = new TooltipLocalesRaw(LocalizationHelper.GetReviveBonusTooltipHeader(reward)),
            SubLocalizedText = new TooltipLocalesRaw(LocalizationHelper.GetReviveBonusTooltipBody(reward)),
            Anchor = _tooltipAnchorArrow,
        };
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDouble,
            _tooltipAnchorPoint,
            _tooltipContainer,
            data
        );
    }

    protected override void OnDestroy() => _tooltipButton.OnClick.RemoveListener(OnShowTooltip);
}
