using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.UI.Events.Calendars;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>
/// The one button under an item's details. Its state tells what the player can do with the chosen skin: select it,
/// buy it, or learn what unlocks it.
/// </summary>
public abstract class SkinnableItemActionButton : MultiStateButton<string>
{
    public const string FreePurchaseKey = "ui.store.free";

    /// <summary>What hides while a challenge rests the item, in the views that know of cooldowns.</summary>
    [Authored]
    private SceneObject? _containerRoot;

    [Authored]
    private MultiButtonState[] _buttonStates = [];

    /// <summary>Mirrors the chosen skin button's badge.</summary>
    [Authored]
    private BreadcrumbNotificationNode? _buttonNotification;

    [Authored]
    private PriceDisplay _purchaseButtonPrice = null!;

    private readonly PurchaseFlowController _purchaseFlowController = new();

    private TavloButton? _bundleOfferButton;

    protected string RelatedData { get; set; } = "";

    protected SceneObject? ContainerRoot => _containerRoot;

    public SkinnableItem? Item { get; set; }

    public BreadcrumbNotificationNode? ButtonNotificationNode => _buttonNotification;

    public string? SelectedSkin { get; private set; }

    public void Initialize(SkinnableItem item) => Item = item;

    /// <summary>The details' bundle button: while it shows, a locked skin leaves the way in to the bundle.</summary>
    public void SetBundleOfferButton(TavloButton button) => _bundleOfferButton = button;

    protected bool IsBundleShown => _bundleOfferButton != null && _bundleOfferButton.SceneObject.ActiveSelf;

    public void SetSelectedSkin(string? skinId)
    {
        SelectedSkin = skinId;
        if (Item != null && !string.IsNullOrEmpty(skinId))
            RefreshButton();
    }

    public void Show()
    {
        if (!IsCurrentType(ActionButtonType.Hidden))
            SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public bool IsShowingDefaultSkin() => Item != null && SelectedSkin == Item.GetSkinId(0);

    public void ShowPurchaseButton() => SetSelectedItemPrice(_purchaseButtonPrice);

    /// <summary>The chosen skin's price in full, or the word for free without a currency icon.</summary>
    public void SetSelectedItemPrice(PriceDisplay priceDisplay)
    {
        if (Item?.GetProduct(SelectedSkin) is not { } product)
            return;
        if (product.IsFree())
            priceDisplay.ForcePriceText(() => AppManagers.Localization.GetString(FreePurchaseKey), false);
        else
            priceDisplay.SetPrice(product.Cost, shortenValue: false);
    }

    protected override MultiButtonState[] GetButtonStates() => _buttonStates;

    protected override void UpdateButton(string state)
    {
        if (state == ActionButtonType.Hidden)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        base.UpdateButton(state);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        HookOnShowCallback(ActionButtonType.Purchase, ShowPurchaseButton);
    }

    protected override void OnButtonClicked(string state)
    {
        switch (state)
        {
            case ActionButtonType.Select:
                OnSelectButtonPressed();
                break;
            case ActionButtonType.Purchase:
                _ = OnPurchaseButtonPressed();
                break;
            case ActionButtonType.Tokens:
                OnTokensButtonPressed();
                break;
            case ActionButtonType.Play or ActionButtonType.Try:
                OnPlayButtonPressed();
                break;
            case ActionButtonType.Cooldown:
                OnCooldownButtonPressed();
                break;
            case ActionButtonType.SeasonHunt:
                OnViewSeasonHuntButtonPressed();
                break;
            case ActionButtonType.Calendar:
                OnViewCalendarButtonPressed();
                break;
            case ActionButtonType.Challenge:
                OnViewChallengeButtonPressed();
                break;
        }
    }

    protected override void OnToggleClicked(string state, bool isOn)
    {
        if (state == ActionButtonType.UpgradeToggle)
            OnUpgradeButtonToggled(isOn);
    }

    /// <summary>Only boards have upgrades to switch.</summary>
    public virtual void OnUpgradeButtonToggled(bool isOn) { }

    protected virtual IItemSkinIdentifier? GetItemIdentifier() => null;

    private void OnViewCalendarButtonPressed()
    {
        if (AppManagers.Calendars.GetCalendar(RelatedData) is { } calendar)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiCalendarPopupView,
                new CalendarStateInfo(calendar)
            );
    }

    /// <summary>The season's page, scrolled to the tier that pays out the item.</summary>
    protected void OnViewSeasonHuntButtonPressed()
    {
        if (GetItemIdentifier() is not { } identifier)
            return;

        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiSeasonHuntView,
            new SeasonHuntPanelStateInfo
            {
                AutoScrollReward = AppManagers.SeasonHunt.FindSeasonHuntItemReward(identifier),
            },
            RemoveCurrentFromStackStateInfo.Instance
        );
    }

    /// <summary>The challenge that pays out the item, when it still runs.</summary>
    protected void OnViewChallengeButtonPressed()
    {
        if (AppManagers.Challenges.GetChallenge(RelatedData) is not null)
            GameShortcut.Open(ShortcutLocation.ChallengePopup, RelatedData);
    }

    protected abstract void OnSelectButtonPressed();

    /// <summary>Only the views that start a run with the item offer to play it.</summary>
    protected virtual void OnPlayButtonPressed() { }

    protected virtual void OnCooldownButtonPressed() { }

    protected virtual void OnTokensButtonPressed() => _ = OnPurchaseButtonPressed();

    /// <summary>The flow reports every outcome; the button follows the managers' events.</summary>
    protected async Task OnPurchaseButtonPressed()
    {
        if (Item?.GetProduct(SelectedSkin) is { } product)
            await _purchaseFlowController.DoPurchase(product, showRewardViewAfterPurchase: true);
    }
}
