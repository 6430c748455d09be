/*
 * Drives one box of a reward track from display to claim. Initialize takes the entry and the
 * current progress, works out whether the box is claimable, and sets up its marks and advert
 * parts. A tap then claims, starts an advert, opens the multiplier popup or shows a tooltip. The
 * claiming routes meet in OnAdDonePlaying, which updates the entry and reports the box's index to
 * the owner. Subclasses supply the advert placement, the tooltip and the drawing of their own
 * state.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>
/// The button of one box of a reward track. It decides whether a tap claims, asks for an advert first, or explains what
/// is still missing; the claim itself it reports to the track's owner, who grants and records it.
/// </summary>
public abstract class ClaimableItemWidget : Component
{
    private const string RewardsOfflineKey = "ui.challenge.rewardsOffline";

    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private Transform _rewardRoot = null!;

    [Authored]
    private RichTextLocalized _scoreText = null!;

    [Authored]
    private Image? _readyToClaimIndicator;

    [Authored]
    private SceneObject? _notificationIconRoot;

    [Authored]
    private Transform _tooltipAnchorPoint = null!;

    [Authored]
    private ClipPlayer? _adTvAnimation;

    [Authored]
    private SceneObject? _adsRoot;

    [Authored]
    private AdsButtonWidget? _adsButton;

    private Action<int>? _handleClaimRewardClicked;
    private int _index;
    private Transform? _tooltipContainer;
    private ClaimableEntry _entry = null!;
    /// <summary>
    /// A stored answer, renewed by Initialize and Refresh and cleared by a claim; progress made in
    /// between is not seen until one of them runs.
    /// </summary>
    private bool _claimable;

    /// <summary>
    /// Set in OnCreate, so it is null until then.
    /// </summary>
    public RectTransform rectTransform { get; private set; } = null!;

    public bool Claimable => _claimable;

    /// <summary>The button that claims, or tells what it holds.</summary>
    public TavloButton Button => _button;

    public ClaimableEntry Entry => _entry;

    protected abstract AdPlacementOptionsId AdPlacement { get; }

    public void Initialize(
        ClaimableEntry entry,
        float currentValue,
        Action<int>? handleClaimRewardClicked,
        int index,
        Transform? tooltipContainer
    )
    {
        _entry = entry;
        _handleClaimRewardClicked = handleClaimRewardClicked;
        _index = index;
        _tooltipContainer = tooltipContainer;
        // Worked out before the calls below, as the marks and the advert setup both read it.
        _claimable = entry.Claimable(currentValue);
        RefreshState();
        SetupAds();
        DecorateSelf();
    }

    /// <summary>
    /// Takes new progress for the same entry. The marks follow it, while the advert parts are set
    /// up only in Initialize.
    /// </summary>
    public void Refresh(float currentValue)
    {
        _claimable = _entry.Claimable(currentValue);
        RefreshState();
    }

    /// <summary>
    /// Redraws from the stored claimable flag without working it out again; use Refresh when the
    /// progress has changed.
    /// </summary>
    public void RefreshState()
    {
        _scoreText.SetText(GetRequirementText);
        ShowClaimableMarks();
        OnRefreshState();
        // A host among the parents is optional; if there is one, it hears of each redraw.
        GetComponentInParent<IClaimablesHost>()?.OnClaimablesChanged();
    }

    private void ShowClaimableMarks()
    {
        if (_readyToClaimIndicator != null)
            _readyToClaimIndicator.SceneObject.SetActive(_claimable);
        // The notification icon is kept for rewards that can be had without a compulsory video, so
        // a box can be marked ready and still lack the icon.
        if (_notificationIconRoot != null)
            _notificationIconRoot.SetActive(_claimable && !_entry.HasEnforcedAds);
    }

    public void ShowTooltip(TooltipIdentifier identifier, TooltipData data)
    {
        if (_tooltipContainer != null)
            AppManagers.Tooltips.ForceShowTooltip(identifier, _tooltipAnchorPoint, _tooltipContainer, data);
    }

    /// <summary>Where the flying icons of a claimed reward start.</summary>
    public virtual Transform GetRewardRoot(Meta.Economy.Rewards.RewardItemData reward) => _rewardRoot;

    protected override void OnCreate()
    {
        rectTransform = (RectTransform)Transform;
        _button.OnClick.AddListener(OnRewardClicked);
    }

    /// <summary>
    /// False leaves a tap on a claimed box without effect; an override that returns true brings up
    /// the box's own tooltip.
    /// </summary>
    protected virtual bool ShowClaimedTooltip() => false;

    /// <summary>
    /// Reached only for a claimable box. An enforced advert has to be watched first, an optional
    /// one is offered in a popup, and a box with no advert, or with a capped placement, is claimed
    /// at once.
    /// </summary>
    protected virtual void HandleUnclaimedClicked()
    {
        if (_entry.HasAds && !AppManagers.AdPlacements.IsAdPlacementCapped(AdPlacement))
        {
            if (_entry.HasEnforcedAds)
            {
                if (!AppCore.Network.IsAvailable)
                    ShowTooltip(
                        TooltipIdentifier.GenericDismissable,
                        new GenericTooltipData
                        {
                            LocalizedText = new TooltipLocalesRaw(RewardsOfflineKey),
                            Anchor = TooltipArrowAnchor.BottomCenter,
                        }
                    );
                _adsButton?.FakeClick();
                // The claim waits for the advert button to report success, so nothing may be
                // granted on this path.
                return;
            }

            ShowAdPopup();
            return;
        }

        // A capped placement never stands between the player and a reward.
        OnAdDonePlaying();
    }

    /// <summary>
    /// The single place where a claim is made, with or without a video. The steps are ordered so
    /// that the owner, once called, finds the entry in its final state.
    /// </summary>
    protected virtual void OnAdDonePlaying()
    {
        // Comes before the callback so that the owner grants the multiplied values: 50 with a
        // multiplier of 3 is 150 by then. It does nothing unless the player chose the video, and
        // clears that choice so that the values are not multiplied again.
        _entry.TryApplyOptionalMultiplier();
        // From here on a further tap is treated as one on a claimed box and cannot claim again.
        _entry.Claimed = true;
        _claimable = false;
        // A claimed tier no longer asks to be claimed, whether or not its track redraws it.
        ShowClaimableMarks();
        if (_adsRoot != null)
            _adsRoot.SetActive(false);
        _handleClaimRewardClicked?.Invoke(_index);
        // Subclasses get their turn after the owner has been told, so they can build on whatever
        // the callback did.
        HandleClaimed();
    }

    protected virtual void HandleClaimed() { }

    protected abstract void CreateTooltipData(out TooltipData data, out TooltipIdentifier identifier);

    protected virtual void DecorateSelf() { }

    // Grouped as every other amount on screen is, "1,650" rather than "1650".
    protected virtual string GetRequirementText() => _entry.Requirement.ToFormattedNumber();

    protected abstract void OnRefreshState();

    protected override void OnDestroy()
    {
        _button.OnClick.RemoveListener(OnRewardClicked);
        if (_adsButton != null)
            _adsButton.OnWatchedAdSuccess -= OnAdDonePlaying;
    }

    private void SetupAds()
    {
        // The root decides whether the box takes part in adverts at all: without it the advert
        // button is not wired either.
        if (_adsRoot == null)
            return;

        // A claimed box hides its advert parts and needs no button, so the setup ends here.
        if (_entry.Claimed)
        {
            _adsRoot.SetActive(false);
            return;
        }

        var enforced = _entry.HasEnforcedAds;
        _adsRoot.SetActive(enforced);
        if (_adTvAnimation != null)
            _adTvAnimation.Enabled = enforced && _claimable;
        // An optional advert is offered by the popup, which has its own button, so only an
        // enforced one goes on to use the button here.
        if (!enforced)
            return;

        // A box still out of reach shows the television, to tell that a video will be needed, but
        // with the animation stopped by the line above.
        if (!_claimable)
        {
            _adTvAnimation?.SceneObject.SetActive(true);
            return;
        }

        if (_adsButton == null)
            return;

        _adsButton.Initialize(AppManagers.AdPlacements.GetAdPlacementData(AdPlacement), RequestType.Single);
        // Initialize may run again on the same box; removing the handler first keeps it to one, so
        // a video makes one claim.
        _adsButton.OnWatchedAdSuccess -= OnAdDonePlaying;
        _adsButton.OnWatchedAdSuccess += OnAdDonePlaying;
    }

    private void OnRewardClicked()
    {
        // Tested before the claimable flag, so a claimed entry cannot be claimed again even if
        // that flag were out of date.
        if (_entry.Claimed)
        {
            if (ShowClaimedTooltip())
                ShowOwnTooltip();
            return;
        }

        if (_claimable)
            HandleUnclaimedClicked();
        else
            ShowOwnTooltip();
    }

    /// <summary>The box's own tooltip: what it holds, what it still needs, or, once claimed, what it gave.</summary>
    protected void ShowOwnTooltip()
    {
        CreateTooltipData(out var data, out var identifier);
        ShowTooltip(identifier, data);
    }

    private void ShowAdPopup() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiChallengeAdRewardPopupView,
            new ChallengeAdrewardStateInfo
            {
                Callback = OnAdPopupDone,
                Multiplier = _entry.AdMultiplier,
                Rewards = _entry.Rewards,
            }
        );

    private void OnAdPopupDone(bool watchedAd)
    {
        // Has to be set before the claim, which reads it to decide whether to multiply. With false
        // the box is still claimed, at its plain values.
        _entry.MultiplierApplied = watchedAd;
        OnAdDonePlaying();
    }
}
