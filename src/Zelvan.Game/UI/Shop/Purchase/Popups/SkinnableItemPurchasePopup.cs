/*
 * PrepareShow places the item from the navigation context in the matching details widget, then
 * subscribes to the reward view, the inventories and the widgets' skin selection. An added item or
 * upgrade only sets a flag when it is the one the popup was opened for; the end of the last reward
 * then reads that flag and queues the way back. Changes of the selected skin steer the event coins
 * in the top bar. PrepareHide removes the subscriptions, provided they were made.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.UI.Shop.Purchase.Popups;

/// <summary>
/// A character or a board up close, in the outfit or upgrade it was opened on. The details widget's own button buys;
/// this popup only watches the inventory, and closes after the reward view of the thing it was opened for.
/// </summary>
public sealed class SkinnableItemPurchasePopup : Slice
{
    [Authored]
    private SkinnableItemDetailsWidget? _characterWidget;

    [Authored]
    private SkinnableItemDetailsWidget? _boardWidget;

    [Authored]
    private bool _autoCloseOnPurchase = true;

    private RewardViewSystem? _rewardViewSystem;
    private SkinnableItem? _currentItem;
    /// <summary>
    /// The skin the popup was opened on. A selection made later in the widget does not change it,
    /// so it stays the measure of what closes the popup.
    /// </summary>
    private string? _selectedSkin;
    private bool _autoClose;
    /// <summary>
    /// Tells PrepareHide whether PrepareShow got as far as subscribing, which it does not for an
    /// unsupported item.
    /// </summary>
    private bool _subscribed;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _rewardViewSystem = SystemProvider.Instance.GetSystem<RewardViewSystem>();
        // A missing state does not stop the subscriptions; only a state whose item cannot be shown
        // does.
        if (NavigationContext.TryGet<SkinnableItemPurchasePopupStateInfo>(out var state) && !ShowItem(state))
            return;

        _rewardViewSystem?.OnLastRewardShown += HandleLastRewardShown;
        AppManagers.Characters.OnCharacterAdded += OnCharacterAdded;
        // A new outfit carries the same kind of identifier as a new character, so one handler
        // serves both; the boards below work alike.
        AppManagers.Characters.OnOutfitAdded += OnCharacterAdded;
        AppManagers.Boards.OnBoardAdded += OnBoardAdded;
        AppManagers.Boards.OnBoardUpgradeAdded += OnBoardAdded;
        if (_characterWidget != null)
            _characterWidget.OnSelectionSkinChanged += OnSelectedItemChanged;
        if (_boardWidget != null)
            _boardWidget.OnSelectionSkinChanged += OnSelectedItemChanged;
        _subscribed = true;
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        // Placed before the check, so the top bar is reset even when nothing was subscribed.
        UIManager.Instance.NavigationManager.SliceManager.TopBar?.ShowEventCoinsTemporary(false, immediate: true);
        if (!_subscribed)
            return;

        _subscribed = false;
        _rewardViewSystem?.OnLastRewardShown -= HandleLastRewardShown;
        AppManagers.Characters.OnCharacterAdded -= OnCharacterAdded;
        AppManagers.Characters.OnOutfitAdded -= OnCharacterAdded;
        AppManagers.Boards.OnBoardAdded -= OnBoardAdded;
        AppManagers.Boards.OnBoardUpgradeAdded -= OnBoardAdded;
        if (_characterWidget != null)
            _characterWidget.OnSelectionSkinChanged -= OnSelectedItemChanged;
        if (_boardWidget != null)
            _boardWidget.OnSelectionSkinChanged -= OnSelectedItemChanged;
    }

    /// <summary>Whether the item could be shown; an unsupported one leaves the popup empty and deaf.</summary>
    private bool ShowItem(SkinnableItemPurchasePopupStateInfo state)
    {
        // Both are hidden first, so a popup shown for a board does not keep a character from an
        // earlier showing.
        _characterWidget?.SetVisible(false);
        _boardWidget?.SetVisible(false);
        _currentItem = state.Item;
        // Without a skin id in the state, the item's first skin is taken.
        _selectedSkin = string.IsNullOrEmpty(state.SelectedSkinId) ? _currentItem?.GetSkinId(0) : state.SelectedSkinId;

        var widget = _currentItem switch
        {
            AvailableBoard => _boardWidget,
            AvailableCharacter => _characterWidget,
            _ => null,
        };
        // Tests the item and not the widget: a supported item whose widget is not assigned still
        // counts as shown.
        if (_currentItem is not AvailableBoard and not AvailableCharacter)
        {
            UIManager.Log.Error("Item not supported " + _currentItem);
            return false;
        }

        if (widget != null)
        {
            widget.SetVisible(true);
            widget.DisplayItem(_currentItem, _selectedSkin, forceRebuild: false);
        }
        // The widgets' selection event is attached only after this method returns, so the top bar
        // gets its first state by a direct call.
        OnSelectedItemChanged(_selectedSkin ?? "");
        return true;
    }

    private void OnSelectedItemChanged(string skin)
    {
        // Without an item or a product for the skin the comparison is with null and gives false.
        var costsEventCoins = _currentItem?.GetProduct(skin)?.Cost.CurrencyType == CurrencyType.EventCoins;
        UIManager.Instance.NavigationManager.SliceManager.TopBar?.ShowEventCoinsTemporary(
            costsEventCoins,
            immediate: true
        );
    }

    private void OnCharacterAdded(CharacterOutfitIdentifier identifier, RewardOrigin origin)
    {
        if (_currentItem is AvailableCharacter character)
            MarkIfOpenedOne(
                identifier == CharacterOutfitIdentifier.FromIDs(character.ID, _selectedSkin),
                identifier.ItemId
            );
    }

    private void OnBoardAdded(BoardUpgradeIdentifier identifier, RewardOrigin origin)
    {
        if (_currentItem is AvailableBoard board)
            MarkIfOpenedOne(
                identifier.ItemId == board.ID
                    && SameUpgrade(identifier, new BoardUpgradeIdentifier(board.ID, _selectedSkin)),
                identifier.ItemId
            );
    }

    /// <summary>
    /// Two default upgrades count as equal even when their Upgrade values differ.
    /// </summary>
    private static bool SameUpgrade(BoardUpgradeIdentifier a, BoardUpgradeIdentifier b) =>
        a.Upgrade == b.Upgrade || (a.IsDefault && b.IsDefault);

    /// <summary>
    /// Only marks the popup for closing, so that the reward can be seen first;
    /// HandleLastRewardShown does the rest.
    /// </summary>
    private void MarkIfOpenedOne(bool isOpenedOne, string itemId)
    {
        if (_autoCloseOnPurchase && isOpenedOne && itemId == _currentItem?.ID)
            _autoClose = true;
    }

    private void HandleLastRewardShown()
    {
        if (_autoClose)
            UIManager.Instance.NavigationManager.QueueGoBackNavigation();
    }
}
