using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>The offer of the permanent coin doubler under the count, or the word that it is owned.</summary>
public sealed class EndRunCoinDoubler : Component
{
    [Authored]
    private SceneObject _purchaseCoinDoublerGroup = null!;

    // PENDING(PriceDisplay): _buyDoubleCoinsPriceDisplay; until then the price is written on the button.
    [Authored]
    private TextLabel _price = null!;

    /// <summary>The buy button, ready.</summary>
    [Authored]
    private SceneObject _activeVisuals = null!;

    /// <summary>The buy button while the purchase runs.</summary>
    [Authored]
    private SceneObject _loadingVisuals = null!;

    [Authored]
    private SceneObject _coinDoublerOwnedGroup = null!;

    private ProductData? _doubleCoinsProduct;

    public void Initialize(bool ownsCoinDoubler)
    {
        _doubleCoinsProduct = AppManagers.Shop.GetCoinDoublerProduct();
        if (_doubleCoinsProduct != null)
            _price.Text = _doubleCoinsProduct.Cost.Value.ToFormattedNumber();
        if (ownsCoinDoubler)
        {
            _purchaseCoinDoublerGroup.SetActive(false);
            _coinDoublerOwnedGroup.SetActive(true);
        }
    }

    /// <summary>Bound to the buy button.</summary>
    public async void DoubleCoinsButton_Clicked()
    {
        await Task.Yield();
        _activeVisuals.SetActive(false);
        _loadingVisuals.SetActive(true);
        // PENDING(PurchaseFlowController): buy through its flow, with the reward view, which offers what is missing.
        var bought = AppManagers.Shop.TryPurchaseProduct(_doubleCoinsProduct).IsSuccess();
        if (this == null)
            return;

        if (bought)
        {
            _purchaseCoinDoublerGroup.SetActive(false);
            _coinDoublerOwnedGroup.SetActive(true);
            return;
        }

        _loadingVisuals.SetActive(false);
        _activeVisuals.SetActive(true);
    }
}
