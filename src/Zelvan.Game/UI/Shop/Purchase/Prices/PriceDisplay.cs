/*
 * The setters choose between plain text, localized text and the advert root, and record in
 * _walletPrice what the wallet would have to cover. ShowWhetherAffordable reads that record and
 * swaps the sprite of the surrounding button's face; it runs again when the balance changes and
 * when the component is enabled. Store prices may arrive late, so OnProductsFetched replaces the
 * text once they are known. _walletPrice has to be set before the face is updated.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Purchase.Currencies;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Purchase.Prices;

/// <summary>The one label through which any price is shown: an amount with its currency, free, the store's own price, or an advert.
/// On a button, a price that the wallet cannot cover wears <see cref="_unaffordableFace"/> on the button's face; the
/// button still answers a tap, with the offer of what is missing.</summary>
public sealed class PriceDisplay : Component
{
    public const string FreeTextId = "free";
    public const string BuyKey = "ui.city.buy";

    private const string ButtonFaceName = "Face";

    [Authored]
    private TextLabel _priceText = null!;

    [Authored]
    private RichTextLocalized? _priceTextLocalized;

    [Authored]
    private Image? _currencyIcon;

    [Authored]
    private CurrencyImage? _currencyImage;

    [Authored]
    private SceneObject? _buyWithAdsRoot;

    [Authored]
    private Sprite? _unaffordableFace;

    /// <summary>
    /// Remembered so that OnProductsFetched can find the store product of a price set before the
    /// products were there.
    /// </summary>
    private Currency? _currentCurrency;
    /// <summary>
    /// The plain text given to the localized label; empty while that label shows a localized text
    /// instead.
    /// </summary>
    private string _lastPriceText = "";

    /// <summary>The price whose cover the button's face shows; none for a price that is not paid from the wallet.</summary>
    private Currency? _walletPrice;
    private Image? _buttonFace;
    /// <summary>
    /// Set once the search has run, even if it found nothing, so the hierarchy is not walked again.
    /// </summary>
    private bool _hasLookedForButtonFace;
    /// <summary>
    /// What the face wore before it was greyed, kept so that it can be put back.
    /// </summary>
    private Sprite? _affordableFace;
    private WalletModel? _wallet;

    private UIItemVisualsSystem? ItemVisualsSystem =>
        field ??= SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();

    /// <summary>
    /// The currency image takes precedence when both are assigned.
    /// </summary>
    private SceneObject? IconObject =>
        _currencyImage != null ? _currencyImage.SceneObject
        : _currencyIcon != null ? _currencyIcon.SceneObject
        : null;

    public void SetPrice(Currency currency, bool shortenValue)
    {
        _currentCurrency = currency;
        // Store prices, adverts and zero amounts are not paid from the wallet, so they never grey
        // the button.
        _walletPrice = currency.IsIAP || currency.IsAdCost || currency.Value == 0 ? null : currency;
        ShowWhetherAffordable();
        if (currency.IsIAP)
        {
            _buyWithAdsRoot?.SetActive(false);
            // Until the store's products are fetched there is no price to show, so a general buy
            // text stands in.
            if (AppManagers.IAP.GetProduct(currency.IAPId) is { } product)
                ShowPlainText(product.LocalizedPrice);
            else
                ShowLocalizedText(() => AppManagers.Localization.GetString(BuyKey));
            IconObject?.SetActive(false);
            return;
        }

        if (currency.IsAdCost)
        {
            if (_buyWithAdsRoot == null)
            {
                UIManager.Log.Error("Trying to show an ads price, but not visual root has been assigned");
                return;
            }

            _buyWithAdsRoot.SetActive(true);
            HidePrice();
            return;
        }

        _buyWithAdsRoot?.SetActive(false);
        // Zero reads as free, and SetIcon then hides the currency.
        if (currency.Value == 0)
            ShowLocalizedText(() => LocalizationHelper.GetStoreText(FreeTextId));
        else
            ShowPlainText(shortenValue ? currency.Value.ToShortenNumber() : currency.Value.ToFormattedNumber());
        SetIcon(currency);
    }

    /// <summary>Tokens held against tokens needed, written with the caller's format.</summary>
    public void SetTokenPrice(Currency currency, int currentTokens, string priceTextFormat)
    {
        _currentCurrency = currency;
        // Cover is judged by the wallet; currentTokens only goes into the text. With the format
        // "{0}/{1}", 3 held and 10 needed give "3/10".
        _walletPrice = currency;
        ShowWhetherAffordable();
        _buyWithAdsRoot?.SetActive(false);
        ShowPlainText(string.Format(CultureInfo.InvariantCulture, priceTextFormat, currentTokens, currency.Value));
        SetIcon(currency);
    }

    public void ForcePriceText(Func<string?> priceText, bool showIcon)
    {
        // A forced text is no wallet price, so a face greyed by an earlier price gets its own
        // sprite back.
        _walletPrice = null;
        ShowWhetherAffordable();
        _buyWithAdsRoot?.SetActive(false);
        ShowLocalizedText(priceText);
        IconObject?.SetActive(showIcon);
    }

    public void HidePrice()
    {
        _walletPrice = null;
        ShowWhetherAffordable();
        ShowPlainText("");
        IconObject?.SetActive(false);
    }

    protected override void OnEnable()
    {
        AppManagers.IAP.OnProductsFetched += OnProductsFetched;
        if (ButtonFace == null || !AppManagers.Profiles.HasProfile)
            return;

        _wallet = AppManagers.Profiles.Current.Wallet;
        _wallet.OnCurrencyUpdated += OnCurrencyUpdated;
        // The balance may have changed while the component was disabled and not listening.
        ShowWhetherAffordable();
    }

    protected override void OnDisable()
    {
        AppManagers.IAP.OnProductsFetched -= OnProductsFetched;
        _wallet?.OnCurrencyUpdated -= OnCurrencyUpdated;
        _wallet = null;
    }

    /// <summary>The face of the button that this price stands on: the nearest face beside the price or above it, up to
    /// the button itself. None for a price that stands on no button.</summary>
    private Image? ButtonFace
    {
        get
        {
            // Without an unaffordable sprite there is nothing to swap, so the search is skipped
            // and not marked as done.
            if (_hasLookedForButtonFace || _unaffordableFace == null)
                return _buttonFace;

            _hasLookedForButtonFace = true;
            var button = Transform.Parent;
            // Climbs to the nearest button; a price with none above it has no face.
            while (button is not null && !button.TryGetComponent<BaseButton>(out _))
                button = button.Parent;
            if (button is null)
                return null;

            // Looks among the children of each level, starting with the price's own siblings, and
            // ends at the button at the latest. The climb above has already passed through these
            // parents, so none of them is null.
            for (var level = Transform.Parent!; _buttonFace == null; level = level.Parent!)
            {
                _buttonFace = level.Find(ButtonFaceName)?.SceneObject.GetComponent<Image>();
                if (level == button)
                    break;
            }
            return _buttonFace;
        }
    }

    private void OnCurrencyUpdated(Currency balance, int change, RewardOrigin origin)
    {
        // Changes of other currencies are ignored; without a wallet price the comparison is with
        // null and fails.
        if (balance.CurrencyType == _walletPrice?.CurrencyType)
            ShowWhetherAffordable();
    }

    private void ShowWhetherAffordable()
    {
        if (ButtonFace is not { } face || _unaffordableFace == null)
            return;

        // No wallet price or no profile counts as affordable, which brings the normal face back.
        var affordable =
            _walletPrice is not { } price
            || !AppManagers.Profiles.HasProfile
            || AppManagers.Profiles.Current.Wallet.CanAfford(price);
        if (affordable)
        {
            // Restores only a face that wears the unaffordable sprite, so one that was given
            // another sprite meanwhile keeps it.
            if (face.Sprite == _unaffordableFace && _affordableFace != null)
                face.Sprite = _affordableFace;
            return;
        }

        // A colour schema may have given the face another colour since it was last greyed.
        if (face.Sprite != _unaffordableFace)
            _affordableFace = face.Sprite;
        face.Sprite = _unaffordableFace;
    }

    private void SetIcon(Currency currency)
    {
        if (_currencyImage != null)
        {
            // Cleared first, so that a zero amount does not keep the image of the previous
            // currency.
            _currencyImage.Cleanup();
            if (currency.Value != 0)
                _currencyImage.SetCurrency(currency.CurrencyType);
        }
        else if (_currencyIcon != null)
        {
            _currencyIcon.Sprite =
                currency.Value == 0 ? null : ItemVisualsSystem?.GetCurrencyIcon(currency.CurrencyType);
        }

        IconObject?.SetActive(currency.Value != 0);
    }

    private void ShowPlainText(string text)
    {
        if (_priceTextLocalized == null)
        {
            _priceText.Text = text;
            return;
        }

        _lastPriceText = text;
        // The function reads the field and not the parameter, so it returns whatever plain text
        // was set last.
        _priceTextLocalized.SetText(() => _lastPriceText);
    }

    private void ShowLocalizedText(Func<string?> text)
    {
        // The label shows the key's text now, so a store price equal to the earlier plain text still replaces it.
        _lastPriceText = "";
        // The localized label keeps the function; the plain label gets its result once, with null
        // written as empty.
        if (_priceTextLocalized != null)
            _priceTextLocalized.SetText(text);
        else
            _priceText.Text = text() ?? "";
    }

    private void OnProductsFetched()
    {
        if (_currentCurrency is not { IsIAP: true } price || AppManagers.IAP.GetProduct(price.IAPId) is not { } product)
            return;

        // With a localized label the field tells what is shown: it is empty under the buy text, so
        // a fetched price differs from it and replaces it. A plain label is asked directly.
        var shown = _priceTextLocalized != null ? _lastPriceText : _priceText.Text;
        if (!string.IsNullOrEmpty(product.LocalizedPrice) && product.LocalizedPrice != shown)
            ShowPlainText(product.LocalizedPrice);
    }
}
