using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;

namespace Zelvan.Game.UI.Shop.Purchase;

/// <summary>Offers the currency that the player lacks, and pauses a running game while it does.</summary>
public interface NotEnoughCurrencySystem
{
    void ShowWithProduct(
        CurrencyType currencyType,
        int amountNeeded,
        ProductData? linkedProduct,
        bool showRewardScreen,
        Action<bool>? callback
    );

    /// <summary>For one of the currency.</summary>
    void Show(CurrencyType currencyType, Action<bool>? callback, bool showRewardPopup);

    void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback, bool showRewardPopup);

    /// <summary>Closes the view on top; with <paramref name="unpause"/>, the run resumes if this paused it.</summary>
    void Dismiss(bool unpause);
}
