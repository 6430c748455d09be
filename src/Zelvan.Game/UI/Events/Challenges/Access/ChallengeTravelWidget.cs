/*
 * Offers one of several buttons for entering a challenge, chosen by its access state, and carries
 * out the press. Initialize stores the challenge and options without drawing; UpdateVisuals then
 * hides all buttons, sets the label and shows the one that fits. A purchase asks the access
 * service for the new state and redraws with it. A travel press passes through HandleTryToTravel,
 * which may divert to the completed popup or to crew selection, and ends in HandleTravel, which
 * loads the challenge or opens the main menu.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Events.Challenges.Access;

/// <summary>
/// The button that takes the player into a challenge's run: free, after buying a while of access, while that access
/// lasts, or greyed out with the reason why a stage is shut.
/// </summary>
public sealed class ChallengeTravelWidget : Component
{
    private const string UnlockForFormatKey = "ui.challenge.unlockFor";
    private const string PlayButtonKey = "ui.flow.play";
    private const string StartButtonKey = "ui.common.start";
    private const string StageButtonKey = "ui.buttonTexts.startStage";
    private const string TooltipClaimStage = "ui.challengeCity.tooltip_claim_stage";
    private const string TooltipGatedStage = "ui.challengeCity.tooltip_gated_stage";

    [Authored]
    private TavloButton _purchaseButton = null!;

    [Authored]
    private RichTextLocalized _travelPurchaseText = null!;

    [Authored]
    private PriceDisplay _travelPriceDisplay = null!;

    [Authored]
    private TavloButton _travelButton = null!;

    [Authored]
    private RichTextLocalized _travelDurationText = null!;

    [Authored]
    private TavloButton _freeTravelButton = null!;

    [Authored]
    private RichTextLocalized _travelButtonText = null!;

    [Authored]
    private TavloButton _disabledButton = null!;

    [Authored]
    private RichTextLocalized _disabledButtonText = null!;

    /// <summary>
    /// Decides whether a gated challenge shows the greyed-out button with its tooltip or hides this
    /// whole widget.
    /// </summary>
    [Authored]
    private bool _showWhenGated;

    /// <summary>
    /// When not empty, this key overrides every label that SetButtonText would otherwise choose,
    /// the stage numbers included.
    /// </summary>
    [Authored]
    private string _customTextButtonKey = "";

    [Authored]
    private Image? _parentBgImage;

    [Authored]
    private SceneObject? _parentGradient;

    [Authored]
    private Transform _anchorPoint = null!;

    [Authored]
    private Transform _tooltipContainer = null!;

    /// <summary>
    /// Set by UpdateVisuals, and read again from the access service when the tooltip is opened.
    /// </summary>
    private AccessState _state;
    private ParticipationCost? _participationCost;
    private ChallengeInstanceData? _challengeInstance;
    private ChallengeManager _challengeManager = null!;
    /// <summary>
    /// Lets a completed and claimed challenge be entered again instead of opening the completed
    /// popup.
    /// </summary>
    private bool _forceTravel;
    /// <summary>
    /// Handed to the completed popup as its PreviousViewId.
    /// </summary>
    private string? _sourceView;

    public AccessState State => _state;

    public void Initialize(ChallengeInstanceData? challengeInstance, bool forceTravel, string? sourceView)
    {
        _challengeInstance = challengeInstance;
        _challengeManager = AppManagers.Challenges;
        _participationCost = challengeInstance?.ParticipationCost;
        _forceTravel = forceTravel;
        _sourceView = sourceView;
    }

    public void UpdateVisuals(AccessState state)
    {
        _state = state;
        SceneObject.SetActive(true);
        // Listeners come off before any are added below. Without this, redrawing twice in the same
        // state would attach the handler twice, and one press would travel or buy two times.
        RemoveListeners();
        _disabledButton.OnClick.RemoveListener(HandleTooltip);
        _freeTravelButton.SceneObject.SetActive(false);
        _travelButton.SceneObject.SetActive(false);
        _purchaseButton.SceneObject.SetActive(false);
        _disabledButton.SceneObject.SetActive(false);
        // Has to follow the assignment of _state, which picks the label that receives the stage
        // text.
        SetButtonText();

        var instance = _challengeInstance;
        if (instance is { Default: true })
        {
            if (_parentBgImage != null)
                _parentBgImage.Enabled = false;
            _parentGradient?.SetActive(false);
        }

        switch (state)
        {
            case AccessState.FreeAccess:
                Show(_freeTravelButton, HandleTryToTravel);
                break;
            case AccessState.PurchaseAccessAvailable or AccessState.PurchaseAccessNotAvailable:
                ShowPurchase(state);
                break;
            // Without a challenge there is no time to show, so this state then falls through to
            // the default case and is logged.
            case AccessState.TravelStarted when instance is not null:
                Show(_travelButton, HandleTryToTravel);
                // The time left is read once here and captured, so the text changes at the next
                // UpdateVisuals and does not count down by itself.
                var left = (float)_challengeManager.Access.GetTimeLeftInChallenge(instance);
                _travelDurationText.SetText(() => UIHelper.FormatTime(left).TrimEnd());
                break;
            case AccessState.Disabled:
                _disabledButton.SceneObject.SetActive(true);
                // The tooltip speaks of stages, so a challenge without them gets a greyed-out
                // button that does not react.
                if (instance?.IsStagedChallenge() == true)
                    _disabledButton.OnClick.AddListener(HandleTooltip);
                break;
            case AccessState.Gated:
                // Undoes the activation at the top of the method when gated challenges are to stay
                // hidden.
                SceneObject.SetActive(_showWhenGated);
                _disabledButton.SceneObject.SetActive(_showWhenGated);
                if (_showWhenGated)
                    _disabledButton.OnClick.AddListener(HandleTooltip);
                break;
            default:
                AppLegacyLoggers.Instance.UI.Error("Unknown Challenge Access State!");
                break;
        }
    }

    public void Dismiss() => RemoveListeners();

    protected override void OnDestroy() => RemoveListeners();

    private void ShowPurchase(AccessState state)
    {
        _purchaseButton.SceneObject.SetActive(true);
        if (_participationCost?.Cost is { } cost)
            _travelPriceDisplay.SetPrice(cost, shortenValue: false);
        // Without a participation cost the text is built with 0, and the price display keeps what
        // it had.
        var hours = _participationCost?.Duration ?? 0f;
        _travelPurchaseText.SetText(() => AppManagers.Localization.FormatString(UnlockForFormatKey, hours));
        _purchaseButton.OnClick.AddListener(HandleTryPurchaseAccess);
        // Access can be bought while it is for sale; only the other purchase state leaves the button off.
        _purchaseButton.IsDisabled = state == AccessState.PurchaseAccessNotAvailable;
    }

    private static void Show(TavloButton button, Action onClick)
    {
        button.SceneObject.SetActive(true);
        button.OnClick.AddListener(onClick);
    }

    private void RemoveListeners()
    {
        _freeTravelButton.OnClick.RemoveListener(HandleTryToTravel);
        _travelButton.OnClick.RemoveListener(HandleTryToTravel);
        _purchaseButton.OnClick.RemoveListener(HandleTryPurchaseAccess);
    }

    /// <summary>
    /// Picks by priority: custom key, play for a Default challenge, stage numbers for an unfinished
    /// staged one, and start for the rest. With neither a custom key nor a challenge the label is
    /// left unchanged.
    /// </summary>
    private void SetButtonText()
    {
        var texts = AppManagers.Localization;
        if (_customTextButtonKey.Length > 0)
        {
            var custom = _customTextButtonKey;
            _travelButtonText.SetText(() => texts.GetString(custom));
            return;
        }

        if (_challengeInstance is not { } instance)
            return;

        if (instance.Default)
        {
            _travelButtonText.SetText(() => texts.GetString(PlayButtonKey));
            return;
        }

        if (instance.IsStagedChallenge() && !instance.IsCompleteAndClaimed())
        {
            // Group ids count from zero: a LastSeenGroupId of 1 and a highest id of 4 read as
            // stage 2 of 5.
            var stage = instance.LastSeenGroupId + 1;
            var stages = instance.GetHighestGroupId() + 1;
            if (_state == AccessState.Disabled)
            {
                _disabledButtonText.SetText(() => texts.FormatString(StageButtonKey, stage, stages));
                return;
            }

            if (_state == AccessState.FreeAccess)
            {
                _travelButtonText.SetText(() => texts.FormatString(StageButtonKey, stage, stages));
                return;
            }
        }

        _travelButtonText.SetText(() => texts.GetString(StartButtonKey));
    }

    private void HandleTooltip()
    {
        // The state may have moved on since the last redraw, so it is read again to give the
        // current reason. The buttons themselves are not redrawn.
        if (_challengeInstance is { } instance)
            _state = _challengeManager.Access.GetAccessState(instance);
        var key = _state == AccessState.Gated ? TooltipGatedStage : TooltipClaimStage;
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _anchorPoint,
            _tooltipContainer,
            new GenericTooltipData
            {
                LocalizedText = new TooltipLocalesRaw(key),
                Anchor = TooltipArrowAnchor.BottomCenter,
            }
        );
    }

    private void HandleTryPurchaseAccess()
    {
        // Repeats the check behind the disabled button, so the handler does nothing for access
        // that is not on sale.
        if (_state == AccessState.PurchaseAccessNotAvailable || _challengeInstance is not { } instance)
            return;

        // Access that costs nothing skips the purchase and goes straight to the redraw.
        if (_participationCost is { Cost: { } cost } participation && !participation.IsFreeAccess())
            _challengeManager.Access.PurchaseChallengeAccess(instance, cost, participation.Duration);
        // Asks for the state rather than assuming that the purchase succeeded, so the button shown
        // matches what the access service reports.
        UpdateVisuals(_challengeManager.Access.GetAccessState(instance));
    }

    private void HandleTryToTravel()
    {
        if (_challengeInstance is not { } instance)
            return;

        // A finished challenge leads to its popup, unless it is the Default one or travel is
        // forced.
        if (instance.IsCompleteAndClaimed() && !instance.Default && !_forceTravel)
        {
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiChallengeCompletedPopupView,
                new ChallengePopupStateInfo { ChallengeId = instance.ChallengeID, PreviousViewId = _sourceView }
            );
            return;
        }

        var requirements = instance.Requirements;
        // Populate runs before HasRequiredItems is asked. Without requirements, or with no
        // required items, the crew step is skipped and travel goes ahead with a null crew.
        requirements?.Populate();
        if (requirements is not null && requirements.HasRequiredItems())
            HandleSelectCrew();
        else
            HandleTravel(null);
    }

    private void HandleSelectCrew()
    {
        if (_challengeInstance is not { } instance)
            return;

        // HandleSelectedCrew is passed as the callback, through which the chosen crew reaches
        // HandleTravel.
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiSelectCrewPopupView,
            SelectCrewStateInfo.For(instance, HandleSelectedCrew)
        );
    }

    private void HandleSelectedCrew(PlayerVisualInfo crew) => HandleTravel(crew);

    private void HandleTravel(PlayerVisualInfo? crew)
    {
        if (_challengeInstance is not { } instance)
            return;

        // A Default challenge without a target city has nothing to load, so it leads to the main
        // menu; one with a city loads like any other challenge.
        if (instance.Default && string.IsNullOrEmpty(instance.TargetCity))
        {
            NavigateToMainMenu();
            return;
        }

        SceneLoadingChallenge.LoadChallenge(instance, crew);
    }

    private static void NavigateToMainMenu()
    {
        var navigation = UIManager.Instance.NavigationManager;
        navigation.ClearAll();
        navigation.QueueNavigation(ViewConfigIds.UiMainMenuView);
    }
}
