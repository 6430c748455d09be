/*
 * Sets out a promotion's products over parallel lists of widgets and buttons, where one index
 * stands for the same product in each list. ApplyStateInfo fills widgets and buttons,
 * UpdateContext rebuilds the buttons alone, and Hide clears listeners and widgets. A wrong product
 * count is handled in two ways: SetProducts fills nothing, while SetButtons sets up the buttons
 * that have a product and hides the rest. SetButton chooses between owned, season prize and for
 * sale from what Describe finds out about the product.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Menu.Multipliers;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.Popups;

/// <summary>
/// Three products of a promotion side by side, each with a button of its own: its price, or, once it is owned, a way
/// to look at it in the character or board panel.
/// </summary>
public sealed class ThreeSeparateProductsPromotionsPopup : PromotionPopup
{
    public const string CountMismatchWarning =
        "Product widgets and producst numbers don't match! Product widgets: {0} Products: {1}";
    public const string SetupError = " Something is wrong with the set up of the promotion!";

    [Authored]
    private List<TavloButton> _purchaseButtons = [];

    [Authored]
    private List<TavloButton> _viewButtons = [];

    [Authored]
    private List<BaseRewardWidget> _rewardItemWidgets = [];

    [Authored]
    private List<AddedMultiplierWidget> _eventMultipliers = [];

    [Authored]
    private ImageLoader? _promotionImageLoader;

    [Authored]
    private Transform? _rewardItemRoot;

    [Authored]
    private Camera? _3dCamera;

    [Authored]
    private Sprite? _defaultPromotionImage;

    public override void PrepareShow()
    {
        foreach (var widget in _rewardItemWidgets)
            widget.SetRenderElements(_3dCamera, _rewardItemRoot);
        base.PrepareShow();
    }

    // A view above it has closed, perhaps the reward views of a purchase: what was bought now shows its view button.
    public override void UpdateContext()
    {
        base.UpdateContext();
        // Without this return, SetButtons would take a missing promotion for an empty one, log
        // SetupError and hide the buttons.
        if (Promotion is null)
            return;

        // SetButton only adds listeners, so the old ones must go first. Otherwise a product still
        // for sale would run its purchase action twice on one tap after a single refresh.
        RemoveButtonListeners();
        SetButtons();
    }

    public override void Hide()
    {
        base.Hide();
        RemoveButtonListeners();
        foreach (var widget in _rewardItemWidgets)
            widget.Cleanup();
    }

    protected override void ApplyStateInfo(ProductPromotionStateInfo state)
    {
        base.ApplyStateInfo(state);
        SetProducts();
        SetButtons();
        _promotionImageLoader?.Request(PromotionDisplayData?.IconId, _defaultPromotionImage);
        ApplyColorSchema();
    }

    private void SetProducts()
    {
        if (Promotion?.ProductsData is not { } products)
            return;

        // Any difference stops the whole fill: three widgets and two products log the warning and
        // leave all three widgets without new data.
        if (products.Count != _rewardItemWidgets.Count)
        {
            AppLegacyLoggers.Instance.Meta.Warning(
                string.Format(CountMismatchWarning, _rewardItemWidgets.Count, products.Count)
            );
            return;
        }

        for (var i = 0; i < products.Count; i++)
        {
            // A product without items is passed over but keeps its index, so the products after it
            // still land in their own widgets.
            if (products[i].Items is not [var item, ..])
                continue;

            _rewardItemWidgets[i].SetData(item);
            SetEventMultiplier(i, item);
        }
    }

    private void SetEventMultiplier(int index, RewardItemData item)
    {
        // The list of multiplier widgets may be shorter than the list of products; products past
        // its end go without a bonus.
        if (index >= _eventMultipliers.Count)
            return;

        var widget = _eventMultipliers[index];
        // Hidden first, because a promotion without a linked event and items of other kinds leave
        // the method with no bonus set.
        widget.Hide();
        if (Promotion?.LinkedEventId is not { Length: > 0 } eventId)
            return;

        // Asks for the bonus of the linked event alone, by character or board; the outfit or
        // upgrade of the item plays no part in the lookup.
        switch (item.Type)
        {
            case RewardType.Character:
                widget.SetMultiplier(
                    AppManagers.ScoreMultiplier.GetCharacterEventMultiplierValue(
                        item.GetCharacterOutfitId().Character,
                        eventId
                    )
                );
                break;
            case RewardType.Hoverboard:
                widget.SetMultiplier(
                    AppManagers.ScoreMultiplier.GetBoardEventMultiplierValue(item.GetBoardUpgradeId().Board, eventId)
                );
                break;
        }
    }

    /// <summary>
    /// Runs over the buttons, not the products, so products beyond the last button get none. With
    /// three buttons and two products, indexes 0 and 1 are set up, then index 2 logs the error and
    /// is hidden. A null entry stops the loop in the same way, even if valid products follow it.
    /// </summary>
    private void SetButtons()
    {
        var products = Promotion?.ProductsData ?? [];
        for (var i = 0; i < _purchaseButtons.Count; i++)
        {
            if (i >= products.Count || products[i] is not { } product)
            {
                AppLegacyLoggers.Instance.Meta.Error(SetupError);
                HideButtonsFrom(i);
                return;
            }

            SetButton(i, product);
        }
    }

    /// <summary>
    /// The order of the cases matters: ownership is tested before the season hunt, so a prize
    /// already owned opens its item panel and not its tier. Both cases need an identifier, so a
    /// product for which Describe gives none ends at the price.
    /// </summary>
    private void SetButton(int index, ProductData product)
    {
        var purchase = _purchaseButtons[index];
        // There may be fewer view buttons than purchase buttons. An owned product without one then
        // shows no button.
        var view = index < _viewButtons.Count ? _viewButtons[index] : null;
        var (identifier, owned, seasonHunt, itemView) = Describe(product);

        if (owned && identifier is not null)
        {
            purchase.SceneObject.SetActive(false);
            if (view != null)
                view.IsDisabled = false;
            view?.SceneObject.SetActive(true);
            // The item view cannot be null here, since Describe returns it in the same branches
            // that return an identifier.
            view?.OnClick.AddListener(() =>
                UIManager.Instance.NavigationManager.QueueNavigation(
                    itemView!,
                    new ItemPanelStateInfo { AutoSelectItem = identifier }
                )
            );
            return;
        }

        if (seasonHunt && identifier is not null)
        {
            // The prize is the season's, and not for sale here: the view button leads to its tier.
            purchase.SceneObject.SetActive(false);
            if (view == null)
                return;

            view.IsDisabled = false;
            view.SceneObject.SetActive(true);
            // The reward to scroll to is looked up at the tap, not when the button is set up.
            view.OnClick.AddListener(() =>
                UIManager.Instance.NavigationManager.QueueNavigation(
                    ViewConfigIds.UiSeasonHuntView,
                    new SeasonHuntPanelStateInfo
                    {
                        AutoScrollReward = AppManagers.SeasonHunt.FindSeasonHuntItemReward(identifier),
                    }
                )
            );
            return;
        }

        if (view != null)
            view.IsDisabled = false;
        // The price is looked for among the button's children; a button without a price display
        // still gets its listener and sells.
        purchase.GetComponentInChildren<PriceDisplay>()?.SetPrice(product.Cost, false);
        purchase.OnClick.AddListener(() => HandleClickActionButton(product));
        purchase.SceneObject.SetActive(true);
        view?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Goes by the product's type and the ID of its main item. A null identifier, for other types
    /// or a main item without an ID, tells SetButton to treat the product as a plain sale.
    /// </summary>
    private static (IItemSkinIdentifier? Identifier, bool Owned, bool SeasonHunt, string? ItemView) Describe(
        ProductData product
    )
    {
        var id = product.GetMainItem()?.ID;
        switch (product.ProductType)
        {
            case ProductType.Character when id is not null:
                var outfit = CharacterOutfitIdentifier.FromID(id);
                return (
                    outfit,
                    AppManagers.Characters.IsOwned(outfit),
                    AppManagers.Characters.HasSource(outfit, ItemSource.SeasonHunt),
                    ViewConfigIds.UiCharactersPopupView
                );
            case ProductType.Hoverboard when id is not null:
                var board = BoardUpgradeIdentifier.FromID(id);
                // A board named without an upgrade is checked against the season's prizes as its
                // default upgrade.
                return (
                    board,
                    AppManagers.Boards.IsOwned(board),
                    AppManagers.Boards.IsSeasonHuntRewardBoard(
                        board.Board,
                        board.Upgrade ?? BoardUpgradeIdentifier.DefaultBoardUpgrade
                    ),
                    ViewConfigIds.UiBoardsPopupView
                );
            default:
                return (null, false, false, null);
        }
    }

    // Buttons beyond the promotion's products have nothing to sell or show.
    private void HideButtonsFrom(int index)
    {
        // Two loops, because the lists may differ in length. An index past the end of one list
        // makes its loop do nothing.
        for (var i = index; i < _purchaseButtons.Count; i++)
            _purchaseButtons[i].SceneObject.SetActive(false);
        for (var i = index; i < _viewButtons.Count; i++)
            _viewButtons[i].SceneObject.SetActive(false);
    }

    private void RemoveButtonListeners()
    {
        foreach (var button in _purchaseButtons)
            button.OnClick.RemoveAllListeners();
        foreach (var button in _viewButtons)
            button.OnClick.RemoveAllListeners();
    }
}
