/*
 * Runs the loot box form of the squeeze-and-release flow. Display looks up the box and PrepareBox
 * sets it up closed; a press squeezes it, and letting go reaches HandleOpened, which creates the
 * reward's model and opens the box. The base class's OnUpdate then shows the details once the
 * opening time has run. Without box data the display starts in the Open state, from which the base
 * class moves on to the tap prompt. Preparing a weekend event box can also claim the next pending
 * character hunt reward.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Events.CharacterHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.LootTables;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>A box that the player squeezes and bursts open, and then what was inside it.</summary>
public sealed class LootboxRewardDisplay : SqueezableRewardDisplay
{
    [Authored]
    private Transform _lootboxRoot = null!;

    /// <summary>Over a closed box of the weekend's hunt: which of the hunted names it completes.</summary>
    [Authored]
    private SceneObject? _characterEventWidget;

    [Authored]
    private SceneObject? _lootBoxStars;

    [Authored]
    private AuthoredEvent _onLootboxSqueeze = new();

    [Authored]
    private AuthoredEvent _onLootboxOpen = new();

    [Authored]
    private SceneObject? _prizesButton;

    private MenuLootboxController? _lootboxInstance;
    private LootBoxData? _lootBoxData;
    private RewardOrigin _lootBoxDataOrigin;
    /// <summary>
    /// Animator of the revealed reward, not of the box. It is null until a model with an animator
    /// appears, and SpeedUp then does nothing.
    /// </summary>
    private Animator? _currentAnimator;
    private RewardItemData? _lootboxReward;

    public override void Display(RewardDisplayContent content, Action<bool> callback)
    {
        base.Display(content, callback);
        _prizesButton?.SetActive(true);
        _lootBoxData = GameDataManager.Instance.DataObject?.LootBoxes.GetLootBoxData(content.LootboxId ?? "");
        // The box's own origin, not the default: a box of the weekend's hunt names the runner whose name earned it.
        _lootBoxDataOrigin = content.LootboxOrigin;
        // Comes last because PrepareBox reads the box data and the origin set just above.
        PrepareBox();
    }

    public void OnPrizesButtonClicked()
    {
        if (_lootBoxData is not null)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiLootBoxContentPopupView,
                new LootTableContentPopupStateInfo(_lootBoxData)
            );
    }

    /// <summary>
    /// The listener lasts until the first multiplied reward or until the display goes off,
    /// whichever comes first.
    /// </summary>
    protected override void OnEnable() => EventProvider.Game_StateRewardMultiplied.AddListener(OnRewardMultiplied);

    protected override void OnDisable() => EventProvider.Game_StateRewardMultiplied.RemoveListener(OnRewardMultiplied);

    protected override void OnPressed()
    {
        // A press matters only on a closed box; in later states the release does the work, in
        // OnTapPointerUp.
        if (CurrentState != ScreenState.Closed)
            return;

        (StateTime, Speed) = (0f, 1f);
        _lootboxInstance?.SqueezeBox();
        _onLootboxSqueeze.Invoke();
        CurrentState = ScreenState.Squeezing;
    }

    protected override void HandleOpened()
    {
        // The base step switches the balances to those after the reward and hides the prompt to
        // open.
        base.HandleOpened();
        _lootboxReward = Content.RewardItemData;
        if (CreateRewardModel(_lootboxReward) is { } model)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            _currentAnimator = model.GetComponentInChildren<Animator>();
        }
        else
        {
            _currentAnimator = null;
        }

        _lootboxInstance?.OpenBox();
        EventProvider.Audio_MysteryBoxOpen.DispatchEvent();
        _onLootboxOpen.Invoke();
        _characterEventWidget?.SetActive(false);
    }

    protected override void DisplayRewardDetails()
    {
        if (_lootboxReward is not null)
            DisplayRewardDetails(_lootboxReward);
    }

    protected override void SpeedUp()
    {
        // Without an animator neither the model nor the clock is hurried, so the details come at
        // their usual time.
        if (_currentAnimator == null)
            return;

        _currentAnimator.Speed = _animatorBoostSpeed;
        // Speed also scales StateTime, which keeps the details in step with the faster animation:
        // at a boost of 2, the last 0.4 seconds before them pass in 0.2.
        Speed = _animatorBoostSpeed;
    }

    private void PrepareBox()
    {
        if (_lootBoxData is null)
        {
            // Nothing to open: the player taps on.
            (CurrentState, StateTime) = (ScreenState.Open, 0f);
            _lootboxReward = Content.RewardItemData;
            return;
        }

        // Forgets a finger still down from the previous reward, so that its release can't open
        // this box.
        ResetTouch();
        CurrentState = ScreenState.Closed;
        if (_lootboxInstance != null)
            _lootboxInstance.SceneObject.Destroy();
        // Cleared before the lookup: if no template is found the field stays null, and the flow
        // runs on without a visible box.
        _lootboxInstance = null;
        // Removes the previous reward's model and details before the new box is seen.
        PrepareForShowingReward();
        _characterEventWidget?.SetActive(false);
        if (ItemVisualsSystem?.GetLootBoxMenuModel(_lootBoxData.VisualId) is { } template)
        {
            var box = template.Clone(_lootboxRoot);
            box.SetLayerRecursively(_lootboxRoot.SceneObject.Layer);
            _lootboxInstance = box.GetComponentInChildren<MenuLootboxController>();
        }

        _lootBoxStars?.SetActive(_lootboxInstance != null && _lootboxInstance.HasStars);
        SetTapText(TapToOpenKey);
        // The widget was hidden above, so only a box from the weekend event can bring it back.
        if (_lootBoxDataOrigin == RewardOrigin.WeekendEvent)
            ShowCharacterHuntReward();
    }

    // Each box that a completed name earned is shown once, in the order the names were completed.
    private void ShowCharacterHuntReward()
    {
        var position = AppManagers.Profiles.Current.CharacterHunt.PeekNextPendingCharacterReward();
        // Tested before the claim below: with no widget to show it on, the reward stays pending.
        if (position < 0 || _characterEventWidget == null)
            return;

        AppManagers.CharacterHunt.HandleCharacterHuntRewardClaimed();
        var set = AppManagers.CharacterHunt.GetCharacterSet();
        // A position beyond the set gives null, not an exception: with three runners, position 3
        // has no name to show.
        var characterId = position < set.Count ? set[position] : null;
        _characterEventWidget.SetActive(true);
        // The set holds the runners' ids; the line names the runner as the rest of the game does, in the player's
        // language. A slot without a runner gets the line's own title instead.
        _characterEventWidget
            .GetComponent<CharacterEventRewardInfoWidget>()
            ?.Populate(
                string.IsNullOrEmpty(characterId) ? null : LocalizationHelper.GetCharacterName(characterId),
                position
            );
    }

    private void OnRewardMultiplied()
    {
        ShowMultipliedStars();
        // Removes itself after the first event, since the stars stay on from then until the next
        // Display hides them.
        EventProvider.Game_StateRewardMultiplied.RemoveListener(OnRewardMultiplied);
    }
}
