using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Lists;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>
/// One tier on the season's page: its look for its state, its number, its rewards with a mark once claimed, and the
/// clips that move the current tier's divider and reveal it when it unlocks.
/// </summary>
public class SeasonHuntTierWidget : UIRecycleScrollingElement
{
    [Authored]
    private SeasonHuntTierVisuals[] _tierVisuals = [];

    [Authored]
    private RectTransform? _tipAnchor;

    [Authored]
    private SeasonTierRewardItemsWidget _tierRewards = null!;

    [Authored]
    private TavloButton _tierRewarsdButton = null!;

    [Authored]
    private ClipPlayer? _animation;

    [Authored]
    private string _resetClip = "";

    [Authored]
    private string _hideDividerClip = "";

    [Authored]
    private string _showDividerClip = "";

    [Authored]
    private string _showDividerTimeGatedClip = "";

    [Authored]
    private string _unlockClip = "";

    [Authored]
    private string _unlockClaimableClip = "";

    /// <summary>Shown only while this is the current tier.</summary>
    [Authored]
    private SceneObject[] _currentTierElements = [];

    /// <summary>
    /// The offer to buy the tokens that the tier lacks. A tier that waits only for its day lacks none, and a skip
    /// would sell nothing at a price below zero, so the offer is there only while tokens are missing.
    /// </summary>
    [Authored]
    private SceneObject? _skipTierButton;

    private SeasonHuntTierVisualState _tierState;
    private ISeasonHuntPanel? _panel;
    private Sequence? _unlockSequence;

    public SeasonHuntTier? Tier { get; private set; }

    public Transform TipAnchor => _tipAnchor != null ? _tipAnchor : Rect;

    public SeasonHuntTierVisualState TierState => _tierState;

    public void Populate(SeasonHuntTier tier, ISeasonHuntPanel panel, Camera? renderCamera, Transform? renderModelRoot)
    {
        _panel = panel;
        Tier = tier;
        var isCurrent = panel.IsTierDisplayedAsCurrent(tier.TierIndex);
        foreach (var element in _currentTierElements)
            element.SetActive(isCurrent);
        _skipTierButton?.SetActive(
            AppManagers.SeasonHunt.CurrentSeasonHunt is { } hunt && !hunt.HasEnoughTokensFor(tier)
        );

        _tierState = panel.GetTierVisualState(tier.TierIndex);
        RefreshVisuals(tier);

        var claimed = tier.IsMainRewardClaimed();
        var showSpecialVisuals = !claimed && tier.MainRewardData.HasSpecialVisuals;
        var rewards = AppManagers.SeasonHunt.GetDisplayedTierRewards(tier.TierIndex);
        _tierRewards.SetRewards([.. rewards], showSpecialVisuals, renderCamera, renderModelRoot);
        _tierRewards.SetIcon(claimed);
    }

    public void PlayShowDividerAnimation(bool timeGated) =>
        Play(timeGated && _showDividerTimeGatedClip.Length > 0 ? _showDividerTimeGatedClip : _showDividerClip);

    public void PlayHideDividerAnimation() => Play(_hideDividerClip);

    /// <summary>Every look that the unlock clip passes through shows the right number.</summary>
    public void PrepareForUnlockAnimation()
    {
        if (Tier is not { } tier)
            return;

        foreach (var visuals in _tierVisuals)
        {
            if (
                visuals.State
                is SeasonHuntTierVisualState.Locked
                    or SeasonHuntTierVisualState.Claimable
                    or SeasonHuntTierVisualState.Unlocked
            )
                visuals.UpdateLabel(tier);
        }
    }

    /// <summary>Runs on real time, so that it also plays while the game stands still.</summary>
    public virtual void PlayUnlockAnimation(float delay, bool becomeClaimable)
    {
        _unlockSequence?.Kill();
        var clip = becomeClaimable ? _unlockClaimableClip : _unlockClip;
        _unlockSequence = Tweens.Sequence().AppendInterval(delay).AppendCallback(() => _animation?.PlayQueued(clip));
        _unlockSequence.Unscaled();
    }

    public virtual void OnMainRewardClicked()
    {
        if (_panel is null || Tier is null || Tier.IsMainRewardClaimed())
            return;

        _panel.HandleTryClaimReward(this);
    }

    public void OnSkipTierClicked() => _panel?.HandleTrySkipTier();

    public override void CleanupElement()
    {
        base.CleanupElement();
        _tierRewards.Cleanup();
    }

    protected override void OnEnable() => _tierRewarsdButton.OnClick.AddListener(OnMainRewardClicked);

    protected override void OnDisable()
    {
        _animation?.Stop();
        _unlockSequence?.Kill();
        _unlockSequence = null;
        _tierRewarsdButton.OnClick.RemoveListener(OnMainRewardClicked);
    }

    private void RefreshVisuals(SeasonHuntTier tier)
    {
        SeasonHuntTierVisuals? shown = null;
        foreach (var visuals in _tierVisuals)
        {
            visuals.SetActive(false);
            if (visuals.State == _tierState)
                shown = visuals;
        }

        if (shown is not null)
        {
            shown.SetActive(true);
            shown.UpdateLabel(tier);
        }

        Play(_resetClip);
    }

    private void Play(string clip)
    {
        if (_animation != null && clip.Length > 0)
            _animation.Play(clip);
    }
}

/// <summary>What a tier shows in one of its states.</summary>
public sealed class SeasonHuntTierVisuals
{
    [Authored]
    public SeasonHuntTierVisualState State { get; set; }

    [Authored]
    public SeasonHuntTierLabel? Label { get; set; }

    [Authored]
    public SceneObject[] Elements { get; set; } = [];

    public void SetActive(bool active)
    {
        foreach (var element in Elements)
            element.SetActive(active);
        Label?.SceneObject.SetActive(active);
    }

    public void UpdateLabel(SeasonHuntTier tier) => Label?.SetData(tier);
}
