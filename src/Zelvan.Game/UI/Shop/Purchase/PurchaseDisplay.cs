/*
 * Shows one of three faces of an offer's foot, chosen by Refresh from the state and ownership; it
 * keeps no state of its own, so each change needs a new call.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Purchase;

/// <summary>The foot of an offer: an invitation to look at it, its price, or the mark that it is owned.</summary>
public sealed class PurchaseDisplay : Component
{
    [Authored]
    private PriceDisplay _priceDisplay = null!;

    [Authored]
    private SceneObject _viewLabelRoot = null!;

    [Authored]
    private SceneObject _costRoot = null!;

    [Authored]
    private SceneObject? _ownedGroup;

    public void Refresh(PurchaseDisplayState purchaseDisplayState, Currency cost, bool isOwned)
    {
        // All three are hidden first, so a display used again cannot show two faces together.
        _viewLabelRoot.SetActive(false);
        _costRoot.SetActive(false);
        _ownedGroup?.SetActive(false);
        switch (purchaseDisplayState)
        {
            case PurchaseDisplayState.View:
                _viewLabelRoot.SetActive(true);
                break;
            // Ownership counts only in the None state and only where an owned mark is authored. An
            // owned offer without that mark falls through to the default and shows its price.
            case PurchaseDisplayState.None when isOwned && _ownedGroup != null:
                _ownedGroup.SetActive(true);
                break;
            default:
                _costRoot.SetActive(true);
                _priceDisplay.SetPrice(cost, false);
                break;
        }
    }
}
