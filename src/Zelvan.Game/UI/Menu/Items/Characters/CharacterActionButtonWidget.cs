/*
 * Decides what the main button does for the outfit shown in the character details. GetButtonType
 * turns ownership, locks and the outfit's source into a button type, and callbacks hooked in
 * OnCreate fill in the price or the locked text when a button of that type is shown. While the
 * widget is enabled, changes to the selection, to owned characters and outfits, or to the wallet
 * refresh it.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Menu.Items.Characters;

/// <summary>Select, buy or unlock the chosen outfit of the character in the details.</summary>
public class CharacterActionButtonWidget : SkinnableItemActionButton
{
    public const string UnlockFirstKey = "ui.characters.unlockFirst";

    [Authored]
    private PriceDisplay _tokenButtonPrice = null!;

    [Authored]
    private RichTextLocalized _lockedText = null!;

    [Authored]
    private Color _nextUnlockableColor = Color.Black;

    /// <summary>
    /// The wallet that was hooked in OnEnable. It is kept so that OnDisable unhooks from the same
    /// object even if the current profile has changed since.
    /// </summary>
    private WalletModel? _wallet;

    /// <summary>
    /// Null when there is no item or the item is not a character; GetButtonType then hides the
    /// button.
    /// </summary>
    protected AvailableCharacter? Character => Item as AvailableCharacter;

    protected override void OnCreate()
    {
        base.OnCreate();
        HookOnShowCallback(ActionButtonType.Tokens, ShowTokenButton);
        HookOnShowCallback(ActionButtonType.Locked, ShowLockedOutfitBanner);
    }

    protected override void OnEnable()
    {
        var characters = AppManagers.Characters;
        characters.OnSelectedCharacterChanged += OnSelectedCharacterChanged;
        characters.OnCharacterAdded += OnCharacterAdded;
        characters.OnOutfitAdded += OnCharacterAdded;
        _wallet = AppManagers.Profiles.Current.Wallet;
        _wallet.OnCurrencyUpdated += OnCurrencyUpdated;
        // Events that came while the widget was disabled were not heard, so the button is brought
        // up to date here if an item is already set.
        if (Item != null)
            RefreshButton();
    }

    protected override void OnDisable()
    {
        var characters = AppManagers.Characters;
        characters.OnSelectedCharacterChanged -= OnSelectedCharacterChanged;
        characters.OnCharacterAdded -= OnCharacterAdded;
        characters.OnOutfitAdded -= OnCharacterAdded;
        _wallet?.OnCurrencyUpdated -= OnCurrencyUpdated;
    }

    /// <summary>
    /// The order of the checks matters: owned comes first, then locked, then free, and only an
    /// outfit that passes all three is offered through its source. A locked outfit therefore never
    /// shows a price, even if it has a source.
    /// </summary>
    protected override string GetButtonType()
    {
        if (Character is not { } character)
            return ActionButtonType.Hidden;

        // Both the character and the outfit must be owned before the outfit can be selected.
        if (character.IsOwned && character.IsOutfitOwned(SelectedSkin))
            return AppManagers.Characters.IsSelected(character.ID, SelectedSkin)
                ? ActionButtonType.Selected
                : ActionButtonType.Select;
        // A bundle on show takes the place of the locked banner, so the button is hidden.
        if (character.IsOutfitLocked(SelectedSkin))
            return IsBundleShown ? ActionButtonType.Hidden : ActionButtonType.Locked;
        if (character.IsOutfitFree(SelectedSkin))
            return ActionButtonType.Purchase;

        var source = character.GetPrioritizedSource(SelectedSkin);
        // Stored before the type is returned, so that the data matching the chosen source is in
        // place when the button is shown.
        RelatedData = character.GetRelatedSourceData(source, SelectedSkin);
        return ActionButtonType.FromItemSource(source);
    }

    protected override IItemSkinIdentifier? GetItemIdentifier() =>
        Item is null ? null : new CharacterOutfitIdentifier(Item.ID, SelectedSkin);

    protected override void OnSelectButtonPressed()
    {
        if (Item != null)
            AppManagers.Characters.SelectCharacter(Item.ID, SelectedSkin);
    }

    private void ShowTokenButton()
    {
        if (Item?.GetProduct(SelectedSkin) is not { } product)
            return;
        // The balance is read on each call, in the currency of this product, so calling the method
        // again is enough to refresh the price.
        var balance = AppManagers.Profiles.Current.Wallet.GetCurrency(product.Cost.CurrencyType);
        _tokenButtonPrice.SetTokenPrice(product.Cost, balance, "{0}/{1}");
    }

    private void ShowLockedOutfitBanner()
    {
        if (Character is not { } character)
            return;
        // Names what has to be unlocked first. For an owned character that is its next unlockable
        // outfit; if the character is not owned, or no such outfit is left, it is the character's
        // own name.
        var name =
            character.IsOwned && character.GetNextUnlockableOutfitData() is { } next
                ? LocalizationHelper.GetOutfitName(character.ID, next.ID)
                : LocalizationHelper.GetCharacterName(character.ID);
        // The label gets a function, so the sentence can be formatted again later, while the name
        // inside it stays as it was worked out above.
        _lockedText.SetText(() =>
            AppManagers.Localization.FormatString(UnlockFirstKey, UIHelper.ColorText(name, _nextUnlockableColor))
        );
    }

    private void OnSelectedCharacterChanged(CharacterOutfitIdentifier _)
    {
        if (Item != null && SelectedSkin != null)
            RefreshButton();
    }

    private void OnCharacterAdded(CharacterOutfitIdentifier identifier, RewardOrigin _)
    {
        // Ignores additions for other characters; with no item set, the ID is null and does not
        // match the one added.
        if (Item?.ID != identifier.Character)
            return;
        // Fetches the character from the manager again, so the button is worked out from its entry
        // after the addition.
        Item = AppManagers.Characters.GetCharacter(identifier.Character);
        RefreshButton();
    }

    private void OnCurrencyUpdated(Currency currency, int _, RewardOrigin __)
    {
        // Only the token button shows a balance, so other currencies and other button types need
        // no update.
        if (currency.IsToken && IsCurrentType(ActionButtonType.Tokens))
            ShowTokenButton();
    }
}
