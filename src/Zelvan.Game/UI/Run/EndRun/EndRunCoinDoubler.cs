using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>The offer of the permanent coin doubler under the count, or the word that it is owned.</summary>
public sealed class EndRunCoinDoubler : Component
{
    [Authored]
    private SceneObject _purchaseCoinDoublerGroup = null!;

    [Authored]
    private PriceDisplay _buyDoubleCoinsPriceDisplay = null!;

    /// <summary>The buy button, ready.</summary>
    [Authored]
    private SceneObject _activeVisuals = null!;

    /// <summary>The buy button while the purchase runs.</summary>
    [Authored]
    private SceneObject _loadingVisuals = null!;

    [Authored]
    private SceneObject _coinDoublerOwnedGroup = null!;

    private readonly PurchaseFlowController _purchaseFlowController = new();
    private ProductData? _doubleCoinsProduct;

    public void Initialize(bool ownsCoinDoubler)
    {
        _doubleCoinsProduct = AppManagers.Shop.GetCoinDoublerProduct();
        if (_doubleCoinsProduct != null)
            _buyDoubleCoinsPriceDisplay.SetPrice(_doubleCoinsProduct.Cost, shortenValue: false);
        if (ownsCoinDoubler)
        {
            // An owned doubler is not offered again: its buy button would lie under the owned display.
            _purchaseCoinDoublerGroup.SetActive(false);
            _coinDoublerOwnedGroup.SetActive(true);
        }
    }

    /// <summary>Bound to the buy button.</summary>
    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void DoubleCoinsButton_Clicked()
    {
        await Task.Yield();
        _activeVisuals.SetActive(false);
        _loadingVisuals.SetActive(true);
        var bought = (
            await _purchaseFlowController.DoPurchase(_doubleCoinsProduct, showRewardViewAfterPurchase: true)
        ).IsSuccess();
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
