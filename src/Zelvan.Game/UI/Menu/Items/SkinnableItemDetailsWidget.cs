/*
 * Fills the details card for one item and keeps its parts in step with the chosen skin.
 * DisplayItem stores the item and the skin, starts the load and calls Populate, which spawns the
 * skin buttons and selects one. Each selection, from there or from a click, goes through
 * HandleSkinButtonSelected to ShowSkinDetails, which updates the name, banner, timer, bundle
 * button and action button. Concrete widgets load the model and must report its progress with
 * NotifyLoadingStarted and NotifyLoadingCompleted. Item, SelectedSkin and SelectedSkinButton are
 * the state that these steps share, and disabling the widget clears the item.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Menu.Multipliers;
using Zelvan.Game.UI.Menu.Widgets;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>
/// One item with its skins: the names, one button per skin, and the action button for the chosen skin. The concrete
/// widgets show the item itself and tell when it has loaded.
/// </summary>
public abstract class SkinnableItemDetailsWidget : Component
{
    [Authored]
    private RichTextLocalized _itemNameText = null!;

    [Authored]
    private RichTextLocalized _skinNameText = null!;

    [Authored]
    private SceneObject _skinButtonsRoot = null!;

    [Authored]
    private NonConsumableItemSkinButton _skinButtonsPrefab = null!;

    [Authored]
    private UIElementSpawner _uiElementSpawner = null!;

    [Authored]
    private SkinnableItemActionButton _actionButton = null!;

    [Authored]
    private FavoriteButton? _favoriteButton;

    /// <summary>Shown for a skin that a live event offers, with the event's name.</summary>
    [Authored]
    private SceneObject _eventBanner = null!;

    [Authored]
    private EventNameWidget _eventName = null!;

    [Authored]
    private SceneObject? _scoreMultiplierGroup;

    [Authored]
    private AddedMultiplierWidget _multiplierWidget = null!;

    /// <summary>How long the offer that makes the chosen skin available lasts.</summary>
    [Authored]
    private UITimeIndicator? _offerTimer;

    /// <summary>Opens the bundle offer that holds the chosen skin.</summary>
    [Authored]
    private TavloButton _bundleOfferButton = null!;

    [Authored]
    private SceneObject _loadingState = null!;

    [Authored]
    private SceneObject[] _loadingCompletedStateElements = [];

    [Authored]
    private SceneObject _loadingFailedState = null!;

    [Authored]
    private CrewMultiplierWidget? _crewMultiplierWidget;

    // The view's own camera draws the model into the card, under the card's other elements, so none of them needs a
    // canvas of its own in front of the model.
    private ScheduledPromotionData? _promotionData;
    /// <summary>
    /// The position in the array is the skin's index in the item. The buttons stay until the next
    /// Populate despawns them.
    /// </summary>
    private NonConsumableItemSkinButton[] _skinButtons = [];

    /// <summary>
    /// Raised at the end of ShowSkinDetails, when the card already shows the skin. A rebuild that
    /// selects a button raises it as well, not just a click.
    /// </summary>
    public event Action<string>? OnSelectionSkinChanged;

    public bool IsLoaded { get; protected set; }

    /// <summary>
    /// DisplayItem sets the skin that was asked for; selecting a button then replaces it with that
    /// button's own skin id.
    /// </summary>
    public string? SelectedSkin { get; private set; }

    public NonConsumableItemSkinButton? SelectedSkinButton { get; protected set; }

    /// <summary>How high the concrete widgets stand the model; other views change it before showing an item.</summary>
    [Authored]
    public float YOffset { get; set; }

    public abstract SkinnableItem? Item { get; set; }

    public abstract TemporaryMultiplierType MultiplierType { get; }

    public abstract string ProductGroupId { get; }

    protected SkinnableItemActionButton ActionButton => _actionButton;

    protected IReadOnlyList<NonConsumableItemSkinButton> SkinButtons => _skinButtons;

    public void DisplayItem(SkinnableItem item, string? selectedSkinId, bool forceRebuild)
    {
        // Without a skin id the item's first skin is shown.
        var skin = string.IsNullOrEmpty(selectedSkinId) ? item.GetSkinId(0) : selectedSkinId;
        // The comparison has to come before SelectedSkin is overwritten, or a change of skin on
        // the same item would go unnoticed. After OnDisable the item is null, so the next call
        // counts as a change and builds the card again.
        var changed = Item == null || Item.ID != item.ID || SelectedSkin != skin;
        SelectedSkin = skin;
        if (!forceRebuild && !changed)
        {
            Refresh();
            return;
        }
        // The load and Populate both read Item, so it is stored before either runs.
        Item = item;
        LoadAndShowItem();
        Populate();
    }

    public virtual void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public virtual void Populate()
    {
        // Manager events may ask for a rebuild when no item is shown; the card then stays as it
        // is.
        if (Item is not { } item)
            return;

        _itemNameText.SetText(GetLocalizedItemName);
        _actionButton.Initialize(item);
        _actionButton.SetBundleOfferButton(_bundleOfferButton);
        if (_favoriteButton != null)
        {
            _favoriteButton.SetActive(item.IsOwned);
            _favoriteButton.SetFavorite(IsFavoriteItem(item.ID));
        }
        ShowCrewMultiplier();

        foreach (var old in _skinButtons)
            _uiElementSpawner.Despawn(old);
        _skinButtons = new NonConsumableItemSkinButton[item.SkinCount];
        for (var i = 0; i < _skinButtons.Length; i++)
        {
            _skinButtons[i] = _uiElementSpawner.Spawn(_skinButtonsPrefab);
            _skinButtons[i].SceneObject.SetActive(true);
        }

        // A lone skin offers no choice, so the row is hidden, but its button is still built and
        // selected, because the selection is what fills the name, the timer and the action button.
        if (_skinButtons.Length == 1)
        {
            HideSkinButtons();
            BuildSkinButton(_skinButtons[0], 0);
            HandleSkinButtonSelected(_skinButtons[0]);
            return;
        }

        _skinButtonsRoot.SetActive(true);
        for (var i = 0; i < _skinButtons.Length; i++)
        {
            // The button gets its skin id here, before it can be selected. If no skin id equals
            // SelectedSkin, no button is selected and the skin's details are not refreshed; an
            // item with no skins ends the same way.
            BuildSkinButton(_skinButtons[i], i);
            if (item.GetSkinId(i) == SelectedSkin)
                HandleSkinButtonSelected(_skinButtons[i]);
        }
    }

    public virtual void Refresh() { }

    public void ShowCrewMultiplier()
    {
        if (_crewMultiplierWidget != null)
            _crewMultiplierWidget.ShowStars(GetCrewMultiplierForItem());
    }

    /// <summary>
    /// Clears what the previous skin may have left on the card. ShowSkinDetails calls it first and
    /// then switches on only what applies to the new skin.
    /// </summary>
    public void HideEventAndPromotionElements()
    {
        _multiplierWidget.Hide();
        _eventBanner.SetActive(false);
        if (_offerTimer != null)
            _offerTimer.SceneObject.SetActive(false);
        _bundleOfferButton.SceneObject.SetActive(false);
    }

    /// <summary>Offers the bundle that holds the chosen skin while its promotion runs, with the promotion's time.</summary>
    public void TryShowBundleButtons()
    {
        _promotionData = null;
        if (Item is not { } item || SelectedSkin is null)
            return;
        var shop = AppManagers.Shop;
        var products = shop.GetProductsWithItemInGroup(item.ItemData, SelectedSkin, ProductGroupId) ?? [];
        var timerShown = false;
        foreach (var product in products)
        {
            // Products outside a promotion are passed over, and so are those whose promotion is
            // already owned.
            if (!shop.IsPromotionProduct(product, out var promotion) || shop.ArePromotionProductsOwned(promotion.ID))
                continue;
            if (product.ProductType == ProductType.Bundle)
                _promotionData = promotion;
            // The first promotion that passes gives the time, while the last bundle gives the
            // popup. With a plain product followed by two bundles, the timer comes from the plain
            // product and the button opens the second bundle.
            if (!timerShown)
            {
                timerShown = true;
                ShowOfferTimer(AppManagers.Scheduler.GetTimeSlotStatus(promotion.TimeSlotId));
            }
        }

        if (_promotionData is not { } bundle || !shop.IsValidPromotion(bundle, DisplayInfoType.Popup))
        {
            _bundleOfferButton.SceneObject.SetActive(false);
            return;
        }
        _bundleOfferButton.SceneObject.SetActive(true);
        // This runs again for each skin selected, so the old listener is removed first; otherwise
        // one click would open the popups of earlier skins too. The new listener keeps its own
        // bundle and does not read _promotionData later.
        _bundleOfferButton.OnClick.RemoveAllListeners();
        _bundleOfferButton.OnClick.AddListener(() =>
            PromotionsHelper.PerformOpenPopupAction(bundle, null, queuePopup: false, automaticOpened: false)
        );
    }

    public void NotifyLoadingStarted()
    {
        _loadingState.SetActive(true);
        foreach (var element in _loadingCompletedStateElements)
            element.SetActive(false);
        _loadingFailedState.SetActive(false);
        _actionButton.Hide();
    }

    public void NotifyLoadingCompleted(bool success)
    {
        _loadingState.SetActive(false);
        if (!success)
        {
            // After a failure the action button stays hidden, as NotifyLoadingStarted left it, and
            // so do the elements meant for a loaded item.
            _loadingFailedState.SetActive(true);
            return;
        }
        foreach (var element in _loadingCompletedStateElements)
            element.SetActive(true);
        _actionButton.Show();
        // The elements just switched on may include the row of skin buttons, so it is hidden again
        // for an item with one skin.
        if (_skinButtons.Length == 1)
            HideSkinButtons();
    }

    public void HideSkinButtons() => _skinButtonsRoot.SetActive(false);

    protected abstract bool IsFavoriteItem(string itemId);

    /// <summary>Bound to the favourite button's click.</summary>
    protected abstract void HandleFavoriteButtonClicked();

    protected virtual int GetCrewMultiplierForItem() => 0;

    protected void ShowFavorite(bool isFavorite) => _favoriteButton?.SetFavorite(isFavorite);

    protected virtual void BuildSkinButton(NonConsumableItemSkinButton button, int index) { }

    /// <summary>
    /// The base only clears the old item. An override has to start the load itself and report how
    /// it ends, or the loading state is not updated.
    /// </summary>
    protected virtual void LoadAndShowItem() => CleanupLoadedItem();

    protected virtual void CleanupLoadedItem() { }

    protected abstract string GetLocalizedItemName();

    protected abstract string GetLocalizedSkinName();

    protected virtual bool ShouldShowSkinName(string skinId) => true;

    protected virtual void HandleSkinButtonSelected(NonConsumableItemSkinButton button)
    {
        // The old frame goes off before the new one goes on, so choosing the same button twice
        // leaves it framed.
        SelectedSkinButton?.SetSelectionState(false);
        SelectedSkinButton = button;
        button.SetSelectionState(true);
        // The skin and its button are stored before ShowSkinDetails, because the name, the timer,
        // the bundle search and the badge all read them.
        SelectedSkin = button.SkinId;
        ShowSkinDetails(button.SkinId);
        ShowCrewMultiplier();
        if (Item is not null)
            AppManagers.InGameNotifications.ClearNotifications(button.GetNotificationPath(Item.ID, button.SkinId));
    }

    protected virtual void ShowSkinDetails(string skinId)
    {
        var showName = ShouldShowSkinName(skinId);
        _skinNameText.SceneObject.SetActive(showName);
        if (showName)
            _skinNameText.SetText(GetLocalizedSkinName);
        HideEventAndPromotionElements();
        if (Item is { } item)
        {
            if (
                item.HasSource(ItemSource.LiveEvent_Multiplier, skinId)
                || item.HasSource(ItemSource.LiveEvent_CharacterHunt, skinId)
            )
            {
                _eventName.ShowItemEventName(item);
                _eventBanner.SetActive(true);
                if (_scoreMultiplierGroup != null)
                    _multiplierWidget.SetItemMultipliers(item.ID, MultiplierType);
            }
            // The bundle search comes second, so where both find an end time, the promotion's
            // replaces that of the skin's source.
            ShowSourceTimer(item, skinId);
            if (!item.HasSource(ItemSource.Owned, skinId))
                TryShowBundleButtons();
        }
        UpdateActionButton(skinId);
        OnSelectionSkinChanged?.Invoke(skinId);
    }

    /// <summary>The end of what offers the skin: the season hunt, a challenge, a live event or a calendar.</summary>
    private void ShowSourceTimer(SkinnableItem item, string skinId)
    {
        // The first source that matches settles the matter, even if its lookup finds nothing. A
        // skin from both the season hunt and a challenge gets the season's time, or none from here
        // when no season is running.
        if (item.HasSource(ItemSource.SeasonHunt, skinId))
        {
            if (AppManagers.SeasonHunt.CurrentSeasonHunt?.Data is { } season)
                ShowOfferTimer(AppManagers.Scheduler.GetTimeSlotStatus(season.TimeSlot));
            return;
        }
        if (item.HasSource(ItemSource.Challenge, skinId))
        {
            var challenge = AppManagers.Challenges.GetChallenge(
                item.GetRelatedSourceData(ItemSource.Challenge, skinId)
            );
            if (challenge is not null)
                ShowOfferTimer(challenge.EndDate);
            return;
        }
        foreach (
            var source in (ReadOnlySpan<ItemSource>)
                [ItemSource.LiveEvent_Multiplier, ItemSource.LiveEvent_CharacterHunt]
        )
        {
            // The two kinds of live event are tried in the listed order, and the first one that
            // the skin has is used.
            if (!item.HasSource(source, skinId))
                continue;
            var liveEvent = AppManagers.LiveEvents.GetEventData(item.GetRelatedSourceData(source, skinId));
            if (liveEvent is not null)
                ShowOfferTimer(AppManagers.Scheduler.GetTimeSlotStatus(liveEvent.TimeSlotId));
            return;
        }
        if (item.HasSource(ItemSource.Calendar, skinId))
        {
            var calendar = AppManagers.Calendars.GetCalendar(item.GetRelatedSourceData(ItemSource.Calendar, skinId));
            if (calendar is not null)
                ShowOfferTimer(calendar.EndTime);
        }
    }

    private void ShowOfferTimer(TimeSlotStatus status)
    {
        // A slot that is not running leaves the timer untouched, which is hidden unless an earlier
        // call has shown it.
        if (status.Happening)
            ShowOfferTimer(status.EndTime);
    }

    private void ShowOfferTimer(DateTime endTime)
    {
        // An owned skin needs no countdown, so each path that sets the timer passes this check.
        if (_offerTimer == null || SelectedSkin is null || Item is not { } item || item.IsSkinOwned(SelectedSkin))
            return;
        _offerTimer.SceneObject.SetActive(true);
        _offerTimer.SetTargetTime(endTime);
    }

    protected virtual void UpdateActionButton(string skinId)
    {
        _actionButton.SetSelectedSkin(skinId);
        // The badge is copied from the selected button, so SelectedSkinButton must be the new one
        // by now; if either side has no badge, nothing is copied.
        if (SelectedSkinButton?.NotificationNode is { } skinBadge && _actionButton.ButtonNotificationNode is { } badge)
            badge.SyncToNode(skinBadge);
    }

    protected override void OnEnable()
    {
        if (_favoriteButton != null)
            _favoriteButton.OnClick += HandleFavoriteButtonClicked;
    }

    protected override void OnDisable()
    {
        // The texts were given methods that read the item, so they are replaced before the item is
        // cleared.
        _itemNameText.SetText(() => "");
        _skinNameText.SetText(() => "");
        Item = null;
        if (_favoriteButton != null)
            _favoriteButton.OnClick -= HandleFavoriteButtonClicked;
    }
}
